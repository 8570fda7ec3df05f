using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.GameFlow.Attract;

/// <summary>
/// When nobody has touched the menu for <see cref="IdleSeconds"/>, a short game plays by itself with a gentle "touch
/// to play" over it; any press or key ends it at once and the menu is back. With <see cref="Autoplay"/> (for demos
/// and soak runs) the games never stop for input and go through every mode in turn.
/// </summary>
public sealed class AttractMode : Behaviour
{
    public const float IdleSeconds = 60f;
    public const float GameSeconds = 40f;

    /// <summary>How long each mode plays under <see cref="Autoplay"/> before the next one starts.</summary>
    public const float AutoplayGameSeconds = 30f;

    private float _idle;
    private float _played;
    private int _nextMode;
    private ModeType _modeBefore;

    // Scene references.
    internal UIManager m_UIManager = null!;
    internal SceneObject m_Overlay = null!;
    internal TextLabel m_Hint = null!;

    /// <summary>Plays by itself from the first game on, through every mode, whatever the input.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Who plays: a child-like player unless a test gives its own.</summary>
    public IAutoPlayer Player { get; set; } = null!;

    /// <summary>Whether a game is being played by the auto player now.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Real seconds the menu has been left alone.</summary>
    public float IdleTime => _idle;

    /// <summary>Presses the auto player has made in this game.</summary>
    public int Presses { get; private set; }

    private static GameManager Manager => GameManager.Instance;

    private bool AtMenu => m_UIManager.ViewController.CurrentView == m_UIManager.ViewController.MainMenu;

    protected override void Awake()
    {
        Player ??= new ChildLikeAutoPlayer();
        m_Overlay.SetActive(false);
    }

    protected override void Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        var someoneThere = Host.Keys.AnyKeyDown || Host.Input.Events.Length > 0;
        if (IsPlaying)
        {
            Play(dt, someoneThere);
            return;
        }

        if (Manager.IsResting)
        {
            _idle = 0f; // nothing plays, not even by itself, while the bugs sleep
            return;
        }

        if (Autoplay)
        {
            BeginWhenReady();
            return;
        }

        _idle = AtMenu && !someoneThere ? _idle + dt : 0f;
        if (_idle >= IdleSeconds)
        {
            // A countdown's game ends by itself under the overlay; the menu's own game is shown instead.
            var current = Manager.CurrentGameMode;
            Begin(Manager.Fasade.GameplayController.FindConfig(current).rules.hasCountdown ? ModeType.Classic : current);
        }
    }

    /// <summary>Under autoplay: the game the launch started is taken over, and each menu leads to the next mode.</summary>
    private void BeginWhenReady()
    {
        if (m_UIManager.IsShowingGameView && !m_UIManager.m_GameView.IsSettingsPanelOpen)
        {
            TakeOver();
            Host.Log.Info($"attract: the game plays {Manager.CurrentGameMode} by itself");
        }
        else if (AtMenu)
        {
            Begin(AutoplayModes[_nextMode].mode);
        }
    }

    /// <summary>Autoplay's round of modes: the menu's mode buttons, in the menu's order.</summary>
    private IReadOnlyList<ModeButton> AutoplayModes => ((MainMenuView)m_UIManager.ViewController.MainMenu).ModeButtonsController.ModeButtons;

    private int IndexInRound(ModeType mode)
    {
        var round = AutoplayModes;
        for (var i = 0; i < round.Count; i++)
        {
            if (round[i].mode == mode)
            {
                return i;
            }
        }

        return -1;
    }

    private void Begin(ModeType mode)
    {
        _modeBefore = Manager.CurrentGameMode;
        Manager.IsAutoPlaying = true;
        Manager.ChangeGameMode(mode);
        m_UIManager.Replay();
        TakeOver();
        Host.Log.Info($"attract: the game plays {mode} by itself");
    }

    private void TakeOver()
    {
        IsPlaying = true;
        Manager.IsAutoPlaying = true;
        _played = 0f;
        _idle = 0f;
        Presses = 0;
        _nextMode = (IndexInRound(Manager.CurrentGameMode) + 1) % AutoplayModes.Count;
        Player.Reset(Host);
        m_Overlay.SetActive(!Autoplay);
    }

    private void Play(float dt, bool someoneThere)
    {
        if (!Autoplay && someoneThere)
        {
            Stop();
            return;
        }

        if (!m_UIManager.IsShowingGameView)
        {
            // The game ended by itself (a lost game, the Time mode's clock) and went on to the menu.
            Finish();
            return;
        }

        // Focus lost under autoplay: the demo goes on rather than waiting at the pause panel.
        m_UIManager.m_GameView.CloseSettingsPanel();
        _played += dt;
        if (_played >= (Autoplay ? AutoplayGameSeconds : GameSeconds))
        {
            Stop();
            return;
        }

        if (Player.TryPickPress(Host, dt, out var point))
        {
            Presses++;
            Manager.Fasade.InputManager.Tap(point);
        }

        // A gentle breath, never so faint that the words go grey on their plate.
        var pulse = 0.9f + (0.1f * MathF.Sin((float)Host.Clock.RealTime * 2.5f));
        m_Hint.Color = m_Hint.Color with { A = pulse };
    }

    /// <summary>Back to the menu at once, with the mode the child had chosen.</summary>
    private void Stop()
    {
        if (m_UIManager.IsShowingGameView)
        {
            m_UIManager.m_GameView.CloseSettingsPanel();
            Manager.EndGame();
        }

        Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        Manager.IsAutoPlaying = false;
        _idle = 0f;
        m_Overlay.SetActive(false);
        if (!Autoplay && _modeBefore != ModeType.None && _modeBefore != Manager.CurrentGameMode)
        {
            Manager.ChangeGameMode(_modeBefore);
        }
    }
}
