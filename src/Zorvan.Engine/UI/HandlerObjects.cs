/*
 * Picks one object for a pointer event by climbing the parent chain, then calls the matching
 * handlers on that object alone, in component order. The raising methods do not climb, so their
 * caller passes in the owner it wants. Each handler runs inside Guard, which reports an exception
 * to the host instead of letting it out, so the handlers after it still run.
 */
namespace Zorvan.Engine;

/// <summary>
/// Finds which object up an element's chain handles a kind of pointer event, and calls every live handler of that kind on it.
/// </summary>
internal static class HandlerObjects
{
    /// <summary>The nearest object from <paramref name="element"/> upwards with a live component of type <typeparamref name="T"/>.</summary>
    public static SceneObject? Find<T>(SceneObject element) where T : class
    {
        for (Transform? t = element.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // A disabled handler does not end the search: if an object has no other of this
                // kind, the walk goes on to its parent.
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    public static void Raise(SceneObject owner, PointerEventData e, EngineHost host)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Tested just before each call, so a handler that an earlier one has disabled is
            // skipped.
            if (components[i] is IPointerDownHandler h && components[i].IsActiveAndEnabled)
            {
                Guard(host, e, h, static (x, ev) => x.OnPointerDown(ev), "pointer down");
            }
        }
    }

    public static void RaiseUps(SceneObject owner, PointerEventData e, EngineHost host)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerUpHandler h && components[i].IsActiveAndEnabled)
            {
                RaiseUp(h, e, host);
            }
        }
    }

    /// <summary>
    /// Calls the handler without testing that it is live; RaiseUps makes that test first.
    /// </summary>
    public static void RaiseUp(IPointerUpHandler handler, PointerEventData e, EngineHost host) =>
        Guard(host, e, handler, static (x, ev) => x.OnPointerUp(ev), "pointer up");

    public static void RaiseClicks(SceneObject owner, PointerEventData e, EngineHost host)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IPointerClickHandler h && components[i].IsActiveAndEnabled)
            {
                Guard(host, e, h, static (x, ev) => x.OnPointerClick(ev), "pointer click");
            }
        }
    }

    /// <summary>
    /// Handler and event come in as arguments so that the static lambdas capture nothing and no
    /// closure is allocated per call.
    /// </summary>
    private static void Guard<T>(EngineHost host, PointerEventData e, T handler, Action<T, PointerEventData> call, string what)
    {
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            host.ReportException(ex, $"{what} handler on '{e.Target?.Name}'");
        }
    }
}
