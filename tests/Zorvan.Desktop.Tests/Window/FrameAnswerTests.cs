using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A still window draws nothing and an idle one draws at a calm rate, yet a press is answered in the very next picture;
/// and the first picture of a start is kept for the next one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameAnswerTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void At_the_menu_the_pulse_is_drawn_at_a_calm_rate_yet_a_press_is_on_screen_in_the_next_presented_frame()
    {
        var why = WindowDriver.WhyNot();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-answer-");
        var dir = temp.Path;
        var (frameLog, log, game, id) = StartPlaying(dir);

        // Pause, then home: the menu. Positions are the buttons' centres at 1280×720 (720/1680 of the reference layout).
        Click(id, 1215, 60);
        Thread.Sleep(700);
        Click(id, 765, 334);
        WaitForLog(log, "Current view :MainMenuView");
        Act("mousemove", "--window", id, "1136", "80"); // over the menu's music button
        Thread.Sleep(1500); // no input for longer than the full rate is held after it

        var pressed = Now();
        Act("click", "1");
        Thread.Sleep(600);
        WindowDriver.CloseWindow(id);
        var (exitCode, _, error) = game.Finish();

        Assert.True(exitCode == 0, error);
        var frames = File.ReadAllLines(frameLog).Skip(1).Select(Frame.Parse).ToList();
        var before = frames.Where(f => f.Start > pressed - 0.5 && f.Start < pressed).ToList();
        Assert.True(before.Count > 20, $"only {before.Count} frames ran in the half second before the press: the loop stalled");
        var calm = before.Count(f => f.Presented);
        Assert.True(calm >= 2, $"the pulsing play button was drawn {calm} times in half a second: it stood still");
        Assert.True(calm <= 12, $"the idle menu was presented {calm} times in half a second, at the full rate rather than a calm one");

        var after = frames.Where(f => f.Start >= pressed).ToList();
        Assert.True(after.Take(2).Any(f => f.Presented), "the press was not answered within a frame: " + string.Join(", ", after.Take(2)));
        // The press brings the full rate back: the pulse then changes, and is drawn, in nearly every frame.
        var woken = after.Where(f => f.Start > pressed + 0.1 && f.Start < pressed + 0.4).ToList();
        Assert.True(woken.Count >= 10 && woken.Count(f => f.Presented) >= woken.Count * 3 / 4, $"after the press only {woken.Count(f => f.Presented)} of {woken.Count} frames were presented");
        var prefs = File.ReadAllText(Path.Combine(dir, "data", "prefs.json"));
        Assert.Contains("\"Music_OFF\": -1", prefs, StringComparison.Ordinal); // the press did reach the music button
    }

    [SkippableFact]
    public void The_still_pause_panel_is_not_drawn_again_and_again()
    {
        var why = WindowDriver.WhyNot();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-paused-");
        var dir = temp.Path;
        var (frameLog, log, game, id) = StartPlaying(dir);
        Click(id, 1215, 60); // pause: the panel opens over the stopped field
        Thread.Sleep(2500);
        var until = Now();
        WindowDriver.CloseWindow(id);
        var (exitCode, _, error) = game.Finish();

        Assert.True(exitCode == 0, error);
        var frames = File.ReadAllLines(frameLog).Skip(1).Select(Frame.Parse).Where(f => f.Start > until - 1.5 && f.Start < until).ToList();
        Assert.True(frames.Count > 40, $"only {frames.Count} frames ran in the last second and a half");
        // Once a second the picture is drawn anew in case another window damaged it; nothing else should draw it.
        Assert.True(frames.Count(f => f.Presented) <= 3, $"the still pause panel was presented {frames.Count(f => f.Presented)} times in 1.5 s");
    }

    [SkippableFact]
    public void The_first_frame_is_kept_and_shown_at_once_by_the_next_start()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-first-picture-");
        var dir = temp.Path;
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

    /// <summary>A game in a data folder of its own, keeping its frame log, once play has begun.</summary>
    private static (string FrameLog, string Log, DesktopProcess.RunningGame Game, string Window) StartPlaying(string dir)
    {
        var frameLog = Path.Combine(dir, "frames.csv");
        var log = Path.Combine(dir, "state", "zorvan.log");
        var game = DesktopProcess.Start(
            new[] { "--frames", "3600", "--data-dir", dir, "--size", "1280x720" },
            environment: new Dictionary<string, string> { ["ZORVAN_FRAME_LOG"] = frameLog });
        var id = WindowDriver.WaitForWindow(game.ProcessId);
        WaitForLog(log, "Current view :GameView");
        return (frameLog, log, game, id);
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
