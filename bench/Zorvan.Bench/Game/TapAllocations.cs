using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Bench.Game;

/// <summary>
/// "tap-alloc [taps]": what a tap smash allocates, step by step, on the game's thread, with no bomb sequence under way
/// (so the score at the top changes with each tap): the frame a finger's tap arrives in (input, the mode's kill, the
/// effect from its pool, splash, sound, score, log line), the frames the effect plays out in, and the kill's own
/// steps called one at a time. Run with no log and with the window's file log; after warming up, as
/// <see cref="FrameAllocations"/> does.
/// </summary>
internal static class TapAllocations
{
    private const int Walking = 40;
    private const int PlayOut = 200;

    public static int Run(string[] args)
    {
        var taps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var folder = Directory.CreateTempSubdirectory("zorvan-tap-alloc-").FullName;
        try
        {
            using var file = new FileLogSink(Path.Combine(folder, "zorvan.log"), 16 * 1024 * 1024);
            var silent = Measure(new Log(), taps);
            var logged = Measure(new Log(file), taps);
            Console.WriteLine($"a tap smash, {taps} taps after warming up; bytes allocated on the game's thread, per tap");
            Console.WriteLine("| step | no log | log file |");
            Console.WriteLine("|---|---|---|");
            for (var i = 0; i < silent.Count; i++)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {silent[i].Step} | {silent[i].PerTap:0.#} | {logged[i].PerTap:0.#} |"));
            }

            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<(string Step, double PerTap)> Measure(Log log, int taps)
    {
        var moment = new BusyMoment(log);
        try
        {
            Tap(moment, taps); // pools grown, code at its optimizing tier
            Thread.Sleep(250);
            Tap(moment, taps);
            Thread.Sleep(250);
            return Tap(moment, taps);
        }
        finally
        {
            GameStatics.ResetAll();
        }
    }

    private static List<(string Step, double PerTap)> Tap(BusyMoment moment, int taps)
    {
        long tapFrame = 0, nextFrame = 0, playOut = 0, kill = 0, score = 0, line = 0, sound = 0, pool = 0;
        var manager = GameManager.Instance;
        var host = moment.Host;
        for (var done = 0; done < taps;)
        {
            var bugs = moment.SetUpWalking(Walking);
            var mode = (BaseMode)manager.Fasade.GameplayController.CurrentMode;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            GC.WaitForPendingFinalizers();

            // A finger on a bug: the frame the tap arrives in, then the effect playing out.
            var bug = bugs[0];
            var screen = manager.GameCamera.WorldToScreenPoint(bug.Transform.Position);
            var at = new Vector2(screen.X, screen.Y);
            host.Input.Enqueue(new PointerEvent(1000 + done, at, PointerPhase.Down));
            host.Input.Enqueue(new PointerEvent(1000 + done, at, PointerPhase.Up));
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            tapFrame += GC.GetAllocatedBytesForCurrentThread() - before;
            if (bug.IsAlive)
            {
                continue; // a bug walked over it first: try again on a new field
            }

            before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            nextFrame += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            moment.Run(PlayOut);
            playOut += GC.GetAllocatedBytesForCurrentThread() - before;

            // The kill's steps one at a time, on bugs still walking.
            before = GC.GetAllocatedBytesForCurrentThread();
            mode.KillBug(bugs[1], false);
            kill += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            mode.ScoreController.AddScore(10);
            score += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Log.Info($"smash: {bugs[2].BugType}{(done < 0 ? " by a bomb" : string.Empty)}, score {mode.ScoreController.CurrentScore}");
            line += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            manager.Fasade.AudioManager.PlaySound(AudioName.BugStaticSplash1);
            sound += GC.GetAllocatedBytesForCurrentThread() - before;
            before = GC.GetAllocatedBytesForCurrentThread();
            var effect = manager.Fasade.PoolManager.BugSmashEffectWithSplash.GetInstance();
            if (effect is not null)
            {
                manager.Fasade.PoolManager.BugSmashEffectWithSplash.Consume(effect);
            }

            pool += GC.GetAllocatedBytesForCurrentThread() - before;
            done++;
        }

        double Per(long bytes) => (double)bytes / taps;
        return
        [
            ("the tap's frame: input, kill, effect, splash, sound, score, log (may include bugs walking in)", Per(tapFrame)),
            ("the frame after (the score text at the top)", Per(nextFrame)),
            ($"the {PlayOut} frames after (the effect plays out, bugs walk)", Per(playOut)),
            ("a kill called directly (no input)", Per(kill)),
            ("of it: the score added", Per(score)),
            ("of it: the smash line", Per(line)),
            ("of it: a splash sound", Per(sound)),
            ("of it: an effect from its pool and back", Per(pool)),
        ];
    }
}
