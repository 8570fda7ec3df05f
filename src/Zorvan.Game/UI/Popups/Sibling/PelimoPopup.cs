/*
 * Shows a panel with two ways on: later, which closes it, and get now, which passes through the
 * grown-up check before opening the store page. Awake fits the panel to the screen's shape and
 * picks the description and buttons to show, while Show attaches the click handlers. Later, back
 * and a completed get now all end in Close, which notifies OnPopupClosed.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.UI.Popups.Sibling;

/// <summary>Presents the maker's other app and leads to its store page.</summary>
public sealed class PelimoPopup : Behaviour, IBackClosable
{
    // Scene references.
    internal SceneObject _content = null!;
    internal Button _btnGetNow = null!;
    internal Button _btnLater = null!;
    /// <summary>The description in every language the game offers, English among them.</summary>
    internal (Language Lang, TextLabel Text)[] _infoTexts = [];
    internal LinkSettings _links = new();
    internal GrownUpGate? _gate;
    /// <summary>
    /// Holds the GetNow delegate after the first click, so later clicks reuse it.
    /// </summary>
    private Action? _getNow;

    /// <summary>
    /// Invoked once the popup is already inactive, so a handler that reads IsShown gets false.
    /// </summary>
    public Action? OnPopupClosed { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public SceneObject Content => _content;

    public SceneObject GetNowButton => _btnGetNow.SceneObject;

    public SceneObject LaterButton => _btnLater.SceneObject;

    /// <summary>The description shown now.</summary>
    public TextLabel ShownText => _infoTexts.First(t => t.Text.SceneObject.ActiveSelf).Text;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    /// <summary>Every argument is accepted and ignored: the popup has one way of showing.</summary>
    public void Show(Action? onYes = null, string? yesButtonText = null, Action? onNo = null, string? noButtonText = null, Action? onClose = null)
    {
        ScreenChange.Begin(Host);
        SceneObject.SetActive(true);
        // Cleared before adding, because a second Show would otherwise stack the handlers and one
        // tap would run Close twice. Listeners added elsewhere are dropped too.
        _btnLater.OnClick.RemoveAllListeners();
        _btnGetNow.OnClick.RemoveAllListeners();
        _btnLater.OnClick.AddListener(OnLaterClicked);
        _btnGetNow.OnClick.AddListener(OnGetNowClicked);
    }

    bool IBackClosable.IsOpenForBack => IsShown;

    string IBackClosable.BackName => "sibling-app popup";

    void IBackClosable.CloseByBack() => Close();

    public void Close()
    {
        ScreenChange.Begin(Host);
        SceneObject.SetActive(false);
        OnPopupClosed?.Invoke();
    }

    protected override void Awake()
    {
        var screen = Host.Screen;
        // Width over height; a height of zero counts as a square screen and avoids dividing by
        // zero.
        var r = screen.Height > 0 ? (float)screen.Width / screen.Height : 1f;
        // Wider screens get a smaller panel: 2400 x 1080 gives 2.22 and scale 0.9, 1920 x 1080
        // gives 1.78 and 0.95, 1024 x 768 gives 1.33 and 1.1. A ratio of exactly 1.9 falls in the
        // middle case.
        var scale = r > 1.9f ? 0.9f : r > 1.35f ? 0.95f : 1.1f;
        _content.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // The current language's description, else the English one; only that one shows.
        var language = LocalizationManager.Instance?.CurrentLanguage ?? Language.English;
        // The fallback relies on an English entry being in the list; ShownText throws when no
        // description is active.
        var shown = Array.Exists(_infoTexts, t => t.Lang == language) ? language : Language.English;
        foreach (var (lang, text) in _infoTexts)
        {
            text.SceneObject.SetActive(lang == shown);
        }
        // Without a configured page only the later button remains.
        _btnGetNow.SceneObject.SetActive(OutsideLinks.IsConfigured(_links.siblingAppPage));
    }

    private void OnLaterClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        Close();
    }

    private void OnGetNowClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_PELIMO_POPUP_GET_CLICK);
        // Only a passed check reaches GetNow; with no gate nothing runs and the popup stays open.
        OutsideLinks.AfterGrownUpCheck(Host, _gate, _getNow ??= GetNow);
    }

    private void GetNow()
    {
        // The result is not examined, so the popup closes even when nothing opened.
        OutsideLinks.Open(Host, _links.siblingAppPage);
        Close();
    }
}
