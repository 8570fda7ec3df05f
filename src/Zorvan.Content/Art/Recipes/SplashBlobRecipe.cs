/*
 * Paints a splat whose shape depends on Seed and Lobes. Paint scales a 256-unit design to Size,
 * gets the main outline from Blob, then scatters seven droplets around it. Both draw their
 * variation from StableNoise by seed and index, so changing an index changes the look of existing
 * seeds.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// A smash splat: a wobbly blob with a few droplets flung around it. Painted nearly white with grey shading,
/// because the smash effect tints it with the bug's colour.
/// </summary>
public sealed record SplashBlobRecipe(string Name, int Seed, int Lobes = 9, string Color = "#FFFFFF", int Size = 256) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        var color = Ink.Hex(Color);
        var center = new SKPoint(128, 128);
        using var blob = Blob(center, 72, Lobes, Seed);

        using var ink = Ink.Stroke(Ink.Darken(color, 0.35f), 4);
        using var fill = Ink.Shaded(color, center, 80);
        Ink.SoftShadow(canvas, blob, 3, 5, 5, 50);
        canvas.DrawPath(blob, fill);

        for (var i = 0; i < 7; i++)
        {
            // The offsets 100, 200 and 300 give angle, distance and radius separate noise indices.
            // For draws from 0 to 1, a drop's centre lies 88 to 114 out and its radius is 5 to 13,
            // so its fill ends within 127 of the middle.
            var angle = StableNoise.Unit(Seed, 100 + i) * 2f * MathF.PI;
            var distance = 88 + (StableNoise.Unit(Seed, 200 + i) * 26);
            var radius = 5 + (StableNoise.Unit(Seed, 300 + i) * 8);
            var drop = new SKPoint(center.X + (MathF.Cos(angle) * distance), center.Y + (MathF.Sin(angle) * distance));
            using var dropFill = Ink.Shaded(color, drop, radius);
            canvas.DrawCircle(drop, radius, dropFill);
            canvas.DrawCircle(drop, radius, ink);
        }

        canvas.DrawPath(blob, ink);
        Ink.Gloss(canvas, new SKRect(86, 78, 150, 118), 150);
    }

    /// <summary>A closed smooth outline through points at a noisy radius, joined by Catmull-Rom curves.</summary>
    internal static SKPath Blob(SKPoint center, float radius, int lobes, int seed)
    {
        // Doubling keeps the count even, so bulges and dips still alternate where the ring closes;
        // 9 lobes give 18 points.
        var count = Math.Max(3, lobes) * 2;
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var angle = (i + (StableNoise.Signed(seed, i) * 0.25f)) / count * 2f * MathF.PI;
            var r = radius * (i % 2 == 0 ? 1.04f + (StableNoise.Unit(seed, 50 + i) * 0.16f) : 0.86f + (StableNoise.Unit(seed, 50 + i) * 0.08f));
            points[i] = new SKPoint(center.X + (MathF.Cos(angle) * r), center.Y + (MathF.Sin(angle) * r));
        }

        using var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        for (var i = 0; i < count; i++)
        {
            // Adding count first keeps the index from going negative at i = 0. Neighbouring curves
            // share a tangent at each point, which keeps the joins smooth.
            var p0 = points[(i - 1 + count) % count];
            var p1 = points[i];
            var p2 = points[(i + 1) % count];
            var p3 = points[(i + 2) % count];
            path.CubicTo(
                new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f)),
                new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f)),
                p2);
        }

        path.Close();
        // The caller owns the returned path and must dispose it.
        return path.Detach();
    }
}
