using System.Diagnostics;
using System.Globalization;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>The desktop's answers to what the game asks of the machine.</summary>
internal sealed class DesktopPlatformServices : PlatformServices
{
    private readonly Func<(int Width, int Height)> _windowSize;
    private readonly Log _log;
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Func<string, bool> _clipboard;

    /// <param name="windowSize">The window's size now.</param>
    /// <param name="log">Where refusals and failures are written.</param>
    /// <param name="environment">Reads an environment variable (tests pass their own).</param>
    /// <param name="languageOverride">The <c>--lang</c> code, which wins over the environment.</param>
    /// <param name="clipboard">Puts a text on the clipboard; none means there is no clipboard.</param>
    /// <param name="start">Starts a process; tests pass their own to see what would run.</param>
    public DesktopPlatformServices(
        Func<(int Width, int Height)> windowSize,
        Log log,
        Func<string, string?> environment,
        string? languageOverride = null,
        Func<string, bool>? clipboard = null,
        Func<ProcessStartInfo, bool>? start = null)
    {
        _windowSize = windowSize;
        _log = log;
        _clipboard = clipboard ?? (static _ => false);
        _start = start ?? StartProcess;
        LanguageCode = string.IsNullOrEmpty(languageOverride) ? LanguageOf(environment) : languageOverride;
    }

    public override string LanguageCode { get; }

    /// <summary>Asked of the network interfaces only: nothing is sent to find out.</summary>
    /// <summary>Set by <c>--kiosk</c>: no outside address is opened.</summary>
    public bool IsKioskMode { get; init; }

    public override bool IsKiosk => IsKioskMode;

    public override NetworkReachability InternetReachability =>
        RouteWatch.Shared.HasRoute() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>A window has no sensor: a wide one is held landscape, a tall one portrait.</summary>
    public override DeviceOrientation Orientation
    {
        get
        {
            var (w, h) = _windowSize();
            return w >= h ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;
        }
    }

    public override DateTimeOffset WallClock
    {
        get
        {
#pragma warning disable RS0030 // The play budget asks which calendar day it is; it measures no time with it.
            return DateTimeOffset.Now;
#pragma warning restore RS0030
        }
    }

    public override DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(TimeZoneInfo.ConvertTime(moment, TimeZoneInfo.Local).DateTime);

    public override bool OpenUrl(string url)
    {
        if (IsKioskMode)
        {
            _log.Warning($"not opening '{LogText.Safe(url)}': kiosk mode leads nowhere outside the game");
            return false;
        }

        if (PopupsHidden)
        {
            _log.Info($"not opening '{url}': this run opens no addresses");
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto" or "appstream"))
        {
            _log.Warning($"not opening '{url}': only web, mail and software-centre addresses are opened");
            return false;
        }

        var info = OpenerFor(uri);
        if (info is null)
        {
            _log.Warning($"not opening '{url}': this system has no known opener");
            return false;
        }

        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"could not open '{url}': {e.Message}");
            return false;
        }
    }

    public override bool OpenFolder(string path)
    {
        if (IsKioskMode || PopupsHidden || !Directory.Exists(path))
        {
            _log.Info($"not opening the folder '{LogText.Safe(path)}': {(Directory.Exists(path) ? "this run opens nothing outside the game" : "it does not exist")}");
            return false;
        }

        var info = OpenerFor(new Uri(Path.GetFullPath(path)));
        if (info is null)
        {
            _log.Warning($"not opening the folder '{LogText.Safe(path)}': this system has no known opener");
            return false;
        }

        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"could not open the folder '{LogText.Safe(path)}': {e.Message}");
            return false;
        }
    }

    /// <summary>A desktop has no share sheet.</summary>
    public override bool ShareText(string text, string subject) => false;

    public override bool CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return _clipboard(text);
    }

    /// <summary>
    /// The system's opener with the address as its one argument: no shell ever sees the address, so nothing in it
    /// can run as a command.
    /// </summary>
    internal static ProcessStartInfo? OpenerFor(Uri uri)
    {
        var opener = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
            : OperatingSystem.IsMacOS() ? "open"
            : OperatingSystem.IsWindows() ? "explorer.exe"
            : null;
        if (opener is null)
        {
            return null;
        }

        var info = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        // A software centre's id is case-sensitive, and the URI parser would lower-case it as a host name.
        info.ArgumentList.Add(uri.Scheme == "appstream" ? uri.OriginalString : uri.AbsoluteUri);
        return info;
    }

    /// <summary>LC_ALL, LC_MESSAGES, then LANG ("pt_BR.UTF-8" → "pt"), else the UI culture; "en" when none names a language.</summary>
    internal static string LanguageOf(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
            {
                continue;
            }

            var code = value.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower))
            {
                return code;
            }
        }

        var culture = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return string.IsNullOrEmpty(culture) || culture == "iv" ? "en" : culture;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process is not null;
    }
}
