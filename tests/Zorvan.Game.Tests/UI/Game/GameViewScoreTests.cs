/*
 * Drives the game view through score changes, the strong highlight, time running out and the
 * switch of modes, and reads back text, positions and scales. Each test launches its own game and
 * moves the clock by hand, so an animation is checked at chosen moments: before it starts, near
 * its peak and after it ends. Several tests depend on the difference between game time, which the
 * time scale stops, and real time, which runs on.
 */
using System.Numerics;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.UI.Game;

[Collection(GameStaticsCollection.Name)]
public sealed class GameViewScoreTests
{
    /// <summary>
    /// The score row is rebuilt at once only when a shown score of 10 or more gains or loses a digit and stays at
    /// most 10000; otherwise the text waits for the canvas's next pass to move.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(99, 100, true)]
    [InlineData(999, 1000, true)]
    [InlineData(120, 130, false)]
    [InlineData(10000, 10001, false)]
    [InlineData(100, 99, true)]
    public void A_new_digit_recentres_the_score_row_at_once(int before, int after, bool atOnce)
    {
        using var game = ScreenFixture.Launch();
        var view = game.GameView;
        view.SetScores(before);
        // One frame lets the first score settle, so that later movement comes from the second
        // score alone.
        game.Step();
        var text = view.ScoreLabel.SceneObject.RectTransform!;
        var settled = text.LocalPosition.X;

        view.SetScores(after);
        // Read before any frame passes, so it shows only what SetScores did itself. From 99 to 100
        // it already equals the rebuilt position; from 9 to 10 it does not until the forced
        // rebuild.
        var right = text.LocalPosition.X;
        view._scoreHolder.ForceRebuild();
        var rebuilt = text.LocalPosition.X;

        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ScoreText);
        Assert.NotEqual(settled, rebuilt); // the width did change: the row does move once rebuilt
        Assert.Equal(atOnce, right == rebuilt);
    }

    [Fact]
    public void Every_change_swells_the_score_and_a_quick_second_change_starts_it_over()
    {
        using var game = ScreenFixture.Launch();
        var view = game.GameView;
        // A function and not a value, so each call reads the scale at that moment.
        var scale = () => view.ScoreLabel.Transform.LocalScale.X;

        view.SetScores(5);
        // The swell is near its peak after 0.3 s and fully over by 0.65 s.
        game.Advance(0.3f);
        Assert.InRange(scale(), 1.2f, 1.25f);
        game.Advance(0.35f);
        Assert.Equal(1f, scale());

        view.SetScores(6);
        game.Advance(0.15f);
        Assert.True(scale() > 1.05f);
        view.SetScores(7);
        Assert.Equal(1f, scale()); // cut off, restarting from its own size
        // Again 0.3 s, now counted from the second change; a first swell left running would be
        // 0.45 s in and past this point.
        game.Advance(0.3f);
        Assert.InRange(scale(), 1.2f, 1.25f);
    }

    [Fact]
    public void The_strong_highlight_swells_further_after_half_a_second_and_frozen_scores_are_written_without_a_swell()
    {
        using var game = ScreenFixture.Launch();
        var view = game.GameView;
        // While the text is disabled the view keeps the new score but goes on showing the old one;
        // enabling it writes the 40 without starting a swell.
        game.UI.UpdateScoreTextEnabled(false);
        view.SetScores(40);
        Assert.Equal("0", view.ScoreText);

        game.UI.UpdateScoreTextEnabled(true);
        Assert.Equal("40", view.ScoreText);
        game.Step();
        Assert.Equal(1f, view.ScoreLabel.Transform.LocalScale.X);

        view.ShowScoreHighlightAnim();
        // Three looks, at 0.45 s, 1.05 s and 1.65 s: still waiting, near the peak of about 1.75,
        // and back to normal size.
        game.Advance(0.45f);
        Assert.Equal(1f, view.ScoreLabel.Transform.LocalScale.X);
        game.Advance(0.6f);
        Assert.InRange(view.ScoreLabel.Transform.LocalScale.X, 1.7f, 1.8f);
        game.Advance(0.6f);
        Assert.Equal(1f, view.ScoreLabel.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_strong_highlight_counts_real_time_through_a_pause_and_time_up_before_it_drops_it(bool timeUp)
    {
        using var game = ScreenFixture.Launch();
        var view = game.GameView;
        game.Step();
        view.ShowScoreHighlightAnim();
        game.Advance(0.2f);
        game.Host.Clock.TimeScale = 0f;
        if (timeUp)
        {
            view.OnTimeIsOver();
        }

        // With the 0.2 s before the pause this makes 0.8 s of real time, past the half-second
        // delay, while game time stands at 0.2 s.
        game.Advance(0.6f);
        // Taken while the clock still stands, to be compared with the scale after play resumes.
        var scale = view.ScoreLabel.Transform.LocalScale.X;
        game.Host.Clock.TimeScale = 1f;
        game.Advance(0.1f); // a highlight on game time would still be 0.3 s away
        if (timeUp)
        {
            Assert.Equal(1f, scale);
            Assert.Equal(1f, view.ScoreLabel.Transform.LocalScale.X);
        }
        else
        {
            Assert.Equal(1f, scale); // due in the pause, its swell is a tween of game time: it waits for play
            Assert.True(view.ScoreLabel.Transform.LocalScale.X > 1f);
        }
    }

    [Fact]
    public void When_time_is_up_the_score_flies_to_the_middle_and_swells_threefold_and_closing_removes_it()
    {
        using var game = ScreenFixture.Launch();
        game.Manager.ChangeGameMode(ModeType.Time);
        // The mode is chosen first and Replay then starts a game in it; the timer's appearance
        // shows that the Time game is running.
        game.Manager.Replay();
        game.AdvanceUntil(() => game.GameView.IsTimerShown, 2f, "the Time game");
        game.UI.SetScores(23);
        // Ends the time directly, so the test need not play out the whole countdown.
        game.ModeController.OnTimerComplete();
        game.AdvanceUntil(() => game.GameView.FlyingScore is not null, 5f, "the flying score");

        Assert.False(game.GameView.IsTopBarShown);
        // By now the flight is over and the score must be within 0.01 world units of the centre;
        // the swell to three times its size is checked 1.05 s later.
        game.Advance(0.55f);
        var fly = game.GameView.FlyingScore!;
        var centre = ViewPort.GetCameraViewportToWorldPoint(ViewPort.ViewportType.Center, game.Manager.GameCamera, ignoreTopOffset: false);
        Assert.True(Vector2.Distance(new Vector2(fly.Transform.Position.X, fly.Transform.Position.Y), new Vector2(centre.X, centre.Y)) < 0.01f);
        Assert.Equal("23", fly.GetComponent<Zorvan.Engine.TextLabel>()!.Text);
        game.Advance(1.05f);
        Assert.InRange(fly.Transform.LocalScale.X, 2.9f, 3.1f);
        Assert.True(game.GameView.ScoreCompleteEffect!.ActiveSelf);

        // Closing has to clear away both the flying copy of the score and its effect, or they
        // would stay over the next screen.
        game.GameView.Close();
        Assert.Null(game.GameView.FlyingScore);
        Assert.False(game.GameView.ScoreCompleteEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData(ModeType.Classic, true, false, false)]
    [InlineData(ModeType.Time, true, true, false)]
    [InlineData(ModeType.Endless, false, false, false)]
    [InlineData(ModeType.Abc, false, false, true)]
    [InlineData(ModeType.Numbers, false, false, true)]
    public void The_top_bar_the_timer_and_the_symbol_strip_show_by_mode(ModeType mode, bool topBar, bool timer, bool board)
    {
        using var game = ScreenFixture.Launch();
        game.Manager.ChangeGameMode(mode);
        game.Manager.Replay();
        game.Step();

        Assert.Equal(topBar, game.GameView.IsTopBarShown);
        Assert.Equal(timer, game.GameView.IsTimerShown);
        Assert.Equal(board, game.GameView.IsSymbolBoardShown);
        // The view's canvas changes sorting layer along with the symbol strip, so the two are
        // expected to switch together.
        Assert.Equal(board ? "UI_BG_FX" : "Bug", game.GameView._canvas.SortingLayerName);
        // The field begins below the strip in the symbol modes.
        Assert.Equal(board, ViewPort.CameraTopYOffset > 0.03f);
    }

    [Fact]
    public void The_timer_turns_to_its_alarm_look_and_a_new_game_starts_calm()
    {
        using var game = ScreenFixture.Launch();
        game.Manager.ChangeGameMode(ModeType.Time);
        game.Manager.Replay();
        game.Step();
        game.UI.CallAlarm();
        // Long enough for the alarm's pulse to have enlarged the timer measurably.
        game.Advance(0.25f);
        Assert.True(game.GameView.IsTimerAlarmOn);
        Assert.True(game.GameView.TimerHolder.Transform.LocalScale.X > 1.02f);

        // A new game has to undo both halves of the alarm, the flag and the scale; a pulse merely
        // stopped would leave the timer enlarged.
        game.Manager.Replay();
        game.Step();
        Assert.False(game.GameView.IsTimerAlarmOn);
        Assert.Equal(1f, game.GameView.TimerHolder.Transform.LocalScale.X);
    }
}
