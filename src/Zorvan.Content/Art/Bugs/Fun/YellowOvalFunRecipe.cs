/*
 * Draws one frame of the bee bug in fixed coordinates, from back to front: shadow, legs, feelers
 * and sting, then the striped shell, the wings, and the head with its face. phase moves the legs
 * and feelers and beats the wings; shell, stripes and sting keep still.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>An oval yellow bumble-bee bug: dark stripes, little buzzing wings and a tiny sting.</summary>
public sealed record YellowOvalFunRecipe(string Name, int Frame, int Size = 128, string Body = "#FFD21F", string Stripes = "#3A2A40")
    : FunBugRecipe(Name, Frame, Size)
{
    private static readonly float[] StripeRows = [140f, 174f, 206f];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var stripes = Ink.Hex(Stripes);
        var ink = FunParts.InkOf(body);
        using var shell = FunParts.Oval(70, 96, 186, 226);
        using var head = FunParts.Fuzzy(128, 78, 40, 18, 5, 31);
        using var silhouette = FunParts.Union(shell, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, stripes, phase, FunParts.Hips(50, 124, 158, 190), new LegStyle(Reach: 44));
        FunParts.Feelers(canvas, stripes, stripes, phase, topY: 22, tipRadius: 8);

        using (var sting = Ink.Path(b =>
        {
            // The sting's base at y 220 lies under the shell, which is painted next and reaches
            // 226, so only the tip down to 240 shows.
            b.MoveTo(116, 220);
            b.LineTo(128, 240);
            b.LineTo(140, 220);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, sting, stripes, stripes, 3);
        }

        FunParts.Blob(canvas, shell, body, ink);
        FunParts.Inside(canvas, shell, () =>
        {
            using var band = Ink.Stroke(stripes, 17);
            foreach (var y in StripeRows)
            {
                using var arc = Ink.Path(b =>
                {
                    // Each stripe sags by 9 units: for row 140 the ends are at y 134 and the
                    // middle at 143. The ends lie beyond the shell's sides at 70 and 186, so the
                    // stripe reaches both edges.
                    b.MoveTo(60, y - 6);
                    b.QuadTo(128, y + 12, 196, y - 6);
                });
                canvas.DrawPath(arc, band);
            }
        });
        // Drawn again because the stripes run over the rim.
        FunParts.Outline(canvas, shell, ink);

        // Wings beat: open wide and tilted up, then folded close to the back.
        var beat = (MathF.Cos(phase * 2f) + 1f) / 2f;
        using var wing = Ink.Fill(new SKColor(235, 248, 255, 190));
        using var wingRim = Ink.Stroke(new SKColor(120, 150, 200), 3.5f);
        using var vein = Ink.Stroke(new SKColor(150, 180, 220, 200), 2f);
        for (var side = -1; side <= 1; side += 2)
        {
            canvas.Save();
            canvas.Translate(128 + (side * 14), 114);
            // The angle runs from 18 to 44 degrees, mirrored by side. As y grows downwards, the
            // wing tips sit about 19 units below their roots at beat 0 and about 43 at beat 1.
            canvas.RotateDegrees(side * (18 + (beat * 26)));
            var oval = new SKRect(side < 0 ? -62 : 0, -20, side < 0 ? 0 : 62, 20);
            canvas.DrawOval(oval, wing);
            canvas.DrawOval(oval, wingRim);
            canvas.DrawLine(side * 8, 0, side * 50, 0, vein);
            canvas.Restore();
        }

        FunParts.Blob(canvas, head, Ink.Lighten(body, 0.08f), ink);
        FunFace.At(canvas, ink, 128, 82);
    }
}
