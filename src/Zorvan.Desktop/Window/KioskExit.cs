using Raylib_cs;
using Zorvan.Desktop.Hosting;

namespace Zorvan.Desktop.Window;

/// <summary>
/// The one way out of kiosk mode: Ctrl+Alt+Q held down for <see cref="HoldSeconds"/>, which small hands do not find
/// by chance. While it is held a small hint in the corner counts down; let go, and it is gone.
/// </summary>
internal sealed class KioskExit
{
    public const float HoldSeconds = 3f;

    // Made once: a steady frame allocates nothing.
    private static readonly string[] Hints = ["Keep holding to leave: 3", "Keep holding to leave: 2", "Keep holding to leave: 1", "Leaving..."];

    private readonly QuitRequest _quit;
    private float _held;

    public KioskExit(QuitRequest quit) => _quit = quit;

    public bool IsHolding => _held > 0f;

    /// <summary>Follows the chord for one frame of <paramref name="realSeconds"/>.</summary>
    public void Update(float realSeconds) => Follow(ChordDown(), realSeconds);

    /// <summary>The rule alone, for tests: held long enough asks to quit; a release starts over.</summary>
    public void Follow(bool chordDown, float realSeconds)
    {
        _held = chordDown ? _held + Math.Max(0f, realSeconds) : 0f;
        if (_held >= HoldSeconds)
        {
            _quit.Ask("the kiosk exit chord");
        }
    }

    /// <summary>The hint for the time held so far, or null when nothing is held.</summary>
    public string? Hint => _held <= 0f ? null : Hints[Math.Min(Hints.Length - 1, (int)_held)];

    /// <summary>Drawn over the game, inside the frame's drawing.</summary>
    /// <returns>Whether a hint was drawn.</returns>
    public bool DrawHint()
    {
        if (Hint is not { } hint)
        {
            return false;
        }

        Raylib.DrawRectangle(12, 12, 360, 44, new Color(0, 0, 0, 160));
        Raylib.DrawText(hint, 24, 22, 24, Color.White);
        return true;
    }

    private static bool ChordDown() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        && Raylib.IsKeyDown(KeyboardKey.Q);
}
