/*
 * Runs the game as a separate process and judges recording and replay from outside, by exit code,
 * standard error, stored preferences and screenshots. One test records a live session, replays it
 * in the window and headless, each with its own data folder, and compares what the runs left
 * behind. The others write bad recordings, or name paths that are no regular file, and expect exit
 * code 2 with a matching message. xUnit builds a new instance for each case and disposes it
 * afterwards, so fixed names such as run.rec do not collide.
 */
using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A recorded window run plays again to the same stored keys and the same last picture, in the window and headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// Sets the length of the recorded run and is expected again in the replay's closing message.
    /// </summary>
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
        // Changes a stored preference, so the comparison below has something other than defaults
        // to find.
        game.SwitchMusicOffInThePausePanel();
        game.Key("Escape"); // back to play, which the rest of the run goes on with
        game.Click(700, 420);
        var (code, error) = game.Finish();
        Assert.True(code == 0, error);

        // A separate data folder per replay keeps the recorded run's prefs.json from standing in
        // for the replay's own.
        var (windowCode, _, windowError) = DesktopProcess.Run(["--replay", recording, "--data-dir", Path.Combine(_data.Path, "window"), "--screenshot", Path.Combine(_data.Path, "window.png")]);
        var (headlessCode, _, headlessError) = DesktopProcess.Run(["--replay", recording, "--data-dir", Path.Combine(_data.Path, "headless"), "--headless"], display: false);

        Assert.True(windowCode == 0, windowError);
        Assert.True(headlessCode == 0, headlessError);
        Assert.Contains($"replay: all {Frames} recorded frames played", windowError, StringComparison.Ordinal);
        var recorded = Prefs("recorded");
        // Checked first, as three files that all missed the switch would still be equal.
        Assert.Contains("\"Music_OFF\": -1", recorded, StringComparison.Ordinal);
        Assert.Equal(recorded, Prefs("window"));
        Assert.Equal(recorded, Prefs("headless"));
        // Compares the encoded files, so a change in how the PNG is written counts as well as a
        // changed pixel.
        Assert.Equal(File.ReadAllBytes(Path.Combine(_data.Path, "recorded.png")), File.ReadAllBytes(Path.Combine(_data.Path, "window.png")));
    }

    [Theory]
    [InlineData("another build")]
    [InlineData("damaged")]
    public void A_recording_of_another_build_or_a_damaged_one_is_refused_before_any_window(string what)
    {
        var recording = Path.Combine(_data.Path, "run.rec");
        // The damaged text breaks on its fourth line, where "zz" is no hex number; the other has a
        // well-formed frame, leaving only its build to refuse.
        File.WriteAllText(recording, what == "damaged"
            ? RecordedRun.Magic + "\nbuild x\nseed 1\nf zz 1 1\nend 1\n"
            : RecordedRun.Magic + "\nbuild 0000\nseed 1\nf 3c888889 1280 720\nend 1\n");

        var (code, _, error) = DesktopProcess.Run(["--replay", recording, "--headless", "--data-dir", Path.Combine(_data.Path, "d")], display: false);

        Assert.Equal(2, code);
        Assert.Contains(what == "damaged" ? "damaged at line 4" : "recorded by another build", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Recordings no build of ours would make, each refused at once with one line and exit code 2, before any window:
    /// never read whole into memory, never waited on, never opened at a size the window cannot have.
    /// </summary>
    [SkippableTheory]
    [InlineData("larger than the bound", "more than the 67108864")]
    [InlineData("a line longer than any we write", "longer than the 2097152 characters")]
    [InlineData("a screen of 65536x65536", "at most 16384x16384")]
    [InlineData("a device", "is a device")]
    [InlineData("a pipe", "is a pipe")]
    [InlineData("missing", "no such file")]
    public void A_recording_no_build_of_ours_makes_is_refused_at_once_with_one_line(string what, string expected)
    {
        var recording = Path.Combine(_data.Path, "run.rec");
        var header = RecordedRun.Magic + "\nbuild x\nseed 1\n";
        // "missing" has no case here: nothing is created, so the path leads nowhere.
        switch (what)
        {
            case "larger than the bound":
                using (var f = File.Create(recording))
                {
                    f.Write(System.Text.Encoding.ASCII.GetBytes(header));
                    f.SetLength(RecordedRun.MaxBytes + 1); // sparse: no disk is spent on it
                }

                break;
            case "a line longer than any we write":
                // The letters alone exceed the limit by one, before the prefix is counted.
                File.WriteAllText(recording, header + "set prefs " + new string('A', RecordedRun.MaxLineChars + 1) + "\nend 0\n");
                break;
            case "a screen of 65536x65536":
                // Names the running build, so that the screen size and not a foreign build is the
                // reason for refusal.
                File.WriteAllText(recording, header.Replace("build x", "build " + Zorvan.Game.Scene.GameBuild.Id, StringComparison.Ordinal) + "f 3c888889 65536 65536\nend 1\n");
                break;
            case "a device":
                // Reading this to its end would never finish.
                recording = "/dev/zero";
                break;
            case "a pipe":
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo on Linux");
                // Opening a pipe for reading normally blocks until a writer comes, and none does
                // here.
                using (var mk = System.Diagnostics.Process.Start("mkfifo", recording))
                {
                    mk.WaitForExit();
                    Skip.If(mk.ExitCode != 0, "mkfifo failed");
                }

                break;
        }

        var (code, _, error) = DesktopProcess.Run(["--replay", recording, "--headless", "--data-dir", Path.Combine(_data.Path, "d")], display: false);

        Assert.True(code == 2, $"exit code {code}:\n{error}");
        // Fails on no such line as well as on two.
        var line = Assert.Single(error.Split('\n'), l => l.StartsWith("zorvan: ", StringComparison.Ordinal));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way.
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    private string Prefs(string run) => File.ReadAllText(Path.Combine(_data.Path, run, "data", "prefs.json"));
}
