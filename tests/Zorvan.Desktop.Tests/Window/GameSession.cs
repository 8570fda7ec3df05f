using System.Diagnostics;
using System.Globalization;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// One run of the real game in its window, driven from outside as a parent or the system would: started on a data
/// folder of the test's, waited for until play has begun, acted on, and read back (exit code, log, preferences).
/// </summary>
internal sealed class GameSession
{
    /// <summary>
    /// How long a hand waits after a screen or popup changed before its next press: the game hears no press for 0.35 s
    /// after a change, and this leaves a slow virtual display a few frames more.
    /// </summary>
    public const int SettleMilliseconds = 600;

    /// <summary>Frames enough that a run only ends when it is told to.</summary>
    public const int Endless = 1_000_000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private GameSession(DesktopProcess.RunningGame game, string dataDir, string window)
    {
        Game = game;
        DataDir = dataDir;
        Window = window;
    }

    public DesktopProcess.RunningGame Game { get; }

    public string DataDir { get; }

    public string Window { get; }

    public string Preferences => Path.Combine(DataDir, "data", "prefs.json");

    public string LogFile => Path.Combine(DataDir, "state", "zorvan.log");

    /// <summary>Why the window cannot be driven here (the test skips), or null.</summary>
    public static string? WhyNot() => WindowDriver.WhyNot();

    /// <summary>
    /// Writes the player's own settings.json in <paramref name="dataDir"/> naming a store page: the shipped settings name
    /// none, and without one the rate window is never offered.
    /// </summary>
    public static void NameStorePage(string dataDir)
    {
        Directory.CreateDirectory(Path.Combine(dataDir, "data"));
        File.WriteAllText(Path.Combine(dataDir, "data", "settings.json"), """{ "links": { "storePage": "https://store.test/zorvan" } }""");
    }

    /// <summary>Starts the game and waits until its window shows the game view.</summary>
    public static GameSession StartPlaying(string dataDir, params string[] extra) => StartPlaying(dataDir, null, extra);

    /// <summary>As <see cref="StartPlaying(string, string[])"/>, with variables added to the game's environment.</summary>
    public static GameSession StartPlaying(string dataDir, IReadOnlyDictionary<string, string>? environment, params string[] extra)
    {
        var args = new List<string> { "--data-dir", dataDir };
        if (!extra.Contains("--frames"))
        {
            args.AddRange(["--frames", Endless.ToString(CultureInfo.InvariantCulture)]);
        }

        args.AddRange(extra);
        var game = DesktopProcess.Start(args, environment: environment);
        var window = WaitForWindow(game);
        var session = new GameSession(game, dataDir, window);
        session.WaitForLog("Current view :GameView");
        Thread.Sleep(500);
        return session;
    }

    /// <summary>Asks for the window again and again rather than with xdotool's --sync, which waits forever for a game that died.</summary>
    private static string WaitForWindow(DesktopProcess.RunningGame game)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            var found = WindowDriver.Xdotool("search", "--onlyvisible", "--pid", game.ProcessId.ToString(CultureInfo.InvariantCulture));
            if (!string.IsNullOrWhiteSpace(found))
            {
                return found.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
            }

            if (game.HasExited)
            {
                var (code, _, error) = game.Finish();
                Assert.Fail($"the game ended (exit code {code}) before its window showed:\n{error}");
            }

            Thread.Sleep(200);
        }

        Assert.Fail("the game's window did not show within a minute");
        return string.Empty;
    }

    /// <summary>Waits for the <paramref name="times"/>th line of the log file holding <paramref name="fragment"/>; fails after a generous minute.</summary>
    public void WaitForLog(string fragment, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (CountIn(ReadLog(), fragment) >= times)
            {
                return;
            }

            Assert.False(Game.HasExited, $"the game ended before the log said '{fragment}':\n{ReadLog()}");
            Thread.Sleep(100);
        }

        Assert.Fail($"the log never said '{fragment}':\n{ReadLog()}");
    }

    /// <summary>Waits until the game's standard error holds <paramref name="fragment"/>; fails after a generous minute.</summary>
    public void WaitForError(string fragment)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (Game.ErrorSoFar.Contains(fragment, StringComparison.Ordinal))
            {
                return;
            }

            Assert.False(Game.HasExited, $"the game ended before it said '{fragment}':\n{Game.ErrorSoFar}");
            Thread.Sleep(100);
        }

        Assert.Fail($"the game never said '{fragment}':\n{Game.ErrorSoFar}");
    }

    /// <summary>
    /// Waits until the preferences file holds what the start of play writes (the music switch it re-applies), so what
    /// is read afterwards is what the start saved.
    /// </summary>
    public void WaitForTheStartSaved()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            if (ReadPreferences().Contains("\"Music_OFF\": ", StringComparison.Ordinal))
            {
                return;
            }

            Assert.False(Game.HasExited, $"the game ended before it saved its start:\n{ReadLog()}");
            Thread.Sleep(100);
        }

        Assert.Fail($"the start's preferences were never saved:\n{ReadPreferences()}");
    }

    /// <summary>
    /// Clicks at window pixels until the log holds <paramref name="fragment"/> <paramref name="times"/> times: a button
    /// still sliding or growing into place takes the press only once it is there. Each try waits a while for the
    /// answer, so a press taken late is not pressed twice.
    /// </summary>
    public void ClickUntilLog(int x, int y, string fragment, int times = 1)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            Click(x, y);
            var answer = Stopwatch.StartNew();
            while (answer.Elapsed < TimeSpan.FromSeconds(3))
            {
                if (CountIn(ReadLog(), fragment) >= times)
                {
                    return;
                }

                Assert.False(Game.HasExited, $"the game ended before the log said '{fragment}':\n{ReadLog()}");
                Thread.Sleep(50);
            }
        }

        Assert.Fail($"clicking ({x}, {y}) never made the log say '{fragment}':\n{ReadLog()}");
    }

    private static int CountIn(string text, string fragment)
    {
        var n = 0;
        for (var i = text.IndexOf(fragment, StringComparison.Ordinal); i >= 0; i = text.IndexOf(fragment, i + fragment.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }

    public string ReadLog()
    {
        try
        {
            using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }

    public string ReadPreferences() => File.Exists(Preferences) ? File.ReadAllText(Preferences) : string.Empty;

    /// <summary>Keys go to the window under the pointer when there is no window manager.</summary>
    public void Key(string keys)
    {
        Act("mousemove", "--window", Window, "40", "40");
        Act("key", keys);
    }

    /// <summary>A press held a tenth of a second at window pixels from the top left, as a hand clicks.</summary>
    public void Click(int x, int y)
    {
        Act("mousemove", "--window", Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Act("mousedown", "1");
        Thread.Sleep(250); // a slow virtual display draws few frames a second; the press must last through one
        Act("mouseup", "1");
    }

    /// <summary>Two quick clicks at one place, <paramref name="gapMilliseconds"/> apart, as a small child double-taps.</summary>
    public void DoubleClick(int x, int y, int gapMilliseconds)
    {
        Act("mousemove", "--window", Window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Act("mousedown", "1");
        Thread.Sleep(60);
        Act("mouseup", "1");
        Thread.Sleep(Math.Max(0, gapMilliseconds - 60));
        Act("mousedown", "1");
        Thread.Sleep(60);
        Act("mouseup", "1");
    }

    /// <summary>How many lines of the log so far hold <paramref name="fragment"/>.</summary>
    public int CountInLog(string fragment) => CountIn(ReadLog(), fragment);

    /// <summary>Esc, then the pause panel's music switch of a 1280×720 window: the music goes off, not yet saved.</summary>
    public void SwitchMusicOffInThePausePanel()
    {
        var opened = CountIn(ReadLog(), "pause: Esc opened the pause panel");
        Key("Escape");
        WaitForLog("pause: Esc opened the pause panel", opened + 1);
        Thread.Sleep(SettleMilliseconds);
        var switched = CountIn(ReadLog(), "music: switched off");
        Click(640, 334); // the panel's middle button, music: 60 canvas units above the middle, at 720/1680 scale
        WaitForLog("music: switched off", switched + 1); // saving is the quitting's part, not this wait's
    }

    /// <summary>Sends a signal to the game, as the system does at shutdown or logout, or a terminal at Ctrl+C.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, Game.ProcessId.ToString(CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public (int ExitCode, string Error) Finish()
    {
        var (code, _, error) = Game.Finish();
        return (code, error);
    }

    public static void Act(params string[] args) => Assert.NotNull(WindowDriver.Xdotool(args));
}
