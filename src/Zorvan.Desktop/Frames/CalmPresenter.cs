namespace Zorvan.Desktop.Frames;

/// <summary>
/// Presents a screen of idle motion alone (the game's <see cref="Engine.Clock.CalmFrameRate"/>) once no input has come
/// for <see cref="QuietSeconds"/> only as often as its motion shows: when something moved by a visible step since the
/// picture on screen (<see cref="VisibleMotion"/>), and never faster than the calm rate. Each picture of a software
/// renderer costs a large share of a core. The engine still runs every frame, and a frame that read input is always
/// presented, so a press is never held back.
/// </summary>
internal sealed class CalmPresenter
{
    /// <summary>After input, the full rate holds this long: a hand on the mouse sees every frame.</summary>
    public const double QuietSeconds = 0.5;

    /// <summary>A frame begun this much before its calm slot still takes it, so pacing jitter does not skip a whole frame.</summary>
    private const double Slack = 0.004;

    private double _inputAt = double.NegativeInfinity;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>How many changed frames were held back to keep the calm rate.</summary>
    public long Held { get; private set; }

    public void NoteInput(double now) => _inputAt = now;

    /// <summary>Whether the calm rule holds at <paramref name="now"/>: idle motion alone, and no input for a while.</summary>
    public bool IsCalm(double now, int calmFrameRate) => calmFrameRate > 0 && now - _inputAt >= QuietSeconds;

    /// <summary>
    /// Whether a picture changed by <paramref name="change"/> (<see cref="Frames.RedrawGate.Change"/>: 0 unchanged, below 1
    /// too small to see) may be presented at <paramref name="now"/>; when it may not, it is counted as held.
    /// </summary>
    public bool MayPresent(double now, int calmFrameRate, double change = VisibleMotion.NotAMove)
    {
        if (!IsCalm(now, calmFrameRate) || change == 0
            || (change >= 1 && now - _shownAt >= (1.0 / calmFrameRate) - Slack))
        {
            return true;
        }

        Held++;
        return false;
    }

    public void NoteShown(double now) => _shownAt = now;
}
