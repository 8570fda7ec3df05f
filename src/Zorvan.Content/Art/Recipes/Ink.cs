/*
 * Supplies the paints, paths and colour arithmetic that the sprite recipes draw with. The fill and
 * stroke factories return a new SKPaint which the caller owns and disposes, while SoftShadow and
 * Gloss draw straight onto the canvas with paints they dispose themselves. Lighten and Darken go
 * through Mix, and Shaded takes its light and dark stops from them. Nothing is remembered between
 * calls.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>The house style's brushes: anti-aliased fills, outlines, soft shadows and shaded gradients.</summary>
internal static class Ink
{
    /// <summary>
    /// Detach moves the finished path out of the builder, so it outlives the builder's disposal
    /// here; the caller must dispose it.
    /// </summary>
    public static SKPath Path(Action<SKPathBuilder> build)
    {
        using var builder = new SKPathBuilder();
        build(builder);
        return builder.Detach();
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A ball-like fill: light near the upper left, the base colour in the middle, darker at the rim.</summary>
    public static SKPaint Shaded(SKColor color, SKPoint center, float radius) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(
            new SKPoint(center.X - (radius * 0.35f), center.Y - (radius * 0.4f)),
            radius * 1.45f,
            [Lighten(color, 0.45f), color, Darken(color, 0.28f)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The two heights are in the coordinates of the shape being drawn; above y0 and below y1 the
    /// clamp continues the end colours.
    /// </summary>
    public static SKPaint Vertical(SKColor top, SKColor bottom, float y0, float y1) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], null, SKShaderTileMode.Clamp),
    };

    /// <summary>Draws a blurred dark copy of the shape, offset down-right, as if lit from the upper left.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath shape, float dx, float dy, float blur, byte alpha = 70)
    {
        using var paint = Fill(new SKColor(20, 16, 40, alpha));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Save and Restore confine the offset to the shadow, so the shape drawn next over it is
        // not shifted too.
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>A white sheen over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect oval, byte alpha = 110)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, oval.Top), new SKPoint(0, oval.Bottom),
                [new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0)], null, SKShaderTileMode.Clamp),
        };
        canvas.DrawOval(oval, paint);
    }

    public static SKColor Lighten(SKColor c, float amount) => Mix(c, SKColors.White, amount);

    /// <summary>
    /// Mixes towards an opaque dark violet, not black: white at 0.35 becomes (176, 172, 183).
    /// </summary>
    public static SKColor Darken(SKColor c, float amount) => Mix(c, new SKColor(30, 20, 50), amount);

    /// <summary>
    /// Interpolates each channel, alpha included, and the cast drops the fraction: red 100 towards
    /// 255 at 0.45 gives 169.75, stored as 169. Keep t within 0..1, because nothing clamps it and a
    /// channel beyond 0..255 does not fit a byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    public static SKColor Hex(string hex) => SKColor.Parse(hex);
}
