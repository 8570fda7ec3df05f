namespace Zorvan.Engine;

/// <summary>Platform services for tests: every answer is settable and every request is recorded.</summary>
public sealed class HeadlessPlatformServices : PlatformServices
{
    private readonly List<string> _openedUrls = new();
    private readonly List<(string Text, string Subject)> _shared = new();

    public override string LanguageCode => Language;

    /// <summary>The language the platform reports.</summary>
    public string Language { get; set; } = "en";

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    public override NetworkReachability InternetReachability => Reachability;

    public DeviceOrientation DeviceOrientation { get; set; } = DeviceOrientation.LandscapeLeft;

    public override DeviceOrientation Orientation => DeviceOrientation;

    /// <summary>Whether the machine is set up as a kiosk.</summary>
    public bool Kiosk { get; set; }

    public override bool IsKiosk => Kiosk;

    /// <summary>Whether requests to open or share succeed.</summary>
    public bool CanOpen { get; set; } = true;

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public IReadOnlyList<(string Text, string Subject)> SharedTexts => _shared;

    public override bool OpenUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (CanOpen)
        {
            _openedUrls.Add(url);
        }

        return CanOpen;
    }

    public override bool ShareText(string text, string subject)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (CanOpen)
        {
            _shared.Add((text, subject ?? string.Empty));
        }

        return CanOpen;
    }
}
