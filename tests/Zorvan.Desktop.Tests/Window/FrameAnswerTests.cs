using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A still window draws nothing and an idle one draws at a calm rate, yet a press is answered in the very next picture;
/// and the first picture of a start is kept for the next one. The frames are counted, not timed: how fast the calm rate
/// and the held-back redraws go is <see cref="Zorvan.Desktop.Frames.CalmPresenter"/>'s and the redraw gate's own deterministic tests'
/// business, so a slow, shared machine changes how many frames run, not what these tests see.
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
        var (frameLog, game) = StartPlaying(dir);

        // Pause, then home: the menu. The home button's centre at 1280×720 (720/1680 of the reference layout).
        game.Key("Escape");
        game.WaitForLog("pause: Esc opened the pause panel");
        game.ClickUntilLog(765, 334, "Current view :MainMenuView");
        GameSession.Act("mousemove", "--window", game.Window, "1200", "80"); // over the menu's music button, last in its row (the shipped settings name no sibling app, so its button is not there)
        Thread.Sleep(3000); // the scene itself: no input for longer than the full rate is held after it, then the calm frames

        var pressed = Now();
        GameSession.Act("click", "1");
        Thread.Sleep(600); // frames enough after the press to count
        WindowDriver.CloseWindow(game.Window);
        var (exitCode, error) = game.Finish();

        Assert.True(exitCode == 0, error);
        var frames = File.ReadAllLines(frameLog).Skip(1).Select(Frame.Parse).ToList();
        var at = frames.FindIndex(f => f.Start >= pressed); // the first frame that could read the press
        Assert.True(at >= CalmFrames && frames.Count - at >= AfterFrames, $"{at} frames ran before the press and {frames.Count - at} after it: too few to count");

        // The last frames before it: the pulse changes every frame, yet is drawn only now and then.
        var before = frames.GetRange(at - CalmFrames, CalmFrames);
        var calm = before.Count(f => f.Presented);
        Assert.True(calm >= 1, $"the pulsing play button was not drawn once in {CalmFrames} frames: it stood still");
        Assert.True(calm <= CalmFrames * 3 / 4, $"the idle menu was presented in {calm} of {CalmFrames} frames, at the full rate rather than a calm one");

        Assert.True(frames[at].Presented || frames[at + 1].Presented, $"the press was not answered within a frame: {frames[at]}, {frames[at + 1]}");
        // The press brings the full rate back: the pulse then changes, and is drawn, in nearly every frame.
        var woken = frames.GetRange(at + 3, AfterFrames - 3);
        Assert.True(woken.Count(f => f.Presented) >= woken.Count * 3 / 4, $"after the press only {woken.Count(f => f.Presented)} of {woken.Count} frames were presented");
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
        var (frameLog, game) = StartPlaying(dir);
        game.Key("Escape"); // pause: the panel opens over the stopped field
        game.WaitForLog("pause: Esc opened the pause panel");
        Thread.Sleep(2500); // the scene itself: the panel left alone
        var until = Now();
        WindowDriver.CloseWindow(game.Window);
        var (exitCode, error) = game.Finish();

        Assert.True(exitCode == 0, error);
        var all = File.ReadAllLines(frameLog).Skip(1).Select(Frame.Parse).ToList();
        var end = all.FindLastIndex(f => f.Start < until) + 1;
        Assert.True(end >= StillFrames, $"only {end} frames ran before the window was closed");
        var still = all.GetRange(end - StillFrames, StillFrames);
        // Now and then the picture is drawn anew in case another window damaged it; nothing else should draw it.
        var drawn = still.Count(f => f.Presented);
        Assert.True(drawn <= StillFrames / 15, $"the still pause panel was presented in {drawn} of its last {StillFrames} frames");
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

    /// <summary>
    /// Frames counted before the press: the menu has been still for all of them, and its pulse has moved a pixel, and been
    /// drawn, more than once meanwhile.
    /// </summary>
    private const int CalmFrames = 120;

    /// <summary>Frames counted after the press, all within the time the full rate is held after input at 30 frames a second or more.</summary>
    private const int AfterFrames = 15;

    /// <summary>The still pause panel's last frames counted.</summary>
    private const int StillFrames = 90;

    /// <summary>A game in a data folder of its own, keeping its frame log, once play has begun.</summary>
    private static (string FrameLog, GameSession Game) StartPlaying(string dir)
    {
        var frameLog = Path.Combine(dir, "frames.csv");
        var game = GameSession.StartPlaying(dir, new Dictionary<string, string> { ["ZORVAN_FRAME_LOG"] = frameLog }, "--frames", "3600", "--size", "1280x720");
        return (frameLog, game);
    }

    /// <summary>The frame log's clock: the press is found among the frames by when it was made.</summary>
    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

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
