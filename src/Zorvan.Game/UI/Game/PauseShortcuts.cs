using Zorvan.Engine;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.UI.Game;

/// <summary>
/// Esc and leaving the window, as a well-behaved program answers them: during play Esc opens the pause panel and Esc
/// again closes it; at the menu it closes the open popup, if any, and never quits. A window that loses the focus or is
/// minimised during play opens the panel, and coming back leaves it open for the child to press play.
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
        if (m_UIManager.IsShowingGameView)
        {
            var view = m_UIManager.m_GameView;
            if (view.CloseSettingsPanel())
            {
                Host.Log.Info("pause: Esc closed the pause panel");
            }
            else if (view.OpenSettingsPanel())
            {
                Host.Log.Info("pause: Esc opened the pause panel");
            }

            return;
        }

        CloseTopPopup();
    }

    private void PauseIfPlaying(string why)
    {
        if (m_UIManager.IsShowingGameView && m_Attract is not { IsPlaying: true } && m_UIManager.m_GameView.OpenSettingsPanel())
        {
            Host.Log.Info($"pause: {why}; the pause panel is open");
        }
    }

    /// <summary>The popup drawn last among those open: the one the child sees on top.</summary>
    private void CloseTopPopup()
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
                _popups[i].CloseByBack();
                return;
            }
        }
    }
}
