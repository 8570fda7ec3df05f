using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>The desktop's answers to what the game asks of the machine.</summary>
internal sealed class DesktopPlatformServices : PlatformServices
{
    private readonly Func<(int Width, int Height)> _windowSize;
    private readonly Log _log;

    public DesktopPlatformServices(Func<(int Width, int Height)> windowSize, Log log, Func<string, string?> environment)
    {
        _windowSize = windowSize;
        _log = log;
        LanguageCode = LanguageOf(environment);
    }

    public override string LanguageCode { get; }

    /// <summary>Set by <c>--kiosk</c>: no outside address is opened.</summary>
    public bool IsKioskMode { get; init; }

    public override bool IsKiosk => IsKioskMode;

    public override NetworkReachability InternetReachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>A window has no sensor: a wide one is held landscape, a tall one portrait.</summary>
    public override DeviceOrientation Orientation
    {
        get
        {
            var (w, h) = _windowSize();
            return w >= h ? DeviceOrientation.LandscapeLeft : DeviceOrientation.Portrait;
        }
    }

    public override bool OpenUrl(string url)
    {
        if (IsKioskMode)
        {
            _log.Warning($"not opening '{LogText.Safe(url)}': kiosk mode leads nowhere outside the game");
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            _log.Warning($"not opening '{url}': only web and mail addresses are opened");
            return false;
        }

        try
        {
            var opener = OperatingSystem.IsLinux() ? "xdg-open" : OperatingSystem.IsMacOS() ? "open" : null;
            using var process = opener is null
                ? Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true })
                : Process.Start(new ProcessStartInfo(opener, uri.AbsoluteUri) { UseShellExecute = false });
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"could not open '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>A desktop has no share sheet.</summary>
    public override bool ShareText(string text, string subject) => false;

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
}
