using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>
/// One frame of the animated splat, in greys for the game to tint: a spiky burst that bulges past its size,
/// throws drops out in streaks, then settles into a round splat with the drops landed round it.
/// </summary>
public sealed record SplashBurstRecipe(string Name, int Frame, int Seed = 4049, int Size = EffectArt.SplashSize) : SpriteRecipe(Name)
{
    // How big the middle is, how far the drops have flown and how drawn out they are, frame by frame.
    private static readonly float[] Spread = [0.5f, 0.82f, 1.1f, 0.95f, 1.02f, 1f];
    private static readonly float[] Flight = [0.45f, 0.66f, 0.88f, 1f, 1.02f, 1.02f];
    private static readonly float[] Stretch = [1.2f, 2.4f, 1.6f, 0.5f, 0f, 0f];
    private static readonly float[] Spikes = [1f, 0.8f, 0.35f, 0.1f, 0f, 0f];

    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        var f = Math.Clamp(Frame, 0, Spread.Length - 1);
        var centre = new SKPoint(128, 128);
        var radius = 64 * Spread[f];

        using var body = Body(centre, radius, Spikes[f]);
        SplashInk.Shadow(canvas, body, 3, 5, 5);
        for (var i = 0; i < 10; i++)
        {
            var angle = (i + (StableNoise.Signed(Seed, i) * 0.3f)) / 10f * 2f * MathF.PI;
            var distance = (78 + (StableNoise.Unit(Seed, 20 + i) * 30)) * Flight[f];
            var r = (5 + (StableNoise.Unit(Seed, 40 + i) * 7)) * (f == 0 ? 0.7f : 1f);
            if (distance < radius + r)
            {
                continue; // still inside the burst
            }

            var at = new SKPoint(centre.X + (MathF.Cos(angle) * distance), centre.Y + (MathF.Sin(angle) * distance));
            using var drop = SplashInk.Droplet(at, r, angle, Stretch[f]);
            SplashInk.Drop(canvas, drop, at, r, 3);
        }

        SplashInk.Drop(canvas, body, centre, radius * 1.3f, 4);
        using var gloss = Ink.Fill(SKColors.White);
        canvas.DrawOval(new SKRect(centre.X - (radius * 0.55f), centre.Y - (radius * 0.6f), centre.X, centre.Y - (radius * 0.32f)), gloss);
    }

    /// <summary>The middle: a smooth wobbly blob, its points pushed out into spikes while the splat is still bursting.</summary>
    private SKPath Body(SKPoint centre, float radius, float spikes)
    {
        const int count = 16;
        var points = new SKPoint[count];
        for (var i = 0; i < count; i++)
        {
            var angle = i / (float)count * 2f * MathF.PI;
            var wobble = 0.92f + (StableNoise.Unit(Seed, 60 + i) * 0.16f);
            var spike = i % 2 == 0 ? 1f + (spikes * (0.35f + (StableNoise.Unit(Seed, 80 + i) * 0.3f))) : 1f - (spikes * 0.12f);
            var r = radius * wobble * spike;
            points[i] = new SKPoint(centre.X + (MathF.Cos(angle) * r), centre.Y + (MathF.Sin(angle) * r));
        }

        return Ink.Path(b =>
        {
            b.MoveTo(points[0]);
            for (var i = 0; i < count; i++)
            {
                var p0 = points[(i - 1 + count) % count];
                var p1 = points[i];
                var p2 = points[(i + 1) % count];
                var p3 = points[(i + 2) % count];
                b.CubicTo(
                    new SKPoint(p1.X + ((p2.X - p0.X) / 6f), p1.Y + ((p2.Y - p0.Y) / 6f)),
                    new SKPoint(p2.X - ((p3.X - p1.X) / 6f), p2.Y - ((p3.Y - p1.Y) / 6f)),
                    p2);
            }

            b.Close();
        });
    }
}
