/*
 * Paints the logo without a book or a font path and checks its size against the logo recipe, then
 * counts its fully opaque and fully clear pixels to show that letters stand on a transparent
 * ground.
 */
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.Scene;

/// <summary>The logo a first start shows while it bakes the rest is painted on its own, before any book exists.</summary>
public sealed class WaitingLogoTests
{
    [Fact]
    public void The_logo_paints_alone_at_its_books_size_with_its_letters_on_a_clear_ground()
    {
        var logo = GameLaunch.PaintLogo(fontPath: null);

        Assert.NotNull(logo);
        var recipe = GameArt.LogoRecipe(null);
        Assert.Equal((recipe.Width, recipe.Height), ((int)logo!.Region.Width, (int)logo.Region.Height));
        var pixels = logo.Texture.Pixels!;
        int solid = 0, clear = 0;
        for (var y = 0; y < recipe.Height; y++)
        {
            for (var x = 0; x < recipe.Width; x++)
            {
                // The logo may sit anywhere on its texture, so the region's corner is added before
                // the alpha byte is picked. Half-transparent edge pixels count as neither solid
                // nor clear.
                var a = pixels[((((int)logo.Region.Y + y) * logo.Texture.Width) + (int)logo.Region.X + x) * 4 + 3];
                solid += a == 255 ? 1 : 0;
                clear += a == 0 ? 1 : 0;
            }
        }

        var all = recipe.Width * recipe.Height;
        Assert.InRange(solid, all / 10, all * 9 / 10);
        Assert.True(clear > all / 10, "the logo has no clear ground around its letters");
    }
}
