using System.Globalization;
using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.UI.Popups.Info;
using Zorvan.Game.UI.Popups.Rate;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The interface over the field during play: the score with its highlights, the Time mode's timer, the settings
/// (pause) button and its panel, the game-over and popup overlays, the changing backgrounds, and the hosts of the
/// symbol board, the mega bug's progress bar and the popups.
/// </summary>
public sealed partial class GameView : Behaviour, IView
{
    public const string SORTING_LAYER_SYMBOL_MODES = "UI_BG_FX";
    public const string SORTING_LAYER_OTHER_MODES = "Bug";

    /// <summary>The strip's height in its own units; its scale makes it taller on long screens.</summary>
    public const float SYMBOL_BOARD_HEIGHT = 85f;

    public const float BG_FADE_MS = 1400f;

    private int currentScore;
    private int _scoreInText;
    private bool _updateScoreTextEnabled = true;
    private bool isSettingsPanelOpend;
    private TweenHandle _scoreHighlightTween;
    private TweenList? _bgFade;
    private List<SceneObject> _bgList = [];
    private int _currentBgIndex;
    private SceneObject? vfx;
    private SceneObject? scoreFX;

    // The first session's settings events are sent at most once per view.
    private bool _firstSessionOpenLogged;
    private bool _firstSessionCloseLogged;
    private bool _firstSessionOutLogged;

    // Scene references.
    internal UIManager m_UIManager = null!;
    internal Canvas _canvas = null!;
    internal SceneObject m_GameOverOverlay = null!;
    internal float m_GameOverTextRoom; // interface units that "Game over!" takes from the top of the screen
    internal SceneObject _popupOverlay = null!;
    internal SceneObject m_TopUI = null!;
    internal SceneObject m_SoliditiHolder = null!;
    internal SceneObject m_TimerHolder = null!;
    internal AlarmPulse m_TimerAnimator = null!;
    internal SceneObject _timeBestScoreContent = null!;
    internal TextLabel _timeBestScoreText = null!;
    internal GameButton _btnSettings = null!;
    internal SceneObject _pauseVeil = null!;
    internal Sprite? _pausePicture;
    internal Sprite? _resumePicture;
    internal TextLabel _scoresText = null!;
    internal HorizontalLayoutGroup _scoreHolder = null!;
    internal SceneObject _scoreWhiteHearts = null!;
    internal SceneObject m_ScoreFX = null!;
    internal SceneObject m_ScoreCompleteVFX = null!;
    internal TextLabel _timerText = null!;
    internal GameSettingsPanel _settingsPanel = null!;
    internal MegaBugProgressBar _megaBugProgressBar = null!;
    internal Modes.Symbol.GameSymbolBoard? _gameSymbolBoard;
    internal SceneObject _popupHost = null!;
    internal RateWindow? _rateWindow;
    internal InfoPopup? _infoPopup;
    private bool _infoPopupInitialised;
    internal List<SceneObject> _bgListCommon = [];
    internal List<SceneObject> _bgListFunMode = [];

    /// <summary>Fun's bunting and balloons, shown over its backdrops; none in a run without art.</summary>
    internal SceneObject? _funParty;

    public string ViewName => nameof(GameView);

    public bool IsShown => SceneObject.ActiveSelf;

    public int CurrentScore => currentScore;

    /// <summary>The score as the player sees it now.</summary>
    public string ScoreText => _scoresText.Text;

    /// <summary>The score's text element (its scale shows the highlights).</summary>
    public TextLabel ScoreLabel => _scoresText;

    public string TimerText => _timerText.Text;

    public bool IsTimerShown => m_TimerHolder.ActiveInHierarchy;

    public bool IsTimerAlarmOn => m_TimerAnimator.IsAlarm;

    public bool IsSettingsPanelOpen => isSettingsPanelOpend;

    /// <summary>The veil that dims the field while the game is paused.</summary>
    public SceneObject PauseVeil => _pauseVeil;

    /// <summary>The picture the pause button shows now: pause while playing, play while paused.</summary>
    public Sprite? SettingsButtonPicture => _btnSettings.SceneObject.GetComponent<Image>()?.Sprite;

    public bool IsSettingsButtonShown => _btnSettings.SceneObject.ActiveSelf;

    public bool IsGameOverOverlayShown => m_GameOverOverlay.ActiveSelf;

    public bool IsTopBarShown => m_TopUI.ActiveSelf;

    public bool IsSymbolBoardShown => _gameSymbolBoard?.SceneObject.ActiveSelf ?? false;

    public RateWindow? RateWindow => _rateWindow;

    public InfoPopup? InfoPopup => _infoPopup;

    public SceneObject SettingsButton => _btnSettings.SceneObject;

    public GameSettingsPanel SettingsPanel => _settingsPanel;

    public SceneObject TopBar => m_TopUI;

    public SceneObject TimerHolder => m_TimerHolder;

    /// <summary>Where the rate window and the info popup are made (drawn above everything of the game).</summary>
    public Transform PopupHost => _popupHost.Transform;

    /// <summary>The backgrounds of the game now being shown, and the one in front.</summary>
    public IReadOnlyList<SceneObject> Backgrounds => _bgList;

    public SceneObject? FunParty => _funParty;

    public int CurrentBackgroundIndex => _currentBgIndex;

    /// <summary>The score copy flying to the centre at the end of a Time game; none before.</summary>
    public SceneObject? FlyingScore => scoreFX;

    public SceneObject? ScoreCompleteEffect => vfx;

    public MegaBugProgressBar MegaBugProgressBar => _megaBugProgressBar;

    /// <summary>Off: scores are kept but not written; on: the kept score is written at once, without a highlight.</summary>
    public bool UpdateScoreTextEnabled
    {
        get => _updateScoreTextEnabled;
        set
        {
            _updateScoreTextEnabled = value;
            if (value)
            {
                UpdateScore(animated: false);
                _scoreHolder.ForceRebuild();
            }
        }
    }

    private static GameManager Manager => GameManager.Instance;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    protected override void Awake()
    {
        _btnSettings.OnButtonPress += OnSettingsClicked;
        m_TimerHolder.SetActive(true);
        _timeBestScoreContent.SetActive(false);
        GameManager.OnHideSettingsButtonAction += HideSettingsButton;
        GameManager.ShowAfterGameOverRateWindow += ShowRateWindow;
    }

    protected override void OnDestroy()
    {
        GameManager.OnHideSettingsButtonAction -= HideSettingsButton;
        GameManager.ShowAfterGameOverRateWindow -= ShowRateWindow;
    }

    public void Show()
    {
        var mode = Manager.CurrentGameMode;
        ShowFirstBackground(mode);
        SetSortingLayer(mode);
        _gameSymbolBoard?.Reset();
        SceneObject.SetActive(true);
        Setup();
    }

    public void Setup()
    {
        _updateScoreTextEnabled = true;
        m_GameOverOverlay.SetActive(false);
        _popupOverlay.SetActive(false);
        _scoreWhiteHearts.SetActive(false);
        currentScore = 0;
        _scoreInText = 0;
        _scoresText.Text = "0";
        _megaBugProgressBar.Reset();
        m_TimerAnimator.SetBool(AlarmPulse.Alarm, false);

        isSettingsPanelOpend = false;
        _btnSettings.SceneObject.SetActive(true);
        _settingsPanel.Setup(m_UIManager);
        ShowPaused(false);
        _settingsPanel.OnHome = OnEndGameClicked;
        _settingsPanel.OnInfo = OnInfoClicked;
        _settingsPanel.OnClose = OnSettingsClicked;

        ArrangeTopBar(Manager.CurrentGameMode);
    }

    public void Close()
    {
        _gameSymbolBoard?.Remove();
        // A game can end while the panel is open (an escape's sequence runs on real time): the next game must not
        // start paused and frozen.
        if (isSettingsPanelOpend)
        {
            isSettingsPanelOpend = false;
            ShowPaused(false);
            Host.Clock.TimeScale = 1f;
            Manager.PauseGame(false, false);
            // Un-pausing plays the mode's music again, but that game is over: its music stays off.
            Audio.StopSound(Manager.Fasade.GameplayController.CurrentMode.ModeConfig.modeBackgroundSoundName);
        }

        RemoveScoreHighlight();
        m_TimerAnimator.SetBool(AlarmPulse.Alarm, false);
        SceneObject.SetActive(false);
        vfx?.SetActive(false);
        if (scoreFX is not null)
        {
            Host.Tweens.KillAllOn(scoreFX);
            scoreFX.Destroy();
            scoreFX = null;
        }
    }

    public void SetScores(int amount)
    {
        currentScore = amount;
        if (_updateScoreTextEnabled)
        {
            UpdateScore(animated: true);
        }
    }

    /// <summary>Writes the whole seconds of <paramref name="time"/> within its minute (75 shows 15, 29.9 shows 29).</summary>
    public void SetTime(float time) => _timerText.Text = TimerSeconds(time).ToString("0", CultureInfo.InvariantCulture);

    public void SetTimerAlarm() => m_TimerAnimator.SetBool(AlarmPulse.Alarm, true);

    public void OnTimeIsOver()
    {
        StopAllRoutines();
        RemoveScoreHighlight();
        UpdateScoreTextEnabled = true;
    }

    public void ActivateGameOverOverlay()
    {
        Host.Log.Info("game: over; the game-over overlay shows");
        ScreenChange.Begin(Host);
        m_GameOverOverlay.SetActive(true);
    }

    public void ShowPopupOverlay()
    {
        _popupOverlay.SetActive(true);
        _settingsPanel.BtnHome.SetActive(false);
    }

    public void HidePopupOverlay()
    {
        _popupOverlay.SetActive(false);
        _settingsPanel.BtnHome.SetActive(true);
    }

    public void ShowMegaBugStarsParticleAnim(Vector3 worldPosition)
    {
    }

    public void OnMegaBugProgressShow(BugType type, int lifeCount) => _megaBugProgressBar.Show(type, lifeCount);

    public void OnMegaBugProgressHide(bool isAfterDelay) => _megaBugProgressBar.Hide(isAfterDelay);

    public void OnMegaBugProgressUpdate(int count) => _megaBugProgressBar.UpdateProgress(count);

    public Modes.Symbol.GameSymbolBoard? SymbolBoard => _gameSymbolBoard;

    public void OnSymbolCollecting(int symbolIndex, string symbolStr, Vector3 worldPos, Color color) =>
        _gameSymbolBoard?.OnSymbolCollecting(symbolIndex, symbolStr, worldPos, color);

    public void ShowSymbolStepAnimation(int step, Color color)
    {
    }

    /// <summary>The symbol board tells the view that its completion animation is over: the game ends.</summary>
    public void OnSymbolModeCompleted()
    {
        AnalyticsManager.LogEvent(Manager.CurrentGameMode == ModeType.Numbers
            ? AnalyticsManager.EVENT_NAME_NUMBERS_MODE_COMPLETED
            : AnalyticsManager.EVENT_NAME_ABC_MODE_COMPLETED);
        Host.Clock.TimeScale = 1f;
        m_UIManager.EndGame();
    }

    /// <summary>The settings (pause) button and the panel's close button.</summary>
    public void OnSettingsClicked()
    {
        ToggleSettings(true);
        if (ZorvanPrefs.IsFirstSession())
        {
            if (isSettingsPanelOpend && !_firstSessionOpenLogged)
            {
                _firstSessionOpenLogged = true;
                AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_FIRST_SESSION_SETTINGS_TO_OPEN_CLICK);
            }
            else if (!isSettingsPanelOpend && !_firstSessionCloseLogged)
            {
                _firstSessionCloseLogged = true;
                AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_FIRST_SESSION_SETTINGS_TO_CLOSE_CLICK);
            }
        }

        AnalyticsManager.LogEvent(isSettingsPanelOpend
            ? AnalyticsManager.EVENT_NAME_GAME_SETTINGS_TO_OPEN_CLICK
            : AnalyticsManager.EVENT_NAME_GAME_SETTINGS_TO_CLOSE_CLICK);
    }

    /// <summary>Opens the pause panel over a running game (Esc, or the window left); false when there is none to open.</summary>
    public bool OpenSettingsPanel()
    {
        if (isSettingsPanelOpend || !IsShown || !_btnSettings.SceneObject.ActiveSelf)
        {
            return false;
        }

        ToggleSettings(true);
        return true;
    }

    /// <summary>Closes the pause panel if it is open, as its close button does.</summary>
    public bool CloseSettingsPanel()
    {
        if (!isSettingsPanelOpend)
        {
            return false;
        }

        ToggleSettings(true);
        return true;
    }

    /// <summary>A tap outside the open settings panel closes it.</summary>
    public void OnSettingsPanelOutsideClick()
    {
        // The field is not there to tap while a popup covers it.
        if (_infoPopup is { IsShown: true })
        {
            return;
        }

        ToggleSettings(true);
        if (ZorvanPrefs.IsFirstSession() && !_firstSessionOutLogged)
        {
            _firstSessionOutLogged = true;
            AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_FIRST_SESSION_SETTINGS_OUT_CLICK_CLOSE);
        }

        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_GAME_SETTINGS_OUT_CLICK_CLOSE);
    }

    /// <summary>The panel's home button: leave the game for the menu.</summary>
    public void OnEndGameClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_GAME_HOME_CLICK, AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE, AnalyticsManager.GetGameModeEventName(Manager.Fasade.GameplayController.FindConfig(Manager.CurrentGameMode)));
        Host.Clock.TimeScale = 1f;
        Audio.PlaySound(AudioName.ButtonClick, false);
        Manager.RaiseGameplayHomeButtonClicked();
        ToggleSettings(false);
        m_UIManager.EndGame();
    }

    /// <summary>The settings panel's info button: the popup for grown-ups, made ready once.</summary>
    public void OnInfoClicked()
    {
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_INFO_CLICK);
        Audio.PlaySound(AudioName.ButtonClick, false);
        if (_infoPopup is null || Host.Platform.PopupsHidden)
        {
            return;
        }

        if (!_infoPopupInitialised)
        {
            _infoPopupInitialised = true;
            _infoPopup.Init(Manager.GameCamera);
        }

        _infoPopup.Show();
    }

    internal static int TimerSeconds(float time) => (int)MathF.Floor(time) % 60;

    private void ToggleSettings(bool isFromPauseButton)
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        ScreenChange.Begin(Host);
        isSettingsPanelOpend = !isSettingsPanelOpend;
        Manager.PauseGame(isSettingsPanelOpend, isFromPauseButton);
        Host.Clock.TimeScale = isSettingsPanelOpend ? 0f : 1f;
        if (isSettingsPanelOpend)
        {
            _settingsPanel.UpdateContent(true);
        }

        ShowPaused(isSettingsPanelOpend);
    }

    /// <summary>The panel, the veil over the field and the pause button's picture all say the same thing.</summary>
    private void ShowPaused(bool paused)
    {
        _settingsPanel.SceneObject.SetActive(paused);
        _pauseVeil.SetActive(paused);
        if (_btnSettings.SceneObject.GetComponent<Image>() is { } image && (paused ? _resumePicture : _pausePicture) is { } picture)
        {
            image.Sprite = picture;
        }
        else if (_btnSettings.SceneObject.Transform.Find("Caption")?.SceneObject.GetComponent<TextLabel>() is { } caption)
        {
            caption.Text = paused ? "\u25B6" : "II";
        }
    }

    private void HideSettingsButton() => _btnSettings.SceneObject.SetActive(false);

    internal void ShowRateWindow()
    {
        if (_rateWindow is null)
        {
            Manager.OnAfterGameOverAllPopupsClosed(true);
            return;
        }

        // What the game's ending left in the middle (a Time game's score and trophy) is not left showing through it.
        vfx?.SetActive(false);
        scoreFX?.SetActive(false);
        _rateWindow.Setup(Manager.GameCamera);
        _rateWindow.OnClosed -= OnRateWindowClosed;
        _rateWindow.OnClosed += OnRateWindowClosed;
        _rateWindow.Show();
    }

    private void OnRateWindowClosed(bool rated)
    {
        if (_rateWindow is not null)
        {
            _rateWindow.OnClosed -= OnRateWindowClosed;
        }

        Manager.OnAfterGameOverAllPopupsClosed(true);
    }

    private void SetSortingLayer(ModeType mode) =>
        _canvas.SortingLayerName = Manager.Fasade.GameplayController.FindConfig(mode).look.viewOverBugs ? SORTING_LAYER_SYMBOL_MODES : SORTING_LAYER_OTHER_MODES;
}
