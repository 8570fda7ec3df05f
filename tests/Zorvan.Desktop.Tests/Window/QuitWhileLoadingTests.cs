/*
 * Starts the game with an environment variable that holds its start at a chosen point, asks it to
 * quit, and checks how soon it ends, its exit code and what its log says. The signal test covers
 * both holds; the window test uses only "prepare", the hold under which a window opens. Each case
 * has its own data folder, so the log read there comes from that case's game alone.
 */
using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A start that never finishes (held on purpose: the worker that loads the art, or the main thread itself) still hears
/// the ending signals, the close button and Ctrl+Q, ends soon after, and says in the log where it was stuck.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuitWhileLoadingTests : IDisposable
{
    private const string Stall = "ZORVAN_TEST_STALL";

    /// <summary>A start asked to quit ends within this of the asking; the game itself gives it under a second.</summary>
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(3);

    private readonly TempFolder _data = new("zorvan-stuck-");

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The exit code tells the two holds apart: a start held at "prepare" ends with 0, one held at
    /// "main" with 1 and a log line naming the step it was at.
    /// </summary>
    [SkippableTheory]
    [InlineData("TERM", "prepare", 0, "quitting (SIGTERM) while loading the font, the art and the data")]
    [InlineData("INT", "prepare", 0, "quitting (SIGINT) while loading the font, the art and the data")]
    [InlineData("HUP", "prepare", 0, "quitting (SIGHUP) while loading the font, the art and the data")]
    [InlineData("TERM", "main", 1, "asked to quit (SIGTERM) while at 'opening the window'")]
    [InlineData("INT", "main", 1, "asked to quit (SIGINT) while at 'opening the window'")]
    [InlineData("HUP", "main", 1, "asked to quit (SIGHUP) while at 'opening the window'")]
    public void An_ending_signal_ends_a_stuck_start_soon_and_the_log_says_where(string signal, string stall, int exitCode, string said)
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        Skip.If(QuitSignals.Ignores(signal), $"SIG{signal} is ignored in this process tree (started under nohup or in the background)");
        var game = DesktopProcess.Start(["--data-dir", _data.Path], environment: new Dictionary<string, string> { [Stall] = stall });
        // Held at "prepare", the window opens and nothing is loaded; held at "main", the loading goes on behind a window
        // that never opens.
        if (stall == "prepare")
        {
            WindowDriver.WaitForWindow(game.ProcessId);
        }
        else
        {
            // There is no window to wait for here, so a "font:" line in the log shows that the
            // start is under way.
            WaitForLog("font:");
        }

        Thread.Sleep(500);
        // Without this check, a game that ended by itself would pass for one that obeyed the
        // signal.
        Assert.False(game.HasExited, "the held start ended by itself");

        var asked = Stopwatch.StartNew();
        Send(signal, game.ProcessId);
        var ended = game.WaitForExit(Soon);
        var took = asked.Elapsed;

        // Finish comes before the asserts so that a failure message can show the game's error
        // output; the result of the timed wait is kept in ended until then.
        var (code, _, error) = game.Finish();
        Assert.True(ended, $"the start went on for {Soon.TotalSeconds} s after SIG{signal}:\n{error}");
        Assert.True(code == exitCode, $"exit code {code} after {took.TotalSeconds:F2} s:\n{error}");
        Assert.Contains(said, ReadLog(), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("Ctrl+Q")]
    [InlineData("the close button")]
    public void The_window_of_a_stuck_start_still_hears_Ctrl_Q_and_its_close_button(string how)
    {
        var why = WindowDriver.WhyNot();
        Skip.If(why is not null, why);
        var game = DesktopProcess.Start(["--data-dir", _data.Path], environment: new Dictionary<string, string> { [Stall] = "prepare" });
        var window = WindowDriver.WaitForWindow(game.ProcessId);
        Thread.Sleep(500);

        if (how == "Ctrl+Q")
        {
            // The key is sent to no named window, so it goes where the focus is; the pointer is
            // put inside the game's window first because the focus may follow it.
            GameSession.Act("mousemove", "--window", window, "40", "40");
            GameSession.Act("key", "ctrl+q");
        }
        else
        {
            WindowDriver.CloseWindow(window);
        }

        var ended = game.WaitForExit(Soon);
        var (code, _, error) = game.Finish();
        Assert.True(ended, $"the start went on after {how}:\n{error}");
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.Contains($"quitting ({how}) while loading", ReadLog(), StringComparison.Ordinal);
    }

    private string LogFile => Path.Combine(_data.Path, "state", "zorvan.log");

    private string ReadLog()
    {
        try
        {
            // Sharing for read and write lets the log be read while the game still has it open. A
            // log or folder not made yet throws an IOException and reads as empty, so WaitForLog
            // just polls again.
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    private void WaitForLog(string fragment)
    {
        var clock = Stopwatch.StartNew();
        while (!ReadLog().Contains(fragment, StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), $"the log never said '{fragment}':\n{ReadLog()}");
            Thread.Sleep(100);
        }
    }

    private static void Send(string signal, int pid)
    {
        using var kill = Process.Start("kill", ["-s", signal, pid.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        // A signal that could not be sent fails here, not later as a game that seems to ignore it.
        Assert.Equal(0, kill.ExitCode);
    }
}
