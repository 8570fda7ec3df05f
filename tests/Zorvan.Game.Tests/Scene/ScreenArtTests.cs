/*
 * Checks the recipes of the screens' art book and the pictures baked from them. One test adds up
 * recipe areas and page counts against their limits; the other compares names with the game's own
 * recipes and then counts visible pixels sprite by sprite. Both read one lazily baked book, so
 * whichever test asks first pays for the bake and also writes the contact sheet.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Screens;
using Zorvan.Content.Fonts;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.Scene;

/// <summary>The screens' own book: within its pixel budget, on two pages, no name shared with the game's book.</summary>
public sealed class ScreenArtTests
{
    private static readonly string? FontPath = new FontFinder().Find(null, _ => { }).Path;

    /// <summary>
    /// Lazy runs this once and hands the same book to both tests; if the bake throws, it keeps the
    /// exception and both tests fail with it.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() =>
    {
        var book = ArtBook.Bake(GameArt.ScreenBookRecipes(), new ArtBookOptions { Log = _ => { } });
        ContactSheet.Write(book, ContactSheet.PathFor("screens.png"), FontPath, columns: 6);
        return book;
    });

    [Fact]
    public void The_screens_art_keeps_to_its_budget_and_bakes_into_two_pages()
    {
        var recipes = GameArt.ScreenBookRecipes();
        // The cast to long comes before the multiplication, so neither a product nor the sum is
        // held to the range of int.
        var area = recipes.Sum(r => (long)r.Width * r.Height);
        Assert.InRange(area, 1, ScreenArt.PixelBudget);
        Assert.InRange(Book.Value.Pages.Count, 1, 2);
        Assert.All(recipes, r => Assert.True(r.Width <= 1024 && r.Height <= 576, $"{r.Name} is {r.Width}x{r.Height}"));
    }

    [Fact]
    public void No_screen_sprite_shadows_a_game_sprite_and_every_picture_is_painted()
    {
        var game = GameArt.Recipes(FontPath).Select(r => r.Name).ToHashSet(StringComparer.Ordinal);
        var screens = GameArt.ScreenBookRecipes().Select(r => r.Name).ToList();
        Assert.DoesNotContain(screens, game.Contains);
        Assert.Equal(screens.Count, screens.Distinct(StringComparer.Ordinal).Count());
        foreach (var name in screens)
        {
            var sprite = Book.Value.Get(name);
            // A tenth is the floor: a 100x50 sprite has 5000 pixels and needs more than 500
            // painted ones.
            Assert.True(Painted(sprite) > sprite.Region.Width * sprite.Region.Height / 10, $"{name} is nearly empty");
        }
    }

    private static int Painted(Zorvan.Engine.Sprite sprite)
    {
        var page = sprite.Texture;
        var count = 0;
        for (var y = (int)sprite.Region.Y; y < (int)(sprite.Region.Y + sprite.Region.Height); y++)
        {
            for (var x = (int)sprite.Region.X; x < (int)(sprite.Region.X + sprite.Region.Width); x++)
            {
                // Four bytes a pixel, alpha last: on a page 1024 wide, pixel (2, 1) has its alpha
                // at (1024 + 2) * 4 + 3 = 4107. Alpha of 16 or less counts as empty, so a faint
                // haze does not pass for a picture.
                if (page.Pixels![(((y * page.Width) + x) * 4) + 3] > 16)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
