/*
 * Builds the gem from flat facets that together fill one five-cornered outline. The shadow goes
 * under them, and thin edges, the outer outline and the white highlights go over them. Facets and
 * edge lines repeat the outline's coordinates, such as the tip (64, 120), so a moved corner must
 * change in each place or gaps will show.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A cut gem: a flat table, a ring of crown facets and a pointed pavilion in shades of sky blue, with twinkles.</summary>
public sealed record DiamondRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        SKPoint[] rim = [new(34, 22), new(94, 22), new(118, 48), new(64, 120), new(10, 48)];
        using var gem = Ink.Path(b => b.AddPoly(rim, true));
        Ink.SoftShadow(canvas, gem, 2.5f, 4, 3.5f);

        SKColor[] shades = [Ink.Hex("#9FF0FF"), Ink.Hex("#5CD4F7"), Ink.Hex("#2FB2EA"), Ink.Hex("#D8FBFF"), Ink.Hex("#48C2F0")];
        // Neighbouring entries form the top of each lower facet, so the points must stay in order
        // from left to right.
        SKPoint[] girdle = [new(10, 48), new(38, 48), new(64, 48), new(90, 48), new(118, 48)];
        // The crown: the table and the slanted facets round it.
        Facet(canvas, shades[3], new(34, 22), new(94, 22), new(90, 48), new(38, 48));
        Facet(canvas, shades[0], new(34, 22), new(38, 48), new(10, 48));
        Facet(canvas, shades[1], new(94, 22), new(118, 48), new(90, 48));
        // The pavilion, running down to the point.
        Facet(canvas, shades[1], girdle[0], girdle[1], new(64, 120));
        // Neighbouring facets take different shades, which is what makes the flat fills read as
        // cut faces.
        Facet(canvas, shades[4], girdle[1], girdle[2], new(64, 120));
        Facet(canvas, shades[0], girdle[2], girdle[3], new(64, 120));
        Facet(canvas, shades[2], girdle[3], girdle[4], new(64, 120));

        var ink = Ink.Hex("#1D4F86");
        using var edge = Ink.Stroke(ink.WithAlpha(150), 1.6f);
        canvas.DrawLine(10, 48, 118, 48, edge);
        // The range takes entries 1 to 3. Lines from the two end points to the tip are sides of
        // the gem, which the outline draws.
        foreach (var p in girdle[1..4])
        {
            canvas.DrawLine(p.X, p.Y, 64, 120, edge);
        }

        canvas.DrawLine(34, 22, 38, 48, edge);
        canvas.DrawLine(94, 22, 90, 48, edge);
        Stroke(canvas, gem, ink);

        using var white = Ink.Fill(SKColors.White);
        using var big = Shapes.Star(new SKPoint(46, 34), 4, 9, 2.2f);
        canvas.DrawPath(big, white);
        using var small = Shapes.Star(new SKPoint(96, 64), 4, 6, 1.6f);
        canvas.DrawPath(small, white);
        using var shine = Ink.Fill(new SKColor(255, 255, 255, 120));
        using var streak = Ink.Path(b => b.AddPoly([new SKPoint(20, 52), new SKPoint(32, 52), new SKPoint(56, 100)], true));
        canvas.DrawPath(streak, shine);
    }

    /// <summary>
    /// Fills one closed polygon without a rim; the corners must follow its boundary in order, or
    /// the shape would cross itself.
    /// </summary>
    private static void Facet(SKCanvas canvas, SKColor color, params SKPoint[] corners)
    {
        using var path = Ink.Path(b => b.AddPoly(corners, true));
        using var fill = Ink.Fill(color);
        canvas.DrawPath(path, fill);
    }
}
