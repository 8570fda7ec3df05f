using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.Prefs;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.UI.Popups.Rate;

/// <summary>The texts of the rate window in one language.</summary>
public sealed record RateWindowLanguageEntry(Language lang, TextLabel title, TextLabel text1, TextLabel rateButtonText, TextLabel laterText);

/// <summary>
/// Asks, after some game overs, for a rating. Rating opens the store page and retires the window for good; later
/// and a tap beside the panel close it.
/// </summary>
public sealed class RateWindow : Behaviour, IBackClosable
{
    /// <summary>The window may open while its show count is at most this.</summary>
    public const int MAX_SHOW_COUNT = 4;

    /// <summary>The languages besides English the window has texts for; the builder gives it the game's.</summary>
    private Action? _rate;

    public IReadOnlyList<Language> SUPPORTING_LANGUAGES_LIST { get; internal set; } = [];

    // Scene references.
    internal Camera? _gameCamera;
    internal SceneObject _content = null!;
    internal Button _btnLater = null!;
    internal Button _btnRate = null!;
    internal RateWindowLanguageEntry[] _languageEntries = [];
    internal LinkSettings _links = new();
    internal GrownUpGate? _gate;

    /// <summary>Raised as the window closes: true when the player chose to rate.</summary>
    public Action<bool>? OnClosed { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public SceneObject Content => _content;

    public SceneObject RateButton => _btnRate.SceneObject;

    public SceneObject LaterButton => _btnLater.SceneObject;

    /// <summary>The language whose texts show.</summary>
    public Language ShownLanguage { get; private set; } = Language.English;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    public void Setup(Camera camera) => _gameCamera = camera;

    bool IBackClosable.IsOpenForBack => IsShown;

    string IBackClosable.BackName => "rate window";

    /// <summary>Esc closes it as a tap beside the panel does.</summary>
    void IBackClosable.CloseByBack()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_RATE_WINDOW_CLOSE);
        Hide(false);
    }

    public void Show()
    {
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyCustomRatePopupShowCount, ZorvanPrefs.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount) + 1);
        ZorvanPrefs.Save();
        ScreenChange.Begin(Host);
        SceneObject.SetActive(true);
        Host.Log.Info("popup: the rate window shows");
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_RATE_WINDOW_SHOW);
    }

    /// <summary>A tap on the zone around the panel: closes the window unless the pointer is on the panel itself.</summary>
    public void OnWindowCloseZoneClicked()
    {
        if (!_content.ActiveInHierarchy)
        {
            return;
        }

        if (_content.RectTransform!.ContainsScreenPoint(Host.Input.LastPosition, _gameCamera))
        {
            return;
        }

        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_RATE_WINDOW_CLOSE);
        Hide(false);
    }

    protected override void Awake()
    {
        _btnLater.OnClick.RemoveListener(OnLaterClicked);
        _btnLater.OnClick.AddListener(OnLaterClicked);
        _btnRate.OnClick.RemoveListener(OnRateClicked);
        _btnRate.OnClick.AddListener(OnRateClicked);
        _btnRate.SceneObject.SetActive(OutsideLinks.IsConfigured(_links.storePage));

        ShownLanguage = PopupLanguage.Choose(SUPPORTING_LANGUAGES_LIST);
        var shownAny = false;
        foreach (var entry in _languageEntries)
        {
            var on = entry.lang == ShownLanguage;
            shownAny |= on;
            SetActive(entry, on);
        }

        // Content without the chosen language's entry shows the English one rather than nothing.
        if (!shownAny)
        {
            foreach (var entry in _languageEntries)
            {
                SetActive(entry, entry.lang == Language.English);
            }
        }
    }

    private static void SetActive(RateWindowLanguageEntry entry, bool on)
    {
        entry.title.SceneObject.SetActive(on);
        entry.text1.SceneObject.SetActive(on);
        entry.rateButtonText.SceneObject.SetActive(on);
        entry.laterText.SceneObject.SetActive(on);
    }

    private void OnLaterClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_RATE_WINDOW_CLOSE_BY_BUTTON);
        Audio.PlaySound(AudioName.ButtonClick, false);
        Hide(false);
    }

    /// <summary>The store page opens, and the window retires, only once a grown-up has passed the check.</summary>
    private void OnRateClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_RATE_WINDOW_STAR);
        Audio.PlaySound(AudioName.ButtonClick, false);
        OutsideLinks.AfterGrownUpCheck(Host, _gate, _rate ??= Rate);
    }

    private void Rate()
    {
        OutsideLinks.Open(Host, _links.storePage);
        ZorvanPrefs.SetBool(ZorvanPrefs.KeyIsRateClicked, true);
        ZorvanPrefs.Save();
        Hide(true);
    }

    private void Hide(bool rated)
    {
        ScreenChange.Begin(Host);
        OnClosed?.Invoke(rated);
        SceneObject.SetActive(false);
    }
}
