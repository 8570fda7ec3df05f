using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>The bug painter's shortcuts on top of <see cref="Ink"/>: shaded outlined parts and their markings.</summary>
internal static class Brush
{
    /// <summary>The house outline of a colour.</summary>
    public static SKColor InkOf(SKColor body) => Ink.Darken(body, 0.62f);

    /// <summary>
    /// A shaded, glossed, outlined part; <paramref name="inside"/> paints its markings clipped to the shape,
    /// under the gloss and outline.
    /// </summary>
    public static void Part(SKCanvas canvas, SKPath shape, SKColor color, SKColor ink, float outline = 5f, Action<SKCanvas>? inside = null, byte gloss = 110)
    {
        var b = shape.Bounds;
        using var fill = Ink.Shaded(color, new SKPoint(b.MidX, b.MidY), Math.Max(b.Width, b.Height) / 2f);
        canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        inside?.Invoke(canvas);
        if (gloss > 0)
        {
            Ink.Gloss(canvas, new SKRect(b.Left + (b.Width * 0.12f), b.Top + (b.Height * 0.04f), b.Left + (b.Width * 0.62f), b.Top + (b.Height * 0.38f)), gloss);
        }

        canvas.Restore();
        using var line = Ink.Stroke(ink, outline);
        canvas.DrawPath(shape, line);
    }

    public static void Oval(SKCanvas canvas, SKRect oval, SKColor color, SKColor ink, float outline = 5f, Action<SKCanvas>? inside = null, byte gloss = 110)
    {
        using var shape = Ink.Path(b => b.AddOval(oval));
        Part(canvas, shape, color, ink, outline, inside, gloss);
    }

    public static void Circle(SKCanvas canvas, SKPoint center, float radius, SKColor color, SKColor ink, float outline = 5f, Action<SKCanvas>? inside = null, byte gloss = 110)
        => Oval(canvas, new SKRect(center.X - radius, center.Y - radius, center.X + radius, center.Y + radius), color, ink, outline, inside, gloss);

    /// <summary>A flat round marking with a thin darker rim.</summary>
    public static void Dot(SKCanvas canvas, float x, float y, float r, SKColor color, float rim = 2.5f)
    {
        using var fill = Ink.Fill(color);
        canvas.DrawCircle(x, y, r, fill);
        if (rim > 0)
        {
            using var edge = Ink.Stroke(Ink.Darken(color, 0.3f), rim);
            canvas.DrawCircle(x, y, r, edge);
        }
    }

    /// <summary>The soft drop shadow of a silhouette, kept well inside the canvas.</summary>
    public static void Shadow(SKCanvas canvas, Action<SKPathBuilder> silhouette, float dx = 3, float dy = 5, float blur = 4, byte alpha = 70)
    {
        using var shape = Ink.Path(silhouette);
        Ink.SoftShadow(canvas, shape, dx, dy, blur, alpha);
    }

    /// <summary>A heart, point down, fitting a box of <paramref name="size"/> around its centre.</summary>
    public static SKPath Heart(SKPoint c, float size) => Ink.Path(b =>
    {
        var s = size / 2f;
        b.MoveTo(c.X, c.Y + s);
        b.CubicTo(c.X - (s * 1.4f), c.Y - (s * 0.1f), c.X - (s * 0.9f), c.Y - (s * 1.2f), c.X, c.Y - (s * 0.45f));
        b.CubicTo(c.X + (s * 0.9f), c.Y - (s * 1.2f), c.X + (s * 1.4f), c.Y - (s * 0.1f), c.X, c.Y + s);
        b.Close();
    });
}
