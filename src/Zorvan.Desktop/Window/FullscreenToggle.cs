using Raylib_cs;

namespace Zorvan.Desktop.Window;

/// <summary>F11 and Alt+Enter switch between the window and borderless fullscreen on the window's monitor.</summary>
internal static class FullscreenToggle
{
    /// <summary>
    /// Reads this frame's key presses from Raylib's queue, which keeps a press even when its release came in the same
    /// frame (the key state alone would have lost it).
    /// </summary>
    public static bool Requested()
    {
        var requested = false;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            requested |= IsToggle((KeyboardKey)key, Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        }

        return requested;
    }

    public static bool IsToggle(KeyboardKey key, bool altHeld) =>
        key == KeyboardKey.F11 || (altHeld && key is KeyboardKey.Enter or KeyboardKey.KpEnter);

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();
}
