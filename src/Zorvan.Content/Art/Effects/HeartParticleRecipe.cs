/*
 * Builds the heart from back to front in a 40-unit square, shadow, shaded fill, dark outline and
 * then highlight, and one scale fits it to Size.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>A small pink heart for the heart's burst.</summary>
public sealed record HeartParticleRecipe(string Name, int Size = 40) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        // At Size 80 the factor is 2, so the centre (20, 20) lands on pixel (40, 40).
        canvas.Scale(Size / 40f);
        var pink = Ink.Hex("#FF4F86");
        using var heart = Shapes.Heart(new SKPoint(20, 20), 31);
        Ink.SoftShadow(canvas, heart, 1, 1.5f, 1.2f);
        using var fill = Ink.Shaded(pink, new SKPoint(20, 18), 17);
        canvas.DrawPath(heart, fill);
        using var ink = Ink.Stroke(Ink.Darken(pink, 0.55f), 2);
        canvas.DrawPath(heart, ink);
        using var white = Ink.Fill(new SKColor(255, 255, 255, 220));
        canvas.DrawOval(new SKRect(9, 10, 16, 14), white);
    }
}
