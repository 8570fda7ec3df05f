using Raylib_cs;

namespace Zorvan.Desktop.Window;

/// <summary>F11 and Alt+Enter switch between the window and borderless fullscreen on the window's monitor.</summary>
internal static class FullscreenToggle
{
    public static bool Requested()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            return true;
        }

        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
    }

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
