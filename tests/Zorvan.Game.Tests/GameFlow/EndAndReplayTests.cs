/*
 * Follows a running game through its endings and new starts: leaving by the home button, game
 * over, replay, and the menu's play and mode buttons. Each test launches a headless game, waits
 * until it plays, acts through a button or the manager, and then checks the view, stored counts,
 * music and static events. The change to the menu is queued, so a test calls Step before it looks
 * for the menu. The events and the flow-end index are statics of the game, which is why the class
 * belongs to the collection for such tests.
 */
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class EndAndReplayTests
{
    [Fact]
    public void The_settings_panels_home_button_ends_the_game_and_opens_the_menu_without_a_game_over()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var homeClicks = 0;
        GameManager.OnGameplayHomeButtonClicked += () => homeClicks++;

        game.Press(game.GameView.SettingsButton);
        Assert.True(game.GameView.IsSettingsPanelOpen);
        // The open panel holds the clock at zero, so leaving through it has to set the scale back
        // to 1; otherwise the menu and the next game would stand still.
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        game.Press(game.GameView.SettingsPanel.BtnHome);
        game.Step();

        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.False(game.Manager.IsGamePaused);
        Assert.Equal(1, homeClicks);
        // Leaving is not losing: neither the game-over count nor the count kept for the rate
        // window may move, and no reason is recorded.
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyGameOverCount));
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey));
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));
        Assert.True(game.IsPlaying(AudioName.MenuMusic));
    }

    /// <summary>
    /// Classic is absent from the list because the play button starts it, which has a test of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Baby)]
    [InlineData(ModeType.Time)]
    [InlineData(ModeType.Endless)]
    [InlineData(ModeType.Fun)]
    [InlineData(ModeType.Abc)]
    [InlineData(ModeType.Numbers)]
    public void A_mode_button_of_the_menu_starts_a_game_in_that_mode(ModeType mode)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);

        // Single also fails when a mode has no button or more than one.
        var button = game.MainMenu.ModeButtonsController.ModeButtons.Single(b => b.mode == mode).button;
        game.Press(button);
        game.Step();

        Assert.True(game.UI.IsShowingGameView);
        Assert.Equal(mode, game.CurrentMode);
        Assert.Equal(mode, game.Mode.ModeConfig.modeType);
        Assert.Equal(mode.ToString(), game.Store.GetString(GameManager.GAME_MODE));
        // The count is kept per mode. The game begun at launch was a Classic one, so the mode
        // under test stands at 1 and not 2.
        Assert.Equal(1, game.Store.GetInt("PlayedCount" + mode));
        game.Advance(0.5f); // the Time mode's music starts a moment into its countdown
        Assert.False(game.IsPlaying(AudioName.MenuMusic));
        Assert.True(game.IsPlaying(game.Mode.ModeConfig.modeBackgroundSoundName));
    }

    [Fact]
    public void The_play_button_always_starts_Classic()
    {
        // Abc is stored before the launch, so Classic can only come from the play button and not
        // from the remembered mode.
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetString(GameManager.GAME_MODE, "Abc") });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);

        SpineFixture.PlayFromMenu(game);

        Assert.Equal(ModeType.Classic, game.CurrentMode);
        Assert.Equal("Classic", game.Store.GetString(GameManager.GAME_MODE));
    }

    [Fact]
    public void Starting_anew_during_a_game_ends_it_for_the_menu()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var heard = new List<string>();
        GameManager.OnGameplayHomeButtonClicked += () => heard.Add("home");
        GameManager.OnEndGame.Add(() => heard.Add("end"));

        // While a game is running this call does not replay; it leaves as the home button does,
        // with the home event before the end event.
        game.UI.StartNewGameByEndingCurrentIfNeeded();
        game.Step();

        Assert.Equal(["home", "end"], heard);
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Game_over_and_leaving_go_on_to_the_menu_only_from_the_queue_after_their_listeners(bool gameOver)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // −1 means the listener never ran, which is what leaving without a game over must show.
        var countWhenHeard = -1;
        // Reads the store from inside the listener: a 1 proves that the count is written before
        // the listeners are called.
        GameManager.OnGameOverAction.Add(() => countWhenHeard = game.Store.GetInt(ZorvanPrefs.KeyGameOverCount));

        if (gameOver)
        {
            game.Manager.GameOver();
        }
        else
        {
            game.Manager.EndGame();
        }

        // Checked before any frame has run: the game view is still current, so listeners can use
        // it. The step after this lets the queued change to the menu happen.
        Assert.Same(game.UI.ViewController.GameView, game.CurrentView);
        Assert.Equal(gameOver ? 1 : -1, countWhenHeard);
        game.Step();
        Assert.Same(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Fact]
    public void Starting_anew_after_a_game_over_replays_the_current_mode_a_tenth_of_a_second_later()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LoseByBlackBug(game);
        // NaN stands for "not replayed yet", since any ordinary number could be a real clock time.
        var replayedAt = double.NaN;
        GameManager.OnReplay += () => replayedAt = game.Host.Clock.Time;
        // At half speed a wait in real time would end after 0.05 s of game time.
        game.Host.Clock.TimeScale = 0.5f;
        var askedAt = game.Host.Clock.Time;

        game.UI.StartNewGameByEndingCurrentIfNeeded();
        game.AdvanceUntil(() => !double.IsNaN(replayedAt), 1f, "the replay");

        // The replay can only happen on a frame, so it may come up to one frame after the 0.1 s;
        // the 1e-4 allows for rounding. A wait in real time would give about 0.05 and fall below
        // the range.
        Assert.InRange(replayedAt - askedAt, 0.1 - 1e-4, 0.1 + SpineFixture.Frame + 1e-4);
        Assert.True(game.UI.IsShowingGameView);
        // One count for the game that was lost and one for its replay.
        Assert.Equal(2, game.Store.GetInt("PlayedCountClassic"));
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
    }

    [Fact]
    public void Every_replay_builds_a_fresh_mode_object_with_the_next_flow_end_order()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var first = game.Mode;
        // The index is static and the replay moves it on, so its value is copied first. It goes
        // from 0 for the launch game to 1 for the replay.
        var firstOrder = BaseMode.OrderedFlowEndTypeListIndex;

        game.Manager.Replay();

        Assert.NotSame(first, game.Mode);
        Assert.Equal(0, firstOrder);
        Assert.Equal(1, BaseMode.OrderedFlowEndTypeListIndex);
    }
}
