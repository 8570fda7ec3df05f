/*
 * Paints a star-burst in layers on a 64-unit grid, scaled to Size, each layer smaller than the one
 * below so that its colour shows as a ring.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>The bright star-burst shown where a mega bug is hit: white heart, yellow rays, dark rim, on any colour.</summary>
public sealed record HitMarkRecipe(string Name, int Size = 64) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 64f);
        var center = new SKPoint(32, 32);
        using var burst = Shapes.Star(center, 8, 27, 15, MathF.PI / 8f);
        using var rim = Ink.Stroke(new SKColor(120, 40, 30), 5);
        // The rim goes under the rays: they cover the inner half of the 5-wide stroke and leave
        // 2.5 units showing.
        canvas.DrawPath(burst, rim);
        using var rays = Ink.Shaded(new SKColor(255, 205, 40), center, 27);
        canvas.DrawPath(burst, rays);
        using var inner = Shapes.Star(center, 8, 16, 9);
        using var white = Ink.Fill(new SKColor(255, 252, 230));
        canvas.DrawPath(inner, white);
        using var core = Ink.Fill(SKColors.White);
        canvas.DrawCircle(center, 6, core);
    }
}
