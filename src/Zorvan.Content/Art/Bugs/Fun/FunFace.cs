/*
 * Paints the bugs' faces in critter-frame coordinates, with eyes and cheeks mirrored around x =
 * 128. At places the canvas and hands over to Draw, which picks a painter for each eye from the
 * FaceLook, adds the cheeks if asked and finishes with the mouth. The class keeps no state beyond
 * two fixed colours, so a face depends on the arguments and the canvas transform alone. Glasses
 * applies no transform of its own, so it lines up with a face drawn at (128, 80) and scale 1.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// Open is the zero value, so a zeroed FaceLook has both eyes open. Draw paints nothing for a value
/// it has no case for.
/// </summary>
internal enum EyeLook
{
    Open,
    Patch,
    Dizzy,
}

/// <summary>
/// Fangs and Stitched share a branch with Smile in Mouth, because they only add to its curve. A new
/// value without its own case would show as a plain smile.
/// </summary>
internal enum MouthLook
{
    Smile,
    Grin,
    Fangs,
    Stitched,
    Wobbly,
}

/// <summary>Which eyes and mouth a face wears; the defaults are the house face.</summary>
internal readonly record struct FaceLook(EyeLook Left = EyeLook.Open, EyeLook Right = EyeLook.Open, MouthLook Mouth = MouthLook.Smile, bool Cheeks = true);

/// <summary>
/// The house face (same eyes, highlights, cheeks and smile as <see cref="CritterParts.Face(SKCanvas, SKColor)"/>) with the variants the
/// fun bugs need: a patched eye, dizzy crosses, a grin, fangs, a stitched smile, and one big eye for a cyclops.
/// Drawn around (128, 80) of the critter frame; <see cref="At"/> moves and scales it.
/// </summary>
internal static class FunFace
{
    private static readonly SKColor PupilColor = new(28, 22, 44);
    /// <summary>
    /// Alpha 110 of 255 lets the colour under the cheeks show through.
    /// </summary>
    private static readonly SKColor BlushColor = new(255, 120, 150, 110);

    /// <summary>The house face centred on (x, y) at that scale.</summary>
    public static void At(SKCanvas canvas, SKColor ink, float x, float y, float scale = 1f, FaceLook look = default)
    {
        canvas.Save();
        // The transforms apply from the last call up: (128, 80) moves to the origin, is scaled
        // there and then lands on (x, y). For (128, 108) at scale 0.9, the left eye's centre (112,
        // 66) ends up at (113.6, 95.4).
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.Translate(-128, -80);
        Draw(canvas, ink, look);
        canvas.Restore();
    }

    public static void Draw(SKCanvas canvas, SKColor ink, FaceLook look)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            // Side -1 is the left of the canvas and side 1 the right, giving eye centres at x =
            // 112 and 144.
            var eye = new SKPoint(128 + (side * 16), 66);
            switch (side < 0 ? look.Left : look.Right)
            {
                case EyeLook.Open:
                    // The sign of side turns the pupils apart, to x = 110.5 and 145.5.
                    Eye(canvas, ink, eye, 12, 14, side * 1.5f);
                    break;
                case EyeLook.Patch:
                    Patch(canvas, eye);
                    break;
                case EyeLook.Dizzy:
                    Cross(canvas, ink, eye);
                    break;
            }

            // Cheeks don't depend on the eye's look, so they also show beside a patch or a cross.
            // Their centres are at x = 102 and 154.
            if (look.Cheeks)
            {
                using var blush = Ink.Fill(BlushColor);
                canvas.DrawOval(new SKRect(eye.X + (side * 10) - 7, 86, eye.X + (side * 10) + 7, 94), blush);
            }
        }

        Mouth(canvas, ink, look.Mouth);
    }

    /// <summary>One eye in the house style: white, rimmed, a dark pupil looking a little outward, a white highlight.</summary>
    public static void Eye(SKCanvas canvas, SKColor ink, SKPoint center, float rx, float ry, float look)
    {
        using var white = Ink.Fill(SKColors.White);
        using var rim = Ink.Stroke(ink, 3 * rx / 12f);
        using var pupil = Ink.Fill(PupilColor);
        var oval = new SKRect(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry);
        canvas.DrawOval(oval, white);
        canvas.DrawOval(oval, rim);
        // Pupil, highlight and rim all scale with rx, and only the oval uses ry. With rx = 24, k
        // is 2, so the pupil has radius 14 and sits 8 above the centre.
        var k = rx / 12f;
        var p = new SKPoint(center.X + (look * k), center.Y - (4 * k));
        canvas.DrawCircle(p, 7 * k, pupil);
        // The highlight shifts left in both eyes instead of mirroring, so the light seems to fall
        // from one side.
        canvas.DrawCircle(p.X - (2.5f * k), center.Y - (7 * k), 2.6f * k, white);
    }

    /// <summary>Round glasses over the two house eyes, at the house face's place.</summary>
    public static void Glasses(SKCanvas canvas, SKColor frame)
    {
        using var lens = Ink.Fill(new SKColor(190, 230, 255, 70));
        using var rim = Ink.Stroke(frame, 5);
        using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), 2.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The offset equals the lens radius, so the two circles touch at x = 128.
            var c = new SKPoint(128 + (side * 19), 66);
            canvas.DrawCircle(c, 19, lens);
            canvas.DrawCircle(c, 19, rim);
            // Skia measures arcs clockwise from three o'clock, so 200 to 250 degrees is the upper
            // left of the lens.
            using var arc = Ink.Path(b => b.AddArc(new SKRect(c.X - 14, c.Y - 14, c.X + 14, c.Y + 14), 200, 50));
            canvas.DrawPath(arc, shine);
            canvas.DrawLine(128 + (side * 38), 64, 128 + (side * 48), 58, rim);
        }

        using var bridge = Ink.Path(b =>
        {
            b.MoveTo(119, 64);
            b.QuadTo(128, 58, 137, 64);
        });
        canvas.DrawPath(bridge, rim);
    }

    private static void Patch(SKCanvas canvas, SKPoint eye)
    {
        var patch = new SKColor(34, 26, 44);
        using var fill = Ink.Fill(patch);
        canvas.DrawOval(new SKRect(eye.X - 14, eye.Y - 13, eye.X + 14, eye.Y + 13), fill);
        using var sheen = Ink.Stroke(new SKColor(120, 110, 150), 2.5f);
        using var arc = Ink.Path(b => b.AddArc(new SKRect(eye.X - 9, eye.Y - 9, eye.X + 9, eye.Y + 9), 200, 60));
        canvas.DrawPath(arc, sheen);
    }

    private static void Cross(SKCanvas canvas, SKColor ink, SKPoint eye)
    {
        using var stroke = Ink.Stroke(ink, 5);
        canvas.DrawLine(eye.X - 9, eye.Y - 9, eye.X + 9, eye.Y + 9, stroke);
        canvas.DrawLine(eye.X + 9, eye.Y - 9, eye.X - 9, eye.Y + 9, stroke);
    }

    private static void Mouth(SKCanvas canvas, SKColor ink, MouthLook look)
    {
        using var line = Ink.Stroke(ink, 4);
        switch (look)
        {
            case MouthLook.Grin:
            {
                using var open = Ink.Path(b =>
                {
                    b.MoveTo(113, 89);
                    b.QuadTo(128, 91, 143, 89);
                    b.QuadTo(141, 107, 128, 107);
                    b.QuadTo(115, 107, 113, 89);
                    b.Close();
                });
                using var inside = Ink.Fill(new SKColor(150, 40, 70));
                using var tongue = Ink.Fill(new SKColor(255, 120, 140));
                canvas.DrawPath(open, inside);
                canvas.Save();
                // The tongue circle spans y = 100 to 116 but the mouth ends at 107, so the clip
                // trims it. The clip is lifted before the outline, which would otherwise lose its
                // outer half.
                canvas.ClipPath(open, antialias: true);
                canvas.DrawCircle(128, 108, 8, tongue);
                canvas.Restore();
                canvas.DrawPath(open, line);
                break;
            }

            case MouthLook.Wobbly:
            {
                using var wave = Ink.Path(b =>
                {
                    // The control points alternate between 89 and 101 around y = 95, which bends
                    // the line up and down.
                    b.MoveTo(114, 95);
                    b.QuadTo(118, 89, 122, 95);
                    b.QuadTo(126, 101, 130, 95);
                    b.QuadTo(134, 89, 138, 95);
                    b.QuadTo(140, 98, 142, 96);
                });
                canvas.DrawPath(wave, line);
                break;
            }

            default:
            {
                using var smile = Ink.Path(b =>
                {
                    b.MoveTo(116, 90);
                    b.QuadTo(128, 102, 140, 90);
                });
                // The teeth go down before the smile, so the lip line covers their top edges.
                if (look == MouthLook.Fangs)
                {
                    using var fang = Ink.Fill(SKColors.White);
                    using var rim = Ink.Stroke(ink, 2);
                    for (var side = -1; side <= 1; side += 2)
                    {
                        using var tooth = Ink.Path(b =>
                        {
                            b.MoveTo(128 + (side * 3), 95);
                            b.LineTo(128 + (side * 10), 93);
                            b.LineTo(128 + (side * 7), 103);
                            b.Close();
                        });
                        canvas.DrawPath(tooth, fang);
                        canvas.DrawPath(tooth, rim);
                    }
                }

                canvas.DrawPath(smile, line);
                if (look == MouthLook.Stitched)
                {
                    using var stitch = Ink.Stroke(ink, 2.5f);
                    for (var i = 0; i < 4; i++)
                    {
                        // Samples the smile at the middle of four equal parts, t = 0.125 to 0.875,
                        // so no stitch sits on a corner of the mouth.
                        var t = (i + 0.5f) / 4f;
                        var x = 116 + (24 * t);
                        // This is the smile's own quadratic, 90 at both ends and 96 in the middle.
                        // At t = 0.375 the stitch crosses it at (125, 95.625).
                        var y = 90 + (24 * t * (1 - t));
                        canvas.DrawLine(x - 1, y - 5, x + 1, y + 5, stitch);
                    }
                }

                break;
            }
        }
    }
}
