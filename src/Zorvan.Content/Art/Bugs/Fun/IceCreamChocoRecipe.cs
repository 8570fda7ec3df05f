/*
 * Paints the walking cone from back to front: shadow, sprinkled legs, feelers, waffle cone, scoop
 * and face. The cone comes before the scoop, so the drips hang over its rim. The phase moves the
 * drips, legs and feelers, while the sprinkles on the scoop use a fixed seed and don't reshuffle
 * between frames.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A scoop of chocolate ice cream on a waffle cone, walking on legs dotted with sprinkles.</summary>
public sealed record IceCreamChocoRecipe(string Name, int Frame, int Size = 128, string Scoop = "#8E5030", string Cone = "#F2B866")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var scoop = Ink.Hex(Scoop);
        var cone = Ink.Hex(Cone);
        var ink = FunParts.InkOf(scoop);
        var coneInk = FunParts.InkOf(cone);
        using var coneShape = Ink.Path(b =>
        {
            b.MoveTo(78, 132);
            b.LineTo(178, 132);
            b.QuadTo(134, 226, 128, 230);
            b.QuadTo(122, 226, 78, 132);
            b.Close();
        });
        using var scoopShape = ScoopShape(phase);
        using var silhouette = FunParts.Union(coneShape, scoopShape);
        FunParts.Shadow(canvas, silhouette);

        var style = new LegStyle(Reach: 40, Width: 11, Foot: 8, Fan: 22);
        var hips = FunParts.Hips(54, 112, 142);
        FunParts.Legs(canvas, Ink.Darken(scoop, 0.3f), phase, hips, style);
        // Must get the same phase, hips and style as Legs, or the sprinkles would slide off the
        // legs. Both come before the cone and scoop, which cover what lies behind them.
        SprinkleLegs(canvas, phase, hips, style);
        FunParts.Feelers(canvas, ink, FunParts.Party[0], phase, rootY: 50, topY: 20, tipRadius: 8);

        FunParts.Blob(canvas, coneShape, cone, coneInk);
        FunParts.Inside(canvas, coneShape, () =>
        {
            using var grid = Ink.Stroke(Ink.Darken(cone, 0.3f), 3.5f);
            // Thirteen lines each way, 18 apart and at 45 degrees, overshoot the cone on purpose,
            // since the clip trims them to its shape.
            for (var k = -6; k <= 6; k++)
            {
                var x = 128 + (k * 18);
                canvas.DrawLine(x - 60, 120, x + 60, 240, grid);
                canvas.DrawLine(x + 60, 120, x - 60, 240, grid);
            }
        });
        // The grid has painted over the inner half of the outline Blob drew, so it is stroked
        // again.
        FunParts.Outline(canvas, coneShape, coneInk);

        FunParts.Blob(canvas, scoopShape, scoop, ink);
        using (var swirl = Ink.Stroke(Ink.Lighten(scoop, 0.25f), 4))
        {
            using var s = Ink.Path(b =>
            {
                b.MoveTo(82, 118);
                b.QuadTo(100, 128, 118, 120);
                b.MoveTo(142, 124);
                b.QuadTo(160, 130, 176, 118);
            });
            canvas.DrawPath(s, swirl);
        }

        using (var face = FunParts.Oval(98, 58, 158, 112))
        using (var sprinkled = FunParts.Without(scoopShape, face))
        {
            FunParts.Sprinkles(canvas, sprinkled, 26, 17, FunParts.Party, 12, 5);
        }

        Ink.Gloss(canvas, new SKRect(84, 46, 150, 86), 100);

        FunFace.At(canvas, ink, 128, 86);
    }

    /// <summary>
    /// The two long drips move in opposite directions. At phase π/2, drip is 2 and the control
    /// points go to 162 on the right and 154 on the left; the curve itself moves half as far, about
    /// 1.
    /// </summary>
    private static SKPath ScoopShape(float phase) => Ink.Path(b =>
    {
        // A round scoop whose bottom melts into drips over the cone's rim.
        var drip = MathF.Sin(phase) * 2f;
        b.MoveTo(70, 126);
        b.CubicTo(56, 44, 200, 44, 186, 126);
        b.QuadTo(186, 142, 174, 138);
        b.QuadTo(166, 134, 160, 142);
        b.QuadTo(154, 160 + drip, 146, 144);
        b.QuadTo(138, 134, 128, 142);
        b.QuadTo(118, 150, 110, 140);
        b.QuadTo(104, 132, 98, 140);
        b.QuadTo(92, 156 - drip, 86, 140);
        b.QuadTo(72, 140, 70, 126);
        b.Close();
    });

    private static void SprinkleLegs(SKCanvas canvas, float phase, SKPoint[] hips, LegStyle style)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < hips.Length; i++)
            {
                var (hip, knee, toe) = FunParts.Leg(hips[i], side, i, hips.Length, phase, style);
                for (var k = 1; k <= 2; k++)
                {
                    // Puts sprinkles at one and two thirds of the hip-knee-toe curve that Legs
                    // strokes. At t = 1/3 the hip and knee each weigh 4/9 and the toe 1/9.
                    var t = k / 3f;
                    var u = 1 - t;
                    var p = new SKPoint((u * u * hip.X) + (2 * u * t * knee.X) + (t * t * toe.X), (u * u * hip.Y) + (2 * u * t * knee.Y) + (t * t * toe.Y));
                    // Modulo 5 leaves out the sixth party colour, white. The first left leg gets
                    // colours 1 and 2, the first right leg 3 and 4.
                    using var stick = Ink.Stroke(FunParts.Party[(i + k + (side > 0 ? 2 : 0)) % 5], 3.5f);
                    canvas.DrawLine(p.X - 3, p.Y - 1.5f, p.X + 3, p.Y + 1.5f, stick);
                }
            }
        }
    }
}
