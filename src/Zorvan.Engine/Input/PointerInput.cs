using System.Numerics;
using System.Runtime.InteropServices;

namespace Zorvan.Engine;

/// <summary>
/// Raw pointer input. The backend queues events between frames; at the start of each frame they become this frame's
/// <see cref="Events"/> (in arrival order) and update the <see cref="Touches"/> that are down. Routing presses to
/// interface elements or the field is done by a frame system at <see cref="FramePhase.Input"/> that reads <see cref="Events"/>.
/// </summary>
public sealed class PointerInput
{
    private readonly EngineHost _host;
    private readonly List<PointerEvent> _queued = new();
    private readonly List<PointerEvent> _frame = new();
    private readonly List<Touch> _touches = new();

    internal PointerInput(EngineHost host) => _host = host;

    /// <summary>This frame's events, oldest first.</summary>
    public ReadOnlySpan<PointerEvent> Events => CollectionsMarshal.AsSpan(_frame);

    /// <summary>The pointers that are down after this frame's events.</summary>
    public ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    public int TouchCount => _touches.Count;

    /// <summary>The last position any pointer was seen at (the mouse hovering counts).</summary>
    public Vector2 LastPosition { get; private set; }

    /// <summary>Queues an event for the next frame. Main thread only, between frames or during one.</summary>
    public void Enqueue(PointerEvent e) => _queued.Add(e);

    public bool TryGetTouch(int pointerId, out Touch touch)
    {
        foreach (var t in _touches)
        {
            if (t.PointerId == pointerId)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_queued);
        _queued.Clear();
        foreach (var e in _frame)
        {
            Apply(e);
        }
    }

    private void Apply(PointerEvent e)
    {
        LastPosition = e.Position;
        var i = IndexOf(e.PointerId);
        switch (e.Phase)
        {
            case PointerPhase.Down:
                var touch = new Touch(e.PointerId, e.Position, e.Position, _host.Clock.FrameCount);
                if (i < 0)
                {
                    _touches.Add(touch);
                }
                else
                {
                    _touches[i] = touch; // a down without an up in between: the pointer starts over
                }

                break;
            case PointerPhase.Move when i >= 0:
                _touches[i] = _touches[i] with { Position = e.Position };
                break;
            case PointerPhase.Up or PointerPhase.Canceled when i >= 0:
                _touches.RemoveAt(i);
                break;
        }
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].PointerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }
}
