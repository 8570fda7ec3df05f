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

    /// <summary>
    /// <c>--windowed</c> keeps the corner's kiosk mode off: it is how a grown-up gets back to the corner, which a
    /// kiosk does not offer, to turn it off.
    /// </summary>
    public static LaunchOptions Apply(LaunchOptions options, CornerSettings corner) => Apply(options, corner, corner.KioskAtStart && !options.Windowed);

    private static LaunchOptions Apply(LaunchOptions options, CornerSettings corner, bool kiosk) => options with
    {
        Corner = corner,
        Kiosk = options.Kiosk || kiosk,
        Fullscreen = options.Fullscreen || kiosk,
        NoAnalytics = options.NoAnalytics || !corner.Analytics,
        Language = options.Language ?? corner.Language,
    };
}
