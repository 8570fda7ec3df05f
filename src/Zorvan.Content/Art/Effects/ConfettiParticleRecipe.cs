/*
 * Paints a wavy strip on a 32-unit grid scaled to Size, with its shadow below and its outline on
 * top.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>A curled strip of confetti in greys, so the burst can give every piece its own colour.</summary>
public sealed record ConfettiParticleRecipe(string Name, int Size = 32) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 32f);
        using var strip = Ink.Path(b =>
        {
            // The top and bottom edges curve separately between straight ends at x = 5 and x = 27,
            // so the strip's height varies along it.
            b.MoveTo(5, 9);
            b.CubicTo(12, 1, 18, 15, 27, 6);
            b.LineTo(27, 20);
            b.CubicTo(19, 29, 12, 14, 5, 23);
            b.Close();
        });
        SplashInk.Shadow(canvas, strip, 1, 1.5f, 1.2f, 40);
        // With no stops given the three colours are evenly spaced, which puts the grey fold at x =
        // 16.5.
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(6, 0), new SKPoint(27, 0), [SKColors.White, new SKColor(226, 226, 226), SKColors.White], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(strip, fill);
        using var rim = SplashInk.Outline(1.6f);
        canvas.DrawPath(strip, rim);
    }
}
