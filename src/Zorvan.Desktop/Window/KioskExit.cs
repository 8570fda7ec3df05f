using System.Numerics;
using Raylib_cs;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Rendering;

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

    /// <summary>The hint's plate and words, in pixels: the game's rounded plate and its font, big enough for a parent to read.</summary>
    public const int PlateX = 16;
    public const int PlateY = 16;
    public const int PlateWidth = 460;
    public const int PlateHeight = 64;
    public const float FontSize = 32f;

    private static readonly Color PlateColor = new(46, 36, 82, 245);
    private static readonly Color RimColor = new(255, 255, 255, 200);

    private readonly QuitRequest _quit;
    private readonly FontLibrary? _fonts;
    private float _held;

    /// <param name="fonts">The game's font; without it (no font found) the window's own.</param>
    public KioskExit(QuitRequest quit, FontLibrary? fonts = null)
    {
        _quit = quit;
        _fonts = fonts;
    }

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
    public bool DrawHint() => Hint is { } hint && DrawPlate(hint, _fonts);

    /// <summary>A kiosk chord's hint on its plate in the top left corner.</summary>
    public static bool DrawPlate(string hint, FontLibrary? fonts)
    {
        var plate = new Rectangle(PlateX, PlateY, PlateWidth, PlateHeight);
        Raylib.DrawRectangleRounded(plate, 0.5f, 12, PlateColor);
        Raylib.DrawRectangleRoundedLinesEx(plate, 0.5f, 12, 3f, RimColor);
        var font = fonts?.For(FontSize) ?? Raylib.GetFontDefault();
        var size = Raylib.MeasureTextEx(font, hint, FontSize, 1f);
        var at = new Vector2(PlateX + ((PlateWidth - size.X) / 2f), PlateY + ((PlateHeight - size.Y) / 2f));
        Raylib.DrawTextEx(font, hint, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), FontSize, 1f, Color.White);
        return true;
    }

    private static bool ChordDown() =>
        (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        && Raylib.IsKeyDown(KeyboardKey.Q);
}
