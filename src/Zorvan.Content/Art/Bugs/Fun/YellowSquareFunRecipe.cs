/*
 * Draws one frame of the box beetle in fixed coordinates, from back to front: shadow, legs,
 * feelers with cube tips, shell with its markings, then head and face. phase reaches only the legs
 * and the feelers, and the cubes move with the feelers because they are built round the tips that
 * Feelers returns.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A square yellow box beetle: a boxy shell with a lid seam, corner rivets and square spots.</summary>
public sealed record YellowSquareFunRecipe(string Name, int Frame, int Size = 128, string Body = "#FFCC2A", string Trim = "#FF8A1F")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var trim = Ink.Hex(Trim);
        var ink = FunParts.InkOf(body);
        using var shell = FunParts.RoundRect(60, 104, 196, 226, 22);
        using var head = FunParts.RoundRect(84, 40, 172, 118, 24);
        using var silhouette = FunParts.Union(shell, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(64, 126, 162, 198), new LegStyle(Reach: 44, Width: 10));
        var (left, right) = FunParts.Feelers(canvas, ink, null, phase, rootY: 46, topY: 24);
        foreach (var tip in new[] { left, right })
        {
            // Each cube is 18 units wide and centred on its tip.
            using var cube = FunParts.RoundRect(tip.X - 9, tip.Y - 9, tip.X + 9, tip.Y + 9, 4);
            FunParts.Blob(canvas, cube, trim, ink, 3.5f);
        }

        FunParts.Blob(canvas, shell, body, ink);
        using (var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 4))
        {
            // The seam starts at y 110, under the head, which reaches down to 118 and is painted
            // later, so no gap shows between them.
            canvas.DrawLine(128, 110, 128, 220, seam);
            canvas.DrawLine(68, 132, 188, 132, seam);
        }

        using var spot = Ink.Fill(trim);
        using var spotRim = Ink.Stroke(Ink.Darken(trim, 0.3f), 2.5f);
        (float X, float Y)[] squares = [(96, 160), (160, 160), (96, 196), (160, 196)];
        foreach (var (x, y) in squares)
        {
            var r = new SKRoundRect(new SKRect(x - 13, y - 12, x + 13, y + 12), 5);
            canvas.DrawRoundRect(r, spot);
            canvas.DrawRoundRect(r, spotRim);
        }

        (float X, float Y)[] rivets = [(74, 118), (182, 118), (74, 212), (182, 212)];
        foreach (var (x, y) in rivets)
        {
            FunParts.Dot(canvas, x, y, 4.5f, Ink.Lighten(body, 0.5f), Ink.Darken(body, 0.45f));
        }

        Ink.Gloss(canvas, new SKRect(72, 136, 124, 154), 120);
        // The head must follow the shell, as they overlap from y 104 to 118.
        FunParts.Blob(canvas, head, Ink.Lighten(body, 0.1f), ink);
        Ink.Gloss(canvas, new SKRect(96, 44, 140, 60), 120);
        FunFace.At(canvas, ink, 128, 82, 0.95f);
    }
}
