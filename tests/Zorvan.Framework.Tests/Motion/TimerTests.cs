/*
 * Checks when a Timer ticks, completes, pauses and leaves PlayableObjectManager. Watched builds a
 * timer whose tick and completion handlers log the current frame, and each test then plays it and
 * steps the world with Run, usually in frames of 125 ms. Expected values are therefore frame
 * numbers: an interval of 250 ms is due every second frame. Stop and reset both keep the count and
 * the time already waited, whereas clear removes the listeners.
 */
using Framework.Motion;
using Timer = Framework.Time.Timer;

namespace Zorvan.Framework.Tests.Motion;

/// <summary>
/// Timers register with the static PlayableObjectManager, so these tests share a collection with
/// the other motion tests and do not run in parallel with them.
/// </summary>
[Collection(MotionCollection.Name)]
public sealed class TimerTests
{
    private readonly MotionWorld _world = new();
    private readonly List<long> _ticks = new();
    private readonly List<long> _completions = new();

    /// <summary>
    /// The timer is returned without being started, so a test can add listeners or change the clock
    /// before play.
    /// </summary>
    private Timer Watched(float intervalMs, int repeatCount)
    {
        var timer = new Timer(intervalMs, repeatCount);
        timer.OnTimerTick += () => _ticks.Add(_world.Frame);
        timer.OnTimerComplete += () => _completions.Add(_world.Frame);
        return timer;
    }

    [Fact]
    public void A_counted_timer_ticks_that_many_times_then_completes_once_and_leaves_the_driver()
    {
        var timer = Watched(250, 3);
        timer.play();

        _world.Run(10);

        Assert.Equal([2L, 4L, 6L], _ticks);
        // Completion falls in the same frame as the last tick, not one frame later.
        Assert.Equal([6L], _completions);
        Assert.Equal(3, timer.CurrentCount);
        Assert.False(timer.IsPlaying());
        Assert.False(PlayableObjectManager.Contains(timer));
    }

    /// <summary>
    /// A repeat count of zero or below means no end. A frame of 125 ms would hold two full
    /// intervals of 50 ms, yet it yields one tick; an interval of 0 likewise cannot loop within a
    /// frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(50f, -1)]
    public void An_interval_shorter_than_a_frame_ticks_once_per_frame_and_forever(float intervalMs, int repeatCount)
    {
        var timer = Watched(intervalMs, repeatCount);
        timer.play();

        _world.Run(40);

        Assert.Equal(40, timer.CurrentCount);
        Assert.Equal(Enumerable.Range(1, 40).Select(i => (long)i), _ticks);
        Assert.Empty(_completions);
        Assert.True(timer.IsPlaying());
    }

    [Fact]
    public void The_overshoot_of_a_frame_is_dropped()
    {
        // 100 ms in frames of 40 ms: due at 120 ms, then the wait starts again from the full interval.
        var timer = Watched(100, 0);
        timer.play();

        _world.Run(9, 0.04f);

        // Carrying the extra 20 ms over would bring the later ticks forward to frames 5 and 8.
        // Restarting from the full interval keeps them three frames apart.
        Assert.Equal([3L, 6L, 9L], _ticks);
    }

    [Fact]
    public void A_stopped_timer_resumes_with_its_count_and_remaining_time()
    {
        var timer = Watched(500, 2);
        timer.play();
        _world.Run(6); // one tick at frame 4, 250 ms toward the next

        timer.stop();
        _world.Run(10);
        Assert.Equal([4L], _ticks);
        Assert.False(PlayableObjectManager.Contains(timer));

        timer.play();
        _world.Run(2);
        // The pause covers frames 7 to 16. The remaining 250 ms then need two frames, so the
        // second and last tick comes at 18; a fresh wait would need four.
        Assert.Equal([4L, 18L], _ticks);
        Assert.Equal([18L], _completions);
    }

    /// <summary>
    /// Unlike the reset of a tween, this one rewinds nothing: it acts as a pause that also ends the
    /// playing state.
    /// </summary>
    [Fact]
    public void Reset_takes_it_out_of_the_driver_and_keeps_the_count_and_the_wait()
    {
        var timer = Watched(250, 3);
        timer.play();
        _world.Run(3); // one tick at frame 2, 125 ms toward the next

        timer.reset();
        Assert.False(timer.IsPlaying());
        Assert.False(PlayableObjectManager.Contains(timer));
        _world.Run(4);
        Assert.Equal(1, timer.CurrentCount);

        timer.play();
        _world.Run(6);
        // After four idle frames play resumes at frame 7 with 125 ms left, so the tick comes at 8.
        // The kept count of 1 makes the tick at 10 the third and last.
        Assert.Equal([2L, 8L, 10L], _ticks);
        Assert.Equal([10L], _completions);
    }

    [Fact]
    public void Clear_stops_it_and_drops_every_listener()
    {
        var timer = Watched(125, 0);
        IPlayableObject? completed = null;
        timer.OnCompleted += o => completed = o;
        timer.play();

        timer.clear();
        Assert.Null(timer.OnTimerTick);
        Assert.Null(timer.OnTimerComplete);
        Assert.Null(timer.OnCompleted);

        // A cleared timer can still be played, but with its delegates gone nothing reaches the
        // log.
        timer.play();
        _world.Run(3);
        Assert.Empty(_ticks);
        Assert.Null(completed);
    }

    [Fact]
    public void Time_scale_zero_holds_a_timer_back()
    {
        var timer = Watched(250, 1);
        timer.play();
        _world.Host.Clock.TimeScale = 0f;
        _world.Run(20);
        Assert.Empty(_ticks);

        _world.Host.Clock.TimeScale = 1f;
        _world.Run(2);
        // Frames are still counted while the scale is 0, but they add no time to the wait. The
        // full 250 ms therefore begins after frame 20 and ends at 22.
        Assert.Equal([22L], _completions);
    }

    [Fact]
    public void A_finished_timer_can_be_started_again_from_its_completion_callback()
    {
        var timer = new Timer(125, 1);
        var runs = 0;
        timer.OnTimerComplete += () =>
        {
            // Playing from inside the callback starts a new run with its own count. The first two
            // completions restart the timer and the third does not, so it has to be out of the
            // driver at the end.
            if (++runs < 3)
            {
                timer.play();
            }
        };
        timer.play();

        _world.Run(10);

        Assert.Equal(3, runs);
        Assert.False(PlayableObjectManager.Contains(timer));
    }
}
