/*
 * Starts new games while a loss sequence, the menu or an open settings panel is still in effect,
 * and checks that nothing of the old game reaches the new one. The replays go through
 * UI.StartNewGameByEndingCurrentIfNeeded, called both in the middle of a game and from the menu.
 * The panel test instead waits for the menu and starts its next game there. What could carry over
 * is the pending game over, the shown view, the time scale and the music.
 */
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>Replays that come while the last game is still winding down.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReplayFaultTests
{
    [Fact]
    public void A_replay_during_a_loss_sequence_is_not_ended_by_that_sequence()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var overs = 0;
        GameManager.OnGameOverAction.Add(() => overs++);

        GameOverSequenceTests.Trigger(game, GameOverSequenceTests.Loss.RedBugEscaped);
        // The sequence would end at 2.11 seconds. The replay comes at 0.5 and the test then runs 4
        // seconds more, so a surviving sequence would have raised overs to 1.
        game.Advance(0.5f);
        game.UI.StartNewGameByEndingCurrentIfNeeded();
        game.Advance(4f);

        Assert.Equal(0, overs);
        Assert.True(game.UI.IsShowingGameView);
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
        // The interrupted game and its replay each count as played.
        Assert.Equal(2, game.Store.GetInt("PlayedCountClassic"));
    }

    [Fact]
    public void A_replay_from_the_menu_after_a_game_over_leaves_only_the_game_view_on_screen()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LoseByBlackBug(game);
        Assert.True(game.MainMenu.IsShown);

        game.UI.StartNewGameByEndingCurrentIfNeeded();
        game.Advance(0.3f);

        Assert.True(game.GameView.IsShown);
        Assert.False(game.MainMenu.IsShown);
        Assert.Same(game.UI.ViewController.GameView, game.CurrentView);
    }

    [Fact]
    public void A_game_lost_while_the_settings_panel_is_open_leaves_the_next_game_running()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        GameOverSequenceTests.Trigger(game, GameOverSequenceTests.Loss.RedBugEscaped);
        // The panel stops game time, but this loss waits in real time, so its game over still
        // comes while the clock stands at 0.
        game.Press(game.GameView.SettingsButton);
        Assert.Equal(0f, game.Host.Clock.TimeScale);

        SpineFixture.UntilMenu(game);

        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.False(game.Manager.IsGamePaused);
        // Closing the panel with the view must not bring the lost game's music back under the menu's.
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));
        Assert.True(game.IsPlaying(AudioName.MenuMusic));
        SpineFixture.PlayFromMenu(game);
        var before = game.Host.Clock.Time;
        game.Advance(1f);
        // A clock left at scale 0 would add nothing. Asking for 0.9 instead of the full second
        // leaves room for frame rounding.
        Assert.True(game.Host.Clock.Time > before + 0.9, "game time must run in the next game");
        Assert.False(game.GameView.IsSettingsPanelOpen);
    }

    [Fact]
    public void Leaving_the_menu_for_a_replay_stops_its_music()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LoseByBlackBug(game);
        // Checked first, since the music being silent later proves nothing unless it was playing
        // here.
        Assert.True(game.IsPlaying(AudioName.MenuMusic));

        game.UI.StartNewGameByEndingCurrentIfNeeded();
        game.Advance(0.3f);

        Assert.False(game.IsPlaying(AudioName.MenuMusic));
        Assert.True(game.IsPlaying(AudioName.ClassicModeMusic));
    }
}
