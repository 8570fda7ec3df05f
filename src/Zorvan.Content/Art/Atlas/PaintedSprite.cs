using SkiaSharp;

namespace Zorvan.Content.Art.Atlas;

/// <summary>One recipe painted into its own premultiplied RGBA8 buffer, rows from the top.</summary>
internal sealed record PaintedSprite(SpriteRecipe Recipe, int Width, int Height, byte[] Pixels)
{
    public static PaintedSprite Paint(SpriteRecipe recipe)
    {
        using var bitmap = PaintBitmap(recipe);
        return new PaintedSprite(recipe, bitmap.Width, bitmap.Height, bitmap.Bytes);
    }

    /// <summary>The recipe painted into a native bitmap of its size, for the caller to copy from and dispose.</summary>
    public static SKBitmap PaintBitmap(SpriteRecipe recipe)
    {
        CheckSize(recipe);
        var info = new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        try
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            try
            {
                recipe.Paint(canvas);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidOperationException($"art recipe '{recipe.Name}' ({recipe.GetType().Name}) failed to paint: {e.Message}", e);
            }

            canvas.Flush();
            return bitmap;
        }
        catch
        {
            bitmap.Dispose();
            throw;
        }
    }

    public static void CheckSize(SpriteRecipe recipe)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0)
        {
            throw new ArgumentException($"sprite '{recipe.Name}' has no size ({recipe.Width}x{recipe.Height})", nameof(recipe));
        }
    }
}
