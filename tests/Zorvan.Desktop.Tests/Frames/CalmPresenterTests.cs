using Zorvan.Desktop.Frames;

namespace Zorvan.Desktop.Tests.Frames;

public sealed class CalmPresenterTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>Frames at 60 per second for <paramref name="seconds"/>, presenting each one the presenter allows.</summary>
    private static int Presented(CalmPresenter calm, double from, double seconds, int calmRate, double? inputAt = null)
    {
        var shown = 0;
        for (var t = from; t < from + seconds - 1e-9; t += Frame)
        {
            if (inputAt is { } i && t >= i && t < i + Frame)
            {
                calm.NoteInput(t);
            }

            if (calm.MayPresent(t, calmRate))
            {
                calm.NoteShown(t);
                shown++;
            }
        }

        return shown;
    }

    [Theory]
    [InlineData(0, 60)]  // no calm rate asked: every changed frame is shown
    [InlineData(20, 20)] // every third frame of sixty
    [InlineData(30, 30)]
    public void Without_input_changed_frames_are_shown_at_the_calm_rate(int calmRate, int perSecond)
    {
        var calm = new CalmPresenter();
        Assert.InRange(Presented(calm, 10.0, 1.0, calmRate), perSecond - 1, perSecond + 1);
    }

    [Fact]
    public void Input_brings_the_full_rate_back_at_once_and_for_the_quiet_time()
    {
        var calm = new CalmPresenter();
        Presented(calm, 10.0, 1.0, 20);
        // A press in a frame that is not a calm slot is still presented in that frame.
        var press = 11.0 + Frame;
        Assert.True(calm.MayPresent(11.0, 20));
        calm.NoteShown(11.0);
        calm.NoteInput(press);
        Assert.True(calm.MayPresent(press, 20));
        calm.NoteShown(press);

        var soon = Presented(calm, press + Frame, CalmPresenter.QuietSeconds - (2 * Frame), 20);
        Assert.True(soon >= 27, $"{soon} frames shown in the half second after a press");
        var later = Presented(calm, press + 1.0, 1.0, 20);
        Assert.InRange(later, 19, 21);
        Assert.True(calm.Held > 0);
    }
}
