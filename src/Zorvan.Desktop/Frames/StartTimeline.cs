using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>Notes how long each step of a start took since the program's entry, for the debug log and the benchmarks.</summary>
internal sealed class StartTimeline
{
    private readonly double _entered;
    private readonly Log? _log;
    private double _last;

    /// <param name="log">Where the steps are written; null notes nothing (the log is not at debug level).</param>
    public StartTimeline(double entered, Log? log)
    {
        _entered = entered;
        _last = entered;
        _log = log;
    }

    public void Mark(string step)
    {
        if (_log is null)
        {
            return;
        }

        var now = MonotonicClock.Now;
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0);
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"start: {step} at {(now - _entered) * 1000:F0} ms (+{(now - _last) * 1000:F0} ms), {Environment.WorkingSet / (1024 * 1024)} MiB resident, {managed:F0} MiB managed heap"));
        _last = now;
    }
}
