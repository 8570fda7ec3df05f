using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// The transform of an interface element: anchored to its parent rectangle by <see cref="AnchorMin"/>/<see cref="AnchorMax"/>
/// (0..1 of the parent), placed by <see cref="AnchoredPosition"/> (pivot relative to the anchors' reference point),
/// sized by <see cref="SizeDelta"/> (added to the anchors' span).
/// </summary>
public class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
}
