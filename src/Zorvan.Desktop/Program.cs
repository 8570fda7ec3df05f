using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        var log = new DesktopLog(options.LogLevel, Console.Error);
        return new DesktopApp(options, log, StartupScenes.Choose(options.Demo)).Run();
    }
}
