/*
 * Runs MemoryUpkeep as an end-of-frame system of a small engine host and counts how often its
 * action fires.
 */
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class MemoryUpkeepTests
{
    [Theory]
    [InlineData(59.5, 1f / 60f, 0)]
    [InlineData(60.5, 1f / 60f, 1)]
    [InlineData(60.0 * 30 + 1, 1f / 30f, 30)]
    [InlineData(125.0, 0.1f, 2)]
    public void The_upkeep_runs_once_a_minute_of_real_time_whatever_the_frame_rate(double seconds, float frame, int rounds)
    {
        var host = new EngineHost(new EngineHostOptions { ScreenWidth = 64, ScreenHeight = 64 });
        var done = 0;
        var upkeep = new MemoryUpkeep(() => done++);
        host.AddFrameSystem(FramePhase.EndOfFrame, upkeep);

        // Time is simulated: 1801 seconds at 1/30 give 30 rounds, and 59.5 seconds give none, so
        // rounds follow elapsed time, not frames.
        for (var t = 0.0; t < seconds; t += frame)
        {
            host.RunFrame(frame);
        }

        Assert.Equal(rounds, done);
        Assert.Equal(rounds, upkeep.Rounds);
    }
}
