using Zorvan.Engine;

namespace Zorvan.Desktop.Replay;

/// <summary>The machine as the recorded run found it: its language, its network and kiosk answers; nothing is opened.</summary>
internal sealed class ReplayPlatformServices : PlatformServices
{
    private readonly RecordedRun _run;
    private readonly Func<(int Width, int Height)> _screen;
    private readonly Log _log;

    public ReplayPlatformServices(RecordedRun run, Log log, Func<(int Width, int Height)> screen)
    {
        _run = run;
        _log = log;
        _screen = screen;
    }

    public override string LanguageCode => _run.Settings.GetValueOrDefault(ReplaySettings.Language, "en");

    public override NetworkReachability InternetReachability =>
        ReplaySettings.Flag(_run, ReplaySettings.Online) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    public override DeviceOrientation Orientation =>
        _screen() is var (w, h) && w >= h ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;

    public override bool IsKiosk => ReplaySettings.Flag(_run, ReplaySettings.Kiosk);

    /// <summary>A fixed day: a replay is the same whatever day it is played on.</summary>
    public override DateTimeOffset WallClock => new(2000, 1, 3, 9, 0, 0, TimeSpan.Zero);

    public override bool OpenUrl(string url)
    {
        _log.Info($"replay: not opening '{LogText.Safe(url)}'");
        return true; // as the recorded run most likely saw it
    }

    public override bool ShareText(string text, string subject) => false;

    // A replay leaves the player's clipboard alone.
    public override bool CopyToClipboard(string text) => false;
}
