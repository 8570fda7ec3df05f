using System.Collections;
using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups.GrownUps;

namespace Zorvan.Game.UI.Popups.Info;

/// <summary>The texts of the info popup in one language and form.</summary>
/// <param name="lang">The language.</param>
/// <param name="content">The object holding that language's texts.</param>
/// <param name="scoreCountText">Shows the best score.</param>
/// <param name="captions">The captions over the form's five buttons, in the order social, video, e-mail, share, privacy.</param>
public sealed record InfoPopupSubContent(Language lang, SceneObject content, TextLabel scoreCountText, TextLabel[] captions);

/// <summary>One form of the popup (phone or tablet): its panel, its five buttons and its language contents.</summary>
public sealed record InfoPopupForm(SceneObject content, Button btnFB, Button btnYoutube, Button btnEmail, Button btnShare, Button btnPrivacy, InfoPopupSubContent[] subContents)
{
    public Button[] Buttons => [btnFB, btnYoutube, btnEmail, btnShare, btnPrivacy];
}

/// <summary>
/// For the grown-ups: the best score of the current mode and the maker's links (social page, videos, e-mail,
/// privacy policy) and a share button. A wide screen gets the phone form, any other the tablet form.
/// </summary>
public sealed class InfoPopup : Behaviour, IBackClosable
{
    /// <summary>The languages besides English the popup has content for; the builder gives it the game's.</summary>
    public IReadOnlyList<Language> SUPPORTING_LANGUAGES_LIST { get; internal set; } = [];

    /// <summary>Below this width ÷ height (of the game camera's viewport) the tablet form shows.</summary>
    public const float TabletAspect = 1.85f;

    /// <summary>Up to this width ÷ height the phone form is drawn a little smaller.</summary>
    public const float SmallPhoneAspect = 2.14f;

    public const float NoteSeconds = 2f;

    private Routine? _noteRoutine;

    // Scene references.
    internal Camera? _gameCamera;
    internal Button _btnClose = null!;
    internal InfoPopupForm _phone = null!;
    internal InfoPopupForm _tablet = null!;
    internal SceneObject _note = null!;
    internal LinkSettings _links = new();
    internal GrownUpGate? _gate;

    // Bound at each show to the form in use.
    private Button? _btnFB;
    private Button? _btnYoutube;
    private Button? _btnEmail;
    private Button? _btnShare;
    private Button? _btnPrivacy;

    /// <summary>Opens the game's own privacy page in place of an outside address; none keeps the address.</summary>
    internal Action? _openPrivacy;

    public Action? OnPopupClosed { get; set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public bool IsTablet { get; private set; }

    public InfoPopupSubContent? CurrentLangSubContentPhone { get; private set; }

    public InfoPopupSubContent? CurrentLangSubContentTablet { get; private set; }

    public InfoPopupForm Phone => _phone;

    public InfoPopupForm Tablet => _tablet;

    public InfoPopupForm ActiveForm => IsTablet ? _tablet : _phone;

    public SceneObject CloseButton => _btnClose.SceneObject;

    public bool IsNoteShown => _note.ActiveSelf;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    /// <summary>Chooses the language content once: the current language if supported, else English.</summary>
    public void Init(Camera camera)
    {
        _gameCamera = camera;
        var chosen = PopupLanguage.Choose(SUPPORTING_LANGUAGES_LIST);
        CurrentLangSubContentPhone = ChooseContent(_phone.subContents, chosen);
        CurrentLangSubContentTablet = ChooseContent(_tablet.subContents, chosen);
        foreach (var form in new[] { _phone, _tablet })
        {
            HideUnconfigured(form);
        }
    }

    public void Show()
    {
        Layout();
        var form = ActiveForm;
        _btnFB = form.btnFB;
        _btnYoutube = form.btnYoutube;
        _btnEmail = form.btnEmail;
        _btnShare = form.btnShare;
        _btnPrivacy = form.btnPrivacy;
        foreach (var button in _phone.Buttons.Concat(_tablet.Buttons))
        {
            button.OnClick.RemoveListener(OnSocialClicked);
            button.OnClick.RemoveListener(OnVideoClicked);
            button.OnClick.RemoveListener(OnEmailClicked);
            button.OnClick.RemoveListener(OnShareClicked);
            button.OnClick.RemoveListener(OnPrivacyClicked);
        }

        _btnFB.OnClick.AddListener(OnSocialClicked);
        _btnYoutube.OnClick.AddListener(OnVideoClicked);
        _btnEmail.OnClick.AddListener(OnEmailClicked);
        _btnShare.OnClick.AddListener(OnShareClicked);
        _btnPrivacy.OnClick.AddListener(OnPrivacyClicked);

        _note.SetActive(false);
        ScreenChange.Begin(Host);
        SceneObject.SetActive(true);
        _btnClose.OnClick.RemoveAllListeners();
        _btnClose.OnClick.AddListener(OnCloseClicked);
        ShowBestScore();
    }

    bool IBackClosable.IsOpenForBack => IsShown;

    string IBackClosable.BackName => "info popup";

    void IBackClosable.CloseByBack() => Close();

    public void Close()
    {
        ScreenChange.Begin(Host);
        SceneObject.SetActive(false);
        OnPopupClosed?.Invoke();
    }

    /// <summary>The content of <paramref name="chosen"/> (the last one if several), else English; only it is active.</summary>
    private static InfoPopupSubContent? ChooseContent(InfoPopupSubContent[] list, Language chosen)
    {
        InfoPopupSubContent? found = null;
        foreach (var entry in list)
        {
            if (entry.lang == chosen)
            {
                found = entry;
            }
        }

        if (found is null)
        {
            foreach (var entry in list)
            {
                if (entry.lang == Language.English)
                {
                    found = entry;
                }
            }
        }

        foreach (var entry in list)
        {
            entry.content.SetActive(ReferenceEquals(entry, found));
        }

        return found;
    }

    private void HideUnconfigured(InfoPopupForm form)
    {
        bool[] shown =
        [
            OutsideLinks.IsConfigured(_links.socialPage),
            OutsideLinks.IsConfigured(_links.videoChannel),
            OutsideLinks.IsConfigured(_links.contactEmail),
            OutsideLinks.IsConfigured(_links.storePage),
            _openPrivacy is not null || OutsideLinks.IsConfigured(_links.privacyPolicy),
        ];
        var buttons = form.Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].SceneObject.SetActive(shown[i]);
            foreach (var sub in form.subContents)
            {
                sub.captions[i].SceneObject.SetActive(shown[i]);
            }
        }
    }

    private void Layout()
    {
        var screen = Host.Screen;
        var viewportHeight = _gameCamera?.Rect.Height ?? 1f;
        var r = screen.Height > 0 ? screen.Width / (screen.Height * viewportHeight) : 1f;
        IsTablet = r < TabletAspect;
        _tablet.content.SetActive(IsTablet);
        _phone.content.SetActive(!IsTablet);
        var scale = 1f;
        if (!IsTablet)
        {
            scale = r <= SmallPhoneAspect ? 0.95f : 1f;
            _phone.content.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        // The close button sits on the top right corner of the form that shows.
        var corner = ActiveForm.content.RectTransform!.SizeDelta / 2f;
        _btnClose.SceneObject.RectTransform!.AnchoredPosition = (corner - new Vector2(30f, 30f)) * scale;
    }

    private void ShowBestScore()
    {
        var manager = GameManager.Instance;
        var best = ScoreController.GetScoreByMode(manager.Fasade.GameplayController.FindConfig(manager.CurrentGameMode).look.bestScoreOf);
        var text = best.ToString(CultureInfo.InvariantCulture);
        if (CurrentLangSubContentPhone is { } phone)
        {
            phone.scoreCountText.Text = text;
        }

        if (CurrentLangSubContentTablet is { } tablet)
        {
            tablet.scoreCountText.Text = text;
        }
    }

    private void OnSocialClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_INFO_FB_CLICK);
        AfterGrownUpCheck(() => OutsideLinks.Open(Host, _links.socialPage));
    }

    private void OnVideoClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_INFO_YOUTUBE_CLICK);
        AfterGrownUpCheck(() => OutsideLinks.Open(Host, _links.videoChannel));
    }

    /// <summary>Opens a mail to the maker; with no mail program the address goes to the clipboard instead.</summary>
    private void OnEmailClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_INFO_EMAIL_CLICK);
        AfterGrownUpCheck(() =>
        {
            if (OutsideLinks.IsConfigured(_links.contactEmail) && !OutsideLinks.Open(Host, OutsideLinks.MailTo(_links)))
            {
                CopyWithNote(_links.contactEmail!);
            }
        });
    }

    private void OnPrivacyClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        if (_openPrivacy is not null)
        {
            _openPrivacy(); // the game's own page: nothing outside to guard
            return;
        }

        AfterGrownUpCheck(() => OutsideLinks.Open(Host, _links.privacyPolicy));
    }

    /// <summary>Hands the store link to the share sheet; a desktop has none, so the link goes to the clipboard.</summary>
    private void OnShareClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_INFO_SHARE_CLICK);
        AfterGrownUpCheck(() =>
        {
            if (OutsideLinks.IsConfigured(_links.storePage) && !Host.Platform.ShareText(_links.storePage!, string.Empty))
            {
                CopyWithNote(_links.storePage!);
            }
        });
    }

    /// <summary>Each of the maker's links leads out of the game: a grown-up passes the check first.</summary>
    private void AfterGrownUpCheck(Action then) => OutsideLinks.AfterGrownUpCheck(Host, _gate, then);

    private void OnCloseClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        Close();
    }

    private void CopyWithNote(string text)
    {
        if (!Host.Platform.CopyToClipboard(text))
        {
            Host.Log.Warning("there is no clipboard to copy the link to");
            return;
        }

        StopRoutine(_noteRoutine);
        _noteRoutine = StartRoutine(ShowNote());
    }

    /// <summary>Real time: the game stands still behind the popup.</summary>
    private IEnumerator ShowNote()
    {
        _note.SetActive(true);
        yield return new WaitRealSeconds(NoteSeconds);
        _note.SetActive(false);
    }
}
