using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// An Abc game played from A to C with the mouse alone, as a child plays it: the letter's bug is clicked until it is
/// smashed, then the other bugs until the next letter's bug comes. The clicks aim from the bug report the game writes
/// at the debug level, so bugs that turned after walking in are still found.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class AbcClickTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Seconds from the aim to the press: xdotool's pointer move and press, and the frame that reads them.</summary>
    private const double ClickLatency = 0.08;

    /// <summary>A report older than this is not aimed from: the next is on its way.</summary>
    private const double MaxReportAge = 0.6;

    private static readonly string[] Letters = ["A", "B", "C"];
    private static readonly TimeSpan LetterPatience = TimeSpan.FromSeconds(75);

    private readonly TempFolder _data = new("zorvan-abc-clicks-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void Clicking_the_letter_bugs_and_the_others_collects_A_then_B_then_C_and_each_letter_reaches_its_box()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path, "--size", $"{Width}x{Height}", "--seed", "11", "--open", "abc", "--log-level", "debug");
        game.WaitForLog("game: starting Abc");
        var start = game.ReadLog().IndexOf("game: starting Abc", StringComparison.Ordinal);
        var clicks = 0;

        for (var i = 0; i < Letters.Length; i++)
        {
            var letter = Letters[i];
            var clock = Stopwatch.StartNew();
            while (!game.ReadLog().Contains("symbols: collected " + letter, StringComparison.Ordinal))
            {
                Assert.True(clock.Elapsed < LetterPatience, $"{letter} was not collected in {LetterPatience.TotalSeconds} s of clicks ({clicks} in all):\n{game.ReadLog()}");
                clicks += ClickOne(game, start, b => b.Kind == "Bug" + letter);
            }

            if (i + 1 == Letters.Length)
            {
                break;
            }

            // The flow goes on until its sixteenth smash; the next letter's bug comes with the next flow.
            var next = "Bug" + Letters[i + 1];
            while (!BugSighting.LatestReport(game.ReadLog(), start).Any(b => b.Kind == next))
            {
                Assert.True(clock.Elapsed < 2 * LetterPatience, $"{next} never came ({clicks} clicks in all):\n{game.ReadLog()}");
                clicks += ClickOne(game, start, b => !b.Kind.StartsWith("Bug", StringComparison.Ordinal) || b.Kind.StartsWith("BugAbc", StringComparison.Ordinal));
            }
        }

        game.WaitForLog("symbol board: C arrived in its box");
        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        var log = game.ReadLog()[start..];

        // Letter by letter: its smash, its collection, its flight into the box, before the next letter's smash.
        var at = 0;
        foreach (var letter in Letters)
        {
            foreach (var line in new[] { $"[info] smash: Bug{letter}, score 0", $"[info] symbols: collected {letter}", $"[info] symbol board: {letter} arrived in its box" })
            {
                var found = log.IndexOf(line, at, StringComparison.Ordinal);
                Assert.True(found > at, $"'{line}' is missing or out of order:\n{log}");
                at = found;
            }
        }

        Assert.Equal(3, Regex.Count(log, @"\[info\] symbols: collected "));
        Assert.DoesNotContain("symbols: typed", log, StringComparison.Ordinal); // the mouse did it all
        Assert.True(Regex.Count(log, @"\[info\] smash: ") >= 33, log); // two full flows of sixteen, and C
        Assert.DoesNotContain("[error]", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// One click at the freshest sighting of a wanted bug (a standing one first, as its place is sure), where it
    /// should be when the press lands; waits for the report after it. Returns the clicks made (0 while there is no
    /// wanted bug in the play area).
    /// </summary>
    private static int ClickOne(GameSession game, int start, Func<BugSighting, bool> wanted)
    {
        Assert.False(game.Game.HasExited, $"the game ended while being played:\n{game.ReadLog()}");
        var log = game.ReadLog();
        var target = BugSighting.LatestReport(log, start)
            .Where(b => b.Age < MaxReportAge && wanted(b))
            .Select(b => (Bug: b, Point: b.WindowPointIn(ClickLatency, Height)))
            .Where(t => BugSighting.InPlayArea(t.Point, Width, Height))
            .OrderBy(t => Math.Abs(t.Bug.Vx) + Math.Abs(t.Bug.Vy))
            .Select(t => ((int X, int Y)?)((int)t.Point.X, (int)t.Point.Y))
            .FirstOrDefault();
        if (target is not { } point)
        {
            Thread.Sleep(100);
            return 0;
        }

        var smashes = Regex.Count(log, @"\[info\] smash: ");
        game.Click(point.X, point.Y);

        // The next report shows the field after the press; a miss is aimed again from it.
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 400 && Regex.Count(game.ReadLog(), @"\[info\] smash: ") == smashes)
        {
            Thread.Sleep(30);
        }

        Thread.Sleep(100);
        return 1;
    }
}
