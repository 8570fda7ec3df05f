using Raylib_cs;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Window;

/// <summary>
/// Reads the frame's key presses once, from Raylib's queue (which keeps a press whose release came in the same frame):
/// F11 and Alt+Enter switch fullscreen, Ctrl+Q asks to quit (not in kiosk mode), and every press is passed on to the
/// engine, Esc by name and the rest as "a key", so the game can pause or end its attract show.
/// </summary>
internal sealed class InputShortcuts
{
    private readonly KeyboardInput? _engineKeys;
    private readonly QuitRequest _quit;
    private readonly bool _kiosk;

    /// <param name="engineKeys">Where presses go; null while a recording plays, which brings its own.</param>
    public InputShortcuts(KeyboardInput? engineKeys, QuitRequest quit, bool kiosk)
    {
        _engineKeys = engineKeys;
        _quit = quit;
        _kiosk = kiosk;
    }

    /// <summary>Drains this frame's presses; true when the fullscreen switch was asked for.</summary>
    public bool Poll()
    {
        var toggle = false;
        // A quick Ctrl+Q can be down and up again inside one frame, or its Q come a frame after the Ctrl: a modifier
        // let go in this frame, or pressed earlier in this frame's queue, was still held when the key went down.
        var alt = Held(KeyboardKey.LeftAlt) || Held(KeyboardKey.RightAlt);
        var ctrl = Held(KeyboardKey.LeftControl) || Held(KeyboardKey.RightControl);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            var k = (KeyboardKey)key;
            ctrl |= k is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            alt |= k is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            toggle |= FullscreenToggle.IsToggle(k, alt);
            if (IsQuit(k, ctrl, alt) && !_kiosk)
            {
                _quit.Ask("Ctrl+Q");
            }

            _engineKeys?.Enqueue(EngineKey(k));
        }

        return toggle;
    }

    private static bool Held(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);

    /// <summary>Ctrl+Q alone: with Alt too it is the kiosk's chord, which only counts when held.</summary>
    public static bool IsQuit(KeyboardKey key, bool ctrlHeld, bool altHeld) => key == KeyboardKey.Q && ctrlHeld && !altHeld;

    public static KeyCode EngineKey(KeyboardKey key) => key == KeyboardKey.Escape ? KeyCode.Escape : KeyCode.Other;
}
