using SkiaSharp;
using Zorvan.Content.Art;

namespace Zorvan.Content.Tests.Art;

/// <summary>A disc on a transparent canvas: small, quick to paint, with a known colour.</summary>
internal sealed record DiscRecipe(string Name, string Color = "#FF0000", int Size = 32) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse(Color) };
        canvas.DrawCircle(Size / 2f, Size / 2f, (Size / 2f) - 2, paint);
    }
}

/// <summary>A canvas filled edge to edge with one colour: every edge pixel is opaque, so extrusion is visible.</summary>
internal sealed record SolidRecipe(string Name, string Color, int Width_ = 16, int Height_ = 12) : SpriteRecipe(Name)
{
    public override int Width => Width_;

    public override int Height => Height_;

    public override void Paint(SKCanvas canvas) => canvas.Clear(SKColor.Parse(Color));
}
