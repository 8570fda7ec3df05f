using System.Diagnostics;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// The host's real-time clock: seconds on the system's monotonic clock (CLOCK_MONOTONIC on Linux), the same one
/// benchmark scripts read, so a frame's time here can be compared with theirs.
/// </summary>
internal static class MonotonicClock
{
#pragma warning disable RS0030 // The desktop host is the one place that measures real time; the engine gets it as frame deltas.
    private static readonly double SecondsPerTick = 1.0 / Stopwatch.Frequency;

    public static double Now => Stopwatch.GetTimestamp() * SecondsPerTick;
#pragma warning restore RS0030
}
