using System.Diagnostics;
using System.Globalization;
using System.Text;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A replay given no data folder plays on a fresh one of its own, which is gone when it ends, however it ends.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReplayFolderTests : IDisposable
{
    private readonly TempFolder _temp = new("zorvan-tmpdir-");

    public void Dispose() => _temp.Dispose();

    /// <param name="window">In the window, or headless.</param>
    /// <param name="frames">Length of the recording.</param>
    /// <param name="stall">A start held on purpose (see the game's ZORVAN_TEST_STALL), or none.</param>
    /// <param name="signal">Sent once the replay runs (or its start is held), or none: it then ends by itself.</param>
    [SkippableTheory]
    [InlineData(false, 120, null, null)]
    [InlineData(true, 120, null, null)]
    [InlineData(false, 400_000, null, "TERM")]
    [InlineData(true, 120, "prepare", "TERM")]
    [InlineData(true, 120, "main", "INT")]
    public void The_replay_folder_is_removed_at_exit_and_on_a_signal(bool window, int frames, string? stall, string? signal)
    {
        if (window)
        {
            var why = DesktopProcess.WhyNoDisplay();
            Skip.If(why is not null, why);
        }

        Skip.If(signal is not null && QuitSignals.Ignores(signal), $"SIG{signal} is ignored in this process tree");
        var recording = Path.Combine(_temp.Path, "run.rec");
        File.WriteAllText(recording, Recording(frames));
        var tmp = Path.Combine(_temp.Path, "tmp");
        Directory.CreateDirectory(tmp);
        var environment = new Dictionary<string, string> { ["TMPDIR"] = tmp };
        if (stall is not null)
        {
            environment["ZORVAN_TEST_STALL"] = stall;
        }

        var args = new List<string> { "--replay", recording };
        if (!window)
        {
            args.Add("--headless");
        }

        var game = DesktopProcess.Start(args, display: window, environment: environment);
        if (signal is not null)
        {
            // The replay's folder exists and the run plays, or its start is held: at "prepare" behind an open window
            // with nothing loaded, at "main" with the loading going on behind a window that never opens.
            if (stall == "prepare")
            {
                WindowDriver.WaitForWindow(game.ProcessId);
            }
            else
            {
                WaitFor(() => ReplayLog(tmp).Contains(stall is null ? "Current view" : "font:", StringComparison.Ordinal), game);
            }

            Thread.Sleep(500);
            Assert.False(game.HasExited, "the replay ended before the signal");
            using var kill = Process.Start("kill", ["-s", signal, game.ProcessId.ToString(CultureInfo.InvariantCulture)])!;
            kill.WaitForExit();
        }

        var (code, _, error) = game.Finish();

        Assert.True(code == 0 || (stall == "main" && code == 1), $"exit code {code}:\n{error}");
        Assert.Empty(Directory.GetFileSystemEntries(tmp, "zorvan-replay-*"));
    }

    private static string Recording(int frames)
    {
        var text = new StringBuilder(RecordedRun.Header(Zorvan.Game.Scene.GameBuild.Id, 7, new Dictionary<string, string>()));
        var line = RecordedRun.FrameLine([], 1f / 60f, 1280, 720, [], []);
        for (var i = 0; i < frames; i++)
        {
            text.Append(line);
        }

        return text.Append(CultureInfo.InvariantCulture, $"end {frames}\n").ToString();
    }

    private static string ReplayLog(string tmp)
    {
        foreach (var folder in Directory.GetDirectories(tmp, "zorvan-replay-*"))
        {
            try
            {
                using var stream = new FileStream(Path.Combine(folder, "state", "zorvan.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                return new StreamReader(stream).ReadToEnd();
            }
            catch (IOException)
            {
            }
        }

        return string.Empty;
    }

    private static void WaitFor(Func<bool> condition, DesktopProcess.RunningGame game)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(game.HasExited, "the replay ended before it was under way");
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(1), "the replay never got under way");
            Thread.Sleep(100);
        }
    }
}
