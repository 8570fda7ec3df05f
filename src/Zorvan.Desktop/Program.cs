using Zorvan.Content.Data;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Frames;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Replay;
using Zorvan.Desktop.Window;
using Zorvan.Engine;
using Zorvan.Game.Scene;

namespace Zorvan.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var entered = MonotonicClock.Now;
        // Heard from the first moment, before any file is opened: a signal while loading still ends the start in order,
        // and a start stuck somewhere is ended by its watchdog, which says where.
        using var quit = QuitRequest.WithSignals();
        using var start = new StartWatch(quit);
        start.At("reading the command line");
        var request = LaunchOptionsParser.Parse(args);
        if (!request.ShouldRun)
        {
            Console.Out.Write(request.Output);
            Console.Error.Write(request.Error);
            return request.ExitCode;
        }

        var options = request.Options!;
        LargeBlocks.MapEachOnItsOwn();
        RecordedRun? replay = null;
        if (options.Replay is { } file)
        {
            try
            {
                start.At("reading the replay");
                replay = ReplaySettings.Load(file, GameBuild.Id);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("zorvan: " + e.Message);
                return LaunchRequest.UsageError;
            }

            if (options.DataDir is null)
            {
                // Never on the player's own folder: a replay starts from the preferences it recorded, on a folder that
                // goes when it ends, however it ends.
                using var folder = new ReplayFolder();
                return Run(ReplaySettings.Apply(options, replay, folder.Path), replay, quit, start, entered);
            }

            options = ReplaySettings.Apply(options, replay, options.DataDir);
        }

        return Run(options, replay, quit, start, entered);
    }

    private static int Run(LaunchOptions options, RecordedRun? replay, QuitRequest quit, StartWatch start, double entered)
    {
        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine("zorvan: " + DisplayProbe.NoDisplayMessage);
            return 1;
        }

        var paths = DesktopPaths.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        start.At("taking the lock");
        using var instance = InstanceLock.TryTake(paths.Data, out var taken, out var lockWarning);
        if (instance is null)
        {
            Console.Error.WriteLine("zorvan: " + taken);
            return 3;
        }

        if (lockWarning is not null)
        {
            Console.Error.WriteLine("[warn] " + lockWarning);
        }

        if (replay is null)
        {
            // Read under the lock: a second start must not set aside the file the first one keeps.
            options = CornerStart.Apply(options, paths, Log.ToStandardError());
        }

        try
        {
            if (replay is not null)
            {
                start.At("writing the replay's preferences");
                ReplaySettings.WritePreferences(replay, paths.Preferences);
                if (options.Headless)
                {
                    return HeadlessReplay.Run(options, paths, replay, StartupScenes.Choose(options), quit, start);
                }
            }

            return new DesktopApp(options, paths, StartupScenes.Choose(options), quit, start, replay) { Entered = entered }.Run();
        }
        catch (ReplayException e)
        {
            Console.Error.WriteLine("zorvan: " + e.Message);
            return LaunchRequest.UsageError;
        }
        catch (Exception e) when (e is DataFileException or DirectoryNotFoundException)
        {
            // A broken or missing data file stops the start with its own message, naming the file.
            Console.Error.WriteLine("zorvan: " + e.Message);
            return 1;
        }
    }
}
