using System.Globalization;
using System.Numerics;
using Framework.Motion;
using Framework.Motion.easing;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.UI.Menus;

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

    // Scene references.
    internal UIManager m_UIManager = null!;
    internal Canvas _canvas = null!;
    internal SceneObject m_GameOverOverlay = null!;
    internal SceneObject _popupOverlay = null!;
    internal SceneObject m_TopUI = null!;
    internal SceneObject m_SoliditiHolder = null!;
    internal SceneObject m_TimerHolder = null!;
    internal AlarmPulse m_TimerAnimator = null!;
    internal SceneObject _timeBestScoreContent = null!;
    internal TextLabel _timeBestScoreText = null!;
    internal GameButton _btnSettings = null!;
    internal TextLabel _scoresText = null!;
    internal HorizontalLayoutGroup _scoreHolder = null!;
    internal SceneObject _scoreWhiteHearts = null!;
    internal SceneObject m_ScoreFX = null!;
    internal SceneObject m_ScoreCompleteVFX = null!;
    internal TextLabel _timerText = null!;
    internal GameSettingsPanel _settingsPanel = null!;
    internal MegaBugProgressBar _megaBugProgressBar = null!;
    internal SceneObject _gameSymbolBoard = null!;
    internal SceneObject _popupHost = null!;
    internal List<SceneObject> _bgListCommon = [];
    internal List<SceneObject> _bgListFunMode = [];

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

    public bool IsSettingsButtonShown => _btnSettings.SceneObject.ActiveSelf;

    public bool IsGameOverOverlayShown => m_GameOverOverlay.ActiveSelf;

    public bool IsTopBarShown => m_TopUI.ActiveSelf;

    public bool IsSymbolBoardShown => _gameSymbolBoard.ActiveSelf;

    public SceneObject SettingsButton => _btnSettings.SceneObject;

    public GameSettingsPanel SettingsPanel => _settingsPanel;

    public SceneObject TopBar => m_TopUI;

    public SceneObject TimerHolder => m_TimerHolder;

    /// <summary>Where the rate window and the info popup are made (drawn above everything of the game).</summary>
    public Transform PopupHost => _popupHost.Transform;

    /// <summary>The backgrounds of the game now being shown, and the one in front.</summary>
    public IReadOnlyList<SceneObject> Backgrounds => _bgList;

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
        Host.Screen.Resized += OnScreenResized;
    }

    protected override void OnDestroy()
    {
        GameManager.OnHideSettingsButtonAction -= HideSettingsButton;
        GameManager.ShowAfterGameOverRateWindow -= ShowRateWindow;
        Host.Screen.Resized -= OnScreenResized;
    }

    public void Show()
    {
        var mode = Manager.CurrentGameMode;
        ShowFirstBackground(mode);
        SetSortingLayer(mode);
        LayoutByScreenSize(mode);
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
        _settingsPanel.SceneObject.SetActive(false);
        _settingsPanel.OnHome = OnEndGameClicked;
        _settingsPanel.OnInfo = OnInfoClicked;
        _settingsPanel.OnClose = OnSettingsClicked;

        ArrangeTopBar(Manager.CurrentGameMode);
    }

    public void Close()
    {
        // A game can end while the panel is open (an escape's sequence runs on real time): the next game must not
        // start paused and frozen.
        if (isSettingsPanelOpend)
        {
            isSettingsPanelOpend = false;
            _settingsPanel.SceneObject.SetActive(false);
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

    public void ShowScoreHighlightAnim() => StartRoutine(StrongHighlight());

    /// <summary>Writes the whole seconds of <paramref name="time"/> within its minute (75 shows 15, 29.9 shows 29).</summary>
    public void SetTime(float time) => _timerText.Text = TimerSeconds(time).ToString("0", CultureInfo.InvariantCulture);

    public void SetTimerAlarm() => m_TimerAnimator.SetBool(AlarmPulse.Alarm, true);

    public void OnTimeIsOver()
    {
        StopAllRoutines();
        RemoveScoreHighlight();
        UpdateScoreTextEnabled = true;
    }

    public void ActivateGameOverOverlay() => m_GameOverOverlay.SetActive(true);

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

    public void OnSymbolCollecting(int symbolIndex, string symbolStr, Vector3 worldPos, Color color)
    {
        // The symbol board's flight of the collected symbol lands here once the board exists; its strip already
        // keeps its room at the top.
    }

    public void ShowSymbolStepAnimation(int step, Color color)
    {
    }

    /// <summary>The symbol board tells the view that its completion animation is over: the game ends.</summary>
    public void OnSymbolModeCompleted()
    {
        // The Abc / Numbers completion analytics events are logged here once analytics exists.
        Host.Clock.TimeScale = 1f;
        m_UIManager.EndGame();
    }

    /// <summary>The settings (pause) button and the panel's close button.</summary>
    public void OnSettingsClicked()
    {
        ToggleSettings(true);
        // The settings open/close analytics events (and the first-session ones) are logged here once analytics exists.
    }

    /// <summary>A tap outside the open settings panel closes it.</summary>
    public void OnSettingsPanelOutsideClick()
    {
        ToggleSettings(true);
        // The outside-click analytics events are logged here once analytics exists.
    }

    /// <summary>The panel's home button: leave the game for the menu.</summary>
    public void OnEndGameClicked()
    {
        // The home-click analytics event is logged here once analytics exists.
        Host.Clock.TimeScale = 1f;
        Audio.PlaySound(AudioName.ButtonClick, false);
        Manager.RaiseGameplayHomeButtonClicked();
        ToggleSettings(false);
        m_UIManager.EndGame();
    }

    /// <summary>The panel's info button: the info popup opens in <see cref="PopupHost"/>.</summary>
    public void OnInfoClicked()
    {
        // The info-click analytics event is logged here once analytics exists.
        Audio.PlaySound(AudioName.ButtonClick, false);
        InfoRequested?.Invoke(PopupHost);
    }

    /// <summary>Heard by the info popup's owner: make the popup (once) under the given host and show it.</summary>
    public event Action<Transform>? InfoRequested;

    /// <summary>Heard by the rate window's owner after a game over; it calls <see cref="OnRateWindowClosed"/> when it closes.</summary>
    public event Action<Transform>? RateWindowRequested;

    /// <summary>The after-game-over rate window has closed: the game goes on to the menu.</summary>
    public void OnRateWindowClosed() => Manager.OnAfterGameOverAllPopupsClosed(true);

    internal static int TimerSeconds(float time) => (int)MathF.Floor(time) % 60;

    private void ToggleSettings(bool isFromPauseButton)
    {
        Audio.PlaySound(AudioName.ButtonClick, false);
        isSettingsPanelOpend = !isSettingsPanelOpend;
        Manager.PauseGame(isSettingsPanelOpend, isFromPauseButton);
        Host.Clock.TimeScale = isSettingsPanelOpend ? 0f : 1f;
        if (isSettingsPanelOpend)
        {
            _settingsPanel.UpdateContent(true);
        }

        _settingsPanel.SceneObject.SetActive(isSettingsPanelOpend);
    }

    private void HideSettingsButton() => _btnSettings.SceneObject.SetActive(false);

    private void ShowRateWindow()
    {
        if (RateWindowRequested is { } show)
        {
            show(PopupHost);
            return;
        }

        // No rate window in this build: go straight on to the menu.
        OnRateWindowClosed();
    }

    private void SetSortingLayer(ModeType mode) =>
        _canvas.SortingLayerName = mode is ModeType.Abc or ModeType.Numbers ? SORTING_LAYER_SYMBOL_MODES : SORTING_LAYER_OTHER_MODES;

    private void OnScreenResized(int width, int height)
    {
        if (SceneObject.ActiveSelf)
        {
            LayoutByScreenSize(Manager.CurrentGameMode);
        }
    }
}
