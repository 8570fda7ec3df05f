/*
 * Paints a melon in two passes: the fruit on a canvas tilted by 14 degrees, then leaf, stalk and
 * glint after the tilt is undone. The saved states nest, the tilt outside and the rib clip inside,
 * so each Restore must stay paired with its own Save.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A golden melon, a little tilted, with pale ribs, a stalk and a leaf.</summary>
public sealed record MelonRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var gold = Ink.Hex("#FFC23A");
        var ink = Outline(gold);
        canvas.Save();
        canvas.RotateDegrees(-14, 64, 70);
        var oval = new SKRect(12, 30, 116, 112);
        using var shape = Ink.Path(b => b.AddOval(oval));
        Body(canvas, shape, gold, new SKPoint(oval.MidX, oval.MidY), 52);

        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var rib = Ink.Stroke(Ink.Hex("#FFE79A"), 3.5f);
        for (var i = -2; i <= 2; i++)
        {
            using var line = Ink.Path(b =>
            {
                // The ends sit 8 pixels per rib from the middle and the control point 30, so at
                // mid height a rib reaches their mean: for i = 2 it runs from x 80 out to 102 and
                // back. The outer ends fall outside the oval, hence the clip.
                b.MoveTo(64 + (i * 8), 30);
                b.QuadTo(64 + (i * 30), 71, 64 + (i * 8), 112);
            });
            canvas.DrawPath(line, rib);
        }

        canvas.Restore();
        Ink.Gloss(canvas, new SKRect(28, 36, 86, 66), 110);
        Stroke(canvas, shape, ink);
        canvas.Restore();

        var green = Ink.Hex("#4CC25A");
        using var leaf = Shapes.Leaf(new SKPoint(62, 30), new SKPoint(92, 14), 12);
        using var leafFill = Ink.Shaded(green, new SKPoint(78, 22), 18);
        canvas.DrawPath(leaf, leafFill);
        Stroke(canvas, leaf, Outline(green), 2.5f);
        using var stalk = Ink.Stroke(Ink.Hex("#7A4A22"), 5);
        canvas.DrawLine(58, 32, 54, 18, stalk);
        Glint(canvas, new SKPoint(34, 56), 6);
    }
}
