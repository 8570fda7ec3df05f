using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Parents;
using Zorvan.Game.Prefs;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Popups;

namespace Zorvan.Game.GameFlow;

/// <summary>
/// Runs play from the creation of the game scene to the end of the run: restores the selected mode, starts play
/// by itself, replays, pauses, ends games, counts plays and game overs, and decides what follows a game over.
/// </summary>
public sealed class GameManager : Behaviour, IGameplay
{
    public const int GAME_OVER_INTERVAL_TO_SHOW_CUSTOM_RATE_POPUP = 4;
    public const string MUSIC_KEY = "Music_OFF";
    public const string SOUNDS_KEY = "Sounds_OFF";
    public const string GAME_MODE = "GAME_MODE";

    internal const float StartGameDelay = 0.02f;
    internal const float HideSettingsButtonDelay = 1f;
    internal const float ReplayAfterGameOverDelay = 0.1f;
    internal const float SessionStartDelay = 3f;
    internal const float SessionStartTail = 0.5f;

    private AudioSwitches? _audioSwitches;
    private bool _isFirstLevelStartEventSent;

    // Scene references, assigned by the scene before the manager wakes.
    internal Fasade m_Fasade = null!;
    internal Camera m_GameCamera = null!;
    internal UIManager m_UIManager = null!;
    internal PlayBudgetWatch? m_Budget;
    internal Settings.LinkSettings m_Links = new();
    internal ParentsCorner? m_Corner;
    internal PlayTally? m_Tally;

    public static GameManager Instance { get; private set; } = null!;

    public static event Action? OnPlay;

    public static event Action? OnReplay;

    // Every smash effect joins these on enable and leaves on disable: lists that reuse their arrays, not delegates.
    public static EventList OnGameOverAction { get; } = new();

    public static EventList OnEndGame { get; } = new();

    public static event Action? ShowAfterGameOverRateWindow;

    public static event Action<bool>? OnGamePausedOrUnpaused;

    public static event Action? OnGameplayHomeButtonClicked;

    public static event Action? OnHideSettingsButtonAction;

    public Fasade Fasade => m_Fasade;

    public Camera GameCamera => m_GameCamera;

    public UIManager UIManager => m_UIManager;

    public bool IsMusicOff => Switches.IsMusicOff;

    public bool IsSoundOff => Switches.IsSoundOff;

    public bool IsGamePaused { get; private set; }

    /// <summary>The day's play is spent and the rest screen is up (or about to be): no game starts.</summary>
    public bool IsResting => m_Budget is { AllowsPlay: false };

    /// <summary>The day's play budget; none in a scene built without one.</summary>
    public PlayBudgetWatch? Budget => m_Budget;

    /// <summary>A game has ended and the next screen is not up yet (the step after it waits on the main-thread queue).</summary>
    public bool IsChangingScreens { get; private set; }

    /// <summary>The parents' corner; none in a scene built without one.</summary>
    public ParentsCorner? Corner => m_Corner;

    /// <summary>What each game is kept as in this machine's event log.</summary>
    public PlayTally? Tally => m_Tally;

    /// <summary>The auto player plays (attract mode, --autoplay): its games count no plays and set no best scores.</summary>
    public bool IsAutoPlaying { get; set; }

    public ScoreController ScoreController { get; private set; } = null!;

    public ModeType CurrentGameMode { get; private set; }

    public int PlayedGamesCount { get; private set; }

    private ModeController ModeController => m_Fasade.GameplayController;

    private AudioSwitches Switches => _audioSwitches ??= new AudioSwitches(() => m_Fasade.AudioManager, () => CurrentMusic);

    /// <summary>The background track of the mode object the controller holds now.</summary>
    private AudioName CurrentMusic => ModeController.CurrentMode?.ModeConfig.modeBackgroundSoundName ?? AudioName.None;

    /// <summary>Forgets the previous game scene's manager and listeners; called by the scene that creates a new one.</summary>
    internal static void ResetStatics()
    {
        Instance = null!;
        OnPlay = null;
        OnReplay = null;
        OnGameOverAction.Clear();
        OnEndGame.Clear();
        ShowAfterGameOverRateWindow = null;
        OnGamePausedOrUnpaused = null;
        OnGameplayHomeButtonClicked = null;
        OnHideSettingsButtonAction = null;
    }

    protected override void Awake()
    {
        Host.Clock.TargetFrameRate = 60;
        Instance = this;
        Host.Scenes.KeepAcrossScenes(SceneObject);
        Initializing();

        // On the host, not on this manager: ending or replaying a game stops this manager's routines, and the
        // session's first events must not be lost to a game left in its first seconds.
        Host.StartRoutine(SessionStartAnalytics());
    }

    public void Play()
    {
        if (RefusedByBudget())
        {
            return;
        }

        if (AnalyticsManager.IsInitialized())
        {
            AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_LEVEL_START);
            _isFirstLevelStartEventSent = true;
        }

        Fasade.ViewPortManager.SortWalls();
        Fasade.SpawnManager.Setup(CurrentGameMode);
        IsChangingScreens = false;
        OnPlay?.Invoke();
        CheckForAudioState();
        UIManager.OpenGameView();
        AddPlaysCount();
        Host.Log.Info($"game: starting {ModeNames.Name(CurrentGameMode)}");
    }

    public void Replay()
    {
        if (RefusedByBudget())
        {
            return;
        }

        // Sent in every case; before the service is ready it is dropped.
        _isFirstLevelStartEventSent |= AnalyticsManager.IsInitialized();
        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_LEVEL_START);
        Fasade.ViewPortManager.SortWalls();
        StopAllRoutines();
        Fasade.SpawnManager.Setup(CurrentGameMode);
        ModeController.Setup(CurrentGameMode);
        IsChangingScreens = false;
        OnReplay?.Invoke();
        UIManager.OpenGameView();
        AddPlaysCount();
        CheckForAudioState();
        Host.Log.Info($"game: starting {ModeNames.Name(CurrentGameMode)}");
    }

    public void GameOver()
    {
        AfterGameOverPopups.CountDown();
        ZorvanPrefs.Increment(ZorvanPrefs.KeyGameOverCount);
        Fasade.SpawnManager.RemovePoints();
        OnGameOverAction.Invoke();
        ZorvanPrefs.Save();
        IsChangingScreens = true;
        Host.MainThread.Post(CheckForAfterGameOverPopups);
    }

    public void EndGame()
    {
        StopAllRoutines();
        Fasade.SpawnManager.RemovePoints();
        OnEndGame.Invoke();
        IsChangingScreens = true;
        Host.MainThread.Post(CheckForAfterGameOverPopups);
    }

    /// <summary>The mode controller calls this the moment a game is lost, before its game-over sequence ends.</summary>
    public void OnGameLost() => StartRoutine(AfterDelay(HideSettingsButtonDelay, HideSettingsButton));

    /// <summary>Ends a running game, or replays one that is over.</summary>
    public void StartNewGameByEndingCurrentIfNeeded()
    {
        if (ModeController.GameOverReason == ModeController.GAME_OVER_REASON_NONE)
        {
            OnGameplayHomeButtonClicked?.Invoke();
            EndGame();
        }
        else
        {
            IsChangingScreens = true;
            StartRoutine(AfterDelay(ReplayAfterGameOverDelay, () =>
            {
                UIManager.CloseGameView();
                Replay();
            }));
        }
    }

    public void PauseGame(bool isPaused, bool isFromPauseButton)
    {
        if (isPaused == IsGamePaused)
        {
            return;
        }

        IsGamePaused = isPaused;
        if (isPaused)
        {
            Fasade.AudioManager.PauseSound(CurrentMusic);
        }
        else
        {
            Fasade.AudioManager.PlaySound(CurrentMusic, false);
        }

        OnGamePausedOrUnpaused?.Invoke(isPaused);
    }

    public void ChangeGameMode(ModeType modeType)
    {
        if (modeType == CurrentGameMode)
        {
            return;
        }

        if (modeType == ModeType.None)
        {
            Host.Log.Warning($"{nameof(ChangeGameMode)}: {ModeType.None} is not a mode to play; keeping {CurrentGameMode}");
            return;
        }

        CurrentGameMode = modeType;
        Host.Store.SetString(GAME_MODE, ModeNames.Name(modeType));
        PlayedGamesCount = ZorvanPrefs.GetInt(PlayCountKey(modeType));
        ZorvanPrefs.Save();
    }

    public void MusicOff()
    {
        Switches.MusicOff();
        Host.Log.Info("music: switched off");
    }

    public void MusicOn()
    {
        Switches.MusicOn();
        Host.Log.Info("music: switched on");
    }

    public void SoundsOff() => Switches.SoundsOff();

    public void SoundsOn() => Switches.SoundsOn();

    public void HideSettingsButton() => OnHideSettingsButtonAction?.Invoke();

    /// <summary>The game screen's home and end-game buttons tell the session they were pressed.</summary>
    public void RaiseGameplayHomeButtonClicked() => OnGameplayHomeButtonClicked?.Invoke();

    public void SetupGameScores(ScoreController scoreController) => ScoreController = scoreController;

    public void OnAfterGameOverAllPopupsClosed(bool goToMenu)
    {
        if (goToMenu)
        {
            UIManager.OpenMainMenuView();
        }
    }

    /// <summary>Going to the background reports where the player was; resuming does nothing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            return;
        }

        var bigBugsSeen = (ModeController.CurrentMode as BaseMode)?.BigBugsSeenCount ?? 0;
        var reportsGameOver = ModeController.TryFindConfig(CurrentGameMode)?.look.reportsGameOver ?? true;
        AnalyticsManager.LogDeactivation(UIManager.IsShowingGameView, reportsGameOver, ModeController.GameOverReason, bigBugsSeen);
    }

    /// <summary>With the day's play spent a start opens the menu instead, under the rest screen.</summary>
    private bool RefusedByBudget()
    {
        if (!IsResting)
        {
            return false;
        }

        Host.Log.Info("game: no game starts, the day's play is spent");
        if (UIManager.ViewController.CurrentView != UIManager.ViewController.MainMenu)
        {
            UIManager.OpenMainMenuView();
        }

        return true;
    }

    private static string PlayCountKey(ModeType mode) => ZorvanPrefs.KeyPlayCountKey + ModeNames.Name(mode);

    private void Initializing()
    {
        CheckGameMode();
        Fasade.ViewPortManager.SortWalls();
        UIManager.Setup();
        Fasade.AudioManager.Setup();
        StartRoutine(AfterDelay(StartGameDelay, Play));
        PlayedGamesCount = ZorvanPrefs.GetInt(PlayCountKey(CurrentGameMode));
        ScoreController = new ScoreController(CurrentGameMode);
        ModeController.Setup(CurrentGameMode);
    }

    private void CheckGameMode()
    {
        var stored = Host.Store.GetString(GAME_MODE);
        if (string.IsNullOrEmpty(stored))
        {
            CurrentGameMode = ModeType.Classic;
            Host.Store.SetString(GAME_MODE, nameof(ModeType.Classic));
            ZorvanPrefs.Save();
            return;
        }

        if (!StoredModeName.TryParse(stored, out var mode))
        {
            // Left as stored: a name this version does not know is not ours to overwrite before the player picks.
            Host.Log.Warning($"stored {GAME_MODE} \"{LogText.Safe(stored)}\" names no mode; starting in {ModeType.Classic}");
        }

        // Some modes are picked anew each time rather than restored (a countdown sprung on a child at start).
        var restoredAs = ModeController.FindConfig(mode).rules.restoredAs;
        CurrentGameMode = restoredAs == ModeType.None ? mode : restoredAs;
    }

    private void AddPlaysCount()
    {
        if (IsAutoPlaying)
        {
            return;
        }

        PlayedGamesCount = PlayedGamesCount == int.MaxValue ? int.MaxValue : PlayedGamesCount + 1; // a counter stops at its top
        ZorvanPrefs.SetInt(PlayCountKey(CurrentGameMode), PlayedGamesCount);
        ZorvanPrefs.Save();
    }

    private void CheckForAudioState() => Switches.CheckForAudioState();

    private void CheckForAfterGameOverPopups()
    {
        IsChangingScreens = false; // from here a popup or the menu is up
        var isGameOver = ModeController.GameOverReason != ModeController.GAME_OVER_REASON_NONE;
        var online = Host.Platform.InternetReachability != NetworkReachability.NotReachable;
        // Without a store page there is nothing to rate: the window is not offered, and its turn is not spent.
        if (!Host.Platform.PopupsHidden && OutsideLinks.IsConfigured(m_Links.storePage) && AfterGameOverPopups.IsRateDue(isGameOver, online))
        {
            // Until a rate window listens, nothing would ever lead on to the menu: go there at once.
            if (ShowAfterGameOverRateWindow is null)
            {
                UIManager.OpenMainMenuView();
            }
            else
            {
                ShowAfterGameOverRateWindow.Invoke();
            }

            AfterGameOverPopups.RestartCountdown();
        }
        else
        {
            UIManager.OpenMainMenuView();
        }
    }

    private IEnumerator SessionStartAnalytics()
    {
        yield return new WaitRealSeconds(SessionStartDelay);
        if (ZorvanPrefs.IsFirstSession())
        {
            AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_FIRST_SESSION);
        }

        AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_SESSION_START);
        if (!_isFirstLevelStartEventSent)
        {
            AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_LEVEL_START);
            _isFirstLevelStartEventSent = true;
        }

        yield return new WaitRealSeconds(SessionStartTail);
    }

    private static IEnumerator AfterDelay(float seconds, Action action)
    {
        yield return new WaitSeconds(seconds);
        action();
    }
}
