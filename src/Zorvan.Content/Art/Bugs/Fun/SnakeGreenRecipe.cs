/*
 * Draws a snake around a sampled middle line. X gives the wave's position for a height and phase,
 * Draw samples it into spine with a matching radius array, and Offset turns the two into points on
 * either flank. The body outline, belly line and diamonds all come from those arrays, so they bend
 * together, while the head and face follow the wave at the neck.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A green snake that wiggles forward: each frame moves an S-wave one step down its tapering body.</summary>
public sealed record SnakeGreenRecipe(string Name, int Frame, int Size = 128, string Scales = "#4FCB45", string Spots = "#FFE24D")
    : FunBugRecipe(Name, Frame, Size)
{
    /// <summary>
    /// Neck and Tail bound the spine's y and also scale the wave in X. Forty steps between them
    /// give 41 points, 3.6 units apart.
    /// </summary>
    private const float Neck = 84;
    private const float Tail = 228;
    private const int Samples = 40;

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var scales = Ink.Hex(Scales);
        var spots = Ink.Hex(Spots);
        var ink = FunParts.InkOf(scales);
        var spine = new SKPoint[Samples + 1];
        var radius = new float[Samples + 1];
        for (var i = 0; i <= Samples; i++)
        {
            var u = i / (float)Samples;
            var y = Neck + ((Tail - Neck) * u);
            spine[i] = new SKPoint(X(y, phase), y);
            // Tapers from 38 at the neck through about 24 halfway to 3.8 at the tail.
            radius[i] = 38f * (1f - (0.9f * MathF.Pow(u, 1.3f)));
        }

        // Goes down the flank at side -1, rounds the tail with a curve and returns up the other
        // flank. The straight closing edge at the neck is hidden by the head oval, which is
        // slightly wider there.
        using var body = Ink.Path(b =>
        {
            for (var i = 0; i <= Samples; i++)
            {
                var p = Offset(spine, radius, i, -1);
                if (i == 0)
                {
                    b.MoveTo(p);
                }
                else
                {
                    b.LineTo(p);
                }
            }

            var end = spine[Samples];
            b.QuadTo(new SKPoint(end.X, end.Y + 5), Offset(spine, radius, Samples, 1));
            for (var i = Samples; i >= 0; i--)
            {
                b.LineTo(Offset(spine, radius, i, 1));
            }

            b.Close();
        });
        var headX = X(Neck, phase);
        using var head = FunParts.Oval(headX - 46, 22, headX + 46, 104);
        using var silhouette = FunParts.Union(body, head);
        FunParts.Shadow(canvas, silhouette);

        // The forked tongue flicks out every other step.
        var flick = MathF.Max(0f, MathF.Sin(phase * 2f));
        if (flick > 0.01f)
        {
            using var tongue = Ink.Stroke(new SKColor(230, 50, 80), 4);
            var tip = 24 - (14 * flick);
            using var t = Ink.Path(b =>
            {
                b.MoveTo(headX, 30);
                b.LineTo(headX, tip + 4);
                b.LineTo(headX - 5, tip);
                b.MoveTo(headX, tip + 4);
                b.LineTo(headX + 5, tip);
            });
            canvas.DrawPath(t, tongue);
        }

        FunParts.Blob(canvas, body, scales, ink);
        FunParts.Inside(canvas, body, () =>
        {
            using var belly = Ink.Stroke(Ink.Lighten(scales, 0.35f), 6);
            using var line = Ink.Path(b =>
            {
                b.MoveTo(Offset(spine, radius, 0, -0.55f));
                for (var i = 1; i <= Samples; i++)
                {
                    b.LineTo(Offset(spine, radius, i, -0.55f));
                }
            });
            canvas.DrawPath(line, belly);
        });
        // Places seven diamonds, from sample 3 to 33, stopping before the thin tail. Their
        // half-width follows the body, from about 15 down to 5.
        for (var i = 3; i < Samples - 4; i += 5)
        {
            var p = spine[i];
            var r = radius[i] * 0.42f;
            using var diamond = Ink.Path(b =>
            {
                b.MoveTo(p.X, p.Y - (r * 1.3f));
                b.LineTo(p.X + r, p.Y);
                b.LineTo(p.X, p.Y + (r * 1.3f));
                b.LineTo(p.X - r, p.Y);
                b.Close();
            });
            // Stroking the diamond in its own colour widens it by a quarter of r all round.
            using var round = Ink.Stroke(spots, r * 0.5f);
            FunParts.Flat(canvas, diamond, spots);
            canvas.DrawPath(diamond, round);
        }

        // Belly and diamonds were painted over the body, so its edge is inked again before the
        // head covers the neck.
        FunParts.Outline(canvas, body, ink);
        FunParts.Blob(canvas, head, Ink.Lighten(scales, 0.1f), ink);
        Ink.Gloss(canvas, new SKRect(headX - 28, 28, headX + 20, 56), 110);
        using (var nostril = Ink.Fill(ink))
        {
            canvas.DrawCircle(headX - 7, 34, 2.5f, nostril);
            canvas.DrawCircle(headX + 7, 34, 2.5f, nostril);
        }

        FunFace.At(canvas, ink, headX, 70, 1.05f);
    }

    // The middle line: still at the neck, swinging wider toward the tail, the wave travelling down as phase grows.
    private static float X(float y, float phase)
    {
        // The swing grows from 8 at the neck to 52 at the tail, with one wave per 130 units. At
        // phase 0 and y 116.5 the sine is 1 and x is about 146.
        var u = (y - Neck) / (Tail - Neck);
        return 128 + ((8 + (44 * u)) * MathF.Sin((2f * MathF.PI * (y - Neck) / 130f) - phase));
    }

    private static SKPoint Offset(SKPoint[] spine, float[] radius, int i, float side)
    {
        // Takes the direction from the two neighbours, clamped at the ends, and steps sideways
        // from it by side times the radius. For a spine running straight down, side 1 lands to the
        // right and -1 to the left; fractions such as -0.55 fall inside the body. The 0.001 floor
        // prevents division by zero when the neighbours coincide.
        var a = spine[Math.Max(0, i - 1)];
        var b = spine[Math.Min(spine.Length - 1, i + 1)];
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var len = MathF.Max(0.001f, MathF.Sqrt((dx * dx) + (dy * dy)));
        return new SKPoint(spine[i].X + (side * radius[i] * dy / len), spine[i].Y - (side * radius[i] * dx / len));
    }
}
