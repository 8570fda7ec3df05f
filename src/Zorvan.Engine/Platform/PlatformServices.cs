namespace Zorvan.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
    ReachableViaCarrierDataNetwork,
}

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}

/// <summary>
/// What the game asks of the machine it runs on. The desktop backend and tests each provide one;
/// the target frame rate lives on <see cref="Clock.TargetFrameRate"/>, which the backend honours.
/// </summary>
public abstract class PlatformServices
{
    /// <summary>The system language as a lower-case ISO 639-1 code ("en", "de", "pt"); "en" when unknown.</summary>
    public abstract string LanguageCode { get; }

    public abstract NetworkReachability InternetReachability { get; }

    public abstract DeviceOrientation Orientation { get; }

    private bool _popupsHidden;

    /// <summary>
    /// Set by an unattended run, and always so on a kiosk: the game then shows no popup that leads outside (rate,
    /// info, sibling app) and opens no address.
    /// </summary>
    public bool PopupsHidden
    {
        get => _popupsHidden || IsKiosk;
        set => _popupsHidden = value;
    }

    /// <summary>Opens an address in the system's browser or mail program; false when nothing could open it.</summary>
    public abstract bool OpenUrl(string url);

    /// <summary>
    /// A machine handed to a child on its own (a kiosk, a guided-access tablet): nothing may lead out of the game, no
    /// outside address, no rating or other app offered.
    /// </summary>
    public virtual bool IsKiosk => false;

    /// <summary>Offers a text to the platform's share sheet; false when there is none.</summary>
    public abstract bool ShareText(string text, string subject);

    /// <summary>Puts a text on the system clipboard; false when there is no clipboard to use.</summary>
    public abstract bool CopyToClipboard(string text);

    /// <summary>Shows a folder of this machine in the system's file manager; false when nothing could (or may) show it.</summary>
    public virtual bool OpenFolder(string path) => false;

    /// <summary>
    /// The machine's wall clock in its own time zone, read only where a calendar day matters (the play budget); it
    /// may be set back or forward at any time, so it is never used to measure a length of time.
    /// </summary>
    public abstract DateTimeOffset WallClock { get; }

    /// <summary>
    /// The calendar day on this machine of a moment recorded earlier. Here by the wall clock's offset now; a platform
    /// that knows its time zone's rules says it as the zone had it then.
    /// </summary>
    public virtual DateOnly DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.ToOffset(WallClock.Offset).DateTime);
}
