/*
 * Tests when the rate window appears after a lost game and what its buttons lead to.
 * ShowsAfterLoss loses the running game and tells whether the window came up, so the game has to
 * be in play before it is called; UntilMenu and PlayFromMenu bring it back there for another
 * round. The window's memory lies in the game's store, as a count of showings and a flag for a
 * rating given, and the tests read both. The store page opens after the grown-up check, as
 * recorded by the game's Platform.
 */
using System.Numerics;
using Zorvan.Game.Analytics;
using Zorvan.Game.Prefs;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.UI.Popups.Rate;

[Collection(GameStaticsCollection.Name)]
public sealed class RateWindowTests
{
    private const string Store = "https://store.test/zorvan";

    /// <summary>
    /// Passing null takes away the store page alone; the sibling app's page stays configured.
    /// </summary>
    private static GameSettings Links(string? store = Store) => new() { links = new LinkSettings { storePage = store, siblingAppPage = "https://store.test/pelimo" } };

    /// <summary>
    /// The loss is played with a helper that leaves popups open, as one that closed them would hide
    /// the answer.
    /// </summary>
    private static bool ShowsAfterLoss(GameHost game)
    {
        SpineFixture.LoseByBlackBugWithoutClosingPopups(game);
        return game.GameView.RateWindow!.IsShown;
    }

    [Fact]
    public void Online_a_fresh_installation_sees_it_at_the_first_game_over_and_next_at_the_fourth_after()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        SpineFixture.UntilPlaying(game);
        var shown = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            shown.Add(ShowsAfterLoss(game));
            SpineFixture.UntilMenu(game);
            SpineFixture.PlayFromMenu(game);
        }

        // Shown at the first loss, left out at the next three and shown again at the fifth, which
        // is the fourth after the first. The sixth shows that the wait then begins anew.
        Assert.Equal([true, false, false, false, true, false], shown);
        Assert.Equal(2, game.Store.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount));
        Assert.Equal(2, game.AnalyticsNames.Count(n => n.StartsWith(AnalyticsManager.EVENT_NAME_RATE_WINDOW_SHOW + "_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Rating_opens_the_store_page_and_retires_the_window_for_good()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        SpineFixture.UntilPlaying(game);
        Assert.True(ShowsAfterLoss(game));

        game.Press(game.GameView.RateWindow!.RateButton);
        Assert.True(game.Gate.IsOpen, "the green button did not ask for a grown-up");
        Assert.Empty(game.Platform.OpenedUrls);
        // Pressing the button is not yet a rating: the flag stays 0 until the check is passed, so
        // a child's press cannot retire the window.
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyIsRateClicked));
        game.PassGrownUpGate();
        SpineFixture.UntilMenu(game, 1f);

        Assert.Equal([Store], game.Platform.OpenedUrls);
        Assert.True(game.Store.GetInt(ZorvanPrefs.KeyIsRateClicked) == 1);
        Assert.Contains(game.AnalyticsNames, n => n.StartsWith(AnalyticsManager.EVENT_NAME_RATE_WINDOW_STAR + "_", StringComparison.Ordinal));
        // Five more losses reach past the fourth, where the window would have been due again
        // without the flag.
        for (var i = 0; i < 5; i++)
        {
            SpineFixture.PlayFromMenu(game);
            Assert.False(ShowsAfterLoss(game));
        }

        // The restarted game has to find the flag again, or its first loss could bring the window
        // back.
        using var later = game.Restart();
        SpineFixture.UntilPlaying(later);
        Assert.False(ShowsAfterLoss(later));
    }

    [Fact]
    public void Offline_the_game_goes_straight_to_the_menu()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links(), Online = false });
        SpineFixture.UntilPlaying(game);

        Assert.False(ShowsAfterLoss(game));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
        // A showing that did not happen must not be counted, or the turns would shift for a player
        // who is back online.
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount));
    }

    [Fact]
    public void A_kiosk_run_shows_no_rate_window()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        game.Platform.PopupsHidden = true;
        SpineFixture.UntilPlaying(game);

        Assert.False(ShowsAfterLoss(game));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Fact]
    public void A_tap_beside_the_panel_closes_it_and_a_tap_on_it_does_not()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        SpineFixture.UntilPlaying(game);
        Assert.True(ShowsAfterLoss(game));
        var rate = game.GameView.RateWindow!;

        // The press on the panel comes first, while the window is open, to show that the panel
        // itself does not pass for the space beside it.
        game.Press(rate.Content);
        game.Step();
        Assert.True(rate.IsShown);

        game.TapScreen(new Vector2(10f, 10f));
        SpineFixture.UntilMenu(game, 1f);

        Assert.False(rate.IsShown);
        // Closing in this way is no rating, so the flag stays 0.
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyIsRateClicked));
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Single(game.AnalyticsNames, n => n.StartsWith(AnalyticsManager.EVENT_NAME_RATE_WINDOW_CLOSE + "_", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 47 asked, the wrong number is 74 and the same key twice is 44. Neither can be right,
    /// because the two digits of the number differ.
    /// </summary>
    public static TheoryData<string, Action<GameHost>> WaysToLeaveTheCheck => new()
    {
        { "its cancel button", g => g.Press(g.Gate.CancelButton) },
        { "Esc", g => g.PressKey(Engine.KeyCode.Escape) },
        { "a wrong number", g => { var n = g.Gate.AskedNumber; g.Press(g.Gate.DigitKey(n % 10)); g.Press(g.Gate.DigitKey(n / 10)); } },
        { "the same key twice", g => { var d = g.Gate.AskedNumber / 10; g.Press(g.Gate.DigitKey(d)); g.Press(g.Gate.DigitKey(d)); } },
    };

    [Theory]
    [MemberData(nameof(WaysToLeaveTheCheck))]
    public void A_child_who_presses_the_green_button_meets_the_grown_up_check_and_leaving_it_opens_nothing(string way, Action<GameHost> leave)
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        SpineFixture.UntilPlaying(game);
        Assert.True(ShowsAfterLoss(game));
        var rate = game.GameView.RateWindow!;

        game.Press(rate.RateButton);
        leave(game);

        Assert.False(game.Gate.IsOpen, way);
        // Leaving the check takes away one layer only. Esc in particular must not close the rate
        // window along with the gate.
        Assert.True(rate.IsShown, $"{way} closed the rate window too");
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyIsRateClicked));
        // The window still has to work after the check was left, and Later leads on to the menu.
        game.Press(rate.LaterButton);
        SpineFixture.UntilMenu(game, 1f);
    }

    [Fact]
    public void Without_a_store_page_no_rate_window_is_offered_and_its_turn_is_not_spent()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links(store: null) });
        SpineFixture.UntilPlaying(game);

        Assert.False(ShowsAfterLoss(game));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
        // The count stays 0, so the first showing is still to come.
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount));
    }

    [Fact]
    public void Later_closes_it_for_now()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links() });
        SpineFixture.UntilPlaying(game);
        Assert.True(ShowsAfterLoss(game));
        var rate = game.GameView.RateWindow!;
        Assert.True(rate.RateButton.ActiveSelf);

        game.Press(rate.LaterButton);
        SpineFixture.UntilMenu(game, 1f);

        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyIsRateClicked));
        // Later is reported under an event of its own, and exactly once.
        Assert.Single(game.AnalyticsNames, n => n.StartsWith(AnalyticsManager.EVENT_NAME_RATE_WINDOW_CLOSE_BY_BUTTON, StringComparison.Ordinal));
    }
}
