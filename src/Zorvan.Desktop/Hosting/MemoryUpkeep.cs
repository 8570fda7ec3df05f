using Zorvan.Desktop.Frames;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Once every <see cref="IntervalSeconds"/> of real time, at the end of a frame: a young-generation collection and a
/// trim of the C allocator's arenas. Neither happens by itself in a long run: the game's few allocations (a game's
/// start, a save) stay far below the collector's budget, so its heap grew for an hour with no collection; and the
/// software renderer's thousands of blocks a second, freed again, leave holes in the arenas that stay resident.
/// Each grew a one-hour run by megabytes. Together they take about a millisecond and allocate nothing.
/// </summary>
internal sealed class MemoryUpkeep : IFrameSystem
{
    public const double IntervalSeconds = 60;

    private readonly Action _upkeep;
    private double _next = IntervalSeconds;

    /// <param name="upkeep">What a round does; tests pass their own.</param>
    public MemoryUpkeep(Action? upkeep = null) => _upkeep = upkeep ?? Run;

    public int Rounds { get; private set; }

    /// <summary>The longest round so far, in milliseconds (the soak's report shows it).</summary>
    public double LongestMilliseconds { get; private set; }

    /// <summary>The latest round, in milliseconds (the first is longer: its code is compiled then).</summary>
    public double LastMilliseconds { get; private set; }

    public static MemoryUpkeep Attach(EngineHost host)
    {
        var upkeep = new MemoryUpkeep();
        host.AddFrameSystem(FramePhase.EndOfFrame, upkeep);
        return upkeep;
    }

    void IFrameSystem.RunFrame(EngineHost host)
    {
        if (host.Clock.RealTime < _next)
        {
            return;
        }

        _next = host.Clock.RealTime + IntervalSeconds;
        var start = MonotonicClock.Now;
        _upkeep();
        LastMilliseconds = (MonotonicClock.Now - start) * 1000;
        LongestMilliseconds = Math.Max(LongestMilliseconds, LastMilliseconds);
        Rounds++;
    }

    private static void Run()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        MemoryTrim.NativeHeap();
    }
}
