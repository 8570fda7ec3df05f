using SkiaSharp;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A square critter sprite drawn in the 256-pixel frame of <see cref="Recipes.CritterParts"/> and scaled to
/// <see cref="Size"/>; <see cref="Frame"/> of <see cref="FrameCount"/> picks the phase of its walk cycle.
/// </summary>
public abstract record CritterRecipe(string Name, int Frame, int Size, int FrameCount = 4) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    /// <summary>The walk phase in radians: a full cycle over <see cref="FrameCount"/> frames.</summary>
    protected float Phase => 2f * MathF.PI * Frame / Math.Max(1, FrameCount);

    public sealed override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        Draw(canvas, Phase);
    }

    /// <summary>Paints in the 256 × 256 frame, head up.</summary>
    protected abstract void Draw(SKCanvas canvas, float phase);
}
