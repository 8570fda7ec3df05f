/*
 * Plays each listed mode in turn in its own headless game and turns the outcome into a process
 * exit code. Run reads the length and seed and hands them to RunMode, which launches a host, lets
 * one auto player play it in chunks, adds up the results and prints a report. Only an exception
 * during play makes a mode fail; warnings are printed but do not count.
 */
using System.Globalization;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Bench.Soak;

/// <summary>
/// Long headless runs of each mode played by the child-like player: prints, per mode, the faults, the warnings,
/// the games ended and restarted, and the scene's object count and managed memory every few minutes.
/// </summary>
internal static class AutoplaySoak
{
    private static readonly ModeType[] Modes = [ModeType.Classic, ModeType.Baby, ModeType.Fun, ModeType.Time, ModeType.Endless];

    public static int Run(string[] args)
    {
        // args[0] is the command word itself, so the minutes come second and the seed third.
        // Parsing is culture-invariant, so "0.5" means half a minute on any machine.
        var minutes = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 30f;
        var seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 7;
        var failed = 0;
        Console.WriteLine($"autoplay soak: {minutes} min of game time per mode, seed {seed}");
        foreach (var mode in Modes)
        {
            failed += RunMode(mode, minutes, seed) ? 0 : 1;
        }

        return failed == 0 ? 0 : 1;
    }

    private static bool RunMode(ModeType mode, float minutes, int seed)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        using var game = GameHost.Launch(new GameHostOptions
        {
            Seed = seed,
            StoredBefore = s => s.SetString(Zorvan.Game.GameFlow.GameManager.GAME_MODE, mode.ToString()),
        });
        // The stored mode is what the launch starts from. Time is also switched to on the running
        // manager and replayed, after half a second of game time.
        game.Advance(0.5f);
        if (mode == ModeType.Time)
        {
            game.Manager.ChangeGameMode(ModeType.Time);
            game.Manager.Replay();
        }

        var player = new ChildLikeAutoPlayer();
        var reasons = new Dictionary<string, int>(StringComparer.Ordinal);
        var counts = new List<string>();
        var taps = 0;
        var started = 0;
        var left = 0;
        var pauses = 0;
        string? fault = null;
        var step = Math.Min(5f, minutes);
        try
        {
            // Twelve minutes are played as chunks of 5, 5 and 2. The small tolerance keeps float
            // rounding in the sum from adding a sliver of a chunk at the end.
            for (var done = 0f; done < minutes - 1e-3f; done += step)
            {
                var run = game.Autoplay(60f * Math.Min(step, minutes - done), player);
                taps += run.Taps;
                started += run.GamesStarted;
                left += run.GamesLeft;
                pauses += run.PausesClosed;
                foreach (var r in run.GamesOver)
                {
                    reasons[r] = reasons.GetValueOrDefault(r) + 1;
                }

                // Passing true collects garbage first, so growth from chunk to chunk points to
                // objects still held.
                counts.Add($"{done + step:0}m:{game.CountSceneObjects()}/{GC.GetTotalMemory(true) / (1024 * 1024)}MB");
            }
        }
        catch (Exception ex)
        {
            // Kept as text so that this mode's report is still printed and the next modes still
            // run.
            fault = ex.ToString();
        }

        var warnings = game.Warnings.GroupBy(w => w, StringComparer.Ordinal).Select(g => $"{g.Count()}x {g.Key}").ToList();
        Console.WriteLine($"{mode,-8} {wall.Elapsed.TotalSeconds,6:0.0}s wall  taps {taps}  game overs {reasons.Values.Sum()} ({string.Join(", ", reasons.Select(r => $"{r.Key.Replace("game_over_reason_", "", StringComparison.Ordinal)} {r.Value}"))})  left by home {left}  restarts {started}  pauses closed {pauses}");
        Console.WriteLine($"         objects/memory {string.Join("  ", counts)}");
        Console.WriteLine($"         exceptions {(fault is null ? "none" : fault)}");
        Console.WriteLine($"         warnings {(warnings.Count == 0 ? "none" : string.Join(" | ", warnings))}");
        return fault is null;
    }
}
