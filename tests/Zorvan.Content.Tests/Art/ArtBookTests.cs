/*
 * Checks what ArtBook.Bake makes of a list of recipes: sprite regions and flags, the bytes on the
 * shared pages, lookup by name, and the errors for recipes it refuses. Most tests bake small discs
 * or solid squares in memory, then look sprites up and read page pixels through the Row and Pixel
 * helpers at the end. Those helpers rely on one layout: four bytes a pixel in the order red,
 * green, blue, alpha, rows from the top with no padding between them.
 */
using SkiaSharp;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Screens;

namespace Zorvan.Content.Tests.Art;

public sealed class ArtBookTests
{
    [Fact]
    public void Sprites_keep_their_size_pivot_and_the_pixels_per_unit_of_the_book()
    {
        var book = ArtBook.Bake([new DiscRecipe("a", Size: 64), new DiscRecipe("b", Size: 32)]);

        var a = book.Find("a")!;
        Assert.Equal(64, a.Region.Width);
        Assert.Equal(64, a.Region.Height);
        Assert.Equal(ArtBook.PixelsPerUnit, a.PixelsPerUnit);
        Assert.Equal(0.5f, a.Pivot.X);
        // Find answers null for an unknown name, whereas Get hands out a placeholder.
        Assert.Null(book.Find("c"));
    }

    [Fact]
    public void A_glow_tells_its_sprite_it_fades_and_a_backdrop_that_it_hides_all_from_a_bake_and_from_the_cache_alike()
    {
        using var dir = new TempDirectory();
        // The order matters: the first pass finds an empty folder, bakes and fills the cache; the
        // second passes the same recipes and folder, so it must load what the first one wrote.
        foreach (var fromCache in new[] { false, true })
        {
            var book = ArtBook.Bake(
                [
                    new ScreenPictureRecipe("glow", ScreenPicture.Glow, 96, 64), new ScreenPictureRecipe("trophy", ScreenPicture.Trophy, 64, 64),
                    new DiscRecipe("disc"), new SceneryRecipe("meadow", 7, ScreenArt.CommonLooks[0], 192, 108),
                ],
                new ArtBookOptions { CacheDirectory = dir.Path });

            Assert.Equal(fromCache, book.FromCache);
            string[] names = ["glow", "trophy", "disc", "meadow"];
            // Both flags have to survive being written and read back. The 96 by 64 glow has a soft
            // edge of 32 and the other three have none; of the four, the scenery alone is opaque.
            Assert.Equal([32f, 0f, 0f, 0f], names.Select(n => book.Get(n).SoftEdge));
            Assert.Equal([false, false, false, true], names.Select(n => book.Get(n).Opaque));
        }
    }

    [Fact]
    public void Every_backdrop_said_to_hide_what_is_under_it_is_opaque_to_its_last_pixel()
    {
        var book = ArtBook.Bake([new SceneryRecipe("meadow", 7, ScreenArt.CommonLooks[0], 192, 108), new SceneryRecipe("party", 8, ScreenArt.CommonLooks[0] with { Party = true }, 160, 120)]);

        foreach (var name in new[] { "meadow", "party" })
        {
            // A single pixel with alpha below full fails the test, because a picture marked opaque
            // promises to cover whatever lies under it.
            var (opaque, partial, clear) = SpritePixels.AlphaCounts(book.Get(name));
            Assert.True(partial == 0 && clear == 0, $"{name}: {partial} pixels partly see-through, {clear} clear, of {opaque + partial + clear}");
        }
    }

    [Fact]
    public void Texture_pixels_are_premultiplied_rgba_rows_from_the_top()
    {
        // The colour text puts alpha first: 80 is 128 of 255. Full red scaled by that alpha is 255
        // * 128 / 255 = 128, hence the range 127 to 129 for both red and alpha.
        var book = ArtBook.Bake([new SolidRecipe("half-red", "#80FF0000")]);
        var s = book.Find("half-red")!;
        var page = s.Texture;
        // Byte offset of the pixel three in and three down from the sprite's corner, which keeps
        // the sample away from the edge.
        var i = ((((int)s.Region.Y + 3) * page.Width) + (int)s.Region.X + 3) * 4;

        Assert.Equal(page.Width * page.Height * 4, page.Pixels!.Length);
        Assert.InRange(page.Pixels[i], 127, 129); // red, scaled by alpha
        Assert.Equal(0, page.Pixels[i + 1]);
        Assert.Equal(0, page.Pixels[i + 2]);
        Assert.InRange(page.Pixels[i + 3], 127, 129);
    }

    [Fact]
    public void Edge_pixels_are_repeated_around_each_sprite_and_the_gap_beyond_stays_clear()
    {
        var book = ArtBook.Bake([new SolidRecipe("green", "#00FF00"), new SolidRecipe("blue", "#0000FF")]);

        foreach (var name in new[] { "green", "blue" })
        {
            var s = book.Find(name)!;
            var page = s.Texture;
            // x1 and y1 are the last column and row inside the sprite, not the first ones beyond
            // it.
            int x0 = (int)s.Region.X, y0 = (int)s.Region.Y, x1 = x0 + (int)s.Region.Width - 1, y1 = y0 + (int)s.Region.Height - 1;
            var inside = Pixel(page, x0, y0);
            // These points lie one or two pixels outside the sprite, at sides and corners, where
            // the edge must be repeated so that smoothing at the border does not pick up a foreign
            // colour.
            foreach (var (x, y) in new[] { (x0 - 1, y0), (x0 - 2, y0 - 2), (x1 + 2, y1), (x1, y1 + 2), (x1 + 2, y1 + 2) })
            {
                Assert.Equal(inside, Pixel(page, x, y));
            }

            // The third pixel out is past the repeated edge. The mask keeps the low byte, which is
            // where Pixel puts alpha.
            Assert.Equal(0u, Pixel(page, x0 - 3, y0 + 1) & 0xFF);
        }
    }

    [Fact]
    public void A_missing_sprite_is_logged_once_and_drawn_as_a_placeholder()
    {
        var log = new List<string>();
        var book = ArtBook.Bake([new DiscRecipe("here")], new ArtBookOptions { Log = log.Add });

        // The misspelt name is deliberate: it stands for a typing slip, asked for twice to show
        // that the second request adds no log line.
        var first = book.Get("bug/blue/wlak/0");
        var again = book.Get("bug/blue/wlak/0");

        Assert.Same(first, again);
        Assert.Equal("placeholder", first.Name);
        Assert.True(SpritePixels.AlphaCounts(first).Opaque > 1000);
        Assert.Equal(["art: no sprite named 'bug/blue/wlak/0'; drawing a placeholder"], log);
        Assert.Equal("here", book.Get("here").Name);
        // Missing leaves out names the book has, keeps the order asked and lists a repeated name
        // once.
        Assert.Equal(["gone", "also"], book.Missing(["here", "gone", "also", "gone"]));
    }

    [Fact]
    public void Frames_are_found_in_order_and_stop_at_the_first_gap()
    {
        // There is no walk/2, so the search ends there and walk/3 is not returned although it was
        // baked.
        var book = ArtBook.Bake([new DiscRecipe("walk/0"), new DiscRecipe("walk/1"), new DiscRecipe("walk/3")]);

        Assert.Equal(["walk/0", "walk/1"], book.Frames("walk").Select(s => s.Name));
        Assert.Empty(book.Frames("run"));
    }

    [Fact]
    public void Two_recipes_with_one_name_are_refused()
    {
        var e = Assert.Throws<ArgumentException>(() => ArtBook.Bake([new DiscRecipe("dup"), new DiscRecipe("dup", "#00FF00")]));

        Assert.Contains("'dup'", e.Message);
    }

    [Fact]
    public void A_recipe_that_fails_to_paint_is_named_in_the_error()
    {
        // The painter's own FormatException must come out as an InvalidOperationException that
        // carries both the recipe's name and the painter's message.
        var e = Assert.Throws<InvalidOperationException>(() => ArtBook.Bake([new DiscRecipe("fine"), new BrokenRecipe("bug/oops")]));

        Assert.Contains("'bug/oops'", e.Message);
        Assert.Contains("no colour", e.Message);
    }

    [Fact]
    public void A_recipe_too_large_for_a_page_is_named_in_the_error()
    {
        // 300 pixels cannot fit a page limited to 256, and the message has to give the name, the
        // size and the limit.
        var e = Assert.Throws<ArgumentException>(() =>
            ArtBook.Bake([new DiscRecipe("fine"), new DiscRecipe("bg/huge", Size: 300)], new ArtBookOptions { MaxPageSize = 256 }));

        Assert.Contains("'bg/huge'", e.Message);
        Assert.Contains("300x300", e.Message);
        Assert.Contains("256", e.Message);
    }

    [Theory]
    [InlineData(0, 12)]
    [InlineData(16, 0)]
    [InlineData(-4, 12)]
    public void A_recipe_with_no_size_is_named_in_the_error(int width, int height)
    {
        var e = Assert.Throws<ArgumentException>(() => ArtBook.Bake([new DiscRecipe("fine"), new SolidRecipe("bg/flat", "#00FF00", width, height)]));

        Assert.Contains("'bg/flat'", e.Message);
        Assert.Contains($"{width}x{height}", e.Message);
    }

    [Fact]
    public void Every_sprite_of_a_full_book_holds_exactly_what_it_paints_alone()
    {
        // Sprites of many sizes painted at once into shared pages: each cell must hold its own picture, row for row.
        var recipes = Enumerable.Range(0, 40)
            .Select(i => (SpriteRecipe)new DiscRecipe($"d{i}", $"#{(i * 37) % 256:X2}{(i * 91) % 256:X2}{(i * 13) % 256:X2}", Size: 9 + (i * 7 % 53)))
            .ToList();

        // The sizes run from 9 to 61 and all 40 differ, since multiples of 7 do not repeat modulo
        // 53 that early. Colours differ too: disc 1 is #255B0D. A sprite written to the wrong cell
        // therefore shows up.
        var book = ArtBook.Bake(recipes, new ArtBookOptions { MaxPageSize = 256 });

        // Guards the test itself: with a single page, mix-ups between pages would go unchecked.
        Assert.True(book.Pages.Count > 1);
        foreach (var recipe in recipes)
        {
            // Uses the same channel order and premultiplied alpha as the pages, so the bytes can
            // be compared without conversion.
            using var alone = new SKBitmap(new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(alone))
            {
                canvas.Clear(SKColors.Transparent);
                recipe.Paint(canvas);
            }

            var packed = book.Find(recipe.Name)!;
            Assert.Equal(recipe.Width, (int)packed.Region.Width);
            Assert.Equal(recipe.Height, (int)packed.Region.Height);
            for (var y = 0; y < recipe.Height; y++)
            {
                // RowBytes is the bitmap's stride and may exceed the picture's width, so the slice
                // takes just the pixels of one row.
                var own = alone.GetPixelSpan().Slice(y * alone.RowBytes, recipe.Width * 4);
                Assert.True(own.SequenceEqual(Row(packed, y)), $"'{recipe.Name}' differs in row {y}");
            }
        }
    }

    [Fact]
    public void An_empty_book_has_no_pages_and_no_sprites()
    {
        var book = ArtBook.Bake([]);

        Assert.Empty(book.Pages);
        Assert.Empty(book.Names);
    }

    [Fact]
    public void More_sprites_than_one_page_holds_spill_onto_more_pages()
    {
        // A page of 128 holds at most two discs of 60 side by side and two down, so twelve discs
        // need at least three pages.
        var recipes = Enumerable.Range(0, 12).Select(i => (SpriteRecipe)new DiscRecipe($"d{i}", Size: 60)).ToList();

        var book = ArtBook.Bake(recipes, new ArtBookOptions { MaxPageSize = 128 });

        Assert.True(book.Pages.Count > 1);
        Assert.All(book.Pages, p => Assert.True(p.Width <= 128 && p.Height <= 128));
        Assert.Equal(12, book.Names.Count);
    }

    /// <summary>
    /// Has a valid size so that it passes the size checks and fails in Paint, not earlier.
    /// </summary>
    private sealed record BrokenRecipe(string Name) : SpriteRecipe(Name)
    {
        public override int Width => 8;

        public override int Height => 8;

        public override void Paint(SkiaSharp.SKCanvas canvas) => throw new FormatException("no colour");
    }

    /// <summary>
    /// A view of one sprite row inside its page, without copying. For a sprite at (4, 4) on a page
    /// 100 wide, row 2 starts at byte ((4 + 2) * 100 + 4) * 4 = 2416.
    /// </summary>
    private static ReadOnlySpan<byte> Row(Zorvan.Engine.Sprite sprite, int y)
    {
        var page = sprite.Texture;
        var start = ((((int)sprite.Region.Y + y) * page.Width) + (int)sprite.Region.X) * 4;
        return page.Pixels.AsSpan(start, (int)sprite.Region.Width * 4);
    }

    /// <summary>
    /// Packs one pixel with red in the highest byte and alpha in the lowest, so opaque green reads
    /// 0x00FF00FF.
    /// </summary>
    private static uint Pixel(Zorvan.Engine.Texture page, int x, int y)
    {
        var i = ((y * page.Width) + x) * 4;
        return (uint)(page.Pixels![i] << 24 | page.Pixels[i + 1] << 16 | page.Pixels[i + 2] << 8 | page.Pixels[i + 3]);
    }
}
