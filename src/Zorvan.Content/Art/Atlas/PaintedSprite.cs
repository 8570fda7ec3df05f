/*
 * Turns one recipe into a plain pixel buffer. Paint draws on a bitmap that belongs to that call
 * alone, which matters because AtlasBuilder runs it for many recipes in parallel.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Atlas;

/// <summary>One recipe painted into its own premultiplied RGBA8 buffer, rows from the top.</summary>
internal sealed record PaintedSprite(SpriteRecipe Recipe, int Width, int Height, byte[] Pixels)
{
    public static PaintedSprite Paint(SpriteRecipe recipe)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0)
        {
            throw new ArgumentException($"sprite '{recipe.Name}' has no size ({recipe.Width}x{recipe.Height})", nameof(recipe));
        }

        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            try
            {
                recipe.Paint(canvas);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Wraps the failure so it names the recipe, since the builder rethrows only the
                // first one; running out of memory passes through unwrapped.
                throw new InvalidOperationException($"art recipe '{recipe.Name}' ({recipe.GetType().Name}) failed to paint: {e.Message}", e);
            }

            canvas.Flush();
        }

        // Bytes copies the pixels into a managed array, so they outlive the bitmap disposed on
        // return.
        return new PaintedSprite(recipe, info.Width, info.Height, bitmap.Bytes);
    }
}
