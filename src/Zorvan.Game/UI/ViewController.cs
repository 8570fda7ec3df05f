using Zorvan.Engine;

namespace Zorvan.Game.UI;

/// <summary>Switches between the two full-screen views, the main menu and the game view.</summary>
public sealed class ViewController : Behaviour
{
    private IView? currentView;
    private IView? previousView;

    // Scene references.
    internal IView m_MainMenu = null!;
    internal IView m_GameView = null!;

    public IView MainMenu => m_MainMenu;

    public IView GameView => m_GameView;

    public IView? CurrentView => currentView;

    public IView? PreviousView => previousView;

    public bool IsShowingGameView => currentView is not null && currentView == m_GameView;

    public void OpenGameView() => Open(m_GameView);

    public void OpenMainMenuView() => Open(m_MainMenu);

    public void CloseGameView() => CloseNamed(m_GameView);

    public void CloseMainMenuView() => CloseNamed(m_MainMenu);

    public void OpenDefaultView()
    {
        CloseCurrentView();
        currentView = m_GameView;
        CloseOthersShown(m_GameView);
        ScreenChange.Begin(Host);
        m_GameView.Show();
    }

    public void OpenPreviousView()
    {
        if (previousView is null)
        {
            OpenDefaultView();
        }
        else
        {
            Open(previousView);
        }
    }

    public void CloseCurrentView()
    {
        currentView?.Close();
        currentView = null;
        previousView = null;
    }

    public void SetCurrentView(IView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Host.Log.Info("Current view :" + view.ViewName);
        var old = currentView;
        old?.Close();
        currentView = view;
        previousView = old;
    }

    /// <summary>Opening the view already shown shows it again, which re-runs its set-up.</summary>
    private void Open(IView view)
    {
        if (view != currentView)
        {
            SetCurrentView(view);
        }

        CloseOthersShown(view);
        ScreenChange.Begin(Host);
        view.Show();
    }

    /// <summary>
    /// A full-screen view left on screen without being current (closing the other view forgets the current one)
    /// is closed when another opens, so one view shows.
    /// </summary>
    private void CloseOthersShown(IView opening)
    {
        foreach (var other in new[] { m_MainMenu, m_GameView })
        {
            if (other != opening && other.IsShown)
            {
                other.Close();
            }
        }
    }

    private void CloseNamed(IView view)
    {
        if (currentView is null)
        {
            return;
        }

        view.Close();
        currentView = null;
        previousView = null;
    }
}
