/*
 * Draws a triangular bug whose body and spots share one rounded-triangle builder. Legs and feelers
 * are painted before the body so that it covers their roots, and spots, gloss and face go on top.
 * Triangle relies on Toward to find where each corner's rounding begins and ends.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A red triangular bug, point forward, with yellow triangle spots and feelers at its tip.</summary>
public sealed record RedSmallTriangleRecipe(string Name, int Frame, int Size = 128, string Body = "#F23B3B", string Spots = "#FFD23C")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var spots = Ink.Hex(Spots);
        var ink = FunParts.InkOf(body);
        using var shape = Triangle(new SKPoint(128, 40), new SKPoint(40, 214), new SKPoint(216, 214), 22);
        FunParts.Shadow(canvas, shape);

        // Hip x grows with y as the sides spread: the triangle's half-width is about 42 at y 124
        // and 78 at y 194.
        SKPoint[] hips = [new(40, 124), new(54, 160), new(66, 194)];
        FunParts.Legs(canvas, ink, phase, hips, new LegStyle(Reach: 34));
        FunParts.Feelers(canvas, ink, spots, phase, rootY: 60, spread: 36, topY: 22, tipRadius: 8);
        FunParts.Blob(canvas, shape, body, ink);
        foreach (var (x, y, s) in new[] { (96f, 188f, 14f), (160f, 188f, 14f), (128f, 200f, 9f) })
        {
            using var spot = Triangle(new SKPoint(x, y - s), new SKPoint(x - s, y + (s * 0.7f)), new SKPoint(x + s, y + (s * 0.7f)), 4);
            FunParts.Blob(canvas, spot, spots, Ink.Darken(spots, 0.45f), 2.5f);
        }

        Ink.Gloss(canvas, new SKRect(92, 64, 140, 120), 130);
        FunFace.At(canvas, ink, 128, 142, 0.95f);
    }

    /// <summary>
    /// Cuts each corner back by round along both edges and bridges the gap with a curve that uses
    /// the corner as its control point. For the tip (128, 40) and round 22, the curve runs from
    /// about (137.9, 59.6) to (118.1, 59.6). Keep round below half the shortest edge, or
    /// neighbouring cuts overlap. The caller disposes the path.
    /// </summary>
    private static SKPath Triangle(SKPoint a, SKPoint b, SKPoint c, float round) => Ink.Path(p =>
    {
        SKPoint[] corners = [a, b, c];
        for (var i = 0; i < 3; i++)
        {
            var prev = corners[(i + 2) % 3];
            var at = corners[i];
            var next = corners[(i + 1) % 3];
            var inPoint = Toward(at, prev, round);
            var outPoint = Toward(at, next, round);
            if (i == 0)
            {
                p.MoveTo(inPoint);
            }
            else
            {
                p.LineTo(inPoint);
            }

            p.QuadTo(at, outPoint);
        }

        p.Close();
    });

    /// <summary>
    /// The points must differ: equal ones divide 0 by 0 and yield NaN coordinates. A distance
    /// beyond the gap overshoots the target.
    /// </summary>
    private static SKPoint Toward(SKPoint from, SKPoint to, float distance)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var len = MathF.Sqrt((dx * dx) + (dy * dy));
        return new SKPoint(from.X + (dx * distance / len), from.Y + (dy * distance / len));
    }
}
