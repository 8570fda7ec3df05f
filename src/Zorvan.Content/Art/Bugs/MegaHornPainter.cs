/*
 * Paints the horn picked by MegaHorn in fixed coordinates that match the head MegaBeetleRecipe
 * draws. That recipe calls Paint either before or after the head, depending on the horn, so shapes
 * painted before it may run on beneath the head. Motion comes only from the sine of the phase,
 * which makes it repeat every full turn of 2π. Cases that rotate the canvas restore it before they
 * end, because the caller goes on drawing with the same canvas.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>Paints a mega beetle's horn around its head at (128, 70), radius 36, swaying with the walk.</summary>
internal static class MegaHornPainter
{
    public static void Paint(SKCanvas canvas, MegaHorn horn, float phase, SKColor head, SKColor trim, SKColor ink)
    {
        // Runs from -3 to 3. The Rhino case reads it as degrees, while Twin, Trident, Shield and
        // Crown add it to coordinates as pixels.
        var sway = MathF.Sin(phase) * 3f;
        var horny = Ink.Mix(head, trim, 0.55f);
        switch (horn)
        {
            case MegaHorn.Rhino:
                canvas.Save();
                // Turns about a point near the horn's base, so the root stays almost still while
                // the tips, some 40 higher, move about 2 pixels at full sway.
                canvas.RotateDegrees(sway, 128, 46);
                using (var spike = Ink.Path(b =>
                {
                    // A long horn rising from the head, curving forward to a forked tip.
                    b.MoveTo(104, 52);
                    b.CubicTo(104, 34, 112, 22, 114, 10);
                    b.LineTo(124, 20);
                    b.LineTo(136, 6);
                    b.CubicTo(142, 24, 152, 36, 152, 52);
                    b.QuadTo(128, 42, 104, 52);
                    b.Close();
                }))
                {
                    Brush.Part(canvas, spike, Ink.Mix(Ink.Lighten(head, 0.55f), trim, 0.3f), ink, 5, c =>
                    {
                        using var ridge = Ink.Stroke(Ink.Lighten(trim, 0.7f), 4);
                        c.DrawLine(120, 48, 128, 24, ridge);
                    });
                }

                canvas.Restore();
                break;
            case MegaHorn.Twin:
                for (var side = -1; side <= 1; side += 2)
                {
                    var s = side;
                    using var sweep = Ink.Path(b =>
                    {
                        // Out to the side, then up and curling in at the tip, like an ox's.
                        b.MoveTo(128 + (s * 16), 62);
                        // The shape is mirrored by s but sway is not, so both tips drift the same
                        // way: at sway 3 they are at x 61 and 201, not 58 and 198.
                        b.CubicTo(128 + (s * 64), 64, 128 + (s * 92), 44, 128 + (s * 70) + sway, 8);
                        b.CubicTo(128 + (s * 74), 34, 128 + (s * 54), 44, 128 + (s * 20), 42);
                        b.Close();
                    });
                    Brush.Part(canvas, sweep, horny, ink, 5);
                }

                break;
            case MegaHorn.Trident:
                // Each entry is centre x, base y, tip y and half the base's width. The outer two
                // start at y 100, level with the collar.
                foreach (var (x, y, top, w) in new[] { (128f, 44f, 8f, 15f), (76f, 100f, 40f, 13f), (180f, 100f, 40f, 13f) })
                {
                    // Tilts the outer prongs away from the middle by a quarter of their distance
                    // from it: 13 left at x 76, 13 right at x 180, none at 128.
                    var lean = (x - 128) * 0.25f;
                    using var prong = Ink.Path(b =>
                    {
                        b.MoveTo(x - w, y);
                        b.QuadTo(x - (w * 0.6f) + (lean * 0.5f), (y + top) / 2, x + lean + sway, top);
                        b.QuadTo(x + (w * 0.6f) + (lean * 0.5f), (y + top) / 2, x + w, y);
                        b.Close();
                    });
                    Brush.Part(canvas, prong, horny, ink, 5);
                }

                break;
            case MegaHorn.Jaws:
                for (var side = -1; side <= 1; side += 2)
                {
                    var s = side;
                    canvas.Save();
                    // Multiplying by s mirrors the turn, so the jaws open and close together. A
                    // positive sine opens them: at 6 degrees each tip, 54 above its pivot, moves
                    // about 5.6 outwards.
                    canvas.RotateDegrees(s * MathF.Sin(phase) * 6f, 128 + (s * 26), 60);
                    using var jaw = Ink.Path(b =>
                    {
                        b.MoveTo(128 + (s * 20), 62);
                        b.CubicTo(128 + (s * 84), 52, 128 + (s * 78), 14, 128 + (s * 26), 6);
                        b.LineTo(128 + (s * 44), 28);
                        b.LineTo(128 + (s * 30), 32);
                        b.CubicTo(128 + (s * 46), 44, 128 + (s * 40), 52, 128 + (s * 10), 56);
                        b.Close();
                    });
                    Brush.Part(canvas, jaw, horny, ink, 5);
                    canvas.Restore();
                }

                break;
            case MegaHorn.Shield:
                using (var plate = Ink.Path(b =>
                {
                    b.MoveTo(84, 60);
                    b.CubicTo(80, 22, 176, 22, 172, 60);
                    b.QuadTo(128, 38, 84, 60);
                    b.Close();
                }))
                {
                    Brush.Part(canvas, plate, horny, ink, 5);
                }

                // The knobs take opposite signs of sway, so one sinks as the other rises, while
                // the plate stays still.
                Brush.Circle(canvas, new SKPoint(100, 34 + sway), 9, trim, ink, 4);
                Brush.Circle(canvas, new SKPoint(156, 34 - sway), 9, trim, ink, 4);
                break;
            // Crown lands here, as would a value without its own case.
            default:
                for (var i = 0; i < 5; i++)
                {
                    // Five points fan over the top of the head from -153 to -27 degrees in steps
                    // of 31.5. Y grows downwards, so negative angles point up and i = 2 stands
                    // upright at -90.
                    var a = (-MathF.PI * 0.85f) + (i * MathF.PI * 0.7f / 4f);
                    var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                    // The middle point is 8 longer than the rest and the only one whose tip sways.
                    var reach = i == 2 ? 58 : 50;
                    using var point = Ink.Path(b =>
                    {
                        // The base lies 30 from the head's centre, inside its radius of 36, and
                        // spreads 9 to either side at right angles to the point.
                        b.MoveTo(128 + (cos * 30) - (sin * 9), 70 + (sin * 30) + (cos * 9));
                        b.LineTo(128 + (cos * reach) + (i == 2 ? sway : 0), 70 + (sin * reach));
                        b.LineTo(128 + (cos * 30) + (sin * 9), 70 + (sin * 30) - (cos * 9));
                        b.Close();
                    });
                    Brush.Part(canvas, point, trim, ink, 4.5f, gloss: 80);
                }

                break;
        }
    }
}
