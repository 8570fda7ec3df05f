using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Analytics;

/// <summary>The events whose parameters follow rules of their own: game over, deactivation, flow complete.</summary>
public static partial class AnalyticsManager
{
    /// <summary>The first and last flow whose completion is reported.</summary>
    public const int FirstReportedFlow = 1;
    public const int LastReportedFlow = 9;

    private static readonly HashSet<BugType> RedBigTypes = [BugType.RedBig, BugType.RedBigFun, BugType.StrawberryBig];

    /// <summary>
    /// "Game_over" with the lost-by bug and the number of big bugs the mode had seen; nothing for a time-over or
    /// an unended game.
    /// </summary>
    public static void LogGameOverEvent(string gameOverType, GameOverBug? gameOverBug, int flowCount)
    {
        if (gameOverType is ModeController.GAME_OVER_REASON_TIME_IS_OVER or ModeController.GAME_OVER_REASON_NONE)
        {
            return;
        }

        LogEvent(EVENT_NAME_GAME_OVER, EVENT_PARAM_NAME_BUG_TYPE, GetBugTypeParam(gameOverType, gameOverBug), EVENT_PARAM_NAME_FLOW, flowCount);
    }

    /// <summary>The "bug_type" of a game over; a red loss whose bug is unknown or fits no test reports "other".</summary>
    public static string GetBugTypeParam(string gameOverType, GameOverBug? bug)
    {
        if (gameOverType == ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG && bug is { } b)
        {
            if (RedBigTypes.Contains(b.Type))
            {
                return EVENT_PARAM_VALUE_BUG_TYPE_RED_BIG;
            }

            if (b.IsMegaOrMegaPlus)
            {
                return b.Type.ToString();
            }

            if (b.IsMegaPlusChild)
            {
                return EVENT_PARAM_VALUE_BUG_TYPE_MEGA_PLUS_SUB_BUGS;
            }
        }

        return gameOverType switch
        {
            ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG => EVENT_PARAM_VALUE_BUG_TYPE_BLACK_BIG,
            ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT => EVENT_PARAM_VALUE_BUG_TYPE_FRUIT,
            _ => EVENT_PARAM_VALUE_OTHER,
        };
    }

    /// <summary>
    /// "App_deactivate" when the game goes to the background: in play, the state and the big bugs seen plus one;
    /// elsewhere "menu" and -1.
    /// </summary>
    public static void LogDeactivation(bool isShowingGameView, bool reportsGameOver, string gameOverReason, int bigBugsSeen)
    {
        if (!isShowingGameView)
        {
            LogEvent(EVENT_NAME_DEACTIVATED, EVENT_PARAM_NAME_GAME_STATE_ON_DEACTIVATING, EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_MENU, EVENT_PARAM_NAME_FLOW, -1);
            return;
        }

        var over = reportsGameOver && gameOverReason != ModeController.GAME_OVER_REASON_NONE;
        LogEvent(
            EVENT_NAME_DEACTIVATED,
            EVENT_PARAM_NAME_GAME_STATE_ON_DEACTIVATING,
            over ? EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAME_OVER : EVENT_PARAM_VALUE_GAME_STATE_ON_DEACTIVATING_GAMEPLAY,
            EVENT_PARAM_NAME_FLOW,
            bigBugsSeen + 1);
    }

    /// <summary>
    /// Called by the flows when a new flow begins after flow <paramref name="completedFlow"/>: flows 1 to 9 are
    /// reported once per installation, kept by their stored flag (no save of its own).
    /// </summary>
    public static void OnFlowCompleted(int completedFlow)
    {
        if (completedFlow is < FirstReportedFlow or > LastReportedFlow)
        {
            return;
        }

        var key = ZorvanPrefs.GetFlowCompleteStateKeyName(completedFlow);
        if (ZorvanPrefs.GetBool(key))
        {
            return;
        }

        LogEvent(EVENT_NAME_FLOW_COMPLETE, EVENT_PARAM_NAME_FLOW, completedFlow);
        ZorvanPrefs.SetBool(key, true);
    }
}
