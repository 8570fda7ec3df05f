/*
 * Checks the plain, symbol and mega bug catalogs together against BugArtContract: names, sizes,
 * total area, clear borders, moving frames and readable symbols. Tests that only need names or
 * sizes look at the recipes, which spares them the painting. Those that look at pixels share one
 * lazily baked book, so the whole set is painted once however many theory cases run. The font
 * tests bake small books of their own to compare block letters with font glyphs.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art.Bugs;

public sealed class BugArtTests
{
    private const int Border = 2;

    private static readonly Lazy<ArtBook> Book = new(() => ArtBook.Bake(All(DemoArtTests.FontPath), new ArtBookOptions { Log = _ => { } }));

    private static IReadOnlyList<SpriteRecipe> All(string? fontPath) =>
        [.. PlainBugArt.Recipes(), .. SymbolBugArt.Recipes(fontPath), .. MegaBugArt.Recipes()];

    /// <summary>
    /// Cases come from the contract and not from the recipes, so a sprite missing from the catalogs
    /// still gets a case and fails. Sorting keeps the order of cases stable.
    /// </summary>
    public static TheoryData<string> Names() => new(BugArtContract.Sizes().Keys.Order(StringComparer.Ordinal));

    public static TheoryData<string> Clips() => new(BugArtContract.Clips().Select(c => c.Prefix));

    [Fact]
    public void Every_contract_sprite_is_made_exactly_once_at_its_size_and_nothing_else()
    {
        var recipes = All(null);
        var expected = BugArtContract.Sizes();

        // Except works on sets and drops repeats, so the two comparisons below could not see a
        // name made twice; grouping can.
        var twice = recipes.GroupBy(r => r.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.Empty(twice);
        Assert.Empty(expected.Keys.Except(recipes.Select(r => r.Name)));
        Assert.Empty(recipes.Select(r => r.Name).Except(expected.Keys));
        Assert.All(recipes, r => Assert.True(r.Width == expected[r.Name] && r.Height == expected[r.Name], $"{r.Name} is {r.Width}x{r.Height}, not {expected[r.Name]}"));
    }

    [Fact]
    public void The_bug_art_fits_its_share_of_the_atlas_pages()
    {
        var area = All(null).Sum(r => (long)r.Width * r.Height);

        // The contract sizes add up to 6,351,040 pixels, which leaves 148,960: room for two more
        // 256-pixel frames (131,072), but not for another clip of four.
        Assert.InRange(area, 1, 6_500_000);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_has_a_solid_body_and_nothing_cut_off_at_its_edge(string name)
    {
        var sprite = Book.Value.Find(name)!;
        var size = (int)sprite.Region.Width;

        // The dying clip fades, so "solid" is counted as clearly visible rather than opaque.
        var solid = SpritePixels.CountAlpha(sprite, 40, 255);
        // A twelfth of the canvas: more than 1,365 pixels at 128, or more than 5,461 at 256.
        Assert.True(solid > size * size / 12, $"{name}: only {solid} solid pixels");
        var touching = 0;
        var worst = (Alpha: 0, X: 0, Y: 0);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = x < Border || y < Border || x >= size - Border || y >= size - Border;
                var alpha = SpritePixels.Alpha(sprite, x, y);
                if (edge && alpha > 0)
                {
                    touching++;
                    // Only a strictly higher alpha replaces the worst, so among equals the message
                    // names the first one met, row by row.
                    worst = alpha > worst.Alpha ? (alpha, x, y) : worst;
                }
            }
        }

        Assert.True(touching == 0, $"{name}: {touching} pixels in the outer {Border}-pixel border are not clear, the worst alpha {worst.Alpha} at ({worst.X}, {worst.Y})");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_frames_of_every_clip_come_in_order_and_each_differs_from_the_others(string prefix)
    {
        var frames = Book.Value.Frames(prefix);

        Assert.Equal(4, frames.Count);
        var pixels = frames.Select(SpritePixels.Bytes).ToList();
        // Compares every pair, six for four frames, so a clip that repeats a frame later on (0 and
        // 2, say) fails as well as one with equal neighbours.
        for (var a = 0; a < frames.Count; a++)
        {
            for (var b = a + 1; b < frames.Count; b++)
            {
                // A leg that steps moves hundreds of pixels, not a handful of edge pixels.
                var changed = ChangedPixels(pixels[a], pixels[b]);
                // One pixel in a hundred: the byte count over 4 gives 16,384 pixels at size 128,
                // so more than 163 must change.
                Assert.True(changed > pixels[a].Length / 4 / 100, $"{prefix}: frames {a} and {b} differ in only {changed} pixels");
            }
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/font.ttf")]
    public void Without_a_usable_font_glyphs_and_stickers_are_drawn_in_block_letters(string? fontPath)
    {
        // The symbol bodies are filtered out, leaving the glyphs and stickers, which are the
        // sprites that hold a letter or number.
        var book = ArtBook.Bake(SymbolBugArt.Recipes(fontPath).Where(r => !r.Name.StartsWith("bug/", StringComparison.Ordinal)).ToList(), new ArtBookOptions { Log = _ => { } });
        var blocks = ArtBook.Bake(SymbolBugArt.Recipes(null).Where(r => !r.Name.StartsWith("bug/", StringComparison.Ordinal)).ToList(), new ArtBookOptions { Log = _ => { } });

        foreach (var name in new[] { "glyph/letter/A", "glyph/letter/W", "glyph/number/8", "glyph/number/25", "sticker/Q" })
        {
            var sprite = book.Find(name)!;
            var (opaque, _, _) = SpritePixels.AlphaCounts(sprite);
            Assert.True(opaque > 600, $"{name}: only {opaque} opaque pixels");
            // A path that leads to no font must give the very bytes that null gives. In the null
            // case this shows that two bakes of the same recipes agree.
            Assert.Equal(SpritePixels.Bytes(blocks.Find(name)!), SpritePixels.Bytes(sprite));
        }

        // Pairs that are easily confused: a fallback that drew one shape for every symbol, or
        // ignored the order of digits, would pass the checks above.
        Assert.NotEqual(SpritePixels.Bytes(book.Find("glyph/letter/O")!), SpritePixels.Bytes(book.Find("glyph/letter/Q")!));
        Assert.NotEqual(SpritePixels.Bytes(book.Find("glyph/number/12")!), SpritePixels.Bytes(book.Find("glyph/number/21")!));
    }

    [Fact]
    public void A_font_draws_glyphs_of_its_own()
    {
        // Without a font the shared book would hold block letters too, and the comparison below
        // would say nothing about fonts.
        Assert.NotNull(DemoArtTests.FontPath);

        var blocks = ArtBook.Bake([new GlyphRecipe("g", "R", null)], new ArtBookOptions { Log = _ => { } });

        Assert.NotEqual(SpritePixels.Bytes(blocks.Find("g")!), SpritePixels.Bytes(Book.Value.Find("glyph/letter/R")!));
    }

    [Theory]
    [InlineData("bug/Letter/walk/0")]
    [InlineData("bug/Number/walk/2")]
    public void Symbol_bodies_keep_a_clear_light_patch_in_the_middle_for_the_glyph(string name)
    {
        var body = Book.Value.Find(name)!;

        // 40 x 40 pixels around the centre, where the field lays the 72-pixel glyph.
        Assert.True(SpritePixels.WhitePixels(body, 44, 84) > 1500, $"{name}: the middle is not a clear patch");
    }

    /// <summary>
    /// Counts pixels whose four channel differences add up to more than 24, so faint noise is
    /// ignored: 6 in each channel makes 24 and does not count, 7 in each makes 28 and does. Both
    /// arrays must be RGBA of the same length.
    /// </summary>
    private static int ChangedPixels(byte[] a, byte[] b)
    {
        var changed = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var d = Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]);
            if (d > 24)
            {
                changed++;
            }
        }

        return changed;
    }
}
