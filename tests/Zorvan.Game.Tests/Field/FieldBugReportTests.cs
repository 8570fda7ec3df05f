/*
 * Checks the debug-level report of the bugs on the field by parsing the logged text back into
 * kinds, screen points and speeds and comparing them with the live bugs. Reporting launches the
 * game, lets the first batch walk in and only then turns debug logging on. NextReport steps until
 * one more prefixed message appears, and Parse splits it into entries. Entries and OnField are
 * paired by index, so OnField has to be read straight after the report, before another step can
 * change the list.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Modes;

namespace Zorvan.Game.Tests.Field;

/// <summary>The debug report of the bugs on the field, read as a player driving the window from outside reads it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed partial class FieldBugReportTests
{
    [Fact]
    public void Without_the_debug_level_nothing_is_reported()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        game.Advance(2f);

        Assert.Empty(Reports(game));
        // Broader than the line above: at the default level no debug message from any source may
        // be logged, not only those with the report's prefix.
        Assert.Empty(game.Backend.LogLines.MessagesAt(LogLevel.Debug));
    }

    [Fact]
    public void Each_line_gives_every_bug_on_the_field_where_it_is_on_the_screen_and_four_lines_come_a_second()
    {
        using var game = Reporting(out var line);

        var onField = OnField(game);
        var entries = Parse(line);
        Assert.True(onField.Count >= 8, line);
        Assert.Equal(onField.Select(b => b.BugType.ToString()), entries.Select(e => e.Kind));
        var camera = game.Manager.GameCamera;
        foreach (var (bug, entry) in onField.Zip(entries))
        {
            // The line was made during the frame just run, before or after the bug's own step.
            var screen = camera.WorldToScreenPoint(bug.Transform.Position);
            // One frame's travel in screen units, plus 1 because the report writes whole numbers.
            // At 120 units a second and 1/60 s a frame the allowance is 2 + 1 = 3.
            var step = (entry.Speed.Length() * HeadlessBackend.FrameSeconds) + 1f;
            Assert.True(Vector2.Distance(entry.At, new Vector2(screen.X, screen.Y)) <= step, $"{bug.BugType}: {line}");
        }

        var before = Reports(game).Count;
        game.Advance(3f);
        // Four lines a second for three seconds is 12. One more or fewer is allowed, because the
        // window need not start on a report.
        Assert.InRange(Reports(game).Count - before, 11, 13);
    }

    [Fact]
    public void A_walking_bug_is_where_its_line_points_a_moment_later_and_a_turning_one_is_reported_standing()
    {
        using var game = Reporting(out _);
        var turner = OnField(game).First(b => !b.IsTurning);
        // The turn has to be still under way when the next line is written, about a quarter of a
        // second later, or the zero speed expected below would not be seen.
        turner.RotateByAngle(turner.Heading + 120f, 1f);
        var line = NextReport(game);
        var onField = OnField(game);
        var entries = Parse(line);
        Assert.Equal(Vector2.Zero, entries[onField.IndexOf(turner)].Speed);

        // A fifth of a second on, every bug that kept walking straight is where its speed said.
        var checkedBugs = CheckPredictions(game, line, onField);
        // Up to five further reports are read until six predictions have been checked in all. The
        // same bug may count again in a later report.
        for (var more = 0; more < 5 && checkedBugs < 6; more++)
        {
            line = NextReport(game);
            checkedBugs += CheckPredictions(game, line, OnField(game));
        }

        Assert.True(checkedBugs >= 6, $"only {checkedBugs} bugs walked straight in six lines");
    }

    /// <summary>How many bugs of <paramref name="line"/> kept walking straight for a fifth of a second, each where the line said.</summary>
    private static int CheckPredictions(GameHost game, string line, List<BugController> onField)
    {
        const float Ahead = 0.2f;
        var entries = Parse(line);
        // Zip stops silently at the shorter list, and text the pattern does not match simply
        // yields no entry, so a missing bug would go unnoticed without this count.
        Assert.Equal(onField.Count, entries.Count);
        var straight = onField.Where(b => !b.IsTurning).ToHashSet();
        for (var t = 0f; t < Ahead; t += HeadlessBackend.FrameSeconds)
        {
            game.Step();
            // A bug seen turning on any step is dropped for good, even if it walks straight again
            // by the end, because its path is no longer one line.
            straight.RemoveWhere(b => b.IsTurning || !b.IsAlive);
        }

        var camera = game.Manager.GameCamera;
        var checkedBugs = 0;
        foreach (var (bug, entry) in onField.Zip(entries))
        {
            if (!straight.Contains(bug) || entry.Speed == Vector2.Zero)
            {
                continue;
            }

            var screen = camera.WorldToScreenPoint(bug.Transform.Position);
            // Linear prediction: x 100 at speed 50 should read 110 after 0.2 s. The 4 units
            // allowed below absorb the rounding of point and speed and the frame in which the line
            // was made.
            var predicted = entry.At + (entry.Speed * Ahead);
            Assert.True(Vector2.Distance(predicted, new Vector2(screen.X, screen.Y)) <= 4f, $"{bug.BugType} at {screen} from {line}");
            checkedBugs++;
        }

        return checkedBugs;
    }

    [Fact]
    public void A_stopped_game_time_writes_no_line_until_it_runs_again()
    {
        using var game = Reporting(out _);
        game.Host.Clock.TimeScale = 0f;
        game.Step();
        // The baseline is taken after one step at zero scale, so a line written on that step is
        // not held against the stopped stretch.
        var stopped = Reports(game).Count;
        game.Advance(1.5f);
        Assert.Equal(stopped, Reports(game).Count);

        game.Host.Clock.TimeScale = 1f;
        // Longer than the quarter second between reports, so one falls due wherever in the
        // interval the clock was stopped.
        game.Advance(0.3f);
        Assert.True(Reports(game).Count > stopped);
    }

    /// <summary>An Abc game whose first batch has walked in, at the debug level from now; gives its first report.</summary>
    private static GameHost Reporting(out string firstLine)
    {
        var game = SymbolGame.Launch(ModeType.Abc);
        game.Advance(3f);
        game.Host.Log.DebugEnabled = true;
        firstLine = NextReport(game);
        return game;
    }

    private static List<BugController> OnField(GameHost game) =>
        game.Spawn.CreatedBugs.Where(b => b.IsAlive && !b.IsOutOfScreen && b.SceneObject.ActiveInHierarchy).ToList();

    private static List<string> Reports(GameHost game) =>
        game.Backend.LogLines.MessagesAt(LogLevel.Debug).Where(m => m.StartsWith(FieldBugReport.Prefix, StringComparison.Ordinal)).ToList();

    private static string NextReport(GameHost game)
    {
        var before = Reports(game).Count;
        game.AdvanceUntil(() => Reports(game).Count > before, 1f, "the next report");
        return Reports(game)[^1];
    }

    private static List<(string Kind, Vector2 At, Vector2 Speed)> Parse(string line) =>
        Entry().Matches(line).Select(m => (m.Groups["kind"].Value, new Vector2(Num(m, "x"), Num(m, "y")), new Vector2(Num(m, "vx"), Num(m, "vy")))).ToList();

    private static float Num(Match m, string group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches one entry, such as "Blue (640, 360) moving (12, -30)", giving kind Blue, point (640,
    /// 360) and speed (12, -30). Only whole numbers match.
    /// </summary>
    [GeneratedRegex(@"(?<kind>\w+) \((?<x>-?\d+), (?<y>-?\d+)\) moving \((?<vx>-?\d+), (?<vy>-?\d+)\)")]
    private static partial Regex Entry();
}
