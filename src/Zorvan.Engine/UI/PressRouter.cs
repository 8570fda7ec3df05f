using System.Numerics;

namespace Zorvan.Engine;

/// <summary>Turns raw pointer events into element and field presses; keeps what each pointer that is down pressed.</summary>
internal sealed class PressRouter
{
    private readonly InterfaceSystem _system;
    private readonly List<Press> _presses = new();
    private Canvas[] _order = new Canvas[8];

    public PressRouter(InterfaceSystem system) => _system = system;

    private EngineHost Host => _system.Host;

    public void Route(ReadOnlySpan<PointerEvent> events)
    {
        if (events.Length == 0)
        {
            return;
        }

        RefreshCanvases();
        foreach (var e in events)
        {
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    Down(e);
                    break;
                case PointerPhase.Up:
                    Release(e, clicks: true);
                    break;
                case PointerPhase.Canceled:
                    Release(e, clicks: false);
                    break;
            }
        }
    }

    public SceneObject? PressedBy(int pointerId)
    {
        var i = IndexOf(pointerId);
        return i < 0 ? null : _presses[i].Element;
    }

    /// <summary>The topmost press target under a screen point: canvases from the top of the drawing order, each from its last element.</summary>
    public IPressTarget? HitTest(Vector2 screen, out Canvas? canvas)
    {
        var count = SortCanvasesTopFirst();
        for (var c = 0; c < count; c++)
        {
            var candidate = _order[c];
            var targets = candidate.PressTargets;
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                var target = targets[i];
                if (target.IsActiveAndEnabled && target.SceneObject.Transform is RectTransform rt && rt.WasReachedBy(candidate) && Contains(rt, screen))
                {
                    canvas = candidate;
                    Array.Clear(_order, 0, count);
                    return target;
                }
            }
        }

        Array.Clear(_order, 0, count);
        canvas = null;
        return null;
    }

    public void Call(IPointerDownHandler handler, PointerEventData e)
    {
        try
        {
            handler.OnPointerDown(e);
        }
        catch (Exception ex)
        {
            Host.ReportException(ex, "pointer down handler");
        }
    }

    private void Down(PointerEvent e)
    {
        var existing = IndexOf(e.PointerId);
        if (existing >= 0)
        {
            _presses.RemoveAt(existing); // a second down without an up: the pointer starts over
        }

        var target = HitTest(e.Position, out var canvas);
        var element = target?.SceneObject;
        var data = new PointerEventData(e.PointerId, e.Position, e.Position, element, canvas);
        if (element is null)
        {
            _presses.Add(new Press(e.PointerId, e.Position, null, null, null, null, _system.LiveFieldSurface as IPointerUpHandler));
            _system.SendToField(data);
            return;
        }

        // Handlers are found at the press, like the element: what the pointer went down on owns the release.
        var clickOwner = HandlerObjects.Find<IPointerClickHandler>(element);
        var upOwner = HandlerObjects.Find<IPointerUpHandler>(element);
        _presses.Add(new Press(e.PointerId, e.Position, element, canvas, clickOwner, upOwner, null));
        if (HandlerObjects.Find<IPointerDownHandler>(element) is { } downOwner)
        {
            HandlerObjects.Raise(downOwner, data, Host);
        }
    }

    private void Release(PointerEvent e, bool clicks)
    {
        var i = IndexOf(e.PointerId);
        if (i < 0)
        {
            return;
        }

        var press = _presses[i];
        _presses.RemoveAt(i);
        var data = new PointerEventData(e.PointerId, e.Position, press.PressPosition, press.Element, press.Canvas);
        if (press.Element is null)
        {
            if (press.FieldUp is { } fieldUp and not Component { IsActiveAndEnabled: false })
            {
                HandlerObjects.RaiseUp(fieldUp, data, Host);
            }

            return;
        }

        if (press.UpOwner is { } upOwner)
        {
            HandlerObjects.RaiseUps(upOwner, data, Host);
        }

        if (!clicks || press.ClickOwner is null)
        {
            return;
        }

        var over = HitTest(e.Position, out _)?.SceneObject;
        if (over is not null && HandlerObjects.Find<IPointerClickHandler>(over) == press.ClickOwner)
        {
            HandlerObjects.RaiseClicks(press.ClickOwner, data, Host);
        }
    }

    private void RefreshCanvases()
    {
        var canvases = _system.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].Refresh();
        }
    }

    private int SortCanvasesTopFirst()
    {
        var canvases = _system.Canvases;
        var n = canvases.Count;
        if (_order.Length < n)
        {
            _order = new Canvas[Math.Max(n, _order.Length * 2)];
        }

        for (var i = 0; i < n; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawnAbove(c, _order[j]))
            {
                _order[j + 1] = _order[j];
                j--;
            }

            _order[j + 1] = c;
        }

        return n;
    }

    /// <summary>Whether <paramref name="a"/> draws over <paramref name="b"/>: sorting layer, then order, then the later place in the hierarchy.</summary>
    private bool DrawnAbove(Canvas a, Canvas b)
    {
        if (a.SortingLayer != b.SortingLayer)
        {
            return a.SortingLayer > b.SortingLayer;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        return RootIndex(a) > RootIndex(b);
    }

    private int RootIndex(Canvas c)
    {
        var t = c.Transform;
        while (t.Parent is not null)
        {
            t = t.Parent;
        }

        for (var i = 0; i < Host.Roots.Count; i++)
        {
            if (Host.Roots[i] == t.SceneObject)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Contains(RectTransform rt, Vector2 screen) =>
        Matrix3x2.Invert(rt.PassToScreen, out var toLocal) && rt.Rect.Contains(Vector2.Transform(screen, toLocal));

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < _presses.Count; i++)
        {
            if (_presses[i].PointerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A pointer that is down: where it went down, what it pressed, and who hears its release.</summary>
    private readonly record struct Press(
        int PointerId,
        Vector2 PressPosition,
        SceneObject? Element,
        Canvas? Canvas,
        SceneObject? ClickOwner,
        SceneObject? UpOwner,
        IPointerUpHandler? FieldUp);
}
