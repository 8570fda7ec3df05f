/*
 * Draws one frame of the berry bug, with Plump blending the outline and the hips between two
 * builds. Draw paints shadow, legs, berry, seeds and gloss, then calls Crown, and puts the face on
 * last. phase moves the legs and sways the crown, while the berry and its seeds keep still.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// A strawberry bug: a red berry dotted with seeds under a leafy crown. <see cref="Plump"/> 0 is the tall big
/// berry, 1 a round little one with a flower in its crown.
/// </summary>
public sealed record StrawberryRecipe(string Name, int Frame, int Size = 128, float Plump = 0f, string Berry = "#F2364A", string Leaves = "#3DBA4E")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var berry = Ink.Hex(Berry);
        var leaves = Ink.Hex(Leaves);
        var ink = FunParts.InkOf(berry);
        var p = Plump;
        // Blends in a straight line from tall at Plump 0 to round at 1: L(86, 92) is 89 at 0.5.
        // Plump isn't clamped, so values outside 0 to 1 overshoot both builds.
        float L(float tall, float round) => tall + ((round - tall) * p);
        // The points run in order round the outline, and left and right partners add up to 256 in
        // x (212 and 44, 218 and 38). Change both of a pair or the berry goes lopsided.
        using var shape = FunParts.Smooth(
        [
            new(128, 72), new(168, 60), new(208, L(86, 92)), new(L(212, 218), L(130, 140)), new(L(194, 206), L(178, 188)),
            new(L(160, 168), L(214, 218)), new(128, L(234, 228)), new(L(96, 88), L(214, 218)), new(L(62, 50), L(178, 188)),
            new(L(44, 38), L(130, 140)), new(48, L(86, 92)), new(88, 60),
        ]);
        FunParts.Shadow(canvas, shape);

        SKPoint[] hips = [new(L(72, 74), 112), new(L(70, 74), 148), new(L(56, 64), 184)];
        FunParts.Legs(canvas, ink, phase, hips, new LegStyle(Reach: 36));
        FunParts.Blob(canvas, shape, berry, ink);

        // Seeds sit in rows and lean away from the middle; none on the face.
        using var seed = Ink.Fill(new SKColor(255, 226, 110));
        using var seedRim = Ink.Stroke(new SKColor(200, 140, 40), 1.5f);
        for (var row = 0; row < 7; row++)
        {
            var y = 90 + (row * 21);
            for (var col = -4; col <= 4; col++)
            {
                // Odd rows shift by 11, half the column step of 22, so seeds sit between those of
                // the row above.
                var x = 128 + (col * 22) + (row % 2 * 11);
                var fx = (x - 128) / 40f;
                var fy = (y - 126) / 30f;
                // Skips seeds in an ellipse round the face, those outside the berry, and those
                // whose point 10 further out and 8 lower is outside, which keeps seeds off the
                // rim. At (161, 111) the sum is 0.68 + 0.25 = 0.93, so that seed is dropped.
                if ((fx * fx) + (fy * fy) < 1.1f || !shape.Contains(x, y) || !shape.Contains(x + (x > 128 ? 10 : -10), y + 8))
                {
                    continue;
                }

                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees((x - 128) * 0.4f);
                canvas.DrawOval(new SKRect(-3, -5, 3, 5), seed);
                canvas.DrawOval(new SKRect(-3, -5, 3, 5), seedRim);
                canvas.Restore();
            }
        }

        Ink.Gloss(canvas, new SKRect(64, 70, 140, 120), 100);
        Crown(canvas, leaves, phase);
        FunFace.At(canvas, ink, 128, 128, 1f);
    }

    private void Crown(SKCanvas canvas, SKColor leaves, float phase)
    {
        var leafInk = FunParts.InkOf(leaves);
        var sway = MathF.Sin(phase) * 5f;
        using (var stalk = Ink.Stroke(leafInk, 11))
        using (var stalkFill = Ink.Stroke(Ink.Lighten(leaves, 0.1f), 6))
        {
            using var s = Ink.Path(b =>
            {
                b.MoveTo(128, 66);
                b.QuadTo(126, 40, 136 + sway, 26);
            });
            canvas.DrawPath(s, stalk);
            canvas.DrawPath(s, stalkFill);
        }

        float[] angles = [-168, -128, -90, -52, -12];
        foreach (var a in angles)
        {
            canvas.Save();
            canvas.Translate(128, 70);
            // Each leaf is drawn pointing up and then turned, so -90 in the list means upright and
            // -168 becomes -78. At full sway the leaves left of the middle turn 3 degrees one way
            // and the others 3 degrees the other, so the crown opens and closes.
            canvas.RotateDegrees(a + 90 + (sway * (a < -90 ? -0.6f : 0.6f)));
            // The two outermost leaves, 78 degrees from upright, are 40 long; the inner three are
            // 32.
            var length = MathF.Abs(a + 90) > 60 ? 40 : 32;
            using var leaf = Ink.Path(b =>
            {
                b.MoveTo(0, 0);
                b.QuadTo(14, -length * 0.5f, 0, -length);
                b.QuadTo(-14, -length * 0.5f, 0, 0);
                b.Close();
            });
            FunParts.Blob(canvas, leaf, leaves, leafInk, 4);
            canvas.Restore();
        }

        // The flower isn't blended like the outline: it appears whole once Plump passes 0.5.
        if (Plump > 0.5f)
        {
            using var petal = Ink.Fill(SKColors.White);
            using var petalRim = Ink.Stroke(new SKColor(200, 170, 190), 2);
            for (var k = 0; k < 5; k++)
            {
                var a = k * 2f * MathF.PI / 5f;
                var c = new SKPoint(160 + (MathF.Cos(a) * 7), 56 + (MathF.Sin(a) * 7));
                canvas.DrawCircle(c, 6, petal);
                canvas.DrawCircle(c, 6, petalRim);
            }

            FunParts.Dot(canvas, 160, 56, 5, new SKColor(255, 210, 60));
        }
    }
}
