using Raylib_cs;
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Window;

/// <summary>
/// What asks to quit while the game is still loading, before the frame loop listens: the close button and Ctrl+Q (not
/// in kiosk mode, as in play), and the signals the quit request hears by itself. Read after the window's events are.
/// </summary>
internal sealed class StartInterrupts(QuitRequest quit, bool kiosk)
{
    /// <summary>Whether a quit has been asked, from the window's events so far or from a signal.</summary>
    public bool Asked()
    {
        if (!kiosk)
        {
            if (Raylib.WindowShouldClose())
            {
                quit.Ask("the close button");
            }

            var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
            var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
            if (Raylib.IsKeyPressed(KeyboardKey.Q) && InputShortcuts.IsQuit(KeyboardKey.Q, ctrl, alt))
            {
                quit.Ask("Ctrl+Q");
            }
        }

        return quit.IsRequested;
    }
}
