namespace Zorvan.Game.UI;

/// <summary>A full-screen view or popup the view switcher opens and closes.</summary>
public interface IView
{
    /// <summary>Shown in the log when the view becomes current.</summary>
    string ViewName { get; }

    /// <summary>Whether the view is on screen now.</summary>
    bool IsShown { get; }

    void Setup();

    void Show();

    void Close();
}
