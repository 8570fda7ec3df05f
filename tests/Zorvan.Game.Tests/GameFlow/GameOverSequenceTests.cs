/*
 * Checks what lies between a loss and the GameOver event: the delay, the clock it runs on, the
 * recorded reason, the sound, the hidden button and the effect of leaving midway. Trigger starts a
 * loss by invoking the current mode's handler, so no bug has to escape or be tapped. The tests
 * then advance the host, and those that wait for GameOver or count it first add a handler to
 * GameManager.OnGameOverAction.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>
/// OnGameOverAction is static, so games running in parallel could hear each other's game over.
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class GameOverSequenceTests
{
    /// <summary>
    /// Public because public theory methods take it as a parameter.
    /// </summary>
    public enum Loss
    {
        RedBugEscaped,
        FruitEscaped,
        BlackBugTapped,
        TimeIsOver,
    }

    public static TheoryData<Loss, double, bool, string> Sequences => new()
    {
        // how the game is lost, delay to GameOver, measured in real time, the reason recorded
        { Loss.RedBugEscaped, 2.11, true, ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG },
        { Loss.FruitEscaped, 2.11, true, ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT },
        { Loss.BlackBugTapped, 2.7, false, ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG },
        { Loss.TimeIsOver, 4.0, false, ModeController.GAME_OVER_REASON_TIME_IS_OVER },
    };

    /// <summary>
    /// At half speed a real-time wait and a game-time wait of the same length end at different moments, so the
    /// table shows which clock each sequence runs on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_loss_reaches_GameOver_after_its_own_delay_on_its_own_clock(Loss loss, double delay, bool realTime, string reason)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // Trigger casts the current mode to TimeMode for this loss, so the mode is changed and a
        // new game started first.
        if (loss == Loss.TimeIsOver)
        {
            game.Manager.ChangeGameMode(ModeType.Time);
            game.Manager.Replay();
        }

        var clock = game.Host.Clock;
        // At this scale a real-time wait of 2.11 seconds adds only about 1.055 to Clock.Time, and
        // a game-time wait of 2.7 takes about 5.4 real seconds. A sequence on the wrong clock
        // therefore lands far outside the range asserted below.
        clock.TimeScale = 0.5f;
        // NaN marks a game over that has not come yet. It must be tested with IsNaN, since NaN
        // does not equal itself.
        var overAt = double.NaN;
        GameManager.OnGameOverAction.Add(() => overAt = realTime ? clock.RealTime : clock.Time);
        var startedAt = realTime ? clock.RealTime : clock.Time;

        Trigger(game, loss);
        game.AdvanceUntil(() => !double.IsNaN(overAt), 20f, "GameOver");

        // The event can fire only on a frame, so it may come up to one frame late. The 1e-4 on
        // either side absorbs rounding.
        Assert.InRange(overAt - startedAt, delay - 1e-4, delay + SpineFixture.Frame + 1e-4);
        Assert.Equal(reason, game.ModeController.GameOverReason);
        Assert.Equal(1, game.Store.GetInt("GameOverCount"));
    }

    [Theory]
    [InlineData(Loss.RedBugEscaped)]
    [InlineData(Loss.FruitEscaped)]
    public void Escapes_play_the_red_bug_game_over_sound_a_moment_after_the_loss(Loss loss)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        Trigger(game, loss);
        // No frame has passed since the trigger, so the 0 shows that the sound is delayed and not
        // played by the handler itself.
        Assert.Equal(0, game.CountPlayed(AudioName.RedBugGameOver));
        game.Advance(0.05f);

        Assert.Equal(1, game.CountPlayed(AudioName.RedBugGameOver));
        Assert.True(game.GameView.IsGameOverOverlayShown);
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));
    }

    [Fact]
    public void A_loss_hides_the_settings_button_a_second_later_and_the_menu_follows_the_game_over()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        // At half speed: a second of game time is two of real time.
        game.Host.Clock.TimeScale = 0.5f;
        Trigger(game, Loss.BlackBugTapped);
        // 1.8 real seconds are 0.9 of game time, just short of the second. The 0.4 below brings it
        // to 1.1, just past it.
        game.Advance(1.8f);
        Assert.True(game.GameView.IsSettingsButtonShown);
        game.Advance(0.4f);
        Assert.False(game.GameView.IsSettingsButtonShown);

        SpineFixture.UntilMenu(game);
        Assert.False(game.UI.IsShowingGameView);
    }

    [Fact]
    public void The_Time_mode_counts_down_from_30_and_its_timer_ends_the_game_with_time_over()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Manager.ChangeGameMode(ModeType.Time);
        game.Manager.Replay();
        var over = false;
        GameManager.OnGameOverAction.Add(() => over = true);

        // Bug touches are blocked for about the first three seconds after the replay, and the
        // countdown still reads 30 a second after they are allowed.
        Assert.True(game.ModeController.BugTouchDisabled);
        game.Advance(3.05f);
        Assert.False(game.ModeController.BugTouchDisabled);
        game.Advance(1.0f);
        Assert.Equal("30", game.GameView.TimerText);
        Assert.True(game.GameView.IsTimerShown);

        // 24 seconds after reading 30 the timer reads 30 - 24 = 6, and by then the alarm is on.
        game.Advance(24f);
        Assert.Equal("6", game.GameView.TimerText);
        Assert.True(game.GameView.IsTimerAlarmOn);

        // About 6 seconds are left on the timer and the time-over sequence adds 4, so GameOver is
        // due after about 10, inside the limit of 15.
        game.AdvanceUntil(() => over, 15f, "the time-over game over");
        Assert.Equal(ModeController.GAME_OVER_REASON_TIME_IS_OVER, game.ModeController.GameOverReason);
        // By the time GameOver fires the text is back at its starting value and does not stay at
        // 0.
        Assert.Equal("30", game.GameView.TimerText);
    }

    [Fact]
    public void Leaving_during_a_loss_sequence_cancels_its_game_over()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var overs = 0;
        GameManager.OnGameOverAction.Add(() => overs++);

        // This loss would reach GameOver after 2.11 seconds. EndGame comes at 1 and the test runs
        // on to 4, so a sequence still alive would have raised both counts.
        Trigger(game, Loss.RedBugEscaped);
        game.Advance(1f);
        game.Manager.EndGame();
        game.Advance(3f);

        Assert.Equal(0, overs);
        Assert.Equal(0, game.Store.GetInt("GameOverCount"));
    }

    /// <summary>
    /// Invokes the handler directly and returns at once; the sequence runs only as the caller
    /// advances the host. The handlers are null in modes that do not react to the loss, so the mode
    /// must fit or the call throws: Baby, for one, has no escape handlers.
    /// </summary>
    internal static void Trigger(GameHost game, Loss loss)
    {
        var mode = game.Mode;
        switch (loss)
        {
            case Loss.RedBugEscaped:
                mode.OnRedBugOutOfScreen!.Invoke(SpineFixture.Bug(game));
                break;
            case Loss.FruitEscaped:
                mode.OnRaisingFruitOutOfScreen!.Invoke(RaisingItemType.Melon);
                break;
            case Loss.BlackBugTapped:
                mode.OnKillBlackBug!.Invoke(SpineFixture.Bug(game));
                break;
            case Loss.TimeIsOver:
                ((TimeMode)mode).OnTimerComplete!.Invoke();
                break;
        }
    }
}
