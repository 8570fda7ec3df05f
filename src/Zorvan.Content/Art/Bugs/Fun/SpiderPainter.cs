/*
 * Draws one spider pose, and separately a ring of stars, onto the caller's canvas in fixed
 * coordinates around x 128, so the canvas transform decides size and place. Paint works from back
 * to front: shadow, legs, body, fur tufts, mark, extra eyes, fangs and face. Later layers cover
 * the ends of earlier ones, so the order matters. phase drives the leg cycle, curl folds the legs,
 * and dizzy picks the eyes and the face. Paint doesn't call Stars, so a caller that wants both
 * must call both.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>The round fluffy spider, walking or dying: eight jointed legs around one furry ball with a warning mark.</summary>
internal static class SpiderPainter
{
    // Leg directions from the body's centre, front to back, in degrees off the horizontal (negative points ahead).
    private static readonly float[] LegAngles = [-52, -20, 12, 42];

    /// <param name="curl">0 walking; 1 legs folded tight under the body.</param>
    public static void Paint(SKCanvas canvas, SKColor fur, SKColor mark, float phase, float curl, bool dizzy)
    {
        var ink = Ink.Darken(fur, 0.5f);
        var legColor = Ink.Lighten(fur, 0.12f);
        var center = new SKPoint(128, 134);
        using var body = FunParts.Fuzzy(center.X, center.Y, 70 - (curl * 4), 28, 9, 41);
        FunParts.Shadow(canvas, body);

        using var leg = Ink.Stroke(ink, 15);
        using var legFill = Ink.Stroke(legColor, 9);
        using var shine = Ink.Stroke(Ink.Lighten(fur, 0.35f), 3);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < LegAngles.Length; i++)
            {
                // Neighbouring legs, and the two legs of a pair, run half a cycle apart: on the
                // left, legs 0 and 2 get 0 and legs 1 and 3 get pi; on the right it is the other
                // way round.
                var step = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? 0f : MathF.PI;
                // Swing is in degrees, at most 9 either way. Like lift, it fades to zero as curl
                // reaches 1, so a folded spider holds still whatever phase is.
                var swing = MathF.Sin(phase + step) * 9f * (1 - curl);
                // Max cuts off the negative half of the cosine, so a foot is raised for half the
                // cycle and stays down for the other half.
                var lift = MathF.Max(0f, MathF.Cos(phase + step)) * 7f * (1 - curl);
                var a = (LegAngles[i] + swing) * MathF.PI / 180f;
                // At curl 0 the lower leg turns 40 degrees (front two) or 20 (rear two) from the
                // hip direction; at curl 1 that is 170 or 150, which folds it back towards the
                // body.
                var bend = ((i < 2 ? 40f : 20f) + (curl * 130f)) * MathF.PI / 180f;
                var shrink = 1f - (curl * 0.4f);
                // side mirrors x only, so one angle serves both sides. The 12 degree leg on the
                // right, without swing, has its hip near (182.8, 145.6), where the body painted
                // later hides the root.
                var hip = new SKPoint(center.X + (side * MathF.Cos(a) * 56), center.Y + (MathF.Sin(a) * 56));
                // The knee turns 0.5 radians (about 29 degrees) upwards, as y grows downwards.
                // lift counts twice, lengthening the upper leg and raising the knee; the toe
                // follows because it is measured from the knee.
                var knee = new SKPoint(hip.X + (side * MathF.Cos(a - 0.5f) * (32 + lift) * shrink), hip.Y + (MathF.Sin(a - 0.5f) * (32 + lift) * shrink) - lift);
                var toe = new SKPoint(knee.X + (side * MathF.Cos(a + bend) * 26 * shrink), knee.Y + (MathF.Sin(a + bend) * 26 * shrink));
                using var path = Ink.Path(b =>
                {
                    b.MoveTo(hip);
                    b.LineTo(knee);
                    b.LineTo(toe);
                });
                // The 15-wide dark stroke must come first: the 9-wide lighter one on top leaves 3
                // units of outline on either side.
                canvas.DrawPath(path, leg);
                canvas.DrawPath(path, legFill);
                canvas.DrawLine(knee.X - (side * 2), knee.Y - 3, (knee.X + toe.X) / 2 - (side * 2), ((knee.Y + toe.Y) / 2) - 3, shine);
            }
        }

        FunParts.Blob(canvas, body, fur, ink);
        using (var fluff = Ink.Stroke(Ink.Lighten(fur, 0.22f), 3.5f))
        {
            for (var i = 0; i < 16; i++)
            {
                // The noise gets fixed seeds and the index, not phase, so the tufts don't jump
                // about as the spider walks.
                var ang = StableNoise.Unit(43, i) * 2f * MathF.PI;
                var d = 20 + (StableNoise.Unit(44, i) * 40);
                var x = center.X + (MathF.Cos(ang) * d);
                var y = center.Y + 10 + (MathF.Sin(ang) * d * 0.8f);
                using var flick = Ink.Path(b =>
                {
                    b.MoveTo(x - 6, y + 3);
                    b.QuadTo(x, y - 5, x + 6, y + 3);
                });
                canvas.DrawPath(flick, fluff);
            }
        }

        Ink.Gloss(canvas, new SKRect(78, 72, 160, 118), 70);

        // A bright hourglass on the back says "don't touch" without being scary.
        using (var hourglass = Ink.Path(b =>
        {
            b.MoveTo(119, 174);
            b.LineTo(137, 174);
            b.LineTo(129.5f, 186);
            b.LineTo(137, 198);
            b.LineTo(119, 198);
            b.LineTo(126.5f, 186);
            b.Close();
        }))
        {
            using var round = Ink.Stroke(mark, 2.5f);
            FunParts.Flat(canvas, hourglass, mark);
            canvas.DrawPath(hourglass, round);
        }

        // Two little extra eyes above the big ones.
        for (var side = -1; side <= 1; side += 2)
        {
            if (dizzy)
            {
                FunParts.Dot(canvas, 128 + (side * 12), 80, 4, Ink.Lighten(fur, 0.3f), ink);
            }
            else
            {
                FunFace.Eye(canvas, ink, new SKPoint(128 + (side * 12), 80), 6, 6.5f, side);
            }
        }

        var look = dizzy ? new FaceLook(EyeLook.Dizzy, EyeLook.Dizzy, MouthLook.Wobbly) : default;
        using (var fangs = Ink.Fill(new SKColor(240, 236, 250)))
        using (var fangRim = Ink.Stroke(ink, 2.5f))
        {
            for (var side = -1; side <= 1; side += 2)
            {
                using var fang = Ink.Path(b =>
                {
                    b.MoveTo(128 + (side * 4), 146);
                    b.QuadTo(128 + (side * 12), 146, 128 + (side * 9), 158);
                    b.Close();
                });
                canvas.DrawPath(fang, fangs);
                canvas.DrawPath(fang, fangRim);
            }
        }

        if (dizzy)
        {
            FunFace.At(canvas, new SKColor(20, 14, 30), 128, 118, 1.2f, look);
            // Leaving here keeps the cross face below from being painted over the dizzy one.
            return;
        }

        // Tapping the big spider loses the game: it looks cross, not friendly. (The house face's eyes sit 14 units
        // above its centre, so at 1.2 they are at 118 - 16.8.)
        CritterParts.GrumpyFace(canvas, new SKColor(20, 14, 30), Ink.Lighten(fur, 0.15f), new SKPoint(128, 101.2f), 1.2f);
    }

    /// <summary>Little stars circling a dizzy head.</summary>
    public static void Stars(SKCanvas canvas, float turn)
    {
        using var fill = Ink.Fill(new SKColor(255, 224, 70));
        using var rim = Ink.Stroke(new SKColor(190, 120, 20), 2.5f);
        for (var i = 0; i < 3; i++)
        {
            // The stars stand a third of a circle apart on a flat ellipse, so adding 2 pi / 3 to
            // turn gives the same three positions; a loop can end there without a jump.
            var a = turn + (i * 2f * MathF.PI / 3f);
            var c = new SKPoint(128 + (MathF.Cos(a) * 46), 44 + (MathF.Sin(a) * 12));
            using var star = Ink.Path(b =>
            {
                for (var k = 0; k < 10; k++)
                {
                    // Even corners are tips and odd ones notches, 36 degrees apart. The first
                    // points straight up, 11 units above the star's centre.
                    var r = k % 2 == 0 ? 11f : 4.5f;
                    var ang = (k * MathF.PI / 5f) - (MathF.PI / 2f);
                    var p = new SKPoint(c.X + (MathF.Cos(ang) * r), c.Y + (MathF.Sin(ang) * r));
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
            canvas.DrawPath(star, fill);
            canvas.DrawPath(star, rim);
        }
    }
}
