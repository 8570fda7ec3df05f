/*
 * Holds the baked items and effects against a hand-written table of names and sizes. The table
 * feeds the per-sprite theory, the check that pictures are unlike each other and the final
 * comparison with the catalogs' own names, so a sprite added or renamed on one side alone fails.
 * Pixel tests share one book, baked on first use, which also writes the contact sheet. The budget
 * test works from recipe sizes and needs no bake.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Effects;
using Zorvan.Content.Art.Items;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art;

/// <summary>The rising items and the effects of the field, baked as the game bakes them.</summary>
public sealed class FieldArtTests
{
    /// <summary>
    /// Part of the hand-written table: a new kind with a fill picture has to be added here too, or
    /// the name comparison in the budget test fails.
    /// </summary>
    private static readonly string[] MegaKinds =
        ["PurpleMega", "GreenMega", "OrangeMega", "RedMega", "BlueMega", "BlackMega", "RedMegaPlus", "BlueMegaPlus", "PinkMegaPlus"];

    /// <summary>
    /// The sheet is written inside the factory, so it appears once however many tests run. Lazy
    /// keeps an exception, so a failed write fails the tests that read the book just as a failed
    /// bake does.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() =>
    {
        var book = ArtBook.Bake([.. ItemArt.Recipes(), .. EffectArt.Recipes()], new ArtBookOptions { Log = _ => { } });
        ContactSheet.Write(book, ContactSheet.PathFor("field-art.png"), DemoArtTests.FontPath, columns: 8);
        return book;
    });

    /// <summary>Every name the field asks for, with its size: written out here, not read from the catalogs.</summary>
    public static TheoryData<string, int, int> Expected()
    {
        // The rows come to 51 names. Each may stand here once only, because the budget test
        // compares the sorted lists entry by entry, duplicates included.
        var data = new TheoryData<string, int, int>();
        foreach (var type in new[] { "Bomb", "Melon", "Watermelon", "FruitOrange", "Pineapple", "Basketball", "Candy", "Heart", "Diamond" })
        {
            data.Add($"item/{type}", 128, 128);
        }

        for (var i = 0; i < 4; i++)
        {
            data.Add($"item/Bomb/idle/{i}", 128, 128);
        }

        for (var i = 0; i < 6; i++)
        {
            data.Add($"splash/static/{i}", 192, 192);
            data.Add($"splash/anim/{i}", 192, 192);
            data.Add($"explosion/{i}", 192, 192);
        }

        for (var i = 0; i < 4; i++)
        {
            data.Add($"flower/{i}", 96, 96);
        }

        data.Add("particle/star", 48, 48);
        data.Add("particle/spark", 48, 48);
        data.Add("particle/heart", 40, 40);
        data.Add("particle/confetti", 32, 32);
        data.Add("progress/slot", 48, 48);
        foreach (var kind in MegaKinds)
        {
            data.Add($"progress/fill/{kind}", 48, 48);
        }

        // This extra picture belongs to BlueMega alone, so it stays outside the loop over the
        // kinds.
        data.Add("progress/fill/BlueMega/extra", 48, 48);
        data.Add("progress/frame", 512, 96);
        return data;
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Every_sprite_is_made_at_its_size_filled_and_whole_inside_its_canvas(string name, int width, int height)
    {
        var sprite = Book.Value.Find(name);

        Assert.NotNull(sprite);
        Assert.Equal((width, height), ((int)sprite.Region.Width, (int)sprite.Region.Height));
        var (opaque, _, _) = SpritePixels.AlphaCounts(sprite);
        // A clip's first and last frames are a small burst and a fading poof; a still picture fills its canvas.
        var least = name.StartsWith("explosion/", StringComparison.Ordinal) || name.StartsWith("splash/anim/", StringComparison.Ordinal) ? 0.04 : 0.15;
        // Faint pixels below alpha 100 do not count as filled. An explosion frame of 192 by 192
        // needs more than 1474 pixels (4%), a 128 by 128 item more than 2457 (15%).
        Assert.True(opaque + SpritePixels.CountAlpha(sprite, 100, 254) > width * height * least, $"{name}: only {opaque} opaque pixels");
        Assert.True(SpritePixels.CountAlpha(sprite, 100, 254) > width / 2, $"{name}: no soft edges");

        // Nothing reaches the outermost pixels: a shape touching them was cut off by the canvas.
        var border = Border(sprite).Max();
        // A trace of up to 8 out of 255 is let through, so a very faint fringe at the edge does
        // not fail.
        Assert.True(border <= 8, $"{name}: alpha {border} on the border");
    }

    [Fact]
    public void The_pictures_the_game_tints_are_pure_greys()
    {
        var tinted = EffectArt.TintedNames;

        Assert.Equal(13, tinted.Count); // six splashes, six splash frames, the confetti
        foreach (var name in tinted)
        {
            var s = Book.Value.Find(name)!;
            // Keeps the largest gap between neighbouring channels over the whole canvas. Red and
            // blue are not compared directly: (100, 102, 104) gives 2 and passes, though its ends
            // are 4 apart.
            var worst = 0;
            for (var y = 0; y < (int)s.Region.Height; y++)
            {
                for (var x = 0; x < (int)s.Region.Width; x++)
                {
                    int r = SpritePixels.Channel(s, x, y, 0), g = SpritePixels.Channel(s, x, y, 1), b = SpritePixels.Channel(s, x, y, 2);
                    worst = Math.Max(worst, Math.Max(Math.Abs(r - g), Math.Abs(g - b)));
                }
            }

            Assert.True(worst <= 2, $"{name}: a pixel is coloured (channels {worst} apart)");
            // Most of the body is near white, so the tint shows as the kind's own colour and not a dull shade of it.
            var white = SpritePixels.WhitePixels(s, 0, (int)s.Region.Width);
            var opaque = SpritePixels.AlphaCounts(s).Opaque;
            // Integer division: with 10,003 opaque pixels, at least 2,501 must be near white.
            Assert.True(white > opaque / 4, $"{name}: only {white} of {opaque} opaque pixels are near white");
        }
    }

    [Theory]
    [InlineData("item/Bomb/idle", 4)]
    [InlineData("splash/anim", 6)]
    [InlineData("explosion", 6)]
    public void Each_frame_of_a_clip_differs_from_the_one_before(string clip, int count)
    {
        // Frames are looked up by number, so the order compared is the order of the names and not
        // that of the recipes.
        var frames = Enumerable.Range(0, count).Select(i => Book.Value.Find($"{clip}/{i}")!).ToList();

        for (var i = 1; i < count; i++)
        {
            // Only neighbours are compared; a clip may return to an earlier picture, and its last
            // frame may equal its first.
            Assert.NotEqual(SpritePixels.Bytes(frames[i - 1]), SpritePixels.Bytes(frames[i]));
        }
    }

    [Fact]
    public void Every_kind_and_item_has_a_picture_of_its_own()
    {
        // The && binds tighter than ||, so the idle exclusion applies to item names only. Idle
        // frames are left out, which allows one to equal the still bomb. Base64 turns the pixels
        // into strings because Distinct would compare byte arrays by reference and find them all
        // different.
        var pictures = Expected().Select(row => (string)row[0]).Where(n => n.StartsWith("item/", StringComparison.Ordinal) && !n.Contains("/idle/", StringComparison.Ordinal)
            || n.StartsWith("progress/fill/", StringComparison.Ordinal) || n.StartsWith("flower/", StringComparison.Ordinal) || n.StartsWith("splash/static/", StringComparison.Ordinal))
            .Select(n => Convert.ToBase64String(SpritePixels.Bytes(Book.Value.Find(n)!)))
            .ToList();

        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    [Fact]
    public void The_item_and_effect_art_stays_within_its_pixel_budget()
    {
        // Uses declared sizes, without baking. At the sizes in the table the sum is 995,136
        // pixels, about two thirds of the upper limit; the 18 splash and explosion frames alone
        // take 663,552 of it.
        var area = ItemArt.Recipes().Concat(EffectArt.Recipes()).Sum(r => (long)r.Width * r.Height);

        Assert.InRange(area, 500_000, 1_500_000);
        // Both sides are sorted, so catalog order is free, but a missing, extra or repeated name
        // fails.
        Assert.Equal(ItemArt.Names.Concat(EffectArt.Names).Order(), Expected().Select(row => (string)row[0]).Order());
    }

    /// <summary>
    /// Yields the alpha of the top and bottom rows, then of the left and right columns. Corners
    /// come twice, which does not matter to the maximum taken by the caller.
    /// </summary>
    private static IEnumerable<byte> Border(Sprite s)
    {
        var w = (int)s.Region.Width;
        var h = (int)s.Region.Height;
        for (var x = 0; x < w; x++)
        {
            yield return SpritePixels.Alpha(s, x, 0);
            yield return SpritePixels.Alpha(s, x, h - 1);
        }

        for (var y = 0; y < h; y++)
        {
            yield return SpritePixels.Alpha(s, 0, y);
            yield return SpritePixels.Alpha(s, w - 1, y);
        }
    }
}
