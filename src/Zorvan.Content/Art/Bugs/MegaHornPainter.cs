using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>Paints a mega beetle's horn around its head at (128, 70), radius 36, swaying with the walk.</summary>
internal static class MegaHornPainter
{
    public static void Paint(SKCanvas canvas, MegaHorn horn, float phase, SKColor head, SKColor trim, SKColor ink)
    {
        var sway = MathF.Sin(phase) * 3f;
        var horny = Ink.Mix(head, trim, 0.55f);
        switch (horn)
        {
            case MegaHorn.Rhino:
                canvas.Save();
                canvas.RotateDegrees(sway, 128, 46);
                using (var spike = Ink.Path(b =>
                {
                    b.MoveTo(106, 50);
                    b.CubicTo(102, 28, 116, 12, 142, 8);
                    b.CubicTo(134, 20, 146, 34, 150, 50);
                    b.QuadTo(128, 40, 106, 50);
                    b.Close();
                }))
                {
                    Brush.Part(canvas, spike, Ink.Lighten(head, 0.3f), ink, 5, c =>
                    {
                        using var ring = Ink.Stroke(trim, 5);
                        c.DrawLine(104, 30, 150, 30, ring);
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
                        b.MoveTo(128 + (s * 18), 52);
                        b.CubicTo(128 + (s * 44), 30, 128 + (s * 62), 34, 128 + (s * 82 + sway), 14);
                        b.CubicTo(128 + (s * 76), 46, 128 + (s * 56), 62, 128 + (s * 30), 72);
                        b.Close();
                    });
                    Brush.Part(canvas, sweep, horny, ink, 5);
                }

                break;
            case MegaHorn.Trident:
                foreach (var (x, y, top, w) in new[] { (128f, 44f, 8f, 15f), (76f, 100f, 40f, 13f), (180f, 100f, 40f, 13f) })
                {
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

                Brush.Circle(canvas, new SKPoint(100, 34 + sway), 9, trim, ink, 4);
                Brush.Circle(canvas, new SKPoint(156, 34 - sway), 9, trim, ink, 4);
                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    var a = (-MathF.PI * 0.85f) + (i * MathF.PI * 0.7f / 4f);
                    var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                    var reach = i == 2 ? 58 : 50;
                    using var point = Ink.Path(b =>
                    {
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
