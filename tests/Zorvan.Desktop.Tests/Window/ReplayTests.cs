using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A recorded window run plays again to the same stored keys and the same last picture, in the window and headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    private const int Frames = 1800; // half a minute at 60 frames a second; longer on a slow virtual display

    private readonly TempFolder _data = new("zorvan-replay-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_recorded_run_replays_to_the_same_preferences_and_picture_in_the_window_and_headless()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var recording = Path.Combine(_data.Path, "run.rec");
        var game = GameSession.StartPlaying(
            Path.Combine(_data.Path, "recorded"),
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--record", recording, "--screenshot", Path.Combine(_data.Path, "recorded.png"));
        game.SwitchMusicOffInThePausePanel();
        game.Key("Escape"); // back to play, which the rest of the run goes on with
        game.Click(700, 420);
        var (code, error) = game.Finish();
        Assert.True(code == 0, error);

        var (windowCode, _, windowError) = DesktopProcess.Run(["--replay", recording, "--data-dir", Path.Combine(_data.Path, "window"), "--screenshot", Path.Combine(_data.Path, "window.png")]);
        var (headlessCode, _, headlessError) = DesktopProcess.Run(["--replay", recording, "--data-dir", Path.Combine(_data.Path, "headless"), "--headless"], display: false);

        Assert.True(windowCode == 0, windowError);
        Assert.True(headlessCode == 0, headlessError);
        Assert.Contains($"replay: all {Frames} recorded frames played", windowError, StringComparison.Ordinal);
        var recorded = Prefs("recorded");
        Assert.Contains("\"Music_OFF\": -1", recorded, StringComparison.Ordinal);
        Assert.Equal(recorded, Prefs("window"));
        Assert.Equal(recorded, Prefs("headless"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(_data.Path, "recorded.png")), File.ReadAllBytes(Path.Combine(_data.Path, "window.png")));
    }

    [Theory]
    [InlineData("another build")]
    [InlineData("damaged")]
    public void A_recording_of_another_build_or_a_damaged_one_is_refused_before_any_window(string what)
    {
        var recording = Path.Combine(_data.Path, "run.rec");
        File.WriteAllText(recording, what == "damaged"
            ? RecordedRun.Magic + "\nbuild x\nseed 1\nf zz 1 1\nend 1\n"
            : RecordedRun.Magic + "\nbuild 0000\nseed 1\nf 3c888889 1280 720\nend 1\n");

        var (code, _, error) = DesktopProcess.Run(["--replay", recording, "--headless", "--data-dir", Path.Combine(_data.Path, "d")], display: false);

        Assert.Equal(2, code);
        Assert.Contains(what == "damaged" ? "damaged at line 4" : "recorded by another build", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    private string Prefs(string run) => File.ReadAllText(Path.Combine(_data.Path, run, "data", "prefs.json"));
}
