/*
 * Tests the info popup, reached from the settings panel of a running game, and the sibling app
 * popup, reached from the main menu. Open launches a game with the given links and window size and
 * returns it with the info popup showing. The tests press buttons and then read what the game's
 * Platform recorded as opened, copied or shared, along with the analytics names. Links, e-mail and
 * sharing wait behind the grown-up check, so a test has to call PassGrownUpGate before it can
 * expect any of them to happen.
 */
using Zorvan.Game.Analytics;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using Zorvan.Game.UI.Popups.Info;

namespace Zorvan.Game.Tests.UI.Popups;

[Collection(GameStaticsCollection.Name)]
public sealed class InfoAndSiblingPopupTests
{
    private static readonly LinkSettings All = TestLinks.All;

    /// <summary>
    /// Without links of its own a test gets the full set. The before step runs while the game is
    /// being played and has to end on the playing field again, because the settings button pressed
    /// next belongs to the game view. The caller disposes the game.
    /// </summary>
    private static GameHost Open(LinkSettings? links = null, int width = 1280, int height = 720, Action<GameHost>? before = null)
    {
        var game = GameHost.Launch(new GameHostOptions { Settings = new GameSettings { links = links ?? All }, ScreenWidth = width, ScreenHeight = height });
        SpineFixture.UntilPlaying(game);
        before?.Invoke(game);
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo!);
        game.Step();
        Assert.True(game.GameView.InfoPopup!.IsShown);
        return game;
    }

    /// <summary>
    /// The underscore is part of the match: it ends the event's name, so an event whose name merely
    /// starts with the same letters and runs on is not counted.
    /// </summary>
    private static int Events(GameHost game, string name) => game.AnalyticsNames.Count(n => n.StartsWith(name + "_", StringComparison.Ordinal));

    /// <summary>
    /// Width divided by height decides both form and scale. The tablet form holds at 1.33, 1.6 and
    /// 1.78, the phone form from 2.0 on. Within the phone form the scale is still 0.95 at 2.14 and
    /// has become 1 at 2.2, so the rows close in on that change from both sides.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, false, 0.95f)]
    [InlineData(2200, 1000, false, 1f)]
    [InlineData(2140, 1000, false, 0.95f)]
    [InlineData(1600, 1000, true, 1f)]
    [InlineData(1280, 720, true, 1f)]
    [InlineData(1024, 768, true, 1f)]
    public void The_form_follows_the_screens_shape(int width, int height, bool tablet, float scale)
    {
        using var game = Open(width: width, height: height);
        var popup = game.GameView.InfoPopup!;

        Assert.Equal(tablet, popup.IsTablet);
        Assert.Equal(tablet, popup.Tablet.content.ActiveSelf);
        Assert.Equal(!tablet, popup.Phone.content.ActiveSelf);
        Assert.Equal(scale, popup.ActiveForm.content.Transform.LocalScale.X);
    }

    public static TheoryData<int, string, string?> Buttons => new()
    {
        // button index (social, video, e-mail, share, privacy), what opens, the event; privacy opens the game's own page
        { 0, "https://social.test/zorvan", AnalyticsManager.EVENT_NAME_INFO_FB_CLICK },
        { 1, "https://video.test/zorvan", AnalyticsManager.EVENT_NAME_INFO_YOUTUBE_CLICK },
        { 2, "mailto:hello@zorvan.test", AnalyticsManager.EVENT_NAME_INFO_EMAIL_CLICK },
    };

    [Fact]
    public void The_privacy_button_opens_the_games_own_page_even_with_an_address_configured()
    {
        using var game = Open();
        game.Press(game.GameView.InfoPopup!.ActiveForm.Buttons[4].SceneObject);
        game.Step();

        // This page opens inside the game, so there is no grown-up check to pass and nothing is
        // handed to the platform.
        Assert.True(game.Manager.Corner!.Privacy.IsOpen);
        Assert.False(game.Gate.IsOpen);
        Assert.Empty(game.Platform.OpenedUrls);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_link_opens_its_address_and_reports_its_press(int index, string opened, string? analytics)
    {
        using var game = Open();
        game.Press(game.GameView.InfoPopup!.ActiveForm.Buttons[index].SceneObject);
        Assert.True(game.Gate.IsOpen, "the link did not ask for a grown-up first");
        // Checked before the gate is passed, so that an address opened too early is not mistaken
        // for one opened after the check.
        Assert.Empty(game.Platform.OpenedUrls);
        game.PassGrownUpGate();
        game.Step();

        Assert.Equal([opened], game.Platform.OpenedUrls);
        if (analytics is not null)
        {
            Assert.Equal(1, Events(game, analytics));
        }
        else
        {
            Assert.DoesNotContain(game.AnalyticsNames, n => n.StartsWith("info_", StringComparison.Ordinal) && !n.StartsWith(AnalyticsManager.EVENT_NAME_INFO_CLICK, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// These are the four buttons that ask for a grown-up. Index 4, privacy, is left out because it
    /// opens its page without the check.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_link_whose_grown_up_check_is_cancelled_opens_shares_and_copies_nothing(int index)
    {
        using var game = Open();
        var popup = game.GameView.InfoPopup!;
        game.Press(popup.ActiveForm.Buttons[index].SceneObject);

        game.Press(game.Gate.CancelButton);
        game.Advance(0.5f);

        Assert.False(game.Gate.IsOpen);
        Assert.True(popup.IsShown);
        // A press could leave the game in three ways, by an opened address, a copied text or a
        // share sheet, and cancelling has to stop all three.
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Empty(game.Platform.CopiedTexts);
        Assert.Empty(game.Platform.SharedTexts);
    }

    [Fact]
    public void Share_copies_the_games_link_with_a_note_when_there_is_no_share_sheet()
    {
        using var game = Open();
        // Whether the platform can share matters when the button is pressed, so it can still be
        // switched off here, after the launch.
        game.Platform.CanShare = false;
        var popup = game.GameView.InfoPopup!;

        game.Press(popup.ActiveForm.btnShare.SceneObject);
        game.PassGrownUpGate();
        game.Step();

        Assert.Equal(["https://store.test/zorvan"], game.Platform.CopiedTexts);
        Assert.True(popup.IsNoteShown);
        Assert.Equal(1, Events(game, AnalyticsManager.EVENT_NAME_INFO_SHARE_CLICK));
        // The note takes itself away after NoteSeconds; the extra tenth of a second carries the
        // test just past that moment.
        game.Advance(InfoPopup.NoteSeconds + 0.1f);
        Assert.False(popup.IsNoteShown);
    }

    [Fact]
    public void An_email_nothing_opens_is_copied_with_the_same_note()
    {
        using var game = Open();
        game.Platform.CanOpen = false;
        var popup = game.GameView.InfoPopup!;

        game.Press(popup.ActiveForm.btnEmail.SceneObject);
        game.PassGrownUpGate();
        game.Step();

        // What gets copied is the bare address, without the "mailto:" that is put in front when
        // the same button opens it.
        Assert.Equal(["hello@zorvan.test"], game.Platform.CopiedTexts);
        Assert.True(popup.IsNoteShown);
    }

    [Fact]
    public void A_button_whose_address_is_not_configured_is_hidden_with_its_caption()
    {
        using var game = Open(new LinkSettings { storePage = "https://store.test/zorvan", privacyPolicy = "https://zorvan.test/privacy" });
        var form = game.GameView.InfoPopup!.ActiveForm;

        // The order is social, video, e-mail, share, privacy. The first three have no address in
        // these settings; sharing has the store page to pass on.
        Assert.Equal([false, false, false, true, true], form.Buttons.Select(b => b.SceneObject.ActiveSelf));
        // Single also checks that exactly one sub-content is active. Its captions stand in the
        // same order as the buttons, so the two lists of switches have to be equal.
        var captions = form.subContents.Single(s => s.content.ActiveSelf).captions;
        Assert.Equal([false, false, false, true, true], captions.Select(c => c.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(ModeType.Classic, "SCORE$", 42, "42")]
    [InlineData(ModeType.Baby, "SCORE$Baby", 7, "7")]
    [InlineData(ModeType.Endless, "SCORE$", 42, "42")] // Endless keeps no score: the Classic best
    public void It_shows_the_best_score_of_the_current_mode(ModeType mode, string key, int best, string shown)
    {
        using var game = Open(before: g =>
        {
            // The best score is stored first, then the mode is chosen in the menu, so the popup
            // opens with both in place. Endless is given its 42 under the Classic key and has to
            // show it from there.
            g.Store.SetInt(key, best);
            SpineFixture.LeaveForMenu(g);
            g.Press(g.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == mode).button);
            g.Advance(0.2f);
        });
        var popup = game.GameView.InfoPopup!;

        // Both forms are filled in, although this window of 1280x720 shows just the tablet one.
        Assert.Equal(shown, popup.CurrentLangSubContentTablet!.scoreCountText.Text);
        Assert.Equal(shown, popup.CurrentLangSubContentPhone!.scoreCountText.Text);
    }

    [Fact]
    public void Closing_leaves_the_game_paused_with_its_panel_open_and_field_taps_do_not_reach_the_panel_meanwhile()
    {
        using var game = Open();
        var popup = game.GameView.InfoPopup!;
        var closed = 0;
        popup.OnPopupClosed += () => closed++;

        // This point lies in the corner of the screen. The settings panel is still open
        // underneath, and the open popup has to keep the tap from it.
        game.TapScreen(new System.Numerics.Vector2(5f, 5f));
        game.Step();
        Assert.True(game.GameView.IsSettingsPanelOpen);

        game.Press(popup.CloseButton);
        game.Step();

        Assert.False(popup.IsShown);
        // Counting the calls, instead of noting that one came, also catches a popup that reports
        // its closing twice.
        Assert.Equal(1, closed);
        Assert.True(game.GameView.IsSettingsPanelOpen);
        Assert.True(game.Manager.IsGamePaused);
    }

    [Fact]
    public void The_sibling_app_popup_leads_to_its_page_or_closes()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = new GameSettings { links = All } });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        var popup = game.MainMenu.PelimoPopup!;

        game.Press(game.MainMenu.SiblingAppButton!);
        game.Step();
        Assert.True(popup.IsShown);
        game.Press(popup.LaterButton);
        game.Step();
        Assert.False(popup.IsShown);
        Assert.Empty(game.Platform.OpenedUrls);

        game.Press(game.MainMenu.SiblingAppButton!);
        game.Step();
        game.Press(popup.GetNowButton);
        // The popup has to wait under the check, so that someone who cancels there comes back to
        // it. It closes once the check is passed and the page opens.
        Assert.True(popup.IsShown, "the sibling app's page was not kept behind the grown-up check");
        Assert.Empty(game.Platform.OpenedUrls);
        game.PassGrownUpGate();
        game.Step();

        Assert.False(popup.IsShown);
        Assert.Equal(["https://store.test/pelimo"], game.Platform.OpenedUrls);
        // The menu button was pressed twice, once for Later and once for the store page, but the
        // button that gets the app just once.
        Assert.Equal(2, Events(game, AnalyticsManager.EVENT_NAME_PELIMO_BUTTON_CLICK));
        Assert.Equal(1, Events(game, AnalyticsManager.EVENT_NAME_PELIMO_POPUP_GET_CLICK));
    }

    /// <summary>
    /// The narrower the window, the larger the popup: 0.9 at a shape of 2.0, 0.95 at about 1.78 and
    /// 1.1 at 1.33.
    /// </summary>
    [Theory]
    [InlineData(2000, 1000, 0.9f)]
    [InlineData(1280, 720, 0.95f)]
    [InlineData(1024, 768, 1.1f)]
    public void The_sibling_app_popup_is_sized_for_the_screen(int width, int height, float scale)
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = new GameSettings { links = All }, ScreenWidth = width, ScreenHeight = height });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        game.Press(game.MainMenu.SiblingAppButton!);
        game.Step();

        Assert.Equal(scale, game.MainMenu.PelimoPopup!.Content.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_the_sibling_apps_page_the_menu_has_no_button_for_it()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = new GameSettings { links = new LinkSettings() } });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);

        // The button object still exists without an address; it is switched off.
        Assert.False(game.MainMenu.SiblingAppButton!.ActiveSelf);
    }
}
