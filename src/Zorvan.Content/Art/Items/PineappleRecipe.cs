/*
 * Paints a pineapple with the crown first and the body over it, so the oval hides the leaf bases
 * that meet at (64, 48). Hatch and pips are laid out as grids larger than the fruit and cut to its
 * oval by a clip, which is lifted before gloss, outline and glint.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A golden pineapple with a criss-cross skin under a crown of spiky green leaves.</summary>
public sealed record PineappleRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var green = Ink.Hex("#37B34A");
        var leafInk = Outline(green);
        using var leafFill = Ink.Fill(green);
        using var leafLight = Ink.Fill(Ink.Lighten(green, 0.3f));
        (float Dx, float Tip, float Width, bool Light)[] leaves =
            [(-30, 22, 10, false), (30, 22, 10, false), (-16, 11, 11, true), (16, 11, 11, true), (0, 6, 12, false)];
        // The order decides the overlap: the low outer leaves come first and the upright middle
        // one last, in front.
        foreach (var (dx, tip, width, light) in leaves)
        {
            using var leaf = Shapes.Leaf(new SKPoint(64, 48), new SKPoint(64 + dx, tip), width);
            canvas.DrawPath(leaf, light ? leafLight : leafFill);
            Stroke(canvas, leaf, leafInk, 2.5f);
        }

        var gold = Ink.Hex("#FFC02E");
        var oval = new SKRect(29, 42, 99, 116);
        using var body = Ink.Path(b => b.AddOval(oval));
        Body(canvas, body, gold, new SKPoint(oval.MidX, oval.MidY), 42);

        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);
        using var hatch = Ink.Stroke(Ink.Hex("#D9861A"), 2.5f);
        for (var k = -6; k <= 6; k++)
        {
            var x = 64 + (k * 13);
            canvas.DrawLine(x - 50, 32, x + 50, 132, hatch);
            canvas.DrawLine(x + 50, 32, x - 50, 132, hatch);
        }

        using var pip = Ink.Fill(Ink.Hex("#FFE27A"));
        for (var row = 0; row < 9; row++)
        {
            for (var col = -4; col <= 4; col++)
            {
                // Odd rows shift by 6.5, half of the 13 pixel column step, so the pips stagger:
                // row 0 has one at x 64, row 1 has them at 57.5 and 70.5.
                var x = 64 + (col * 13) + (row % 2 == 0 ? 0 : 6.5f);
                var y = 38 + (row * 10.5f) + 5;
                canvas.DrawCircle(x, y, 1.8f, pip);
            }
        }

        canvas.Restore();
        Ink.Gloss(canvas, new SKRect(38, 48, 82, 76), 100);
        Stroke(canvas, body, Outline(gold));
        Glint(canvas, new SKPoint(44, 62), 6);
    }
}
