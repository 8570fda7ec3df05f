/*
 * Layers a blurred glow, a large blue star, a small white star and a white dot on one shared
 * centre, in a 48-unit square scaled to Size.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>A four-pointed twinkle with a soft glow, white at the heart: the diamond's sparkle.</summary>
public sealed record SparkParticleRecipe(string Name, int Size = 48) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 48f);
        var c = new SKPoint(24, 24);
        using var glow = Ink.Fill(new SKColor(150, 230, 255, 140));
        // The blur softens the disc's edge, so it reads as light around the star.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawCircle(c, 10, glow);
        using var big = Shapes.Star(c, 4, 21, 4.5f);
        using var blue = Ink.Fill(Ink.Hex("#7FDBFF"));
        canvas.DrawPath(big, blue);
        using var ink = Ink.Stroke(Ink.Hex("#2A86C8"), 1.6f);
        canvas.DrawPath(big, ink);
        // Four points are a quarter turn apart, so this eighth of a turn sets the small star's
        // points between the big one's.
        using var small = Shapes.Star(c, 4, 13, 3f, MathF.PI / 4f);
        using var white = Ink.Fill(SKColors.White);
        canvas.DrawPath(small, white);
        canvas.DrawCircle(c, 4, white);
    }
}
