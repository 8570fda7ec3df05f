using Zorvan.Content.Fonts;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Replay;

/// <summary>
/// <c>--replay FILE --headless</c>: the recorded run played again with no window and no sound, as fast as the machine
/// goes, on the same content, seed and inputs as in the window, so it ends in the same state bit for bit.
/// </summary>
internal static class HeadlessReplay
{
    /// <param name="quit">A signal ends the replay between two frames, saved as a window run is.</param>
    /// <param name="start">The start's watchdog, let go once the frames play.</param>
    public static int Run(LaunchOptions options, DesktopPaths paths, RecordedRun run, IStartupScene startup, QuitRequest quit, StartWatch start)
    {
        start.At("opening the log");
        using var logging = new DesktopLogging(options.LogLevel, paths.LogFile);
        var log = logging.Log;
        start.LogTo(log);
        start.At("loading the font, the art and the data");
        var font = FontFinder.ForThisSystem().Find(settingPath: null, line => log.Info(line));
        startup.Prepare(new StartupAssets(paths, font.Path, log));
        EngineHost? host = null;
        host = new EngineHost(new EngineHostOptions
        {
            Seed = run.Seed,
            Log = log,
            StorePath = paths.Preferences,
            ScreenWidth = run.Frames[0].ScreenWidth,
            ScreenHeight = run.Frames[0].ScreenHeight,
            Platform = new ReplayPlatformServices(run, log, () => host is null ? (1, 1) : (host.Screen.Width, host.Screen.Height)),
        });
        host.Audio.Backend = new SilentAudioBackend("a headless replay plays no sound");
        StoreAutosave.Attach(host);
        start.At("building the scene");
        startup.Build(new SceneContext(host, paths, font.Path, options));
        start.Dispose();

        var player = new RunPlayer(run);
        while (!quit.IsRequested && player.PlayNext(host))
        {
        }

        var saved = host.Store.Save();
        log.Info(quit.IsRequested
            ? $"replay: quitting ({quit.Reason}) after {player.FramesPlayed} of {run.Frames.Count} recorded frames (headless); preferences in {paths.Preferences}"
            : $"replay: all {player.FramesPlayed} recorded frames played (headless); preferences in {paths.Preferences}");
        return saved ? 0 : 1;
    }
}
