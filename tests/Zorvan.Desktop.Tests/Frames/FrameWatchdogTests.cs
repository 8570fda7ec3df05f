/*
 * Checks how a halted frame loop is noticed, first in the detector alone and then in the watchdog
 * that logs it. The detector is handed both the frame count and the time, so its tests run through
 * a minute without waiting. The watchdog test runs on real time and polls a memory log until a
 * line arrives.
 */
using Zorvan.Desktop.Frames;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Frames;

public sealed class FrameWatchdogTests
{
    /// <summary>Looks at a frame count; each row is (second, frames counted by then, the change expected by name).</summary>
    public static TheoryData<string, (double At, long Frames, string Expected)[]> Timelines => new()
    {
        { "running frames never alarm", [(0, 1, "None"), (5, 300, "None"), (20, 1200, "None")] },
        { "stopped frames alarm once", [(0, 1, "None"), (9, 1, "None"), (10, 1, "Stopped"), (11, 1, "None"), (60, 1, "None")] },
        { "frames coming back are said once", [(0, 5, "None"), (12, 5, "Stopped"), (30, 6, "Resumed"), (31, 70, "None")] },
        { "a second stall alarms again", [(0, 5, "None"), (10, 5, "Stopped"), (11, 6, "Resumed"), (21, 6, "Stopped")] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void A_stall_is_reported_when_it_begins_and_when_it_ends(string because, (double At, long Frames, string Expected)[] looks)
    {
        // One detector takes all the rows in order, since each answer depends on the looks before
        // it. The limit is inclusive: with the last new frame seen at 0 s, 9 s gives None and 10 s
        // gives Stopped.
        var detector = new StallDetector(10);
        foreach (var (at, frames, expected) in looks)
        {
            Assert.True(Enum.Parse<StallChange>(expected) == detector.Look(frames, at), $"{because}: at {at} s with {frames} frames");
        }
    }

    [Fact]
    public void The_time_stopped_is_measured_from_the_last_frame_seen()
    {
        var detector = new StallDetector(10);
        detector.Look(5, 100);
        detector.Look(5, 112);
        Assert.Equal(StallChange.Resumed, detector.Look(6, 130));
        // 130 - 100 = 30: counted from the look that first saw frame 5, not from the one at 112
        // that raised the alarm.
        Assert.Equal(30, detector.StoppedSeconds, 6);
    }

    [Fact]
    public void A_loop_that_stops_is_named_in_the_log_with_its_step()
    {
        var sink = new MemoryLogSink();
        using (var watchdog = new FrameWatchdog(new Log(sink), limitSeconds: 1))
        {
            watchdog.Enter(LoopStep.Sleeping);
            watchdog.Enter(LoopStep.Presenting); // and hangs there
            var deadline = DateTime.UtcNow.AddSeconds(15);
            // The deadline turns a watchdog that stays silent into a failed assertion below
            // instead of an endless wait.
            while (sink.Entries.Count == 0 && DateTime.UtcNow < deadline) // only the watchdog writes here
            {
                Thread.Sleep(100);
            }
        }

        var line = Assert.Single(sink.Entries, e => e.Message.StartsWith("watchdog:", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("watchdog: no frame for 1 s; the frame loop is at Presenting", line.Message);
    }
}
