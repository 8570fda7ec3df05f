/*
 * Paints a white ball, then lays the Pentagons table over it through Inside, giving each entry its
 * five seams and its black patch. Gloss, outline and face come afterwards, so the pattern does not
 * cover them. The pattern is fixed; phase reaches only the legs.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A black-and-white football: white panels, black pentagons stitched round it, a face on the top panel.</summary>
public sealed record FootballRecipe(string Name, int Frame, int Size = 128, string Panels = "#FAFAFF", string Patches = "#2A2433")
    : FunBugRecipe(Name, Frame, Size)
{
    // Pentagon centres, sizes and turns; those near the rim run off the ball as on a real one.
    private static readonly (float X, float Y, float R, float Turn)[] Pentagons =
    [
        (128, 192, 24, 0), (48, 128, 24, 20), (208, 128, 24, -20), (82, 52, 20, 36), (174, 52, 20, -36), (40, 212, 20, 10), (216, 212, 20, -10),
    ];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var panels = Ink.Hex(Panels);
        var patches = Ink.Hex(Patches);
        // A fixed colour, so changing Panels leaves the outline and the face as they are. The legs
        // take the Patches colour.
        var ink = new SKColor(58, 52, 80);
        using var ball = FunParts.Circle(128, 134, 84);
        FunParts.Shadow(canvas, ball);

        FunParts.Legs(canvas, patches, phase, FunParts.Hips(70, 124, 160, 194), new LegStyle(Reach: 40));
        FunParts.Blob(canvas, ball, panels, ink);
        FunParts.Inside(canvas, ball, () =>
        {
            using var seam = Ink.Stroke(new SKColor(170, 170, 190), 3);
            using var patch = Ink.Fill(patches);
            using var patchRim = Ink.Stroke(patches, 4);
            foreach (var (x, y, r, turn) in Pentagons)
            {
                using var pentagon = Ink.Path(b =>
                {
                    for (var k = 0; k < 5; k++)
                    {
                        // Corners are 72 degrees apart, and the -90 puts the first one straight up
                        // when turn is 0: the entry at (128, 192) with radius 24 starts at (128,
                        // 168).
                        var a = ((turn - 90 + (k * 72)) * MathF.PI / 180f);
                        var p = new SKPoint(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r));
                        if (k == 0)
                        {
                            b.MoveTo(p);
                        }
                        else
                        {
                            b.LineTo(p);
                        }
                    }

                    b.Close();
                });
                for (var k = 0; k < 5; k++)
                {
                    // Uses the same angles as the corners, so each seam leaves from a corner and
                    // runs outwards to 2.1 times the radius, 24 to 50.4 for the large ones. Keep
                    // the two formulas alike.
                    var a = ((turn - 90 + (k * 72)) * MathF.PI / 180f);
                    canvas.DrawLine(x + (MathF.Cos(a) * r), y + (MathF.Sin(a) * r), x + (MathF.Cos(a) * r * 2.1f), y + (MathF.Sin(a) * r * 2.1f), seam);
                }

                // Fill and rim follow the seams to cover their inner ends.
                canvas.DrawPath(pentagon, patch);
                canvas.DrawPath(pentagon, patchRim);
            }
        });
        Ink.Gloss(canvas, new SKRect(66, 58, 150, 106), 150);
        FunParts.Outline(canvas, ball, ink);
        FunFace.At(canvas, ink, 128, 112, 1.05f);
    }
}
