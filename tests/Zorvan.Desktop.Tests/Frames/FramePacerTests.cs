using Zorvan.Desktop.Frames;

namespace Zorvan.Desktop.Tests.Frames;

public sealed class FramePacerTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void The_first_frame_starts_at_once_with_no_time_passed()
    {
        var clock = new FakeClock(10.0);
        var pacer = new FramePacer(clock);

        Assert.Equal(0f, pacer.BeginFrame(60));
        Assert.Empty(clock.Sleeps);
        Assert.Equal(10.0, pacer.FrameStart);
    }

    [Theory]
    [InlineData(0.004, Period)] // a quick frame sleeps the rest of its period away
    [InlineData(0.016, Period)]
    [InlineData(0.030, 0.030)] // a frame that ran long is not slept after, and its real length is told
    public void A_frame_starts_one_period_after_the_one_before_by_sleeping_never_sooner(double work, double expectedDelta)
    {
        var clock = new FakeClock(5.0);
        var pacer = new FramePacer(clock);
        pacer.BeginFrame(60);
        clock.Advance(work);

        var delta = pacer.BeginFrame(60);

        Assert.Equal(expectedDelta, delta, 5);
        Assert.Equal(5.0 + Math.Max(work, Period), pacer.FrameStart, 6);
        Assert.Equal(work < Period ? new[] { Math.Round(5.0 + Period, 6) } : Array.Empty<double>(), clock.Sleeps.Select(s => Math.Round(s, 6)));
    }

    [Fact]
    public void A_late_wake_up_is_made_good_on_the_next_frame_but_a_long_stall_is_not_chased()
    {
        var clock = new FakeClock(0.0) { Oversleep = 0.001 };
        var pacer = new FramePacer(clock);
        pacer.BeginFrame(60);
        pacer.BeginFrame(60); // woke 1 ms late
        Assert.Equal(Period + 0.001, pacer.FrameStart, 6);

        pacer.BeginFrame(60);
        Assert.Equal(2 * Period + 0.001, pacer.FrameStart, 6); // due 1 ms early, woke 1 ms late: back on the beat

        clock.Oversleep = 0.050; // the machine stalled in the sleep
        pacer.BeginFrame(60);
        var afterStall = pacer.FrameStart;
        pacer.BeginFrame(60);
        Assert.Equal(afterStall + Period - 0.002 + 0.050, pacer.FrameStart, 6); // only 2 ms of it taken back
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_target_rate_frames_follow_each_other_at_once(int rate)
    {
        var clock = new FakeClock(1.0);
        var pacer = new FramePacer(clock);
        pacer.BeginFrame(rate);
        clock.Advance(0.002);

        Assert.Equal(0.002f, pacer.BeginFrame(rate), 5);
        Assert.Empty(clock.Sleeps);
    }

    [Fact]
    public void Time_from_a_picture_shown_before_the_first_frame_goes_into_the_second_frame()
    {
        var clock = new FakeClock(2.0);
        var pacer = new FramePacer(clock);
        pacer.StartFrom(1.7); // the first picture went up 0.3 s ago, while the game loaded

        Assert.Equal(0f, pacer.BeginFrame(60)); // routines started in the first frame start counting after it
        Assert.Equal(0.3f, pacer.BeginFrame(60), 4);
        Assert.Empty(clock.Sleeps); // long past due: no sleep
    }

    [Fact]
    public void A_load_longer_than_a_frame_may_last_is_counted_in_full_over_the_next_frames_and_a_later_stall_is_not()
    {
        var clock = new FakeClock(2.0);
        var pacer = new FramePacer(clock);
        pacer.StartFrom(1.2); // the first picture went up 0.8 s ago

        Assert.Equal(0f, pacer.BeginFrame(60));
        var deltas = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            deltas.Add(pacer.BeginFrame(60));
        }

        Assert.All(deltas, d => Assert.InRange(d, 0f, Zorvan.Engine.Clock.MaxDeltaTime + 1e-6f));
        // Every second since the picture went up, the 0.8 s of the load among them.
        Assert.Equal(clock.Now - 1.2, deltas.Sum(d => (double)d), 4);
        Assert.True(clock.Now - 1.2 > 0.85);
        Assert.Equal(1f / 60f, deltas[^1], 4); // paid off: frames are frames again

        clock.Advance(1.0); // a stall well after the start: reported as it was, and nothing of it carried on
        Assert.Equal(1.0f, pacer.BeginFrame(60), 4);
        Assert.InRange(pacer.BeginFrame(60), 1f / 60f - 0.0021f, 1f / 60f);
    }

    private sealed class FakeClock(double now) : IFrameClock
    {
        public double Now { get; private set; } = now;

        public double Oversleep { get; set; }

        public List<double> Sleeps { get; } = new();

        public void Advance(double seconds) => Now += seconds;

        public void SleepUntil(double time)
        {
            if (time <= Now)
            {
                return;
            }

            Sleeps.Add(time);
            Now = time + Oversleep;
        }
    }
}
