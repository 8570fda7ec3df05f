using System.Numerics;
using Raylib_cs;

namespace Zorvan.Desktop.Input;

/// <summary>
/// Samples Raylib's mouse and touch state once per frame into a <see cref="PointerTracker"/>, with the raw click counts
/// of X11 where there are some.
/// </summary>
internal sealed class RaylibPointers : IDisposable
{
    private const int MaxTouches = 10;

    private readonly PointerTracker _tracker = new();
    private readonly int[] _ids = new int[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private readonly X11ClickWatch? _clicks = X11ClickWatch.TryOpen();

    private Vector2 _lastMouse = new(float.NaN);

    /// <summary>Reads this frame's pointers; true when anything was pressed, held, released, touched or moved.</summary>
    public bool Poll(float screenHeight, IPointerSink sink)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (var i = 0; i < count; i++)
        {
            _ids[i] = Raylib.GetTouchPointId(i);
            _positions[i] = Raylib.GetTouchPosition(i);
        }

        var (rawPresses, rawReleases) = _clicks?.Take() ?? (0, 0);
        var sample = new PointerSample
        {
            RawPresses = rawPresses,
            RawReleases = rawReleases,
            CursorInWindow = Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused(),
            MousePressed = Raylib.IsMouseButtonPressed(MouseButton.Left),
            MouseDown = Raylib.IsMouseButtonDown(MouseButton.Left),
            MouseReleased = Raylib.IsMouseButtonReleased(MouseButton.Left),
            MousePosition = Raylib.GetMousePosition(),
            TouchIds = _ids.AsSpan(0, count),
            TouchPositions = _positions.AsSpan(0, count),
        };
        _tracker.Update(sample, screenHeight, sink);
        var moved = sample.MousePosition != _lastMouse;
        _lastMouse = sample.MousePosition;
        return moved || count > 0 || rawPresses > 0 || rawReleases > 0 || sample.MousePressed || sample.MouseDown || sample.MouseReleased;
    }

    public void Dispose() => _clicks?.Dispose();
}
