namespace Zorvan.Engine;

/// <summary>Platform services for tests: every answer is settable and every request is recorded.</summary>
public sealed class HeadlessPlatformServices : PlatformServices
{
    private readonly List<string> _openedUrls = new();
    private readonly List<(string Text, string Subject)> _shared = new();
    private readonly List<string> _copied = new();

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

    /// <summary>Whether there is a share sheet; a desktop has none.</summary>
    public bool CanShare { get; set; } = true;

    /// <summary>Whether there is a clipboard to copy to.</summary>
    public bool CanCopy { get; set; } = true;

    private readonly List<string> _openedFolders = new();

    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    public IReadOnlyList<(string Text, string Subject)> SharedTexts => _shared;

    /// <summary>Every text put on the clipboard, oldest first.</summary>
    public IReadOnlyList<string> CopiedTexts => _copied;

    /// <summary>The wall clock a test sets; a fixed Monday morning unless told otherwise.</summary>
    public DateTimeOffset Now { get; set; } = new(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset WallClock => Now;

    /// <summary>The folders asked to be shown, oldest first.</summary>
    public IReadOnlyList<string> OpenedFolders => _openedFolders;

    public override bool OpenFolder(string path)
    {
        if (PopupsHidden || !CanOpen)
        {
            return false;
        }

        _openedFolders.Add(path);
        return true;
    }

    public override bool OpenUrl(string url)
    {
        // Checked before CanOpen, so a null address throws even when opening is switched off.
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
        if (CanShare)
        {
            _shared.Add((text, subject ?? string.Empty));
        }

        return CanShare;
    }

    public override bool CopyToClipboard(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (CanCopy)
        {
            _copied.Add(text);
        }

        return CanCopy;
    }
}
