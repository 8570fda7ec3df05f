namespace Zorvan.Desktop.Frames;

/// <summary>
/// Presents a screen of idle motion alone (the game's <see cref="Engine.Clock.CalmFrameRate"/>) at that lower rate once
/// no input has come for <see cref="QuietSeconds"/>: each picture of a software renderer costs a large share of a core.
/// The engine still runs every frame, and a frame that read input is always presented, so a press is never held back.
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

    /// <summary>Whether a changed picture may be presented at <paramref name="now"/>; when it may not, it is counted as held.</summary>
    public bool MayPresent(double now, int calmFrameRate)
    {
        if (calmFrameRate <= 0 || now - _inputAt < QuietSeconds || now - _shownAt >= (1.0 / calmFrameRate) - Slack)
        {
            return true;
        }

        Held++;
        return false;
    }

    public void NoteShown(double now) => _shownAt = now;
}
