using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The pause panel over the field: a row of three buttons — information, music, home — and its own close button.
/// The game view wires home, information and close; the panel handles the music switch and lays its row out.
/// </summary>
public sealed class GameSettingsPanel : Behaviour
{
    public const string BUTTON_NAME_HOME = "button_name_home";
    public const string BUTTON_NAME_MUSIC = "button_name_music";
    public const string BUTTON_NAME_INFO = "button_name_info";

    /// <summary>The row from left to right, by button name.</summary>
    public static readonly string[] RowOrder = [BUTTON_NAME_INFO, BUTTON_NAME_MUSIC, BUTTON_NAME_HOME];

    public const float CloseButtonX = 97f;
    public const float PanelX = 1f;
    public static readonly Vector2 PanelSize = new(889f, 198f);

    private readonly Dictionary<string, RectTransform> _buttonNameToButtonDict = new(StringComparer.Ordinal);
    private readonly List<Vector2> _buttonsPositions = [];
    private UIManager? uiManager;
    private bool isMusicOff;
    private bool isSoundOff;
    private bool isNotificationsOff;
    private bool _isInitialized;

    // Scene references.
    internal RectTransform _content = null!;
    internal SceneObject _btnSettings = null!;
    internal SceneObject _btnMusic = null!;
    internal SceneObject _btnInfo = null!;
    internal SceneObject _btnHome = null!;
    internal Image _musicImage = null!;
    internal Sprite? _musicOnImage;
    internal Sprite? _musicOffImage;
    internal Sprite? _panelBg4;
    internal TextLabel? _musicLabel;

    /// <summary>The buttons of the row in the scene's order, which defines the slots; reordered by name when set up.</summary>
    internal List<RectTransform> _buttonList = [];

    /// <summary>Set by the game view for each game; replaced, never stacked.</summary>
    public Action? OnHome { get; set; }

    public Action? OnInfo { get; set; }

    public Action? OnClose { get; set; }

    public SceneObject BtnSettings => _btnSettings;

    public SceneObject Music => _btnMusic;

    public SceneObject BtnInfo => _btnInfo;

    public SceneObject BtnHome => _btnHome;

    /// <summary>The panel's body, on which the row stands.</summary>
    public RectTransform Content => _content;

    public bool IsMusicOff => isMusicOff;

    public bool IsNotificationsOff => isNotificationsOff;

    /// <summary>The picture the music button shows now.</summary>
    public Sprite? MusicPicture => _musicImage.Sprite;

    /// <summary>The row's buttons, left to right, once laid out.</summary>
    public IReadOnlyList<RectTransform> Row => _buttonList;

    public IReadOnlyList<Vector2> Slots => _buttonsPositions;

    public void Setup(UIManager manager)
    {
        uiManager = manager;
        isMusicOff = GameManager.Instance.IsMusicOff;
        isSoundOff = GameManager.Instance.IsSoundOff;
        isNotificationsOff = false;
        ShowMusicState();
    }

    public void UpdateContent(bool isOnlyWithMusicButton)
    {
        Initialize();
        var close = _btnSettings.RectTransform!;
        close.AnchoredPosition = new Vector2(CloseButtonX, close.AnchoredPosition.Y);
        if (_panelBg4 is not null)
        {
            _content.SceneObject.GetComponent<Image>()!.Sprite = _panelBg4;
        }

        _content.AnchoredPosition = new Vector2(PanelX, _content.AnchoredPosition.Y);
        _content.SetSize(PanelSize);
        PlaceRow();
    }

    protected override void Awake() => Initialize();

    internal void OnHomeClicked() => OnHome?.Invoke();

    internal void OnInfoClicked() => OnInfo?.Invoke();

    internal void OnCloseClicked() => OnClose?.Invoke();

    internal void OnMusicClicked()
    {
        GameManager.Instance.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        isMusicOff = !isMusicOff;
        AnalyticsManager.LogEvent(isMusicOff ? AnalyticsManager.EVENT_NAME_GAME_MUSIC_OFF : AnalyticsManager.EVENT_NAME_GAME_MUSIC_ON);
        uiManager?.Music(isMusicOff);
        ShowMusicState();
    }

    /// <summary>Kept for a help control; no control of the panel calls it.</summary>
    internal void OnHelpClicked()
    {
        GameManager.Instance.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_GAME_HELP_CLICK);
        uiManager?.OpenHelpView();
    }

    /// <summary>Kept for a sound switch; sounds follow the music switch, so no control calls it.</summary>
    internal void OnSoundClicked()
    {
        isSoundOff = !isSoundOff;
        AnalyticsManager.LogEvent(isSoundOff ? AnalyticsManager.EVENT_NAME_GAME_SOUND_OFF : AnalyticsManager.EVENT_NAME_GAME_SOUND_ON);
        uiManager?.Sounds(isSoundOff);
    }

    private void Initialize()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        _btnInfo.SetActive(true);
        _buttonNameToButtonDict[BUTTON_NAME_INFO] = _btnInfo.RectTransform!;
        _buttonNameToButtonDict[BUTTON_NAME_MUSIC] = _btnMusic.RectTransform!;
        _buttonNameToButtonDict[BUTTON_NAME_HOME] = _btnHome.RectTransform!;
        foreach (var button in _buttonList)
        {
            _buttonsPositions.Add(button.AnchoredPosition);
        }

        _buttonList = RowOrder.Select(n => _buttonNameToButtonDict[n]).ToList();
        PlaceRow();
    }

    private void PlaceRow()
    {
        for (var i = 0; i < _buttonList.Count && i < _buttonsPositions.Count; i++)
        {
            _buttonList[i].AnchoredPosition = _buttonsPositions[i];
        }
    }

    private void ShowMusicState()
    {
        _musicImage.Sprite = isMusicOff ? _musicOffImage : _musicOnImage;
        if (_musicLabel is not null)
        {
            _musicLabel.Text = InterfaceKit.MusicCaption(isMusicOff);
        }
    }
}
