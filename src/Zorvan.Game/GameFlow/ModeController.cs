using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Modes;
using Zorvan.Game.UI;

namespace Zorvan.Game.GameFlow;

/// <summary>
/// Owns the mode object of the current game: builds and wires it, turns taps into kills, and runs the
/// game-over sequences before handing over to the game manager.
/// </summary>
public sealed partial class ModeController : Behaviour, IGameplay
{
    public const string GAME_OVER_REASON_NONE = "game_over_reason_none";
    public const string GAME_OVER_REASON_LOST_BY_BIG_RED_BUG = "game_over_reason_lost_by_big_red_bug";
    public const string GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG = "game_over_reason_lost_by_big_black_bug";
    public const string GAME_OVER_REASON_LOST_BY_RAISING_FRUIT = "game_over_reason_lost_by_raising_fruit";
    public const string GAME_OVER_REASON_TIME_IS_OVER = "game_over_reason_time_is_over";

    /// <summary>Below this width ÷ height the smash effects are drawn smaller.</summary>
    public const float NARROW_SCREEN_ASPECT = 1.65f;

    internal const float GameOverSoundDelay = 0.01f;
    internal const float GameOverAfterSound = 2.1f;
    internal const float BlackBugGameOverDelay = 2.7f;
    internal const float TimeOverGameOverDelay = 4f;

    private readonly TapRouter _tapRouter;
    private string _gameOverReason = GAME_OVER_REASON_NONE;
    private BugController? _gameOverBug;
    private Camera? gameCamera;
    private bool _tapsHooked;

    public ModeController() => _tapRouter = new TapRouter(this);

    // Scene data.
    internal ModeConfig[] _gameModes = [];
    internal int m_TapMask = ~0;
    internal BombSequenceAnimation? _bombSequenceAnimation;
    internal float m_TimerSeconds = 30f;
    internal float m_TimerAlarmSeconds = 5f;

    /// <summary>The template of the Time mode's "3", "2", "1", "GO" text.</summary>
    internal SceneObject? countdownTextTemplate;

    /// <summary>Made once from the template and kept for every Time game.</summary>
    internal TextLabel? timerAnimationText;

    public IMode CurrentMode { get; internal set; } = null!;

    public string GameOverReason => _gameOverReason;

    /// <summary>While set, taps are ignored (the Time mode's opening countdown).</summary>
    public bool BugTouchDisabled { get; set; }

    internal Camera? GameCamera => gameCamera;

    internal BugController? GameOverBug => _gameOverBug;

    private static GameManager Manager => GameManager.Instance;

    private static UIManager UI => GameManager.Instance.UIManager;

    private static AudioManager Audio => GameManager.Instance.Fasade.AudioManager;

    protected override void Start()
    {
        GameManager.OnPlay += Play;
        GameManager.OnReplay += Replay;
        GameManager.OnEndGame.Add(EndGame);
    }

    protected override void OnDestroy()
    {
        GameManager.OnPlay -= Play;
        GameManager.OnReplay -= Replay;
        GameManager.OnEndGame.Remove(EndGame);
        UnhookTaps();
    }

    public void Setup(ModeType modeType)
    {
        var screen = Host.Screen;
        if (screen.Height > 0 && (float)screen.Width / screen.Height <= NARROW_SCREEN_ASPECT)
        {
            BugSmashEffectWithSplash.MainScale = 0.9f;
        }

        _gameOverBug = null;
        gameCamera = Manager.GameCamera;
        var config = FindConfig(modeType);
        var mode = ModeFactory.Build(this, config, gameCamera, TimerText);
        ModeWiring.Connect(config.rules, mode, this);
        CurrentMode = mode;
    }

    public void Play()
    {
        HookTaps();
        CurrentMode.ModeRun();
        _gameOverReason = GAME_OVER_REASON_NONE;
    }

    public void Replay()
    {
        if (CurrentMode.ModeConfig.rules.hasCountdown)
        {
            UI.SetTime(m_TimerSeconds);
        }

        // What the last game left running here (a game-over sequence still waiting) must not end the new one.
        StopAllRoutines();
        CurrentMode.ModeComplete();
        Play();
    }

    public void GameOver()
    {
        AnalyticsManager.LogGameOverEvent(_gameOverReason, DescribeLostBy(_gameOverBug), (CurrentMode as BaseMode)?.BigBugsSeenCount ?? 0);
        _gameOverBug = null;
        UnhookTaps();
        BugTouchDisabled = false;
        CurrentMode.ModeComplete();
        CurrentMode.ModeStop();
        Manager.GameOver();
    }

    public void EndGame()
    {
        UnhookTaps();
        BugTouchDisabled = false;
        CurrentMode.ModeComplete();
        CurrentMode.ModeStop();
        StopAllRoutines();
    }

    /// <summary>A press on the field, in screen pixels.</summary>
    internal void OnScreenTap(Vector2 screenPosition)
    {
        if (Manager.IsGamePaused)
        {
            UI.OnSettingsPanelOutsideClick();
            return;
        }

        if (_gameOverReason is GAME_OVER_REASON_LOST_BY_BIG_RED_BUG or GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG || BugTouchDisabled)
        {
            return;
        }

        _tapRouter.Route(screenPosition);
    }

    /// <summary>What the game-over event reports of the bug that lost the game: its kind and whether it was a mega one.</summary>
    private static GameOverBug? DescribeLostBy(BugController? bug)
    {
        if (bug is null)
        {
            return null;
        }

        var record = bug.Bug;
        return new GameOverBug(bug.BugType, record.isMega || record.isMegaPlus, bug.IsChildOfMegaPlusBug);
    }

    /// <summary>The configuration of <paramref name="modeType"/>.</summary>
    internal ModeConfig FindConfig(ModeType modeType) => TryFindConfig(modeType)
        ?? throw new InvalidOperationException($"no mode configuration for {modeType}: every mode needs one under assets/config/modes/");

    /// <summary>The configuration of <paramref name="modeType"/>, or null in a world built without the mode files.</summary>
    internal ModeConfig? TryFindConfig(ModeType modeType)
    {
        foreach (var config in _gameModes)
        {
            if (config.modeType == modeType)
            {
                return config;
            }
        }

        return null;
    }

    private TextLabel TimerText()
    {
        if (timerAnimationText is null)
        {
            if (countdownTextTemplate is null)
            {
                throw new InvalidOperationException("the Time mode needs its countdown text template");
            }

            // The centre of the field, where the countdown stands.
            var camZ = gameCamera!.Transform.Position.Z;
            var centre = gameCamera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, -camZ));
            var made = SceneObject.Instantiate(countdownTextTemplate);
            made.Transform.Position = centre;
            made.Transform.Rotation = 0f;
            timerAnimationText = made.GetComponent<TextLabel>()
                ?? throw new InvalidOperationException("the countdown text template has no TextLabel");
        }

        return timerAnimationText;
    }

    private void HookTaps()
    {
        // Hooked once per play: a second play without a game over in between must not double every tap.
        if (!_tapsHooked)
        {
            Manager.Fasade.InputManager.TapScreenAction += OnScreenTap;
            _tapsHooked = true;
        }
    }

    private void UnhookTaps()
    {
        if (_tapsHooked && GameManager.Instance is not null)
        {
            Manager.Fasade.InputManager.TapScreenAction -= OnScreenTap;
        }

        _tapsHooked = false;
    }
}
