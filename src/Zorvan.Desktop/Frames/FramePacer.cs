namespace Zorvan.Desktop.Frames;

/// <summary>
/// Keeps frames to the rate the game asks for by sleeping, never by spinning: each frame starts one period after the
/// one before, the time it ran included. Where the driver holds presenting to the display's refresh (vsync), that
/// wait already fills the period and the pacer sleeps little or not at all; where it does not, the sleep is the pace.
/// </summary>
internal sealed class FramePacer
{
    /// <summary>A late wake-up is made good on the next frame only up to this much, so one long stall is not chased.</summary>
    private const double MaxCatchUp = 0.002;

    private readonly IFrameClock _clock;
    private double _start = double.NaN;
    private double _lateBy;
    private bool _anchored;
    private bool _paysAnchor;
    private double _owed;

    public FramePacer(IFrameClock clock) => _clock = clock;

    /// <summary>When the current frame began, on the clock's time.</summary>
    public double FrameStart => _start;

    /// <summary>
    /// Counts the time since <paramref name="moment"/> (when the first picture was seen, before any frame ran) into
    /// the frames after the first, so what starts waiting in the first frame waits from when the picture was shown.
    /// The engine takes at most <see cref="Engine.Clock.MaxDeltaTime"/> a frame; a longer load is handed over in
    /// frames of that size until all of it is counted (a splash then ends when it should, not a load's length late).
    /// </summary>
    public void StartFrom(double moment)
    {
        _start = moment;
        _anchored = true;
    }

    /// <summary>
    /// Sleeps until the next frame is due at <paramref name="framesPerSecond"/> (0 or less: at once), starts it, and
    /// returns the real seconds since the previous frame began (0 for the very first frame).
    /// </summary>
    public float BeginFrame(int framesPerSecond)
    {
        if (_anchored)
        {
            // The first frame runs at once with no time passed; the anchor stays the start the second one counts from.
            _anchored = false;
            _paysAnchor = true;
            return 0f;
        }

        if (double.IsNaN(_start))
        {
            _start = _clock.Now;
            return 0f;
        }

        if (framesPerSecond > 0)
        {
            var due = _start + (1.0 / framesPerSecond) - _lateBy;
            _clock.SleepUntil(due);
            _lateBy = Math.Clamp(_clock.Now - due, 0.0, MaxCatchUp);
        }

        var now = _clock.Now;
        var delta = Math.Max(0.0, now - _start);
        _start = now;
        if (_paysAnchor)
        {
            // Only the time since the first picture is carried over; a stall later on is not chased.
            _paysAnchor = false;
            _owed = Math.Max(0.0, delta - Engine.Clock.MaxDeltaTime);
            return (float)Math.Min(delta, Engine.Clock.MaxDeltaTime);
        }

        if (_owed > 0.0)
        {
            var paid = Math.Min(_owed, Math.Max(0.0, Engine.Clock.MaxDeltaTime - delta));
            _owed -= paid;
            delta += paid;
        }

        return (float)delta;
    }
}
