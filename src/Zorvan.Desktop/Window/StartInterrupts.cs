using Raylib_cs;
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Window;

/// <summary>
/// What asks to quit while the game is still loading, before the frame loop listens: the close button and Ctrl+Q (not
/// in kiosk mode, as in play), and the signals the quit request hears by itself. Read after the window's events are;
/// the keys pressed meanwhile are read as in play and go no further.
/// </summary>
internal sealed class StartInterrupts(QuitRequest quit, bool kiosk)
{
    private readonly InputShortcuts _keys = new(engineKeys: null, quit, kiosk);

    /// <summary>Whether a quit has been asked, from the window's events so far or from a signal.</summary>
    public bool Asked()
    {
        if (!kiosk && Raylib.WindowShouldClose())
        {
            quit.Ask("the close button");
        }

        _keys.Poll();
        return quit.IsRequested;
    }
}
