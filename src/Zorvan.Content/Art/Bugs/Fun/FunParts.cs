using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>How a row of legs sits and swings: hip offset from the middle line, reach, stride and thickness.</summary>
internal sealed record LegStyle(float Reach = 50f, float Stride = 13f, float Width = 9f, float Foot = 7f, float Fan = 14f, float Knee = 14f);

/// <summary>
/// The fun bugs' shared brushes on top of <see cref="Ink"/> and <see cref="CritterParts"/>: outlined shaded shapes,
/// legs on any body, fur, sprinkles and feelers, all in the 256-pixel critter frame.
/// </summary>
internal static class FunParts
{
    /// <summary>The house outline at 256 pixels.</summary>
    public const float Line = 5f;

    public static SKColor InkOf(SKColor body) => Ink.Darken(body, 0.62f);

    public static void Shadow(SKCanvas canvas, SKPath silhouette) => Ink.SoftShadow(canvas, silhouette, 5, 9, 7);

    /// <summary>Fills a shape with the ball-like shading of its colour and outlines it.</summary>
    public static void Blob(SKCanvas canvas, SKPath shape, SKColor color, SKColor ink, float line = Line)
    {
        var b = shape.Bounds;
        using var fill = Ink.Shaded(color, new SKPoint(b.MidX, b.MidY), MathF.Max(b.Width, b.Height) / 2f);
        canvas.DrawPath(shape, fill);
        Outline(canvas, shape, ink, line);
    }

    public static void Outline(SKCanvas canvas, SKPath shape, SKColor ink, float line = Line)
    {
        using var stroke = Ink.Stroke(ink, line);
        canvas.DrawPath(shape, stroke);
    }

    public static void Flat(SKCanvas canvas, SKPath shape, SKColor color)
    {
        using var fill = Ink.Fill(color);
        canvas.DrawPath(shape, fill);
    }

    public static SKPath Circle(float x, float y, float r) => Ink.Path(b => b.AddCircle(x, y, r));

    public static SKPath Oval(float left, float top, float right, float bottom) => Ink.Path(b => b.AddOval(new SKRect(left, top, right, bottom)));

    public static SKPath RoundRect(float left, float top, float right, float bottom, float r) =>
        Ink.Path(b => b.AddRoundRect(new SKRoundRect(new SKRect(left, top, right, bottom), r)));

    // A new path either way, so the caller disposes it apart from its parts.
    public static SKPath Union(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Without(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    /// <summary>A closed smooth outline through the points (a Catmull-Rom loop).</summary>
    public static SKPath Smooth(ReadOnlySpan<SKPoint> points)
    {
        var pts = points.ToArray();
        return Ink.Path(b =>
        {
            var n = pts.Length;
            b.MoveTo(pts[0]);
            for (var i = 0; i < n; i++)
            {
                var p0 = pts[(i + n - 1) % n];
                var p1 = pts[i];
                var p2 = pts[(i + 1) % n];
                var p3 = pts[(i + 2) % n];
                b.CubicTo(
                    new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f)),
                    new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f)),
                    p2);
            }

            b.Close();
        });
    }

    /// <summary>A round shape edged with soft tufts of fur.</summary>
    public static SKPath Fuzzy(float cx, float cy, float r, int tufts, float depth, int seed) => Ink.Path(b =>
    {
        for (var k = 0; k <= tufts; k++)
        {
            var a = (2f * MathF.PI * k / tufts) - (MathF.PI / 2f);
            var valley = r - (depth * 0.35f);
            var p = new SKPoint(cx + (MathF.Cos(a) * valley), cy + (MathF.Sin(a) * valley));
            if (k == 0)
            {
                b.MoveTo(p);
                continue;
            }

            var mid = a - (MathF.PI / tufts);
            var tip = r + (depth * (0.9f + (0.5f * StableNoise.Unit(seed, k))));
            b.QuadTo(new SKPoint(cx + (MathF.Cos(mid) * tip), cy + (MathF.Sin(mid) * tip)), p);
        }

        b.Close();
    });

    /// <summary>Where one leg's hip, knee and toe are in this frame; legs of one side alternate with the other side's.</summary>
    public static (SKPoint Hip, SKPoint Knee, SKPoint Toe) Leg(SKPoint hip, int side, int index, int count, float phase, LegStyle style)
    {
        var mid = (count - 1) / 2f;
        var tripod = (index + (side > 0 ? 1 : 0)) % 2 == 0 ? 0f : MathF.PI;
        var swing = MathF.Sin(phase + tripod) * style.Stride;
        var lift = MathF.Max(0f, MathF.Cos(phase + tripod)) * 4f;
        var x = 128 + (side * hip.X);
        var knee = new SKPoint(x + (side * ((style.Reach * 0.64f) + lift)), hip.Y - style.Knee + (swing * 0.5f) + ((index - mid) * 4));
        var toe = new SKPoint(x + (side * (style.Reach + lift)), hip.Y + 4 + swing + ((index - mid) * style.Fan));
        return (new SKPoint(x, hip.Y), knee, toe);
    }

    /// <summary>Legs on both sides: each hip is (offset from the middle line, height).</summary>
    public static void Legs(SKCanvas canvas, SKColor ink, float phase, ReadOnlySpan<SKPoint> hips, LegStyle style, SKColor? footColor = null)
    {
        using var leg = Ink.Stroke(ink, style.Width);
        using var foot = Ink.Fill(footColor ?? ink);
        using var footRim = Ink.Stroke(ink, 2.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < hips.Length; i++)
            {
                var (hip, knee, toe) = Leg(hips[i], side, i, hips.Length, phase, style);
                using var path = Ink.Path(b =>
                {
                    b.MoveTo(hip);
                    b.QuadTo(knee, toe);
                });
                canvas.DrawPath(path, leg);
                canvas.DrawCircle(toe, style.Foot, foot);
                if (footColor is not null)
                {
                    canvas.DrawCircle(toe, style.Foot, footRim);
                }
            }
        }
    }

    /// <summary>Hips at the same offset for every row.</summary>
    public static SKPoint[] Hips(float offset, params ReadOnlySpan<float> rows)
    {
        var hips = new SKPoint[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            hips[i] = new SKPoint(offset, rows[i]);
        }

        return hips;
    }

    /// <summary>Two swaying feelers from the head, with a shaded ball (or nothing) at each tip; returns the tips.</summary>
    public static (SKPoint Left, SKPoint Right) Feelers(SKCanvas canvas, SKColor ink, SKColor? tip, float phase, float rootY = 48, float spread = 44, float topY = 16, float tipRadius = 10)
    {
        using var stalk = Ink.Stroke(ink, 6);
        using var outline = Ink.Stroke(ink, 3.5f);
        var tips = new SKPoint[2];
        for (var side = -1; side <= 1; side += 2)
        {
            var sway = MathF.Sin(phase + (side * 0.9f)) * 7f;
            var root = new SKPoint(128 + (side * 16), rootY);
            var tipPoint = new SKPoint(128 + (side * spread) + sway, topY + (MathF.Cos(phase) * 3f));
            using var path = Ink.Path(b =>
            {
                b.MoveTo(root);
                b.QuadTo(new SKPoint(128 + (side * 20) + (sway * 0.5f), topY - 2), tipPoint);
            });
            canvas.DrawPath(path, stalk);
            if (tip is { } color)
            {
                using var ball = Ink.Shaded(color, tipPoint, tipRadius);
                canvas.DrawCircle(tipPoint, tipRadius, ball);
                canvas.DrawCircle(tipPoint, tipRadius, outline);
            }

            tips[(side + 1) / 2] = tipPoint;
        }

        return (tips[0], tips[1]);
    }

    /// <summary>Short bright sticks scattered over a shape, the same every bake for the same seed.</summary>
    public static void Sprinkles(SKCanvas canvas, SKPath area, int count, int seed, ReadOnlySpan<SKColor> colors, float length = 11, float width = 5)
    {
        var bounds = area.Bounds;
        canvas.Save();
        canvas.ClipPath(area, antialias: true);
        for (var i = 0; i < count; i++)
        {
            var x = bounds.Left + (StableNoise.Unit(seed, i * 4) * bounds.Width);
            var y = bounds.Top + (StableNoise.Unit(seed, (i * 4) + 1) * bounds.Height);
            var a = StableNoise.Unit(seed, (i * 4) + 2) * MathF.PI;
            var color = colors[(int)(StableNoise.Unit(seed, (i * 4) + 3) * colors.Length)];
            var dx = MathF.Cos(a) * length / 2f;
            var dy = MathF.Sin(a) * length / 2f;
            using var stick = Ink.Stroke(color, width);
            canvas.DrawLine(x - dx, y - dy, x + dx, y + dy, stick);
        }

        canvas.Restore();
    }

    /// <summary>The bright party colours the sprinkles, confetti and stripes share.</summary>
    public static readonly SKColor[] Party =
    [
        new(255, 92, 120), new(255, 210, 60), new(80, 190, 255), new(140, 230, 110), new(190, 120, 255), new(255, 255, 255),
    ];

    /// <summary>A shaded dot with a soft outline and a highlight: spots, seeds, pom-poms.</summary>
    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color, SKColor? rim = null)
    {
        using var fill = Ink.Shaded(color, new SKPoint(x, y), r);
        canvas.DrawCircle(x, y, r, fill);
        using var edge = Ink.Stroke(rim ?? Ink.Darken(color, 0.4f), MathF.Max(1.5f, r * 0.22f));
        canvas.DrawCircle(x, y, r, edge);
    }

    /// <summary>A soft patch of plain colour that fades out at its rim, so a face reads over a busy pattern.</summary>
    public static void Clearing(SKCanvas canvas, SKPoint center, float radius, SKColor color)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(center, radius, [color, color, color.WithAlpha(0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(center, radius, paint);
    }

    /// <summary>Everything painted inside <paramref name="paint"/> is clipped to the shape.</summary>
    public static void Inside(SKCanvas canvas, SKPath shape, Action paint)
    {
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        paint();
        canvas.Restore();
    }
}
