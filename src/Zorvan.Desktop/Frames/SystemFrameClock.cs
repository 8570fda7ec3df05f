using System.Runtime.InteropServices;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// The machine's monotonic clock, and a sleep that wakes at an absolute moment of it (clock_nanosleep on Linux, so
/// neither rounding to milliseconds nor the time spent falling asleep piles up from frame to frame).
/// </summary>
internal sealed partial class SystemFrameClock : IFrameClock
{
    private const int ClockMonotonic = 1;
    private const int TimerAbsolute = 1;
    private const int Interrupted = 4; // EINTR

    private readonly bool _nanosleep = OperatingSystem.IsLinux();

    public double Now => MonotonicClock.Now;

    public void SleepUntil(double time)
    {
        if (time <= Now)
        {
            return;
        }

        if (!_nanosleep)
        {
#pragma warning disable RS0030 // The frame pacer's own sleep between frames: the one place the main thread is meant to idle.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0.0, time - Now)));
#pragma warning restore RS0030
            return;
        }

        var seconds = Math.Floor(time);
        var due = new TimeSpec { Seconds = (long)seconds, Nanoseconds = (long)((time - seconds) * 1e9) };
        while (ClockNanosleep(ClockMonotonic, TimerAbsolute, in due, 0) == Interrupted)
        {
            // a signal woke us early; the due moment has not moved
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, nint remain);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
