using System.Numerics;

namespace Zorvan.Desktop.Input;

/// <summary>What the window saw of the pointers in one frame, in window pixels (top-left origin).</summary>
internal ref struct PointerSample
{
    public bool MousePressed;
    public bool MouseDown;
    public bool MouseReleased;
    public Vector2 MousePosition;

    /// <summary>Ids and positions of the touches down now.</summary>
    public ReadOnlySpan<int> TouchIds;
    public ReadOnlySpan<Vector2> TouchPositions;

    /// <summary>Left-button presses and releases the window system reported since the last frame (0 where it cannot tell).</summary>
    public int RawPresses;
    public int RawReleases;

    /// <summary>The pointer is over the window and the window has the focus: a click seen only raw was meant for it.</summary>
    public bool CursorInWindow;
}

/// <summary>Receives pointer transitions in the engine's screen pixels (bottom-left origin).</summary>
internal interface IPointerSink
{
    void PointerDown(int pointerId, Vector2 position);

    void PointerMove(int pointerId, Vector2 position);

    void PointerUp(int pointerId, Vector2 position);
}

/// <summary>
/// Turns per-frame pointer states into down, move and up events. Touches keep their own ids; the mouse is <see cref="MouseId"/>.
/// Raylib reports a held mouse button as touch 0 too, so mouse buttons count only in frames without touches.
/// A press and release that came together (a touchpad tap) leave no trace in Raylib's button state; when the raw
/// counts show one while the button looked idle all frame, it is given to the engine as a click where the pointer is.
/// </summary>
internal sealed class PointerTracker
{
    public const int MouseId = -1;

    private readonly Dictionary<int, Vector2> _down = new();
    private readonly List<int> _gone = new();
    private bool _mouseHeld;
    private Vector2 _mouseAt;

    public void Update(in PointerSample sample, float screenHeight, IPointerSink sink)
    {
        for (var i = 0; i < sample.TouchIds.Length; i++)
        {
            var id = sample.TouchIds[i];
            var p = sample.TouchPositions[i];
            if (!_down.TryGetValue(id, out var was))
            {
                sink.PointerDown(id, Flip(p, screenHeight));
            }
            else if (was != p)
            {
                sink.PointerMove(id, Flip(p, screenHeight));
            }

            _down[id] = p;
        }

        _gone.Clear();
        foreach (var id in _down.Keys)
        {
            if (sample.TouchIds.IndexOf(id) < 0)
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            sink.PointerUp(id, Flip(_down[id], screenHeight));
            _down.Remove(id);
        }

        if (sample.TouchIds.Length > 0 || _gone.Count > 0)
        {
            return;
        }

        if (sample.MousePressed && !_mouseHeld)
        {
            _mouseHeld = true;
            _mouseAt = sample.MousePosition;
            sink.PointerDown(MouseId, Flip(sample.MousePosition, screenHeight));
        }
        else if (_mouseHeld && (sample.MouseReleased || !sample.MouseDown))
        {
            _mouseHeld = false;
            sink.PointerUp(MouseId, Flip(sample.MousePosition, screenHeight));
        }
        else if (_mouseHeld && sample.MousePosition != _mouseAt)
        {
            _mouseAt = sample.MousePosition;
            sink.PointerMove(MouseId, Flip(sample.MousePosition, screenHeight));
        }
        else if (!_mouseHeld && !sample.MouseDown && !sample.MouseReleased && sample.CursorInWindow)
        {
            var unseen = Math.Min(sample.RawPresses, sample.RawReleases);
            for (var i = 0; i < unseen; i++)
            {
                sink.PointerDown(MouseId, Flip(sample.MousePosition, screenHeight));
                sink.PointerUp(MouseId, Flip(sample.MousePosition, screenHeight));
            }
        }
    }

    private static Vector2 Flip(Vector2 windowPoint, float screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
