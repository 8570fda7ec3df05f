namespace Zorvan.Engine;

/// <summary>
/// The host's interface service: the live canvases, and the routing of this frame's pointer events. A press goes to the
/// topmost interface element under it that takes presses — drawing order decides — and otherwise to the field's
/// input surface. Down handlers hear it at once; on release the pressed element hears the up, and the click if the
/// pointer is still over the element that took the press.
/// </summary>
public sealed class InterfaceSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly PressRouter _router;

    internal InterfaceSystem(EngineHost host)
    {
        Host = host;
        _router = new PressRouter(this);
    }

    public EngineHost Host { get; }

    /// <summary>Live canvases in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>
    /// What hears presses that no interface element takes: the play field. Its <c>OnPointerDown</c> gets the press's
    /// screen position; if it also hears releases (<see cref="IPointerUpHandler"/>) it gets those too.
    /// </summary>
    /// <remarks>A surface that is a component hears nothing while it is disabled, inactive or destroyed (a scene that replaced the field's leaves none).</remarks>
    public IPointerDownHandler? FieldSurface { get; set; }

    /// <summary>The field surface if it can hear a press now.</summary>
    internal IPointerDownHandler? LiveFieldSurface => FieldSurface is Component { IsActiveAndEnabled: false } ? null : FieldSurface;

    /// <summary>Whether a press going down now is heard (none is for a while after <see cref="IgnorePresses"/>).</summary>
    public bool TakesPresses => _router.TakesPresses;

    /// <summary>
    /// For a change of screen: a press that is down now is dropped (its release clicks nothing and reaches no one, and
    /// a finger held on never presses what appears under it), and presses going down within <paramref name="seconds"/>
    /// of real time are ignored, each until its pointer is released — so the second tap of a double tap never lands on
    /// the screen the first one opened. A later call can lengthen the pause, never shorten it.
    /// </summary>
    public void IgnorePresses(float seconds) => _router.IgnorePresses(seconds);

    /// <summary>The element a pointer that is down now pressed (none: it pressed the field, or it is not down).</summary>
    public SceneObject? PressedBy(int pointerId) => _router.PressedBy(pointerId);

    /// <summary>The topmost element at a screen point that would take a press there, as of the canvases' last pass.</summary>
    public SceneObject? ElementAt(System.Numerics.Vector2 screen) => _router.HitTest(screen, out _)?.SceneObject;

    /// <summary>Hands a press to the field's surface, as an element lying over the field does when its press was meant for the field.</summary>
    public void SendToField(PointerEventData e)
    {
        if (LiveFieldSurface is { } field)
        {
            _router.Call(field, e);
        }
    }

    void IFrameSystem.RunFrame(EngineHost host) => _router.Route(host.Input.Events);

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);
}
