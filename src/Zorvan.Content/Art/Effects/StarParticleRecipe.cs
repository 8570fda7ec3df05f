/*
 * Paints a five-pointed star in a 48-unit square scaled to Size, with the shadow first and the
 * gloss last, over the outline.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>A fat, glossy yellow star for the bomb's burst.</summary>
public sealed record StarParticleRecipe(string Name, int Size = 48) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 48f);
        var gold = Ink.Hex("#FFD22E");
        var c = new SKPoint(24, 25);
        // From y 25, a radius of 21 reaches no lower than 46, leaving 2 units for the outline and
        // shadow.
        using var star = Shapes.Star(c, 5, 21, 10);
        Ink.SoftShadow(canvas, star, 1, 2, 1.5f);
        using var fill = Ink.Shaded(gold, c, 20);
        canvas.DrawPath(star, fill);
        using var ink = Ink.Stroke(Ink.Darken(gold, 0.55f), 2.2f);
        canvas.DrawPath(star, ink);
        Ink.Gloss(canvas, new SKRect(15, 12, 30, 22), 140);
    }
}
