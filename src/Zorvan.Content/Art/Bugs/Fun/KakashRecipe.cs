/*
 * Paints the scarecrow from back to front: shadow, straw legs and tufts, shirt, sack head with its
 * face, and finally the hat. Each layer hides the loose ends of the one before, so the order of
 * the calls matters. Draw handles everything up to the face and passes the hat to PatchedHat,
 * which tilts it with the phase. Both use Stitches to sew a patch on, after the patch itself is
 * painted.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A scarecrow bug: a sack-cloth head under a patched straw hat, a plaid shirt and straw poking out everywhere.</summary>
public sealed record KakashRecipe(string Name, int Frame, int Size = 128, string Shirt = "#D9483B", string Hat = "#8C5A2E", string Straw = "#F2CE5A")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var shirt = Ink.Hex(Shirt);
        var hat = Ink.Hex(Hat);
        var straw = Ink.Hex(Straw);
        var ink = FunParts.InkOf(shirt);
        var strawInk = Ink.Darken(straw, 0.55f);
        using var body = FunParts.Oval(72, 118, 184, 218);
        using var head = FunParts.Circle(128, 104, 40);
        using var silhouette = FunParts.Union(body, head);
        FunParts.Shadow(canvas, silhouette);

        // Straw legs, and tufts sticking out of the shirt that shiver as it walks.
        FunParts.Legs(canvas, strawInk, phase, FunParts.Hips(48, 140, 170, 200), new LegStyle(Reach: 46, Width: 8), straw);
        var shiver = MathF.Sin(phase * 2f) * 2f;
        using (var tuft = Ink.Stroke(straw, 4.5f))
        using (var tuftInk = Ink.Stroke(strawInk, 8))
        {
            for (var k = -3; k <= 3; k++)
            {
                // The straws start at y = 210, inside the shirt, which is painted later and hides
                // their roots. The middle one reaches down to 234 and the outer ones to 225.
                var from = new SKPoint(128 + (k * 9), 210);
                var to = new SKPoint(128 + (k * 14) + shiver, 234 - (MathF.Abs(k) * 3));
                canvas.DrawLine(from, to, tuftInk);
                canvas.DrawLine(from, to, tuft);
            }
        }

        FunParts.Blob(canvas, body, shirt, ink);
        FunParts.Inside(canvas, body, () =>
        {
            using var dark = Ink.Stroke(Ink.Darken(shirt, 0.35f), 6);
            using var light = Ink.Stroke(new SKColor(255, 220, 120, 200), 2.5f);
            for (var x = 84f; x < 184; x += 24)
            {
                canvas.DrawLine(x, 110, x, 226, dark);
                canvas.DrawLine(x + 10, 110, x + 10, 226, light);
            }

            for (var y = 132f; y < 226; y += 24)
            {
                canvas.DrawLine(64, y, 192, y, dark);
                canvas.DrawLine(64, y + 10, 192, y + 10, light);
            }
        });
        using (var patch = FunParts.RoundRect(138, 176, 166, 202, 3))
        {
            FunParts.Blob(canvas, patch, new SKColor(80, 140, 220), Ink.Darken(new SKColor(80, 140, 220), 0.6f), 3);
            Stitches(canvas, new SKRect(138, 176, 166, 202));
        }

        // The plaid has covered the inner half of the shirt's outline, so it is drawn again.
        FunParts.Outline(canvas, body, ink);

        var sack = new SKColor(230, 196, 142);
        var sackInk = Ink.Darken(sack, 0.62f);
        FunParts.Blob(canvas, head, sack, sackInk);
        using (var rope = Ink.Stroke(Ink.Darken(straw, 0.3f), 6))
        {
            // The rope crosses the bottom of the head, where the sack is about 42 wide, and at 56
            // long it sticks out on both sides.
            canvas.DrawLine(100, 138, 156, 138, rope);
        }

        // The constructor leaves the eyes open and the cheeks on, so only the mouth has to be
        // named.
        FunFace.At(canvas, sackInk, 128, 108, 0.9f, new FaceLook(Mouth: MouthLook.Stitched));
        // The hat comes after the face because its brim reaches down to about y = 86, while the
        // eyes start near 83: it shades their tops.
        PatchedHat(canvas, hat, straw, strawInk, phase);
    }

    private static void PatchedHat(SKCanvas canvas, SKColor hat, SKColor straw, SKColor strawInk, float phase)
    {
        var hatInk = FunParts.InkOf(hat);
        var tilt = MathF.Sin(phase) * 2f;
        canvas.Save();
        // Turns the hat about (128, 70), near the middle of the brim, by -6, -4, -6 and -8 degrees
        // over the four frames. Everything up to Restore turns with it, the patch and its stitches
        // included.
        canvas.RotateDegrees(-6 + tilt, 128, 70);
        using (var poke = Ink.Stroke(strawInk, 7))
        using (var pokeFill = Ink.Stroke(straw, 3.5f))
        {
            // Two straws on the left and one on the right start under the brim, which is painted
            // next and hides their inner ends.
            foreach (var (x0, x1, y1) in new[] { (70f, 48f, 74f), (72f, 52f, 60f), (186f, 208f, 70f) })
            {
                canvas.DrawLine(x0, 66, x1, y1, poke);
                canvas.DrawLine(x0, 66, x1, y1, pokeFill);
            }
        }

        using var brim = FunParts.Oval(58, 48, 198, 86);
        FunParts.Blob(canvas, brim, hat, hatInk, 4.5f);
        using var crown = Ink.Path(b =>
        {
            b.MoveTo(94, 68);
            b.LineTo(100, 24);
            b.QuadTo(128, 12, 156, 24);
            b.LineTo(162, 68);
            b.QuadTo(128, 76, 94, 68);
            b.Close();
        });
        FunParts.Blob(canvas, crown, Ink.Lighten(hat, 0.08f), hatInk, 4.5f);
        using (var band = Ink.Stroke(Ink.Darken(hat, 0.35f), 7))
        {
            using var line = Ink.Path(b =>
            {
                b.MoveTo(96, 58);
                b.QuadTo(128, 66, 160, 58);
            });
            canvas.DrawPath(line, band);
        }

        var cloth = new SKColor(110, 190, 90);
        var patch = new SKRect(130, 26, 150, 46);
        using (var square = FunParts.RoundRect(patch.Left, patch.Top, patch.Right, patch.Bottom, 3))
        {
            FunParts.Blob(canvas, square, cloth, Ink.Darken(cloth, 0.6f), 3);
        }

        Stitches(canvas, patch);
        canvas.Restore();
    }

    /// <summary>
    /// Expects the same rectangle the patch was drawn with, so that the dashes straddle its edges.
    /// </summary>
    private static void Stitches(SKCanvas canvas, SKRect patch)
    {
        using var thread = Ink.Stroke(new SKColor(255, 250, 235), 2);
        for (var i = 0; i < 3; i++)
        {
            // One pass sews a dash on each of the four sides, at 1/6, 1/2 and 5/6 of its length.
            // For the hat patch, 20 wide from x = 130, those are x = 133.3, 140 and 146.7.
            var t = (i + 0.5f) / 3f;
            var x = patch.Left + (patch.Width * t);
            var y = patch.Top + (patch.Height * t);
            canvas.DrawLine(x - 2, patch.Top - 2, x + 2, patch.Top + 3, thread);
            canvas.DrawLine(x - 2, patch.Bottom - 3, x + 2, patch.Bottom + 2, thread);
            canvas.DrawLine(patch.Left - 2, y - 2, patch.Left + 3, y + 2, thread);
            canvas.DrawLine(patch.Right - 3, y - 2, patch.Right + 2, y + 2, thread);
        }
    }
}
