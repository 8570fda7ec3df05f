using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>
/// A still splat in greys for the game to tint: a wobbly blob, a few fat drops that ran out of it and small ones
/// flung further. Every seed gives another splat.
/// </summary>
public sealed record TintedSplashRecipe(string Name, int Seed, int Lobes = 8, int Size = EffectArt.SplashSize) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        var centre = new SKPoint(128, 128);
        using var blob = SplashBlobRecipe.Blob(centre, 66, Lobes, Seed);
        SplashInk.Shadow(canvas, blob, 3, 5, 5);

        // Runs: fat drops joined to the blob by a neck, as if the splat spread out there.
        for (var i = 0; i < 4; i++)
        {
            var angle = ((i + (StableNoise.Unit(Seed, 400 + i) * 0.6f)) / 4f * 2f * MathF.PI) + 0.4f;
            var distance = 74 + (StableNoise.Unit(Seed, 410 + i) * 14);
            var radius = 11 + (StableNoise.Unit(Seed, 420 + i) * 6);
            var at = new SKPoint(centre.X + (MathF.Cos(angle) * distance), centre.Y + (MathF.Sin(angle) * distance));
            using var neck = SplashInk.Droplet(at, radius, angle, 2.2f);
            using var fill = SplashInk.Body(centre, 90);
            canvas.DrawPath(neck, fill);
            using var rim = SplashInk.Outline(4);
            canvas.DrawPath(neck, rim);
        }

        SplashInk.Drop(canvas, blob, centre, 84, 4);
        for (var i = 0; i < 8; i++)
        {
            var angle = StableNoise.Unit(Seed, 100 + i) * 2f * MathF.PI;
            var distance = 90 + (StableNoise.Unit(Seed, 200 + i) * 18);
            var radius = 4 + (StableNoise.Unit(Seed, 300 + i) * 7);
            var at = new SKPoint(centre.X + (MathF.Cos(angle) * distance), centre.Y + (MathF.Sin(angle) * distance));
            using var drop = SplashInk.Droplet(at, radius, angle, 0);
            SplashInk.Drop(canvas, drop, at, radius, 3);
        }

        using var gloss = Ink.Fill(new SKColor(255, 255, 255, 255));
        canvas.DrawOval(new SKRect(92, 86, 132, 104), gloss);
        canvas.DrawCircle(142, 96, 5, gloss);
    }
}
