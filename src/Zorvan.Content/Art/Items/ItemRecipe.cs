using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A rising item: drawn in a 128-pixel frame and scaled to <see cref="Size"/>, with the house outline width.</summary>
public abstract record ItemRecipe(string Name, int Size = ItemArt.Size) : SpriteRecipe(Name)
{
    /// <summary>Outline width in the 128-pixel frame: the bugs' 5 pixels at 256, a touch bolder so small items read.</summary>
    protected const float Line = 3f;

    public override int Width => Size;

    public override int Height => Size;

    public sealed override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 128f);
        Draw(canvas);
    }

    protected abstract void Draw(SKCanvas canvas);

    protected static SKColor Outline(SKColor body) => Ink.Darken(body, 0.62f);

    /// <summary>The shape's shadow, a shaded fill and its outline.</summary>
    protected static void Body(SKCanvas canvas, SKPath shape, SKColor color, SKPoint light, float radius)
    {
        Ink.SoftShadow(canvas, shape, 2.5f, 4f, 3.5f);
        using var fill = Ink.Shaded(color, light, radius);
        canvas.DrawPath(shape, fill);
    }

    protected static void Stroke(SKCanvas canvas, SKPath shape, SKColor color, float width = Line)
    {
        using var ink = Ink.Stroke(color, width);
        canvas.DrawPath(shape, ink);
    }

    /// <summary>A small bright glint: an oval and a dot, where the light falls.</summary>
    protected static void Glint(SKCanvas canvas, SKPoint at, float size, byte alpha = 230)
    {
        using var white = Ink.Fill(new SKColor(255, 255, 255, alpha));
        canvas.Save();
        canvas.RotateDegrees(-35, at.X, at.Y);
        canvas.DrawOval(new SKRect(at.X - size, at.Y - (size * 0.55f), at.X + size, at.Y + (size * 0.55f)), white);
        canvas.Restore();
        canvas.DrawCircle(at.X + (size * 1.3f), at.Y + (size * 1.1f), size * 0.35f, white);
    }
}
