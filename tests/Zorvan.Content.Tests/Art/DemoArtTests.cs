/*
 * Judges the demo art by its baked pixels: solid bodies, soft edges, a tile that repeats, walk
 * frames that differ. Most tests read one shared book, baked when the first of them asks for it;
 * the logo test bakes its own, with a font that cannot be used. Names for the sprite theory come
 * straight from the recipe list, so listing the cases bakes nothing.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Fonts;

namespace Zorvan.Content.Tests.Art;

public sealed class DemoArtTests
{
    /// <summary>
    /// Null stands for no font in the settings, so the result depends on the machine. FieldArtTests
    /// labels its sheet with the same path.
    /// </summary>
    internal static readonly string? FontPath = new FontFinder().Find(null, _ => { }).Path;

    /// <summary>
    /// Lazy runs the bake once and also keeps a failure, so one broken recipe fails each test that
    /// reads Value.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() => ArtBook.Bake(DemoArt.Recipes(FontPath), new ArtBookOptions { Log = _ => { } }));

    public static TheoryData<string> SpriteNames()
    {
        var data = new TheoryData<string>();
        // The background is left out because it must have no partly covered pixels, which the edge
        // check below demands. Only names are taken, so no font is needed.
        foreach (var recipe in DemoArt.Recipes(null).Where(r => !r.Name.StartsWith("background/", StringComparison.Ordinal)))
        {
            data.Add(recipe.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SpriteNames))]
    public void Every_demo_sprite_has_a_solid_body_and_anti_aliased_edges(string name)
    {
        var sprite = Book.Value.Find(name);

        Assert.NotNull(sprite);
        var (opaque, _, _) = SpritePixels.AlphaCounts(sprite);
        // More than a tenth of the canvas: 1639 pixels or more for a 128 by 128 sprite.
        Assert.True(opaque > sprite.Region.Width * sprite.Region.Height / 10, $"{name}: only {opaque} opaque pixels");

        // Soft shadows never get above alpha 90; between that and opaque there is only the partial coverage
        // of shape edges. A jagged edge jumps straight from shadow to opaque.
        var edge = SpritePixels.CountAlpha(sprite, 100, 254);
        Assert.True(edge > sprite.Region.Width, $"{name}: only {edge} partly covered edge pixels");
    }

    [Fact]
    public void Background_tile_is_opaque_and_joins_without_a_seam()
    {
        var tile = Book.Value.Find("background/meadow")!;
        var size = (int)tile.Region.Width;

        var (_, partial, clear) = SpritePixels.AlphaCounts(tile);
        Assert.Equal(0, partial + clear);
        for (var axis = 0; axis < 2; axis++)
        {
            // Entry a sums the colour change from line a to the next, columns on axis 0 and rows
            // on axis 1. The modulo makes the last entry compare the last line with the first. The
            // width serves both axes, so the tile has to be square.
            var lines = new double[size];
            for (var a = 0; a < size; a++)
            {
                for (var b = 0; b < size; b++)
                {
                    lines[a] += axis == 0 ? Distance(tile, a, b, (a + 1) % size, b) : Distance(tile, b, a, b, (a + 1) % size);
                }
            }

            // The step across the wrap-around edge is an ordinary step, not a cut through flowers and tufts.
            var wrap = lines[size - 1];
            // The mean includes the wrap step itself. With a mean of 500 the wrap must stay below
            // 1000.
            var mean = lines.Average();
            Assert.True(wrap < mean * 2, $"axis {axis}: step across the edge {wrap:F0}, mean step {mean:F0}");
        }
    }

    [Fact]
    public void Walk_frames_come_in_order_and_differ()
    {
        foreach (var color in DemoArt.BugLooks.Keys)
        {
            var frames = Book.Value.Frames($"bug/{color}/walk");

            Assert.Equal(DemoArt.WalkFrames, frames.Count);
            Assert.Equal($"bug/{color}/walk/0", frames[0].Name);
            Assert.NotEqual(SpritePixels.Bytes(frames[0]), SpritePixels.Bytes(frames[1]));
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/no/such/font.ttf")]
    public void Without_a_usable_font_the_logo_is_drawn_in_stroke_letters(string? fontPath)
    {
        // A book of its own, since the shared one is baked with the machine's font.
        var book = ArtBook.Bake([new Zorvan.Content.Art.Recipes.LogoRecipe("logo", "Zorvan", fontPath)], new ArtBookOptions { Log = _ => { } });
        var logo = book.Find("logo")!;

        var (opaque, partial, _) = SpritePixels.AlphaCounts(logo);
        Assert.True(opaque > 20_000, $"only {opaque} opaque pixels");
        Assert.True(partial > 2_000, $"only {partial} soft edge pixels");
        // Each case has its own file name, so neither overwrites the other's sheet. FontPath
        // serves the sheet here, not the logo.
        ContactSheet.Write(book, ContactSheet.PathFor($"logo-fallback-{(fontPath is null ? "none" : "bad")}.png"), FontPath);
    }

    [Fact]
    public void Contact_sheet_is_written_for_people_to_look_at()
    {
        var path = ContactSheet.PathFor("contact-sheet.png");

        ContactSheet.Write(Book.Value, path, FontPath);

        Assert.True(new FileInfo(path).Length > 10_000);
    }

    /// <summary>
    /// Sums the differences of red, green and blue: (10, 20, 30) against (12, 20, 25) gives 7.
    /// Alpha is not compared; the tile was already found opaque.
    /// </summary>
    private static double Distance(Zorvan.Engine.Sprite s, int x0, int y0, int x1, int y1)
    {
        var sum = 0.0;
        for (var c = 0; c < 3; c++)
        {
            sum += Math.Abs(SpritePixels.Channel(s, x0, y0, c) - SpritePixels.Channel(s, x1, y1, c));
        }

        return sum;
    }

}
