using Zorvan.Content.Data;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Frames;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Window;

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
        if (!DisplayProbe.HasDisplay())
        {
            Console.Error.WriteLine("zorvan: " + DisplayProbe.NoDisplayMessage);
            return 1;
        }

        var paths = DesktopPaths.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
        try
        {
            return new DesktopApp(options, paths, StartupScenes.Choose(options.Demo)) { Entered = entered }.Run();
        }
        catch (Exception e) when (e is DataFileException or DirectoryNotFoundException)
        {
            // A broken or missing data file stops the start with its own message, naming the file.
            Console.Error.WriteLine("zorvan: " + e.Message);
            return 1;
        }
    }
}
