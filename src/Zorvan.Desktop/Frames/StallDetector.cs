namespace Zorvan.Desktop.Frames;

/// <summary>
/// Decides, from the frame count seen at each look, when frames have stopped for <see cref="LimitSeconds"/> and
/// when they run again: one report each way per stall, never one a second.
/// </summary>
internal sealed class StallDetector(double limitSeconds)
{
    private long _lastFrames = -1;
    private double _lastChange;
    private bool _stalled;

    public double LimitSeconds { get; } = limitSeconds > 0 ? limitSeconds : throw new ArgumentOutOfRangeException(nameof(limitSeconds));

    /// <summary>Seconds the frames had been stopped when <see cref="Look"/> reported them running again.</summary>
    public double StoppedSeconds { get; private set; }

    public StallChange Look(long frames, double now)
    {
        if (frames != _lastFrames)
        {
            _lastFrames = frames;
            var wasStalled = _stalled;
            StoppedSeconds = now - _lastChange;
            _lastChange = now;
            _stalled = false;
            return wasStalled ? StallChange.Resumed : StallChange.None;
        }

        if (!_stalled && now - _lastChange >= LimitSeconds)
        {
            _stalled = true;
            return StallChange.Stopped;
        }

        return StallChange.None;
    }
}

internal enum StallChange
{
    None,
    Stopped,
    Resumed,
}
