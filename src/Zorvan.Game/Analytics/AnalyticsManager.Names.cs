/*
 * Fixes the text of events, parameters and parameter values as compile-time constants, so the code
 * that logs an event and the rules that pick a value share one spelling. An event name given to
 * LogEvent passes through FinalName, which adds "_" and the A/B group when there is one; parameter
 * names and values go out as written here. Case matters: the event "Game_over" and the state
 * "game_over" are different texts.
 */
namespace Zorvan.Game.Analytics;

/// <summary>Every event and parameter name the game sends.</summary>
public static partial class AnalyticsManager
{
    public const string EVENT_PARAM_NAME_GAME_MODE = "game_mode";
    /// <summary>
    /// The meaning of its number depends on the event: the count given to LogGameOverEvent, the
    /// finished flow from 1 to 9, or on deactivation the big bugs seen plus one, with -1 for the
    /// menu.
    /// </summary>
    public const string EVENT_PARAM_NAME_FLOW = "flow";
    /// <summary>
    /// Holds one of the values below or, when a mega bug wins, its BugType member's own name, such
    /// as "RedMega"; renaming that member changes the report.
    /// </summary>
    public const string EVENT_PARAM_NAME_BUG_TYPE = "bug_type";
    public const string EVENT_PARAM_NAME_GAME_STATE_ON_DEACTIVATING = "state";

    /// <summary>
    /// Shared by RedBig, RedBigFun and StrawberryBig; GetBugTypeParam tests for these before the
    /// mega flags, so this value wins when both fit.
    /// </summary>
    public const string EVENT_PARAM_VALUE_BUG_TYPE_RED_BIG = "red_big";
    public const string EVENT_PARAM_VALUE_BUG_TYPE_BLACK_BIG = "black_big";
    public const string EVENT_PARAM_VALUE_BUG_TYPE_FRUIT = "fruit";
    public const string EVENT_PARAM_VALUE_BUG_TYPE_MEGA_PLUS_SUB_BUGS = "megaPlusSubBugs";
    public const string EVENT_PARAM_VALUE_OTHER = "other";
    public const string EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAMEPLAY = "gameplay";
    /// <summary>
    /// Needs both reportsGameOver and a reason other than none; otherwise a game on screen reports
    /// "gameplay".
    /// </summary>
    public const string EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAME_OVER = "game_over";
    public const string EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_MENU = "menu";

    public const string EVENT_NAME_FIRST_SESSION = "First_Session_menu";
    public const string EVENT_NAME_SESSION_START = "Session_start_menu";
    public const string EVENT_NAME_LEVEL_START = "Level_start";
    public const string EVENT_NAME_GAME_OVER = "Game_over";
    public const string EVENT_NAME_FLOW_COMPLETE = "flow_complete";
    public const string EVENT_NAME_BOMB_TAP = "Bomb_tap";
    public const string EVENT_NAME_ABC_MODE_COMPLETED = "Abc_mode_completed";
    /// <summary>
    /// The text says Math where the constant says NUMBERS; reports hold only the text.
    /// </summary>
    public const string EVENT_NAME_NUMBERS_MODE_COMPLETED = "Math_mode_completed";
    public const string EVENT_NAME_DEACTIVATED = "App_deactivate";
    /// <summary>
    /// The leading underscore belongs to the text: passed alone to LogEvent with group "A", it
    /// becomes "_game_icon_click_A".
    /// </summary>
    public const string EVENT_NAME_GAME_ICON_CLICK = "_game_icon_click";
    public const string EVENT_NAME_REPLAY_CLICK = "Replay_click";
    public const string EVENT_NAME_PELIMO_BUTTON_CLICK = "Pelimo_button_click";
    public const string EVENT_NAME_PELIMO_POPUP_GET_CLICK = "Pelimo_popup_get_click";
    public const string EVENT_NAME_MENU_MUSIC_OFF = "Menu_music_off";
    public const string EVENT_NAME_MENU_MUSIC_ON = "Menu_music_on";
    public const string EVENT_NAME_MENU_HELP_CLICK = "Menu_help_click";
    public const string EVENT_NAME_MENU_RATE_CLICK = "Menu_rate_click";
    public const string EVENT_NAME_GAME_SETTINGS_TO_OPEN_CLICK = "Game_settings_to_open_click";
    public const string EVENT_NAME_GAME_SETTINGS_TO_CLOSE_CLICK = "Game_settings_to_close_click";
    public const string EVENT_NAME_GAME_SETTINGS_OUT_CLICK_CLOSE = "Game_settings_out_click_close";
    public const string EVENT_NAME_FIRST_SESSION_SETTINGS_TO_OPEN_CLICK = "first_settings_to_open_click";
    public const string EVENT_NAME_FIRST_SESSION_SETTINGS_TO_CLOSE_CLICK = "first_settings_to_close_click";
    public const string EVENT_NAME_FIRST_SESSION_SETTINGS_OUT_CLICK_CLOSE = "first_settings_out_click_close";
    public const string EVENT_NAME_GAME_MUSIC_OFF = "Game_music_off";
    public const string EVENT_NAME_GAME_MUSIC_ON = "Game_music_on";
    public const string EVENT_NAME_GAME_SOUND_OFF = "Game_sound_off";
    public const string EVENT_NAME_GAME_SOUND_ON = "Game_sound_on";
    public const string EVENT_NAME_GAME_HELP_CLICK = "Game_help_click";
    public const string EVENT_NAME_GAME_HOME_CLICK = "_home_click";
    public const string EVENT_NAME_INFO_CLICK = "info_click";
    public const string EVENT_NAME_INFO_FB_CLICK = "info_fb_click";
    public const string EVENT_NAME_INFO_YOUTUBE_CLICK = "info_youtube_click";
    public const string EVENT_NAME_INFO_EMAIL_CLICK = "info_email_click";
    public const string EVENT_NAME_INFO_SHARE_CLICK = "info_share_click";
    public const string EVENT_NAME_RATE_WINDOW_SHOW = "rate_show";
    /// <summary>
    /// The other rate texts begin with this one, so a prefix search for it also finds "rate_show"
    /// and "rate_close".
    /// </summary>
    public const string EVENT_NAME_RATE_WINDOW_STAR = "rate";
    public const string EVENT_NAME_RATE_WINDOW_CLOSE_BY_BUTTON = "rate_close_by_button";
    public const string EVENT_NAME_RATE_WINDOW_CLOSE = "rate_close";
}
