using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A still window draws nothing, yet a press is answered in the very next picture; and the first picture of a start
/// is kept for the next one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameAnswerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void A_press_at_the_still_menu_is_on_screen_in_the_next_presented_frame()
    {
        var why = WindowDriver.WhyNot();
        Skip.If(why is not null, why);
        var dir = Directory.CreateTempSubdirectory("zorvan-answer-").FullName;
        var frameLog = Path.Combine(dir, "frames.csv");
        var log = Path.Combine(dir, "state", "zorvan.log");
        var game = DesktopProcess.Start(
            new[] { "--frames", "3600", "--data-dir", dir, "--size", "1280x720" },
            environment: new Dictionary<string, string> { ["ZORVAN_FRAME_LOG"] = frameLog });
        var id = WindowDriver.WaitForWindow(game.ProcessId);
        WaitForLog(log, "Current view :GameView");

        // Pause, then home: the menu. Positions are the buttons' centres at 1280×720 (720/1680 of the reference layout).
        Click(id, 1215, 60);
        Thread.Sleep(700);
        Click(id, 765, 334);
        WaitForLog(log, "Current view :MainMenuView");
        Act("mousemove", "--window", id, "1136", "80"); // over the menu's music button
        Thread.Sleep(1500); // the menu has come to rest

        var pressed = Now();
        Act("click", "1");
        Thread.Sleep(500);
        WindowDriver.CloseWindow(id);
        var (exitCode, _, error) = game.Finish();

        Assert.True(exitCode == 0, error);
        var frames = File.ReadAllLines(frameLog).Skip(1).Select(Frame.Parse).ToList();
        var before = frames.Where(f => f.Start > pressed - 0.5 && f.Start < pressed).ToList();
        Assert.True(before.Count > 20, $"only {before.Count} frames ran in the half second before the press");
        Assert.True(before.Count(f => f.Presented) <= 1, "the still menu was drawn again and again: " + before.Count(f => f.Presented));
        var after = frames.Where(f => f.Start >= pressed).Take(2).ToList();
        Assert.True(after.Any(f => f.Presented), "the press was not answered within a frame: " + string.Join(", ", after));
        var prefs = File.ReadAllText(Path.Combine(dir, "data", "prefs.json"));
        Assert.Contains("\"Music_OFF\": -1", prefs, StringComparison.Ordinal); // the press did reach the music button
    }

    [SkippableFact]
    public void The_first_frame_is_kept_and_shown_at_once_by_the_next_start()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        var dir = Directory.CreateTempSubdirectory("zorvan-first-picture-").FullName;
        string[] args = { "--mute", "--frames", "20", "--data-dir", dir, "--size", "1024x640", "--log-level", "debug" };

        var first = DesktopProcess.Run(args);
        Assert.True(first.ExitCode == 0, first.Error);
        Assert.Contains("start: no first picture kept yet", first.Error, StringComparison.Ordinal);
        var kept = Path.Combine(dir, "cache", "first-frame-game-1024x640.rgba");
        Assert.True(WaitFor(() => File.Exists(kept)), "no first picture was kept");
        Assert.Equal(12 + (1024 * 640 * 4), new FileInfo(kept).Length);

        var second = DesktopProcess.Run(args);
        Assert.True(second.ExitCode == 0, second.Error);
        Assert.Contains("start: first picture shown", second.Error, StringComparison.Ordinal);

        File.WriteAllBytes(kept, new byte[100]); // damaged: ignored, and replaced by the next start
        var third = DesktopProcess.Run(args);
        Assert.True(third.ExitCode == 0, third.Error);
        Assert.Contains("start: no first picture kept yet", third.Error, StringComparison.Ordinal);
        Assert.True(WaitFor(() => new FileInfo(kept).Length > 100), "the damaged picture was not replaced");
    }

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    private static void Click(string id, int x, int y) =>
        Act("mousemove", "--window", id, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");

    private static void Act(params string[] args) => Assert.NotNull(WindowDriver.Xdotool(args));

    private static void WaitForLog(string log, string line) =>
        Assert.True(WaitFor(() => File.Exists(log) && ReadShared(log).Contains(line, StringComparison.Ordinal)), $"the log never said '{line}'");

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    private static bool WaitFor(Func<bool> condition)
    {
        var until = Stopwatch.StartNew();
        while (until.Elapsed < Patience)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    private readonly record struct Frame(double Start, double WorkMs, bool Presented)
    {
        public static Frame Parse(string line)
        {
            var parts = line.Split(',');
            return new Frame(
                double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), parts[2] == "1");
        }
    }
}
