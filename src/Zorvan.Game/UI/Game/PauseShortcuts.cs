using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.GameFlow.Attract;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// Esc and leaving the window. Esc has one rule everywhere: it closes the popup or panel on top when one is open;
/// during a game over or a change of screen it does nothing; otherwise, in a game, it opens or closes the pause panel
/// (and at the menu there is nothing to pause). A window that loses the focus or is minimised during play opens the
/// panel, and coming back leaves it open for the child to press play.
/// </summary>
public sealed class PauseShortcuts : Behaviour
{
    private readonly List<IBackClosable> _popups = new();

    // Scene references.
    internal UIManager m_UIManager = null!;
    internal AttractMode? m_Attract;

    protected override void Update()
    {
        if (Host.Keys.GetKeyDown(KeyCode.Escape) && m_Attract is not { IsPlaying: true })
        {
            OnBack();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PauseIfPlaying("the window lost the focus");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseIfPlaying("the window was minimised");
        }
    }

    /// <summary>What Esc does now; public for the tests and for a phone's back button.</summary>
    public void OnBack()
    {
        if (CloseTopPopup() is { } closed)
        {
            Host.Log.Info($"pause: Esc closed the {closed.BackName}");
            return;
        }

        if (!m_UIManager.IsShowingGameView)
        {
            return;
        }

        var view = m_UIManager.m_GameView;
        if (view.CloseSettingsPanel())
        {
            Host.Log.Info("pause: Esc closed the pause panel");
        }
        else if (WhyNotPause() is { } why)
        {
            Host.Log.Info($"pause: Esc does nothing {why}");
        }
        else if (view.OpenSettingsPanel())
        {
            Host.Log.Info("pause: Esc opened the pause panel");
        }
    }

    private void PauseIfPlaying(string why)
    {
        if (m_UIManager.IsShowingGameView && m_Attract is not { IsPlaying: true } && WhyNotPause() is null && m_UIManager.m_GameView.OpenSettingsPanel())
        {
            Host.Log.Info($"pause: {why}; the pause panel is open");
        }
    }

    /// <summary>A game that is over, or a screen on its way out, has nothing left to pause.</summary>
    private string? WhyNotPause()
    {
        var manager = GameManager.Instance;
        if (m_UIManager.m_GameView.IsGameOverOverlayShown || manager.Fasade.GameplayController.GameOverReason != ModeController.GAME_OVER_REASON_NONE)
        {
            return "during a game over";
        }

        return manager.IsChangingScreens ? "while the screen changes" : null;
    }

    /// <summary>Closes the popup drawn last among those open, the one the child sees on top; none when none is open.</summary>
    private IBackClosable? CloseTopPopup()
    {
        _popups.Clear();
        foreach (var root in Host.Roots)
        {
            root.GetComponentsInChildren(_popups);
        }

        for (var i = _popups.Count - 1; i >= 0; i--)
        {
            if (_popups[i].IsOpenForBack)
            {
                var popup = _popups[i];
                popup.CloseByBack();
                return popup;
            }
        }

        return null;
    }
}
