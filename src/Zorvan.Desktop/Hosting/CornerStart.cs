using Zorvan.Desktop.Cli;
using Zorvan.Engine;
using Zorvan.Game.Parents;

namespace Zorvan.Desktop.Hosting;

/// <summary>What the parents' corner set for the next start, joined to the command line; a flag given wins.</summary>
internal static class CornerStart
{
    public static LaunchOptions Apply(LaunchOptions options, DesktopPaths paths, Log log)
    {
        var corner = CornerSettingsFile.Read(Path.Combine(paths.Data, CornerSettings.FileName), log);
        return Apply(options, corner);
    }

    public static LaunchOptions Apply(LaunchOptions options, CornerSettings corner) => options with
    {
        Corner = corner,
        Kiosk = options.Kiosk || corner.KioskAtStart,
        Fullscreen = options.Fullscreen || corner.KioskAtStart,
        NoAnalytics = options.NoAnalytics || !corner.Analytics,
        Language = options.Language ?? corner.Language,
    };
}
