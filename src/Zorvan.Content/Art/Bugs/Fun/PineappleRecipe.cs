/*
 * Paints a pineapple-shaped bug in layers that depend on their order. Shadow, legs and leaves go
 * down first, the body blob covers the leaf roots, and the lattice and pips follow inside the body
 * shape. A clearing then wipes a plain patch for the face before gloss, outline and face finish
 * the frame.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A pineapple bug: a golden criss-crossed body under a spiky green crown that sways as it walks.</summary>
public sealed record PineappleRecipe(string Name, int Frame, int Size = 128, string Body = "#FFC53A", string Crown = "#38B54A")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var crown = Ink.Hex(Crown);
        var ink = FunParts.InkOf(body);
        using var shape = FunParts.Oval(72, 90, 184, 230);
        FunParts.Shadow(canvas, shape);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(52, 130, 164, 198), new LegStyle(Reach: 46));
        // The leaves pivot at y 100, ten units below the top of the body oval, so the body must be
        // painted after them to hide their bases.
        Leaves(canvas, crown, phase);
        FunParts.Blob(canvas, shape, body, ink);
        FunParts.Inside(canvas, shape, () =>
        {
            using var hatch = Ink.Stroke(Ink.Darken(body, 0.3f), 3.5f);
            // Both diagonals repeat every 24 units. For k = 0 they run from (48, 80) to (208, 240)
            // and back the other way, crossing at (128, 160).
            for (var k = -8; k <= 8; k++)
            {
                var x = 128 + (k * 24);
                canvas.DrawLine(x - 80, 80, x + 80, 240, hatch);
                canvas.DrawLine(x + 80, 80, x - 80, 240, hatch);
            }

            using var pip = Ink.Fill(Ink.Darken(body, 0.45f));
            for (var row = 0; row < 8; row++)
            {
                for (var col = -4; col <= 4; col++)
                {
                    // Odd rows shift by half a column, so pips stagger: row 0 has one at x 128,
                    // row 1 has them at 116 and 140.
                    var x = 128 + (col * 24) + (row % 2 == 0 ? 0 : 12);
                    canvas.DrawCircle(x, 92 + (row * 24), 2.5f, pip);
                }
            }
        });
        FunParts.Clearing(canvas, new SKPoint(128, 148), 44, Ink.Lighten(body, 0.1f));

        Ink.Gloss(canvas, new SKRect(84, 96, 140, 130), 110);
        FunParts.Outline(canvas, shape, ink);
        FunFace.At(canvas, ink, 128, 146, 0.95f);
    }

    private static void Leaves(SKCanvas canvas, SKColor crown, float phase)
    {
        var leafInk = FunParts.InkOf(crown);
        var sway = MathF.Sin(phase) * 4f;
        (float Angle, float Length)[] leaves = [(-60, 56), (60, 56), (-36, 70), (36, 70), (-14, 80), (14, 80), (0, 86)];
        // Array order is paint order, which leaves the upright leaf on top.
        foreach (var (angle, length) in leaves)
        {
            canvas.Save();
            canvas.Translate(128, 100);
            // Outer leaves swing further: at the full sway of 4 degrees the upright leaf turns 4
            // and the 60-degree ones turn 10.
            canvas.RotateDegrees(angle + (sway * (1 + (MathF.Abs(angle) / 40f))));
            using var leaf = Ink.Path(b =>
            {
                b.MoveTo(-10, 0);
                b.QuadTo(-8, -length * 0.6f, 0, -length);
                b.QuadTo(8, -length * 0.6f, 10, 0);
                b.Close();
            });
            FunParts.Blob(canvas, leaf, angle == 0 ? Ink.Lighten(crown, 0.12f) : crown, leafInk, 4);
            using var rib = Ink.Stroke(Ink.Lighten(crown, 0.35f), 2.5f);
            canvas.DrawLine(0, -6, 0, -length * 0.7f, rib);
            canvas.Restore();
        }
    }
}
