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
                replay = ReplaySettings.Load(file, GameBuild.Id);
            }
            catch (ReplayException e)
            {
                Console.Error.WriteLine("zorvan: " + e.Message);
                return LaunchRequest.UsageError;
            }

            // Never on the player's own folder: a replay starts from the preferences it recorded.
            options = ReplaySettings.Apply(options, replay, options.DataDir ?? Directory.CreateTempSubdirectory("zorvan-replay-").FullName);
        }

        if (!options.Headless && !DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine("zorvan: " + DisplayProbe.NoDisplayMessage);
            return 1;
        }

        var paths = DesktopPaths.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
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

        try
        {
            if (replay is not null)
            {
                ReplaySettings.WritePreferences(replay, paths.Preferences);
                if (options.Headless)
                {
                    return HeadlessReplay.Run(options, paths, replay, StartupScenes.Choose(options));
                }
            }

            return new DesktopApp(options, paths, StartupScenes.Choose(options), replay) { Entered = entered }.Run();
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
