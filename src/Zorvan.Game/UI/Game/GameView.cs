using System.Globalization;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// The interface over the field during play: score, the Time mode's timer, the settings (pause) button and its
/// panel, and the game-over overlay. A plain first version: the screens issue brings its art, highlights,
/// backgrounds, symbol board and progress bar.
/// </summary>
public sealed class GameView : Behaviour, IView
{
    public const string SORTING_LAYER_SYMBOL_MODES = "UI_BG_FX";
    public const string SORTING_LAYER_OTHER_MODES = "Bug";

    private int currentScore;
    private bool _updateScoreTextEnabled = true;
    private bool isSettingsPanelOpend;
    private bool _isAlarmOn;

    // Scene references.
    internal UIManager m_UIManager = null!;
    internal Canvas _canvas = null!;
    internal SceneObject m_GameOverOverlay = null!;
    internal SceneObject _popupOverlay = null!;
    internal SceneObject m_TopUI = null!;
    internal SceneObject m_TimerHolder = null!;
    internal SceneObject _btnSettings = null!;
    internal TextLabel _scoresText = null!;
    internal TextLabel _timerText = null!;
    internal GameSettingsPanel _settingsPanel = null!;

    public string ViewName => nameof(GameView);

    public bool IsShown => SceneObject.ActiveSelf;

    public int CurrentScore => currentScore;

    /// <summary>The score as the player sees it now.</summary>
    public string ScoreText => _scoresText.Text;

    public string TimerText => _timerText.Text;

    public bool IsTimerShown => m_TimerHolder.ActiveInHierarchy;

    public bool IsTimerAlarmOn => _isAlarmOn;

    public bool IsSettingsPanelOpen => isSettingsPanelOpend;

    public bool IsSettingsButtonShown => _btnSettings.ActiveSelf;

    public bool IsGameOverOverlayShown => m_GameOverOverlay.ActiveSelf;

    public bool IsTopBarShown => m_TopUI.ActiveSelf;

    public SceneObject SettingsButton => _btnSettings;

    public GameSettingsPanel SettingsPanel => _settingsPanel;

    /// <summary>Off: scores are kept but not written; on: the kept score is written at once.</summary>
    public bool UpdateScoreTextEnabled
    {
        get => _updateScoreTextEnabled;
        set
        {
            _updateScoreTextEnabled = value;
            if (value)
            {
                UpdateScore();
            }
        }
    }

    private static GameManager Manager => GameManager.Instance;

    protected override void Awake()
    {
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
        _canvas.SortingLayer = Host.SortingLayers.IndexOf(
            mode is ModeType.Abc or ModeType.Numbers ? SORTING_LAYER_SYMBOL_MODES : SORTING_LAYER_OTHER_MODES);
        SceneObject.SetActive(true);
        Setup();
    }

    public void Setup()
    {
        _updateScoreTextEnabled = true;
        m_GameOverOverlay.SetActive(false);
        _popupOverlay.SetActive(false);
        currentScore = 0;
        _scoresText.Text = "0";

        isSettingsPanelOpend = false;
        _btnSettings.SetActive(true);
        _settingsPanel.Setup(m_UIManager);
        _settingsPanel.SceneObject.SetActive(false);
        _settingsPanel.OnHome = OnEndGameClicked;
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
            Manager.Fasade.AudioManager.StopSound(Manager.Fasade.GameplayController.CurrentMode.ModeConfig.modeBackgroundSoundName);
        }

        _isAlarmOn = false;
        _timerText.Color = Palette.Text;
        SceneObject.SetActive(false);
    }

    public void SetScores(int amount)
    {
        currentScore = amount;
        if (_updateScoreTextEnabled)
        {
            UpdateScore();
        }
    }

    public void ShowScoreHighlightAnim()
    {
        // Plain version: the strong highlight comes with the screens issue; the score is written at once.
        if (_updateScoreTextEnabled)
        {
            UpdateScore();
        }
    }

    /// <summary>Writes the whole seconds of <paramref name="time"/> within its minute (75 shows 15, 29.9 shows 29).</summary>
    public void SetTime(float time) => _timerText.Text = TimerSeconds(time).ToString("0", CultureInfo.InvariantCulture);

    public void SetTimerAlarm()
    {
        _isAlarmOn = true;
        _timerText.Color = Palette.Alarm;
    }

    public void OnTimeIsOver()
    {
        StopAllRoutines();
        UpdateScoreTextEnabled = true;
    }

    public void AnimateScoreToCenter()
    {
        // Plain version: the flying score comes with the screens issue; the top bar makes way for the overlay.
        m_TopUI.SetActive(false);
        m_GameOverOverlay.SetActive(true);
    }

    public void ActivateGameOverOverlay() => m_GameOverOverlay.SetActive(true);

    public void ShowPopupOverlay() => _popupOverlay.SetActive(true);

    public void HidePopupOverlay() => _popupOverlay.SetActive(false);

    public void ShowNextBg()
    {
        // Minimal until the backgrounds arrive: there is one plain field colour to show.
    }

    public void ShowMegaBugStarsParticleAnim(Vector3 worldPosition)
    {
    }

    public void OnMegaBugProgressShow(BugType type, int lifeCount)
    {
        // Minimal until the mega-bug progress bar arrives.
    }

    public void OnMegaBugProgressHide(bool isAfterDelay)
    {
        // Minimal until the mega-bug progress bar arrives.
    }

    public void OnMegaBugProgressUpdate(int count)
    {
        // Minimal until the mega-bug progress bar arrives.
    }

    public void OnSymbolCollecting(int symbolIndex, string symbolStr, Vector3 worldPos, Color color)
    {
        // Minimal until the symbol board arrives.
    }

    public void ShowSymbolStepAnimation(int step, Color color)
    {
    }

    /// <summary>The settings (pause) button and the panel's close button.</summary>
    public void OnSettingsClicked()
    {
        ToggleSettings(true);
        // The settings open/close analytics events are logged here once analytics exists.
    }

    /// <summary>Opens the pause panel over a running game (Esc, or the window left); false when there is none to open.</summary>
    public bool OpenSettingsPanel()
    {
        if (isSettingsPanelOpend || !IsShown || !_btnSettings.ActiveSelf)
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
        ToggleSettings(true);
        // The outside-click analytics events are logged here once analytics exists.
    }

    /// <summary>The panel's home button: leave the game for the menu.</summary>
    public void OnEndGameClicked()
    {
        // The home-click analytics event is logged here once analytics exists.
        Host.Clock.TimeScale = 1f;
        Manager.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        Manager.RaiseGameplayHomeButtonClicked();
        ToggleSettings(false);
        m_UIManager.EndGame();
    }

    internal static int TimerSeconds(float time) => (int)MathF.Floor(time) % 60;

    private void ToggleSettings(bool isFromPauseButton)
    {
        Manager.Fasade.AudioManager.PlaySound(AudioName.ButtonClick, false);
        isSettingsPanelOpend = !isSettingsPanelOpend;
        Manager.PauseGame(isSettingsPanelOpend, isFromPauseButton);
        Host.Clock.TimeScale = isSettingsPanelOpend ? 0f : 1f;
        if (isSettingsPanelOpend)
        {
            _settingsPanel.UpdateContent(true);
        }

        _settingsPanel.SceneObject.SetActive(isSettingsPanelOpend);
    }

    private void ArrangeTopBar(ModeType mode)
    {
        m_TopUI.SetActive(mode is not (ModeType.Endless or ModeType.Abc or ModeType.Numbers));
        m_TimerHolder.SetActive(mode == ModeType.Time);
    }

    private void UpdateScore() => _scoresText.Text = currentScore.ToString(CultureInfo.InvariantCulture);

    private void HideSettingsButton() => _btnSettings.SetActive(false);

    private void ShowRateWindow()
    {
        // Minimal until the rate window arrives: it would show here and lead on to the menu when it closes; for
        // now it closes at once.
        Manager.OnAfterGameOverAllPopupsClosed(true);
    }
}
