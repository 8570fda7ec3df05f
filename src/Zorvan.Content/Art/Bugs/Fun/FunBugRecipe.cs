using SkiaSharp;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// One frame of a fun bug's loop. Every kind draws in the 256-pixel frame the house's critter parts use (head up,
/// face around the upper middle) and is scaled to its canvas, so a kind can be baked small or big from one drawing.
/// </summary>
public abstract record FunBugRecipe(string Name, int Frame, int Size) : SpriteRecipe(Name)
{
    public const int FrameCount = 4;

    public override int Width => Size;

    public override int Height => Size;

    public sealed override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        Draw(canvas, 2f * MathF.PI * Frame / FrameCount);
    }

    /// <summary>Paints the frame at <paramref name="phase"/> (0..2π over the loop) in the 256-pixel frame.</summary>
    protected abstract void Draw(SKCanvas canvas, float phase);
}
