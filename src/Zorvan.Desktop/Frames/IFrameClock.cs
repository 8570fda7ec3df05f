namespace Zorvan.Desktop.Frames;

/// <summary>Real time for the frame pacer: reading it, and sleeping until a moment of it.</summary>
internal interface IFrameClock
{
    /// <summary>Seconds on a monotonic clock.</summary>
    double Now { get; }

    /// <summary>Gives the processor away until <paramref name="time"/> (on <see cref="Now"/>'s clock), or returns at once if it has passed.</summary>
    void SleepUntil(double time);
}
