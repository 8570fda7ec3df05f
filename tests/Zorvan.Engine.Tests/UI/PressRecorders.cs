using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

/// <summary>Stands in for the game's field input: records every press and release it is given.</summary>
internal sealed class FieldRecorder : IPointerDownHandler, IPointerUpHandler
{
    public List<PointerEventData> Downs { get; } = new();

    public List<PointerEventData> Ups { get; } = new();

    public void OnPointerDown(PointerEventData e) => Downs.Add(e);

    public void OnPointerUp(PointerEventData e) => Ups.Add(e);
}

/// <summary>An element script that reacts at the press, like a button that must fire before release.</summary>
internal sealed class DownRecorder : Component, IPointerDownHandler, IPointerUpHandler
{
    public List<PointerEventData> Downs { get; } = new();

    public List<PointerEventData> Ups { get; } = new();

    public Action<PointerEventData>? Then { get; set; }

    public void OnPointerDown(PointerEventData e)
    {
        Downs.Add(e);
        Then?.Invoke(e);
    }

    public void OnPointerUp(PointerEventData e) => Ups.Add(e);
}

/// <summary>A field input that lives on a scene object, as the game's does.</summary>
internal sealed class FieldComponent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public List<PointerEventData> Downs { get; } = new();

    public List<PointerEventData> Ups { get; } = new();

    public void OnPointerDown(PointerEventData e) => Downs.Add(e);

    public void OnPointerUp(PointerEventData e) => Ups.Add(e);
}
