/*
 * Runs the main menu: it shows the best score, reacts to the buttons and starts the next game.
 * MainMenuBuilder fills the fields while the object is inactive; Show then activates it and calls
 * Setup, which lays out the screen, starts the pulse and connects the mode buttons. A mode button
 * or the play button sets the mode in the game manager and then calls StartGame, which asks the UI
 * manager for a replay. Close undoes what Show began: the orientation handler, the pulse and the
 * music.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;
using Zorvan.Game.UI.Popups;
using Zorvan.Game.UI.Popups.GrownUps;
using Zorvan.Game.UI.Popups.Sibling;

namespace Zorvan.Game.UI.Menus;

/// <summary>
/// The menu after a game: the chosen mode's best score, two rows of mode buttons, the big pulsing play button, the
/// music switch, the help button and, when one is configured, the sibling app's button. Laid out by the screen's
/// shape, again whenever the window changes size.
/// </summary>
public sealed partial class MainMenuView : Behaviour, IView
{
    // Scene references.
    internal UIManager _uiManager = null!;
    internal Canvas _canvas = null!;
    internal GameModeButtonsController _modeButtonsController = null!;
    internal SceneObject _btnReplay = null!;
    internal SceneObject _replayButtonEffect = null!;
    internal SceneObject _btnMusic = null!;
    internal SceneObject _btnMusicTopRight = null!;
    internal Image[] _musicImages = [];
    internal Sprite? _musicImageOn;
    internal Sprite? _musicImageOff;
    /// <summary>
    /// Exists when the music-on picture is missing; otherwise the switch shows its state by picture
    /// alone.
    /// </summary>
    internal TextLabel? _musicLabel;
    internal SceneObject _btnHelp = null!;
    internal SceneObject _btnPelimo = null!;
    internal TextLabel _bestScoreText = null!;
    internal SceneObject _bgPhone = null!;
    internal SceneObject _bgTablet = null!;
    internal SceneObject _framesContent = null!;
    internal SceneObject _framesTabletContent = null!;
    internal SceneObject _bugsContent = null!;
    internal SceneObject _bugsTabletContent = null!;
    internal RectTransform _topButtons = null!;
    internal RectTransform _bottomButtons = null!;
    internal HorizontalLayoutGroup _topHolder = null!;
    internal RectTransform _middleHolder = null!;
    internal RectTransform _bottomHolder = null!;

    /// <summary>
    /// May stay null, in which case a press on the sibling app's button is logged and opens
    /// nothing.
    /// </summary>
    internal PelimoPopup? _pelimoPopup;
    internal LinkSettings _links = new();
    internal GrownUpGate? _gate;

    public string ViewName => nameof(MainMenuView);

    public bool IsShown => SceneObject.ActiveSelf;

    public string BestScoreText => _bestScoreText.Text;

    public GameModeButtonsController ModeButtonsController => _modeButtonsController;

    public SceneObject PlayButton => _btnReplay;

    public SceneObject MusicButton => _btnMusic;

    public SceneObject HelpButton => _btnHelp;

    public SceneObject SiblingAppButton => _btnPelimo;

    public PelimoPopup? PelimoPopup => _pelimoPopup;

    public RectTransform TopRow => _topButtons;

    public RectTransform BottomRow => _bottomButtons;

    public RectTransform TopHolder => _topHolder.SceneObject.RectTransform!;

    public bool IsTabletArt => _bgTablet.ActiveSelf;

    /// <summary>The layout applied last.</summary>
    public MenuLayout? Layout { get; private set; }

    private static GameManager Manager => GameManager.Instance;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    /// <summary>
    /// Shows one of the two music switches and starts listening for resizes, which goes on while
    /// the menu is closed; OnScreenResized checks for that.
    /// </summary>
    protected override void Awake()
    {
        _btnMusic.SetActive(true);
        _btnMusicTopRight.SetActive(false);
        _btnReplay.SetActive(true);
        Host.Screen.Resized += OnScreenResized;
    }

    /// <summary>
    /// The screen belongs to the host, so a handler left behind would keep a destroyed menu
    /// reachable and call it.
    /// </summary>
    protected override void OnDestroy() => Host.Screen.Resized -= OnScreenResized;

    public void Show()
    {
        if (ScreenOrientationChangeHandler.Instance is { } orientation)
        {
            // Removing before adding keeps a single subscription when Show is called twice without
            // a Close between.
            orientation.OnUpdated -= OnOrientationChanged;
            orientation.OnUpdated += OnOrientationChanged;
        }

        SceneObject.SetActive(true);
        Setup();
        Audio.PlaySound(AudioName.MenuMusic, false);
    }

    /// <summary>
    /// Can run again on an open menu: StartIdleAnimation replaces the old pulse and ResetActions
    /// drops the old handlers. The layout comes first, because the pulse builds on the button's
    /// final place and scale.
    /// </summary>
    public void Setup()
    {
        LayoutByScreenSize();
        StartIdleAnimation();
        // OnModeUpdated writes this text once more at the end of Setup, with the score the mode's
        // config points to, and that value stays on screen.
        ShowBestScore(Manager.ScoreController.GetHighScore());
        UpdateMusicPictures();
        _modeButtonsController.ResetActions();
        _modeButtonsController.OnUpdate += OnModeUpdated;
        _modeButtonsController.OnModeButtonComplete += StartGame;
        // Must follow the subscriptions: it fires OnUpdate at once, which brings the score in line
        // with the current mode. It does not fire OnModeButtonComplete, so opening the menu starts
        // no game.
        _modeButtonsController.Setup(Manager.CurrentGameMode);
    }

    public void Close()
    {
        if (ScreenOrientationChangeHandler.Instance is { } orientation)
        {
            orientation.OnUpdated -= OnOrientationChanged;
        }

        // Also sets the calm frame rate back to 0, so the menu's low rate does not carry over into
        // the game.
        ClearIdleAnimation();
        // However the menu is left, its music must not play on under the next game's.
        Audio.StopSound(AudioName.MenuMusic);
        SceneObject.SetActive(false);
    }

    /// <summary>The play button always starts Classic, whatever mode was chosen before.</summary>
    internal void OnPlayClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_REPLAY_CLICK);
        // Has to come before StartGame, which passes no mode on to Replay. This path goes round
        // the mode buttons, so the score text is not refreshed on the way out.
        Manager.ChangeGameMode(ModeType.Classic);
        StartGame(ModeType.Classic);
    }

    internal void OnMusicClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        // The state to switch to, read before the change. With music on, IsMusicOff is false,
        // turnOff becomes true and the "off" event is logged.
        var turnOff = !Manager.IsMusicOff;
        AnalyticsManager.LogEvent(turnOff ? AnalyticsManager.EVENT_NAME_MENU_MUSIC_OFF : AnalyticsManager.EVENT_NAME_MENU_MUSIC_ON);
        _uiManager.Music(turnOff);
        // Reads the state back from the manager, so it has to follow the call that switches it.
        UpdateMusicPictures();
    }

    internal void OnHelpClicked()
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_MENU_HELP_CLICK);
        _uiManager.OpenHelpView();
    }

    /// <summary>The sibling-app button: the popup that presents the maker's other app.</summary>
    internal void OnPelimoClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_PELIMO_BUTTON_CLICK);
        Audio.PlaySound(AudioName.ButtonClick, false);
        // Checked again at the press, because the layout hides the button according to the
        // platform's state at the last layout, not now.
        if (_pelimoPopup is null || Host.Platform.PopupsHidden)
        {
            return;
        }

        _pelimoPopup.Show();
    }

    /// <summary>The rate handler; no control of the menu offers it.</summary>
    internal void OnRateClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_MENU_RATE_CLICK);
        Audio.PlaySound(AudioName.ButtonClick, false);
        // The page is opened by the action handed to the grown-up check, not directly, so the
        // check decides if and when it runs.
        OutsideLinks.AfterGrownUpCheck(Host, _gate, () => OutsideLinks.Open(Host, _links.storePage));
    }

    /// <summary>
    /// Focus back: the menu's tune goes on from where focus loss paused it. (Playing it from the start, as a phone
    /// would on its rare returns, restarts it at every switch of windows on a desktop.)
    /// </summary>
    protected override void OnApplicationFocus(bool focused)
    {
        // A closed menu ignores focus changes: Close has stopped its tune, and resuming belongs to
        // a menu on screen.
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (!focused)
        {
            Audio.PauseSound(AudioName.MenuMusic);
        }
        else if (!Audio.IsPlaying(AudioName.MenuMusic))
        {
            Audio.ResumeSound(AudioName.MenuMusic);
        }
    }

    private void OnOrientationChanged(DeviceOrientation orientation) => Host.Log.Info("main menu: orientation " + orientation);

    /// <summary>
    /// Runs at Setup and at a mode button's press, before StartGame. The score comes from the mode
    /// named by bestScoreOf in the config, so a mode can show another one's best.
    /// </summary>
    private void OnModeUpdated(ModeType mode)
    {
        Manager.ChangeGameMode(mode);
        ShowBestScore(ScoreController.GetScoreByMode(Manager.Fasade.GameplayController.FindConfig(mode).look.bestScoreOf));
    }

    /// <summary>
    /// The handler's signature brings the mode, but the manager already holds it by now. The tune
    /// is stopped here as well as in Close, before the replay begins.
    /// </summary>
    private void StartGame(ModeType mode)
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        Audio.StopSound(AudioName.MenuMusic);
        _uiManager.Replay();
    }

    /// <summary>
    /// The invariant culture keeps the number's form independent of the device's language.
    /// </summary>
    private void ShowBestScore(int best) => _bestScoreText.Text = best.ToString(CultureInfo.InvariantCulture);

    private void UpdateMusicPictures()
    {
        var off = Manager.IsMusicOff;
        foreach (var image in _musicImages)
        {
            // Without the music-on picture the buttons keep their plain colour, and the caption
            // below tells the state.
            if (_musicImageOn is not null)
            {
                image.Sprite = off ? _musicImageOff : _musicImageOn;
            }
        }

        if (_musicLabel is not null)
        {
            _musicLabel.Text = InterfaceKit.MusicCaption(off);
        }
    }

    private void OnScreenResized(int width, int height)
    {
        // A closed menu needs nothing here, as the next Show lays it out for the size of that
        // moment.
        if (SceneObject.ActiveSelf)
        {
            // The pulse goes first and is rebuilt last, so its tweens start from the new PlayScale
            // and not from a half-swollen one.
            ClearIdleAnimation();
            LayoutByScreenSize();
            StartIdleAnimation();
        }
    }
}
