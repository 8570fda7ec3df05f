/*
 * Checks how tweens behave over time by playing them, advancing a simulated world frame by frame,
 * and comparing values with hand-computed ones. The expected numbers rest on a default step of
 * 0.125 s per frame, so a 250 ms tween or delay takes two frames. Playing tweens and delays meet
 * in the static PlayableObjectManager, which moves listed tweens as the world runs, while cleared
 * tweens go back to a static pool. Exact pool sizes and driver counts therefore need a clean start
 * for each test.
 */
using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the driver
/// and the pools are static and shared between tests.
/// </summary>
[Collection(MotionCollection.Name)]
public sealed class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so frame numbers in a test
    /// count from its own world.
    /// </summary>
    private readonly MotionWorld _world = new();
    private readonly List<(IPlayableObject Tween, long Frame)> _completed = new();

    /// <summary>
    /// Subscribe before calling play: a tween with no duration completes inside play, and a later
    /// listener would miss it. The generic return keeps the concrete tween type for the caller.
    /// </summary>
    private T Watch<T>(T tween) where T : IPlayableObject
    {
        tween.OnCompleted += t => _completed.Add((t, _world.Frame));
        return tween;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-250f)]
    public void A_tween_without_duration_completes_inside_play_and_never_enters_the_driver(float duration)
    {
        var thing = _world.Thing();
        // The 500 ms delay and the repeat flag are given on purpose: without a duration neither
        // has an effect, so the tween completes once, at once, on its target 9.
        var tween = Watch(XTween.create(thing.Transform, 1f, 9f, duration, null, 500f, false, true));

        tween.play();

        Assert.Single(_completed);
        Assert.Equal(9f, thing.Transform.LocalPosition.X);
        Assert.False(tween.IsPlaying());
        Assert.False(PlayableObjectManager.Contains(tween));
        // Eight frames are 1 s, twice the delay, so a delay timer wrongly started by play would
        // have shown up in the driver by now.
        _world.Run(8);
        Assert.Equal(0, PlayableObjectManager.Count);
    }

    [Theory]
    [InlineData("Linear.easeNone", 1000f, 0.125f)]
    [InlineData("Strong.easeOut", 1000f, 0.3f)]
    [InlineData("Quad.easeInOut", 333f, 1f / 60f)]
    [InlineData("Strong.easeIn", 50f, 0.3f)]
    public void A_tween_ends_exactly_on_its_target_even_after_an_overshooting_frame(string easeName, float duration, float dt)
    {
        AbstractTween.TweenEaseDelegate ease = easeName switch
        {
            "Strong.easeOut" => Strong.easeOut,
            "Quad.easeInOut" => Quad.easeInOut,
            "Strong.easeIn" => Strong.easeIn,
            _ => Linear.easeNone,
        };
        var tween = Watch(Tween.create(-3.1f, 7.7f, duration, ease));
        tween.play();

        // The bound only stops a tween that never completes from hanging the test; the longest
        // case, 333 ms at 1/60 s, needs about 20 frames.
        for (var i = 0; i < 200 && _completed.Count == 0; i++)
        {
            _world.Run(1, dt);
        }

        Assert.Single(_completed);
        // Compared without a tolerance: the end value must be the target itself, not the result of
        // the ease with its rounding.
        Assert.Equal(7.7f, tween.CurrentValue);
        // Despite its name, getPercent gives the current value here, not a fraction of the run.
        Assert.Equal(7.7f, tween.getPercent());
        Assert.False(PlayableObjectManager.Contains(tween));
    }

    [Fact]
    public void Durations_are_milliseconds_and_values_follow_the_ease_each_frame()
    {
        var tween = Tween.create(0f, 10f, 1000f);
        tween.play();
        // Durations go in as milliseconds but are read back in seconds, as is ElapsedTime.
        Assert.Equal(1f, tween.Duration);

        _world.Run(2);
        Assert.Equal(2.5f, tween.CurrentValue, 5);
        Assert.Equal(0.25f, tween.ElapsedTime);
        Assert.True(tween.IsPlaying());
    }

    [Fact]
    public void A_tween_created_in_a_completion_callback_first_moves_in_the_next_frame()
    {
        var thing = _world.Thing();
        var first = XTween.create(thing.Transform, 0f, 1f, 250f);
        YTween? second = null;
        first.OnCompleted += _ =>
        {
            second = YTween.create(thing.Transform, 0f, 4f, 500f);
            second.play();
        };
        first.play();

        // The first tween ends in frame 2 and its callback plays the second while the driver is
        // still in that frame. Y must stay 0 until frame 3, where 0.125 s of 0.5 s gives 4 × 0.25
        // = 1.
        _world.Run(2);
        Assert.NotNull(second);
        Assert.Equal(0f, thing.Transform.LocalPosition.Y);

        _world.Run();
        Assert.Equal(1f, thing.Transform.LocalPosition.Y, 5);
    }

    [Fact]
    public void Stopping_and_playing_continues_from_the_elapsed_time()
    {
        var tween = Tween.create(0f, 8f, 1000f);
        tween.play();
        _world.Run(2);

        tween.stop();
        Assert.False(tween.IsPlaying());
        Assert.False(PlayableObjectManager.Contains(tween));
        _world.Run(5);
        Assert.Equal(2f, tween.CurrentValue, 5);

        tween.play();
        _world.Run();
        Assert.Equal(3f, tween.CurrentValue, 5);
    }

    [Fact]
    public void Reset_puts_the_property_back_on_the_start_value_without_playing()
    {
        var thing = _world.Thing();
        var tween = ScaleXTween.create(thing.Transform, 1f, 3f, 1000f);
        tween.play();
        _world.Run(4);

        // After four frames the scale is halfway, at 2, so the reset has something to undo.
        tween.reset();
        Assert.Equal(1f, thing.Transform.LocalScale.X);
        Assert.False(tween.IsPlaying());
        _world.Run(3);
        Assert.Equal(1f, thing.Transform.LocalScale.X);
        Assert.Equal(0f, tween.ElapsedTime);
    }

    [Fact]
    public void A_repeating_tween_goes_back_to_its_start_at_the_end_of_each_run_and_runs_again_from_the_next_frame()
    {
        var tween = Watch(Tween.create(0f, 4f, 250f, null, 0f, repeat: true));
        tween.play();

        // The end of the run falls in frame 2, and the same frame already puts the value back to
        // 0, so the target 4 is not seen from outside.
        _world.Run(2);
        Assert.Equal(0f, tween.CurrentValue);
        Assert.Equal(0f, tween.ElapsedTime);
        Assert.True(tween.IsPlaying());
        Assert.True(PlayableObjectManager.Contains(tween));

        _world.Run();
        Assert.Equal(2f, tween.CurrentValue, 5);
        _world.Run(20);
        // A repeating tween reports no completion, however many runs it has finished.
        Assert.Empty(_completed);
    }

    [Fact]
    public void A_delay_holds_the_start_back_once_and_a_repeating_tween_does_not_wait_it_again()
    {
        var moves = new List<long>();
        var thing = _world.Thing();
        var tween = XTween.create(thing.Transform, 0f, 1f, 250f, null, delay: 500f, repeat: true);
        tween.play();
        Assert.True(tween.IsPlaying());

        var lastX = 0f;
        for (var i = 0; i < 10; i++)
        {
            _world.Run();
            // X alternates between 0.5 and 0 once the delay is over, so each frame counts as a
            // move. Waiting the delay again would leave gaps in the list.
            if (thing.Transform.LocalPosition.X != lastX)
            {
                moves.Add(_world.Frame);
                lastX = thing.Transform.LocalPosition.X;
            }
        }

        // The delay timer fires in frame 4; then a run of two frames, back to the start, and so on.
        Assert.Equal([5L, 6L, 7L, 8L, 9L, 10L], moves);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_tween_and_it_resumes_where_it_was()
    {
        var tween = Tween.create(0f, 8f, 1000f, null, 250f);
        tween.play();
        // Two frames pass in the delay and one in motion, so the value is 1 when time freezes.
        _world.Run(3);
        var before = tween.CurrentValue;

        _world.Host.Clock.TimeScale = 0f;
        _world.Run(30);
        Assert.Equal(before, tween.CurrentValue);

        _world.Host.Clock.TimeScale = 1f;
        _world.Run();
        Assert.Equal(before + 1f, tween.CurrentValue, 5);
    }

    [Fact]
    public void A_tween_stopped_during_its_delay_stays_still_until_played()
    {
        var tween = Tween.create(0f, 8f, 1000f, null, 250f);
        tween.play();
        tween.stop();

        _world.Run(10);
        Assert.Equal(0f, tween.CurrentValue);

        tween.play();
        // The delay ran out while the tween was stopped, so play moves it in the very next frame.
        _world.Run();
        Assert.Equal(1f, tween.CurrentValue, 5);
    }

    public static TheoryData<string> DelayedKinds() => ["XTween", "PositionTween", "BezierTween"];

    [Theory]
    [MemberData(nameof(DelayedKinds))]
    public void A_reset_during_the_delay_leaves_it_running_for_every_kind(string kind)
    {
        var t = _world.Thing().Transform;
        Tween tween = kind switch
        {
            "XTween" => XTween.create(t, 0f, 8f, 1000f, null, 250f),
            "PositionTween" => PositionTween.create(t, Vector2.Zero, new Vector2(8f, 0f), 1000f, null, 250f),
            _ => BezierTween.create(t, Vector2.Zero, new Vector2(8f, 0f), Vector2.Zero, new Vector2(8f, 0f), 1000f, 250f),
        };
        tween.play();
        _world.Run();

        tween.reset();
        tween.play();
        _world.Run(); // the first delay ends in frame 2
        Assert.Equal(0f, t.LocalPosition.X);

        _world.Run();
        // Had the second play started a new delay in frame 1, it would end in frame 3 and X would
        // still be 0 here.
        Assert.True(t.LocalPosition.X > 0f, $"{kind} still waits in frame 3");
    }

    [Fact]
    public void Playing_twice_during_the_delay_keeps_the_first_schedule()
    {
        var tween = Tween.create(0f, 8f, 1000f, null, 250f);
        tween.play();
        _world.Run();
        tween.play();

        // Frame 2 ends the first delay and frame 3 moves the tween by 1; a restarted delay would
        // leave it at 0.
        _world.Run(2);
        Assert.Equal(1f, tween.CurrentValue, 5);
    }

    [Fact]
    public void Clear_returns_the_tween_to_its_pool_and_the_next_create_hands_out_the_same_object()
    {
        var tween = Tween.create(0f, 1f, 1000f);
        tween.play();
        _world.Run();

        tween.clear();
        Assert.False(PlayableObjectManager.Contains(tween));
        Assert.Equal(1, Tween.POOL.getSize());
        // Only one tween lies in the pool, so create must return that object, with its elapsed
        // time cleared and its value on the new start before play.
        Assert.Same(tween, Tween.create(5f, 6f, 100f));
        Assert.Equal(0f, tween.ElapsedTime);
        Assert.Equal(5f, tween.CurrentValue);
    }

    [Fact]
    public void A_cleared_tween_does_not_call_its_former_holder_when_reused()
    {
        var tween = Watch(Tween.create(0f, 1f, 0f));
        tween.clear();

        var reused = Tween.create(0f, 1f, 0f);
        // With no duration, completion happens inside play, so a listener left over from before
        // clear would be called right here.
        reused.play();

        Assert.Same(tween, reused);
        Assert.Empty(_completed);
    }

    [Fact]
    public void ReInit_leaves_the_completion_listeners_in_place()
    {
        var tween = Watch(Tween.create(0f, 1f, 500f));
        // Unlike clear followed by create, reInit keeps the listeners; the new zero duration makes
        // play complete at once and shows it.
        Tween.reInit(tween, 3f, 4f, 0f, null, 0f, false);

        tween.play();

        Assert.Single(_completed);
        Assert.Equal(4f, tween.CurrentValue);
    }

    [Fact]
    public void Clearing_during_the_delay_means_it_never_moves()
    {
        var thing = _world.Thing();
        var tween = XTween.create(thing.Transform, 2f, 3f, 250f, null, 250f);
        tween.play();
        tween.clear();

        _world.Run(10);

        // X is 0 rather than the start value 2: neither create nor a play that is still waiting
        // writes to the transform.
        Assert.Equal(0f, thing.Transform.LocalPosition.X);
        Assert.Equal(0, PlayableObjectManager.Count);
    }

    [Fact]
    public void A_tween_stopped_then_cleared_after_its_delay_leaves_the_driver()
    {
        var tween = Tween.create(0f, 1f, 1000f, null, 125f);
        tween.play();
        tween.stop();
        _world.Run(2);
        Assert.True(PlayableObjectManager.Contains(tween)); // listed by its delay, standing still

        tween.clear();
        Assert.False(PlayableObjectManager.Contains(tween));
    }

    [Fact]
    public void A_second_clear_does_not_put_the_tween_in_its_pool_twice()
    {
        var tween = Tween.create(0f, 1f, 100f);
        tween.clear();
        tween.clear();

        Assert.Equal(1, Tween.POOL.getSize());
        // Two creates in a row expose a double entry: both would receive the same object and drive
        // each other's values.
        var a = Tween.create(0f, 1f, 100f);
        var b = Tween.create(0f, 1f, 100f);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_tween_made_without_pooling_is_let_go_by_clear()
    {
        var tween = Tween.create(0f, 1f, 100f, null, 0f, false, pooling: false);
        tween.clear();

        Assert.Equal(0, Tween.POOL.getSize());
        Assert.Equal(0, Tween.POOL.getCount);
    }

    [Fact]
    public void The_ease_is_never_absent()
    {
        var tween = Tween.create(0f, 1f, 100f, ease: null);
        Assert.NotNull(tween.getEase());

        tween.setEase(Strong.easeOut);
        Assert.Equal(Strong.easeOut(1f, 0f, 1f, 2f), tween.getEase()!(1f, 0f, 1f, 2f));
        tween.setEase(null);
        // The arguments are time, start, change and duration, so this is halfway through; 0.5
        // shows that null brings back an even ease instead of keeping Strong.easeOut.
        Assert.Equal(0.5f, tween.getEase()!(1f, 0f, 1f, 2f));
        Assert.Equal(1f, tween.getTargetValue());
    }
}
