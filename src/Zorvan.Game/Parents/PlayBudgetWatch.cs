using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Localization;

namespace Zorvan.Game.Parents;

/// <summary>
/// Counts the minutes of play against the day's budget (a game running: not the menu, a popup, the pause panel or a
/// lost game's last seconds), shows the hint two minutes before the end, and when the time is spent ends the game
/// kindly (no game over; its score kept) and puts up the rest screen until the next day or a grown-up adds time.
/// </summary>
public sealed class PlayBudgetWatch : Behaviour
{
    /// <summary>Counted play is saved at least this often, so a crash loses less than this.</summary>
    internal const double SaveEverySeconds = 10d;

    /// <summary>How long the hint stays up.</summary>
    internal const float HintShowSeconds = 6f;

    public const string HintKey = "budget_hint";
    public const string HintFallback = "Nearly time to rest!";

    private double _unsaved;
    private float _hintLeft;
    private bool _hintShownToday;

    // Scene data.
    internal string? m_File;
    internal int m_LimitMinutes;
    internal bool m_CountsAutoplay;
    internal RestScreen m_RestScreen = null!;
    internal SceneObject m_Hint = null!;
    internal SceneObject? m_MoreTimePadlock;

    public PlayBudget Budget { get; private set; } = null!;

    /// <summary>The rest screen is up: nothing may start a game.</summary>
    public bool IsResting => m_RestScreen.IsShown;

    /// <summary>Whether a game may start now.</summary>
    public bool AllowsPlay => !Budget.IsSpent;

    public bool IsHintShown => m_Hint.ActiveSelf;

    /// <summary>The rest screen's padlock: past the grown-up check it gives more time today.</summary>
    public SceneObject? MoreTimePadlock => m_MoreTimePadlock;

    private static GameManager Manager => GameManager.Instance;

    /// <summary>A grown-up gives more time today; the rest screen goes when some is left.</summary>
    public void AddTime(int minutes)
    {
        Budget.AddTime(minutes);
        _hintShownToday = false; // the new end gets its own hint
        Save();
        if (!Budget.IsSpent)
        {
            m_RestScreen.Hide();
        }
    }

    /// <summary>A new daily budget from now on (the corner's setting); today's minutes still count.</summary>
    public void SetLimit(int minutes)
    {
        Budget.SetLimit(minutes);
        _hintShownToday = false; // the new end gets its own hint
        Save();
        if (!Budget.IsSpent)
        {
            m_RestScreen.Hide();
        }
    }

    protected override void Awake()
    {
        BudgetFile.ReadResult stored = default;
        if (m_File is not null)
        {
            stored = BudgetFile.Read(m_File, Host.Log);
        }

        Budget = PlayBudget.Start(m_LimitMinutes, stored.Record, stored.Damaged, Host.Platform.WallClock, Host.Clock.RealTime);
        m_Hint.SetActive(false);
        if (stored.Damaged)
        {
            Save();
        }

        if (Budget.IsOn)
        {
            Host.Log.Info($"budget: {Budget.LimitMinutes} minutes a day, {Budget.RemainingSeconds / 60d:0.#} left on {Budget.Day:yyyy-MM-dd}");
        }
    }

    protected override void Update()
    {
        if (Budget.Observe(Host.Clock.RealTime))
        {
            _hintShownToday = false;
            Save();
            if (IsResting)
            {
                m_RestScreen.Hide();
                Host.Log.Info("budget: a new day; the rest screen goes");
            }
        }

        UpdateHint();

        // Counted with no budget too: one set later in the day counts the play before it.
        if (IsCounting())
        {
            var dt = Host.Clock.UnscaledDeltaTime;
            Budget.AddPlay(dt);
            _unsaved += dt;
            if (_unsaved >= SaveEverySeconds && Budget.IsOn)
            {
                Save();
            }

            if (Budget.IsNearlySpent && !_hintShownToday)
            {
                _hintShownToday = true;
                _hintLeft = HintShowSeconds;
                m_Hint.SetActive(true);
                Host.Log.Info("budget: two minutes of play are left");
            }
        }

        if (Budget.IsSpent && !IsResting)
        {
            Rest();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnDestroy() => Save();

    private bool IsCounting() => !IsResting && PlayTime.IsCounting(Manager, m_CountsAutoplay);

    private void Rest()
    {
        var manager = Manager;
        if (manager is null)
        {
            return;
        }

        if (manager.UIManager.IsShowingGameView)
        {
            // A lost game plays its ending out first; a running one ends here, as leaving it would, its score kept.
            if (manager.Fasade.GameplayController.GameOverReason != ModeController.GAME_OVER_REASON_NONE)
            {
                return;
            }

            manager.UIManager.m_GameView.CloseSettingsPanel();
            manager.EndGame();
            Host.Log.Info("budget: the day's play is spent; the game ends and the rest screen shows");
        }

        m_Hint.SetActive(false);
        Save();
        m_RestScreen.Show();
        Host.Log.Info("budget: the rest screen shows");
    }

    private void UpdateHint()
    {
        if (!m_Hint.ActiveSelf)
        {
            return;
        }

        _hintLeft -= Host.Clock.UnscaledDeltaTime;
        if (_hintLeft <= 0f || IsResting)
        {
            m_Hint.SetActive(false);
        }
    }

    private void Save()
    {
        _unsaved = 0d;
        if (m_File is not null && Budget is not null && (Budget.IsOn || File.Exists(m_File)))
        {
            BudgetFile.Write(m_File, Budget.ToRecord(), Host.Log);
        }
    }

    /// <summary>The hint's words in the current language.</summary>
    internal static string HintText() => LocalizationManager.Text(HintKey, HintFallback);
}
