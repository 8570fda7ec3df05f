using Zorvan.Engine;
using Zorvan.Game.Analytics;

namespace Zorvan.Game.GameFlow;

/// <summary>
/// Keeps, in this machine's event log only, each game's mode, the minutes really played (not the pause panel, a
/// popup or a lost game's last seconds) and its score when it ends, and each symbol collected: what the parents'
/// page of what was played draws. The menu's idle show is nobody's play and is not kept.
/// </summary>
public sealed class PlayTally : Behaviour
{
    private bool _running;
    private bool _kept;
    private double _seconds;
    private Action? _finish;

    // Scene data.
    internal bool m_CountsAutoplay;

    /// <summary>Seconds of play of the game running now.</summary>
    public double Seconds => _seconds;

    private static GameManager? Manager => GameManager.Instance;

    /// <summary>Called by a symbol game when its board takes a symbol.</summary>
    public void OnSymbolCollected(string symbol)
    {
        if (_running && _kept && symbol.Length > 0 && ModeName() is { } mode)
        {
            AnalyticsManager.LogSymbolCollected(mode, symbol);
        }
    }

    protected override void Awake()
    {
        // Subscribed before the mode controller's own end, which clears the field, so the score read is the game's.
        _finish = Finish;
        GameManager.OnPlay += Begin;
        GameManager.OnReplay += Begin;
        GameManager.OnEndGame.Add(_finish);
        GameManager.OnGameOverAction.Add(_finish);
    }

    protected override void Update()
    {
        if (_running && PlayTime.IsCounting(Manager, m_CountsAutoplay))
        {
            _seconds += Host.Clock.UnscaledDeltaTime;
        }
    }

    protected override void OnDestroy()
    {
        Finish(); // a window closed in the middle of a game
        GameManager.OnPlay -= Begin;
        GameManager.OnReplay -= Begin;
        if (_finish is not null)
        {
            GameManager.OnEndGame.Remove(_finish);
            GameManager.OnGameOverAction.Remove(_finish);
        }
    }

    private void Begin()
    {
        Finish();
        var manager = Manager;
        if (manager is null)
        {
            return;
        }

        _running = true;
        _kept = !manager.IsAutoPlaying || m_CountsAutoplay;
        _seconds = 0d;
    }

    private void Finish()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        if (_kept && ModeName() is { } mode)
        {
            AnalyticsManager.LogGameEnd(mode, _seconds / 60d, Manager?.Fasade.GameplayController.CurrentMode?.ScoreController.CurrentScore ?? 0);
        }
    }

    /// <summary>The mode being played, by its analytics name; read when needed, as a start sets the mode up after telling us.</summary>
    private static string? ModeName() => Manager?.Fasade.GameplayController.CurrentMode?.ModeConfig.look.analyticsName;
}
