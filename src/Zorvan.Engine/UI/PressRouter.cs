using System.Numerics;

namespace Zorvan.Engine;

/// <summary>Turns raw pointer events into element and field presses; keeps what each pointer that is down pressed.</summary>
internal sealed class PressRouter
{
    private readonly InterfaceSystem _system;
    /// <summary>
    /// Holds at most one entry per pointer id, since Down removes an existing one before adding;
    /// IndexOf relies on this when it returns the first match.
    /// </summary>
    private readonly List<Press> _presses = new();

    // Pointers whose press is being ignored until they are released, and until when new presses are.
    private readonly List<int> _ignored = new();
    private double _ignoreUntil = double.NegativeInfinity;

    public PressRouter(InterfaceSystem system) => _system = system;

    private EngineHost Host => _system.Host;

    public void Route(ReadOnlySpan<PointerEvent> events)
    {
        if (events.Length == 0)
        {
            return;
        }

        // Must come before the loop, because HitTest depends on the stamps and matrices of the
        // latest pass. It runs once per batch, not once per event.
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

    /// <summary>Whether a press that goes down now is heard.</summary>
    public bool TakesPresses => Host.Clock.RealTime >= _ignoreUntil;

    /// <summary>
    /// Forgets every press that is down (its release is heard by nobody) and ignores the presses that go down within
    /// <paramref name="seconds"/> of real time, each until its pointer is released.
    /// </summary>
    public void IgnorePresses(float seconds)
    {
        foreach (var press in _presses)
        {
            Ignore(press.PointerId);
        }

        _presses.Clear();
        _ignoreUntil = Math.Max(_ignoreUntil, Host.Clock.RealTime + Math.Max(0f, seconds));
    }

    /// <summary>
    /// Null means either that the pointer is not down or that it went down on the field.
    /// </summary>
    public SceneObject? PressedBy(int pointerId)
    {
        var i = IndexOf(pointerId);
        return i < 0 ? null : _presses[i].Element;
    }

    /// <summary>
    /// The topmost press target under a screen point, as the render list draws them: the highest sorting layer, then
    /// order, then the one later in the hierarchy — so a canvas inside another interleaves with it as it is drawn.
    /// </summary>
    public IPressTarget? HitTest(Vector2 screen, out Canvas? canvas)
    {
        IPressTarget? best = null;
        Canvas? bestCanvas = null;
        var canvases = _system.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var candidate = canvases[c];
            var targets = candidate.PressTargets;
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                var target = targets[i];
                // The WasReachedBy check comes before Contains so that a PassToScreen left from an
                // older pass or another canvas is not used.
                if (target.IsActiveAndEnabled && target.SceneObject.Transform is RectTransform rt && rt.WasReachedBy(candidate) && Contains(rt, screen))
                {
                    if (best is null || DrawnAbove(candidate, target, bestCanvas!, best))
                    {
                        best = target;
                        bestCanvas = candidate;
                    }

                    break; // the rest of this canvas lies below it
                }
            }
        }

        canvas = bestCanvas;
        return best;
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

        _ignored.Remove(e.PointerId);
        if (!TakesPresses)
        {
            Ignore(e.PointerId);
            return;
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
        if (_ignored.Remove(e.PointerId))
        {
            return;
        }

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

    private void Ignore(int pointerId)
    {
        if (!_ignored.Contains(pointerId))
        {
            _ignored.Add(pointerId);
        }
    }

    /// <summary>
    /// Layer outranks order: layer 1 with order 0 lies above layer 0 with order 5. The hierarchy
    /// decides only when both are equal.
    /// </summary>
    private static bool DrawnAbove(Canvas a, IPressTarget targetA, Canvas b, IPressTarget targetB)
    {
        if (a.SortingLayer != b.SortingLayer)
        {
            return a.SortingLayer > b.SortingLayer;
        }

        if (a.SortingOrder != b.SortingOrder)
        {
            return a.SortingOrder > b.SortingOrder;
        }

        return HierarchyOrder.ComesAfter(targetA.SceneObject.Transform, targetB.SceneObject.Transform);
    }

    /// <summary>
    /// Testing in local units lets a turned or scaled element be checked against its plain
    /// rectangle. One scaled to zero has no inverse and is not hit.
    /// </summary>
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
