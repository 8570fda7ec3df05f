using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// Under <c>--autoplay</c>, a line in the log every <see cref="IntervalSeconds"/> of real time with what a long run
/// must keep flat: scene objects, live behaviours, the managed heap, the collections and their pauses so far, and
/// the memory upkeep's rounds. tools/soak.sh reads it.
/// </summary>
internal sealed class SoakReport : IFrameSystem
{
    public const double IntervalSeconds = 30;

    private readonly MemoryUpkeep _upkeep;
    private double _next = IntervalSeconds;

    private SoakReport(MemoryUpkeep upkeep) => _upkeep = upkeep;

    public static void AttachIf(bool autoplay, EngineHost host, MemoryUpkeep upkeep)
    {
        if (autoplay)
        {
            host.AddFrameSystem(FramePhase.EndOfFrame, new SoakReport(upkeep));
        }
    }

    /// <summary>Scene objects under the roots, active or not.</summary>
    public static int CountObjects(EngineHost host)
    {
        var n = 0;
        foreach (var root in host.Roots)
        {
            n += Count(root.Transform);
        }

        return n;
    }

    void IFrameSystem.RunFrame(EngineHost host)
    {
        if (host.Clock.RealTime < _next)
        {
            return;
        }

        _next = host.Clock.RealTime + IntervalSeconds;
        host.Log.Info(
            $"soak: at {host.Clock.RealTime:F0} s: {CountObjects(host)} objects, {host.LiveBehaviours} behaviours, "
            + $"{GC.GetTotalMemory(false) / 1024} KiB managed heap, collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, "
            + $"paused {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms in all, {_upkeep.Rounds} upkeep rounds (last {_upkeep.LastMilliseconds:F1} ms, longest {_upkeep.LongestMilliseconds:F1} ms)");
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++)
        {
            n += Count(t.Children[i]);
        }

        return n;
    }
}
