/*
 * Paints a heart from back to front: shadow and fill, two glosses, then the outline and glint, so
 * that the glosses never dull the dark edge.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A plump, glossy red heart.</summary>
public sealed record HeartItemRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var red = Ink.Hex("#FF3558");
        var centre = new SKPoint(64, 66);
        using var heart = Shapes.Heart(centre, 108);
        Body(canvas, heart, red, new SKPoint(64, 58), 52);
        Ink.Gloss(canvas, new SKRect(22, 24, 62, 56), 130);
        Ink.Gloss(canvas, new SKRect(70, 24, 104, 50), 80);
        Stroke(canvas, heart, Outline(red));
        Glint(canvas, new SKPoint(36, 42), 7);
    }
}
