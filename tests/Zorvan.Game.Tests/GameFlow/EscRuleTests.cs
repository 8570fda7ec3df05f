using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>
/// One rule for Esc on every screen: it closes the popup or panel on top when one is open; during the splash, a
/// game over or a change of screen it does nothing; otherwise it opens or closes the pause panel.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EscRuleTests
{
    private static readonly GameSettings Links = new()
    {
        links = new LinkSettings
        {
            storePage = "https://store.test/zorvan",
            siblingAppPage = "https://store.test/pelimo",
            privacyPolicy = "https://maker.test/privacy",
        },
    };

    /// <summary>Each screen or popup, how to get there, and what the screen is after one Esc.</summary>
    public static TheoryData<string, Action<GameHost>, string> Screens => new()
    {
        { "play", _ => { }, "game, paused" },
        { "the pause panel", g => g.PressKey(KeyCode.Escape), "game" },
        { "the info popup over the pause panel", g => { g.PressKey(KeyCode.Escape); g.GameView.OnInfoClicked(); }, "game, paused" },
        { "a game over by a black bug", g => { g.Mode.OnKillBlackBug!.Invoke(SpineFixture.Bug(g)); g.Advance(0.3f); }, "game over" },
        { "the end of a Time game", EndOfTime, "game over" },
        { "the rate window after a game over", SpineFixture.LoseByBlackBugWithoutClosingPopups, "menu" },
        { "a game just left for the menu", g => g.Manager.EndGame(), "game" },
        { "the menu", SpineFixture.LeaveForMenu, "menu" },
        { "the sibling-app popup", g => { SpineFixture.LeaveForMenu(g); g.MainMenu.OnPelimoClicked(); }, "menu" },
        { "the help pages", g => { SpineFixture.LeaveForMenu(g); g.UI.OpenHelpView(); g.Advance(0.2f); }, "menu" },
        { "the grown-up check over the sibling-app popup", g => { SpineFixture.LeaveForMenu(g); g.MainMenu.OnPelimoClicked(); g.Press(g.MainMenu.PelimoPopup!.GetNowButton); }, "menu, sibling-app popup" },
        { "the grown-up check over the rate window", g => { SpineFixture.LoseByBlackBugWithoutClosingPopups(g); g.Press(g.GameView.RateWindow!.RateButton); }, "game over, rate window" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Esc_closes_what_is_on_top_does_nothing_at_an_ending_and_otherwise_toggles_pause(string screen, Action<GameHost> reach, string after)
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = Links });
        SpineFixture.UntilPlaying(game);
        game.Advance(0.5f);
        reach(game);
        var before = State(game);

        // Straight to the handler, not through a key and a frame: "a game just left" is only that until the next frame.
        game.Shortcuts.OnBack();

        Assert.True(after == State(game), $"Esc on {screen} ({before}) left '{State(game)}', not '{after}'");
    }

    [Fact]
    public void During_the_splash_Esc_does_nothing_and_play_starts_as_always()
    {
        using var game = GameHost.Launch(new GameHostOptions { SkipSplash = false });
        game.Advance(1f);

        game.PressKey(KeyCode.Escape);
        game.RunUntilGameScene();
        SpineFixture.UntilPlaying(game);
        game.Advance(0.5f);

        Assert.Equal("game", State(game));
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_window_left_during_a_game_over_opens_no_pause_panel_over_it()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Mode.OnKillBlackBug!.Invoke(SpineFixture.Bug(game));
        game.Advance(0.3f);

        game.Backend.Focus(false);
        game.Step();

        Assert.Equal("game over", State(game));
    }

    private static void EndOfTime(GameHost game)
    {
        game.Manager.ChangeGameMode(ModeType.Time);
        game.Manager.Replay();
        game.AdvanceUntil(() => game.GameView.IsGameOverOverlayShown, 40f, "the end of the Time game");
        game.Advance(0.5f);
    }

    /// <summary>Which screen shows, with the pause panel and every popup that is open over it.</summary>
    private static string State(GameHost game)
    {
        var view = game.GameView;
        var parts = new List<string>
        {
            view.IsShown ? (view.IsGameOverOverlayShown ? "game over" : "game") : game.CurrentView == game.UI.ViewController.MainMenu ? "menu" : "no view",
        };
        if (view.IsSettingsPanelOpen)
        {
            parts.Add("paused");
        }

        if (view.RateWindow is { IsShown: true })
        {
            parts.Add("rate window");
        }

        if (view.InfoPopup is { IsShown: true })
        {
            parts.Add("info popup");
        }

        if (game.MainMenu.PelimoPopup is { IsShown: true })
        {
            parts.Add("sibling-app popup");
        }

        if (game.UI.HintListView is { IsShown: true })
        {
            parts.Add("help pages");
        }

        if (game.Gate.IsOpen)
        {
            parts.Add("grown-up check");
        }

        return string.Join(", ", parts);
    }
}
