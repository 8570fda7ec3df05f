using Raylib_cs;
using Zorvan.Desktop.Rendering;
using Zorvan.Engine;

namespace Zorvan.Desktop.Window;

/// <summary>
/// In kiosk mode, where no padlock shows, the grown-ups' way into the parents' corner: Ctrl+Alt+P held down for
/// <see cref="HoldSeconds"/> with no other key down. A child's palm on the keyboard holds other keys too, and a child
/// pressing keys one after another never holds three together that long; past it the game still asks its grown-up
/// question. The game hears it as <see cref="KeyCode.GrownUps"/>, once for each hold.
/// </summary>
internal sealed class KioskCornerChord
{
    public const float HoldSeconds = 3f;

    // Made once: a steady frame allocates nothing.
    private static readonly string[] Hints = ["Keep holding for the corner: 3", "Keep holding for the corner: 2", "Keep holding for the corner: 1", "Opening..."];
    private static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null).ToArray();

    private readonly KeyboardInput? _engineKeys;
    private readonly FontLibrary? _fonts;
    private readonly KeyboardKey[] _down = new KeyboardKey[AllKeys.Length];
    private float _held;
    private bool _sent;

    /// <param name="engineKeys">Where the chord is heard; null while a recording plays, which brings its own.</param>
    /// <param name="fonts">The game's font for the hint; without it the window's own.</param>
    public KioskCornerChord(KeyboardInput? engineKeys, FontLibrary? fonts = null)
    {
        _engineKeys = engineKeys;
        _fonts = fonts;
    }

    public bool IsHolding => _held > 0f && !_sent;

    /// <summary>The hint for the time held so far, or null when the chord is not held (or was heard already).</summary>
    public string? Hint => IsHolding ? Hints[Math.Min(Hints.Length - 1, (int)_held)] : null;

    /// <summary>Follows the keyboard for one frame of <paramref name="realSeconds"/>.</summary>
    public void Update(float realSeconds)
    {
        var count = 0;
        foreach (var key in AllKeys)
        {
            if (Raylib.IsKeyDown(key))
            {
                _down[count++] = key;
            }
        }

        Follow(_down.AsSpan(0, count), realSeconds);
    }

    /// <summary>The rule alone, for tests: the keys down in this frame.</summary>
    /// <returns>Whether the chord was heard in this frame.</returns>
    public bool Follow(ReadOnlySpan<KeyboardKey> down, float realSeconds)
    {
        if (!IsChord(down))
        {
            _held = 0f;
            _sent = false;
            return false;
        }

        _held += Math.Max(0f, realSeconds);
        if (_held < HoldSeconds || _sent)
        {
            return false;
        }

        _sent = true; // once a hold: let go and hold again for another
        _engineKeys?.Enqueue(KeyCode.GrownUps);
        return true;
    }

    /// <summary>Drawn over the game, inside the frame's drawing.</summary>
    /// <returns>Whether a hint was drawn.</returns>
    public bool DrawHint() => Hint is { } hint && KioskExit.DrawPlate(hint, _fonts);

    /// <summary>A Control, an Alt and P down, and nothing else.</summary>
    public static bool IsChord(ReadOnlySpan<KeyboardKey> down)
    {
        bool ctrl = false, alt = false, p = false;
        foreach (var key in down)
        {
            switch (key)
            {
                case KeyboardKey.LeftControl or KeyboardKey.RightControl:
                    ctrl = true;
                    break;
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    break;
                case KeyboardKey.P:
                    p = true;
                    break;
                default:
                    return false;
            }
        }

        return ctrl && alt && p;
    }
}
