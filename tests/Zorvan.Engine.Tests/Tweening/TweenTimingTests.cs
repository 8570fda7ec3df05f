/*
 * Checks the timing of single tweens: clocks, delays, loops, pausing, destroyed targets and
 * chaining from a completion callback. A test starts a tween through the kit, runs a counted
 * number of 1/60 s frames and compares the value with what the elapsed time demands. Linear easing
 * is set where a value partway is compared with a number, so that progress equals elapsed time
 * over duration. A small behaviour at the end creates a tween from inside a frame, which a test
 * body cannot do by itself.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly TweenTestKit _kit = new();

    [Fact]
    public void Game_time_tweens_stand_still_at_time_scale_zero_and_real_time_ones_go_on()
    {
        var paused = _kit.NewTransform("paused");
        var real = _kit.NewTransform("real");
        _kit.Tweens.Move(paused, new Vector3(10f, 0f, 0f), 1f);
        _kit.Tweens.Move(real, new Vector3(10f, 0f, 0f), 1f).SetRealTime();
        // A quarter of the way, so the game-time tween is caught in motion and not merely
        // unstarted.
        _kit.Frames(15);
        var pausedAt = paused.Position;

        _kit.Host.Clock.TimeScale = 0f;
        _kit.Frames(120);

        Assert.Equal(pausedAt, paused.Position);
        Assert.Equal(new Vector3(10f, 0f, 0f), real.Position);

        _kit.Host.Clock.TimeScale = 1f;
        // The paused tween used 15 frames before the stop; 45 more complete its 60, which shows
        // that the 120 frames at scale zero counted for nothing.
        _kit.Frames(45);
        Assert.Equal(new Vector3(10f, 0f, 0f), paused.Position);
    }

    [Fact]
    public void A_delayed_tween_waits_and_takes_its_start_value_when_it_begins()
    {
        var t = _kit.NewTransform();
        _kit.Tweens.MoveLocal(t, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        // The delay lasts 30 frames. The position is changed at frame 15, while the tween is still
        // waiting.
        _kit.Frames(15);
        t.LocalPosition = new Vector3(4f, 0f, 0f); // moved by someone else during the delay
        _kit.Frames(15);
        Assert.Equal(4f, t.LocalPosition.X, 2);

        // Halfway from 4 to 10 is 7. A start value taken when the tween was created would give 5
        // instead.
        _kit.Frames(30);
        Assert.Equal(7f, t.LocalPosition.X, 2);
        _kit.Frames(30);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_one()
    {
        var t = _kit.NewTransform();
        var maker = t.SceneObject.AddComponent<MakesTweenOnFirstUpdate>();

        // The tween is created in this frame's Update and must be active but not yet moved. Its 60
        // frames are counted from the next one, so 61 in total reach the target.
        _kit.Frames(1);
        Assert.True(maker.Made.IsActive);
        Assert.Equal(Vector3.Zero, t.LocalPosition);

        _kit.Frames(60);
        Assert.Equal(new Vector3(6f, 0f, 0f), t.LocalPosition);
    }

    [Fact]
    public void Restart_loops_play_every_cycle_forward_and_complete_once_after_the_last()
    {
        // Starts at -1, outside the tweened range, so a setter that is not called cannot pass for
        // a result.
        var value = -1f;
        var completions = 0;
        _kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);

        // Frames 90 and 150 are the middles of the second and third cycles. Both read 0.5 while
        // rising from 0, and completion must not be reported between cycles.
        _kit.Frames(90);
        Assert.Equal(0.5f, value, 3);
        _kit.Frames(60);
        Assert.Equal(0.5f, value, 3);
        Assert.Equal(0, completions);

        _kit.Frames(30);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void Yoyo_loops_go_back_and_forth_and_end_where_the_last_cycle_ends(int loops, float end)
    {
        var value = -1f;
        var completions = 0;
        _kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completions++);

        _kit.Frames(45);
        Assert.Equal(0.75f, value, 3);
        // Frame 75 is 1.25 s: a quarter into the way back, which mirrors the 0.75 seen at frame
        // 45.
        _kit.Frames(30);
        Assert.Equal(0.75f, value, 3); // on the way back

        // Runs the rest of loops × 60 frames: 45 more for two loops, 105 for three. An even count
        // ends at the start value, an odd one at the target.
        _kit.Frames((loops * 60) - 75);
        Assert.Equal(end, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_yoyo_keeps_going_and_never_completes()
    {
        var t = _kit.NewTransform();
        var completed = false;
        var tween = _kit.Tweens.Scale(t, new Vector3(2f, 2f, 2f), 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        // 100 s of 30-frame cycles, 200 in all, with the scale still between its two ends.
        _kit.Frames(6000);

        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.InRange(t.LocalScale.X, 1f, 2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Loop_counts_other_than_positive_or_minus_one_are_refused(int loops)
    {
        var tween = _kit.Tweens.Float(0f, 1f, 1f, _ => { });

        // -1 is the one negative count with a meaning, endless looping, so 0 and -2 must throw at
        // the call itself, before any frame runs.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(loops));

        Assert.Contains("loops", error.Message);
    }

    [Fact]
    public void A_paused_tween_holds_until_played_again()
    {
        var value = 0f;
        var tween = _kit.Tweens.Float(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear);
        _kit.Frames(30);

        // The tween stays half done for 60 frames, and after Play needs only its remaining 30, so
        // time spent paused is not made up.
        tween.Pause();
        _kit.Frames(60);
        Assert.Equal(0.5f, value, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _kit.Frames(30);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_tween_whose_object_was_destroyed_ends_quietly()
    {
        var t = _kit.NewTransform();
        var completed = false;
        var tween = _kit.Tweens.Move(t, Vector3.One, 1f).OnComplete(() => completed = true);
        _kit.Frames(10);

        // The target goes away ten frames into the move. The tween must become inactive without
        // throwing and without calling OnComplete, since it did not reach its end.
        t.SceneObject.Destroy();
        _kit.Frames(60);

        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_completion_callback_can_chain_a_new_tween_on_the_same_object()
    {
        var t = _kit.NewTransform();
        _kit.Tweens.Scale(t, new Vector3(1.25f, 1.25f, 1f), 0.3f)
            .OnComplete(() => _kit.Tweens.Scale(t, Vector3.One, 0.3f));

        // 0.3 s is 18 frames. The callback has already started the second tween here, yet the
        // scale is still the first one's end value, because a new tween does not move in the frame
        // that creates it.
        _kit.Frames(18);
        Assert.Equal(new Vector3(1.25f, 1.25f, 1f), t.LocalScale);

        // 18 frames for the second tween and one to spare, after which nothing may be left
        // running.
        _kit.Frames(19);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(0, _kit.Tweens.RunningCount);
    }

    private sealed class MakesTweenOnFirstUpdate : Behaviour
    {
        /// <summary>
        /// Read in Update before it is assigned, so an unset handle must answer IsActive with
        /// false.
        /// </summary>
        public TweenHandle Made;

        protected internal override void Update()
        {
            // The frame count limits creation to the first frame; without it a finished tween
            // would be inactive again and Update would start another.
            if (!Made.IsActive && Host.Clock.FrameCount == 1)
            {
                Made = Host.Tweens.MoveLocal(Transform, new Vector3(6f, 0f, 0f), 1f);
            }
        }
    }
}
