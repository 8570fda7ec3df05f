using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// Draws a sprite at its object's transform. <see cref="DrawnSize"/> is the size in world units before the
/// object's scale (defaults to the sprite's natural size); sorting layer, then order, decide what is drawn on top.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    private Vector2? _drawnSize;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>World-unit size before scale; the sprite's natural size unless set.</summary>
    public Vector2 DrawnSize
    {
        get => _drawnSize ?? Sprite?.Size ?? Vector2.Zero;
        set => _drawnSize = value;
    }

    /// <summary>Whether <see cref="DrawnSize"/> was set explicitly rather than taken from the sprite.</summary>
    public bool HasDrawnSize => _drawnSize.HasValue;

    public void ResetDrawnSize() => _drawnSize = null;

    /// <summary>Index of the sorting layer (see <see cref="SortingLayers"/>).</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>One item for the sprite: the unit quad scaled to the drawn size, moved so the pivot sits on the object, then placed in the world.</summary>
    public void CollectDraws(RenderList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var sprite = Sprite;
        if (sprite is null)
        {
            return;
        }

        var size = DrawnSize;
        var quad = Matrix3x2.CreateScale(size.X, size.Y) * Matrix3x2.CreateTranslation(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        list.Add(new DrawItem
        {
            Kind = DrawKind.Sprite,
            Space = DrawSpace.World,
            Sprite = sprite,
            Transform = quad * Transform.LocalToWorld,
            Tint = Color,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
            FlipX = FlipX,
            FlipY = FlipY,
        });
    }
}
