namespace Zorvan.Desktop.Window;

/// <summary>Receives the application events a window's state changes stand for.</summary>
internal interface IApplicationEvents
{
    void ApplicationPause(bool paused);

    void ApplicationFocus(bool focused);
}

/// <summary>
/// Turns the window's per-frame minimised and focused states into pause and focus events, each once per change.
/// The window starts restored and focused, so a window that opens minimised pauses at once.
/// </summary>
internal sealed class WindowEventTracker
{
    private bool _minimized;
    private bool _focused = true;

    public void Update(bool minimized, bool focused, IApplicationEvents events)
    {
        if (focused != _focused)
        {
            _focused = focused;
            events.ApplicationFocus(focused);
        }

        if (minimized != _minimized)
        {
            _minimized = minimized;
            events.ApplicationPause(minimized);
        }
    }
}
