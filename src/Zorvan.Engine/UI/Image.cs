using System.Numerics;

namespace Zorvan.Engine;

/// <summary>An interface picture: a sprite (or a plain colour) filling its rect transform.</summary>
public sealed class Image : Component, IDrawable, IPressTarget, ILayoutElement
{
    /// <summary>Sprite pixels per canvas unit at a sprite's own size (as a sprite of 100 pixels per unit is laid out).</summary>
    private const float ReferencePixelsPerUnit = 100f;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Draw the sprite at its own aspect ratio, as large as fits and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Whether presses that land on it stop here instead of reaching what lies below.</summary>
    public bool TakesPresses { get; set; } = true;

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 PreferredSize => Sprite is null ? Vector2.Zero : Sprite.Region.Size * (ReferencePixelsPerUnit / Sprite.PixelsPerUnit);

    /// <summary>Sizes the element to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && Transform is RectTransform rt)
        {
            rt.SetSize(PreferredSize);
        }
    }

    public void CollectDraws(RenderList list)
    {
        if (Transform is not RectTransform rt || rt.PreparedCanvasForDraw() is not { } canvas)
        {
            return;
        }

        var tint = Color.WithAlpha(Color.A * rt.PassAlpha);
        if (tint.A <= 0f)
        {
            return;
        }

        var area = DrawnArea(rt.Rect);
        list.Add(new DrawItem
        {
            Kind = Sprite is null ? DrawKind.Solid : DrawKind.Sprite,
            Space = DrawSpace.Screen,
            Sprite = Sprite,
            Transform = Matrix3x2.CreateScale(area.Width, area.Height) * Matrix3x2.CreateTranslation(area.X, area.Y) * rt.PassToScreen,
            Tint = tint,
            SortingLayer = canvas.SortingLayer,
            SortingOrder = canvas.SortingOrder,
        });
    }

    private Rect DrawnArea(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Region.Width <= 0f || Sprite.Region.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = Sprite.Region.Width / Sprite.Region.Height;
        var width = rect.Width;
        var height = width / spriteAspect;
        if (height > rect.Height)
        {
            height = rect.Height;
            width = height * spriteAspect;
        }

        return new Rect(rect.Center.X - (width * 0.5f), rect.Center.Y - (height * 0.5f), width, height);
    }
}
