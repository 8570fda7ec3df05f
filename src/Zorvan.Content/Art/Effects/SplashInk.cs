using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>
/// The brushes of the tinted splashes: only greys, because the game multiplies them by the smashed kind's colour.
/// Near-white becomes the colour itself, the mid-grey rim a darker shade of it, so one picture serves every kind.
/// </summary>
internal static class SplashInk
{
    public static readonly SKColor Rim = new(110, 110, 110);

    public static SKPaint Body(SKPoint centre, float radius) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(
            new SKPoint(centre.X - (radius * 0.3f), centre.Y - (radius * 0.35f)),
            radius * 1.4f,
            [SKColors.White, new SKColor(236, 236, 236), new SKColor(200, 200, 200)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp),
    };

    public static SKPaint Outline(float width) => Ink.Stroke(Rim, width);

    public static void Shadow(SKCanvas canvas, SKPath shape, float dx, float dy, float blur, byte alpha = 45)
    {
        using var paint = Ink.Fill(new SKColor(0, 0, 0, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>A blob of the splash with its shading and rim.</summary>
    public static void Drop(SKCanvas canvas, SKPath shape, SKPoint centre, float radius, float rim)
    {
        using var fill = Body(centre, radius);
        canvas.DrawPath(shape, fill);
        using var outline = Outline(rim);
        canvas.DrawPath(shape, outline);
    }

    /// <summary>A droplet flung out along <paramref name="angle"/>: round when it has landed, drawn out into a teardrop while it flies.</summary>
    public static SKPath Droplet(SKPoint at, float radius, float angle, float stretch) => Ink.Path(b =>
    {
        var tail = new SKPoint(at.X - (MathF.Cos(angle) * radius * (1 + stretch)), at.Y - (MathF.Sin(angle) * radius * (1 + stretch)));
        if (stretch <= 0.05f)
        {
            b.AddCircle(at.X, at.Y, radius);
            return;
        }

        var nx = -MathF.Sin(angle) * radius;
        var ny = MathF.Cos(angle) * radius;
        var front = new SKPoint(at.X + (MathF.Cos(angle) * radius), at.Y + (MathF.Sin(angle) * radius));
        b.MoveTo(tail);
        b.QuadTo(at.X + (nx * 1.1f) - (MathF.Cos(angle) * radius * 0.4f), at.Y + (ny * 1.1f) - (MathF.Sin(angle) * radius * 0.4f), at.X + nx, at.Y + ny);
        b.QuadTo(front.X + nx, front.Y + ny, front.X, front.Y);
        b.QuadTo(front.X - nx, front.Y - ny, at.X - nx, at.Y - ny);
        b.QuadTo(at.X - (nx * 1.1f) - (MathF.Cos(angle) * radius * 0.4f), at.Y - (ny * 1.1f) - (MathF.Sin(angle) * radius * 0.4f), tail.X, tail.Y);
        b.Close();
    });
}
