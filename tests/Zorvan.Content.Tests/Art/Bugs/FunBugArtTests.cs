/*
 * Checks the fun bug catalog against kind lists written out here: exact names, canvas sizes, total
 * area, clear borders, and frames that differ from one another. Pixel tests share one lazily baked
 * book, and baking it also writes a contact sheet. AssertSprites carries the checks common to
 * walking and dying clips, and calls AssertClearBorder and Differing for the edge and the motion.
 * One test repaints the small kinds on the big canvas to show that the drawings scale.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs.Fun;

namespace Zorvan.Content.Tests.Art.Bugs;

public sealed class FunBugArtTests
{
    // The kinds the field asks this catalog for, spelled as the game's bug types are.
    private static readonly string[] SmallKinds =
    [
        "PurpleFun", "YellowSquareFun", "GreenFun", "YellowOvalFun", "PirateFun", "RedSmallFun",
        "IceCreamChoco", "CakePink", "VampirePurple", "SnakeGreen", "Mushroom", "Cyclop", "Pineapple", "FruitOrange",
        "CandyPink", "Taxi", "StrawberrySmall",
        "Basketball", "Croissant", "Donut", "Football", "Kakash", "OrangeGlasses", "Rainbow", "Raspberry",
        "RedSmallTriangle", "StickIceCream",
    ];

    private static readonly string[] BigKinds = ["RedBigFun", "SpiderBlackBig", "StrawberryBig"];

    /// <summary>
    /// The sheet is written inside the factory, so it appears once, when the first test asks for
    /// the book.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() =>
    {
        var book = ArtBook.Bake(FunBugArt.Recipes(), new ArtBookOptions { Log = _ => { } });
        ContactSheet.Write(book, ContactSheet.PathFor("fun-bugs.png"), DemoArtTests.FontPath, columns: 8);
        return book;
    });

    public static TheoryData<string, int> KindsAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var kind in SmallKinds)
        {
            data.Add(kind, 128);
        }

        foreach (var kind in BigKinds)
        {
            data.Add(kind, 256);
        }

        return data;
    }

    [Fact]
    public void Every_contract_name_is_made_exactly_once_and_nothing_else()
    {
        // 30 kinds with four walk frames each, and four dying frames for the spider, make 124
        // names.
        var expected = SmallKinds.Concat(BigKinds)
            .SelectMany(kind => Enumerable.Range(0, 4).Select(i => $"bug/{kind}/walk/{i}"))
            .Concat(Enumerable.Range(0, 4).Select(i => $"bug/SpiderBlackBig/die/{i}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        var names = FunBugArt.Recipes().Select(r => r.Name).Order(StringComparer.Ordinal).ToList();

        // Compares sorted lists and not sets, so a name made twice shows up as an extra entry and
        // fails.
        Assert.Equal(expected, names);
        Assert.Equal(SmallKinds.Concat(BigKinds).Order(StringComparer.Ordinal), FunBugArt.Kinds.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(KindsAndSizes))]
    public void Walk_frames_have_the_contract_size_a_clear_border_and_step_from_frame_to_frame(string kind, int size)
    {
        var frames = Book.Value.Frames($"bug/{kind}/walk");

        Assert.Equal(4, frames.Count);
        AssertSprites(frames, size, solid: true);
    }

    [Fact]
    public void The_spider_dies_in_four_frames_that_fade_out()
    {
        var frames = Book.Value.Frames("bug/SpiderBlackBig/die");

        Assert.Equal(4, frames.Count);
        // Even the faintest frame must keep more than 8,192 pixels (an eighth of 256 x 256) at
        // alpha 40 or above, so the fade may not end in an empty picture.
        AssertSprites(frames, 256, solid: false);
        // The most solid pixel of each frame: fully opaque at first, fainter every frame after.
        var peak = frames.Select(MaxAlpha).ToList();
        Assert.Equal(255, peak[0]);
        for (var i = 1; i < peak.Count; i++)
        {
            // Each peak must drop by at least 31: from 255 to 224 or less, then 193, then 162.
            Assert.True(peak[i] < peak[i - 1] - 30, $"dying frame {i} is not fainter than frame {i - 1} ({peak[i]} vs {peak[i - 1]})");
        }
    }

    [Fact]
    public void The_catalog_fits_its_share_of_the_atlas_pages()
    {
        var area = FunBugArt.Recipes().Sum(r => (long)r.Width * r.Height);

        // 108 small frames of 128 x 128 and 16 big ones of 256 x 256 take 2,818,048 pixels. Two
        // more small kinds (65,536 each) would fit, a third would not.
        Assert.True(area <= 3_000_000, $"the fun bugs take {area} pixels");
        Assert.Equal(FunBugArt.BigSize, FunBugArt.SizeOf("SpiderBlackBig"));
        Assert.Throws<ArgumentException>(() => FunBugArt.SizeOf("NoSuchBug"));
    }

    [Fact]
    public void Small_kinds_painted_at_the_big_size_still_fit_their_canvas()
    {
        // Frames 0 and 2 of every small kind at twice the size: the drawing scales with its canvas, and the sheet
        // shows the details that are hard to judge at 128 pixels.
        var recipes = FunBugArt.Recipes()
            .OfType<FunBugRecipe>()
            .Where(r => r.Size == FunBugArt.SmallSize && r.Frame % 2 == 0)
            .Select(r => r with { Size = FunBugArt.BigSize })
            .ToList();
        var book = ArtBook.Bake(recipes, new ArtBookOptions { Log = _ => { } });
        ContactSheet.Write(book, ContactSheet.PathFor("fun-bugs-large.png"), DemoArtTests.FontPath, columns: 8);

        // Two frames for each of the 27 small kinds, 54 in all. Without this count, a filter that
        // matched nothing would leave the loop below empty and the test green.
        Assert.Equal(SmallKinds.Length * 2, recipes.Count);
        foreach (var recipe in recipes)
        {
            var sprite = book.Find(recipe.Name)!;
            Assert.Equal(256, (int)sprite.Region.Width);
            // Four pixels of 256 is the same share of the canvas as the two pixels asked for at
            // 128.
            AssertClearBorder(sprite, 4);
        }
    }

    // Solid frames have a body of fully opaque pixels; fading ones only need to show something.
    private static void AssertSprites(IReadOnlyList<Zorvan.Engine.Sprite> frames, int size, bool solid)
    {
        foreach (var frame in frames)
        {
            Assert.Equal((size, size), ((int)frame.Region.Width, (int)frame.Region.Height));
            var painted = SpritePixels.CountAlpha(frame, solid ? 255 : 40, 255);
            // An eighth of the canvas: more than 2,048 pixels at size 128.
            Assert.True(painted > size * size / 8, $"{frame.Name}: only {painted} painted pixels");
            AssertClearBorder(frame, 2);
        }

        for (var a = 0; a < frames.Count; a++)
        {
            for (var b = a + 1; b < frames.Count; b++)
            {
                // The bar grows with the side and not the area: more than 128 changed pixels of
                // 16,384 on a small canvas, more than 256 of 65,536 on a big one.
                Assert.True(Differing(frames[a], frames[b]) > size, $"{frames[a].Name} and {frames[b].Name} barely differ");
            }
        }
    }

    // The last whisper of a soft shadow may reach the border; anything a player could see there is clipped art.
    private static void AssertClearBorder(Zorvan.Engine.Sprite sprite, int width)
    {
        // Looks for the single worst border pixel, so a failure names the place to look. MaxBy
        // throws on an empty sequence of tuples, so width must be at least 1.
        var worst = BorderPixels(sprite, width).MaxBy(p => SpritePixels.Alpha(sprite, p.X, p.Y));
        var alpha = SpritePixels.Alpha(sprite, worst.X, worst.Y);
        Assert.True(alpha <= 2, $"{sprite.Name}: painted at the edge, alpha {alpha} at ({worst.X}, {worst.Y})");
    }

    private static IEnumerable<(int X, int Y)> BorderPixels(Zorvan.Engine.Sprite s, int width)
    {
        var w = (int)s.Region.Width;
        var h = (int)s.Region.Height;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Yields a frame of the given thickness with each corner pixel once: at size 128
                // and width 2 that is 16,384 less the inner 124 x 124, or 1,008 pixels.
                if (x < width || y < width || x >= w - width || y >= h - width)
                {
                    yield return (x, y);
                }
            }
        }
    }

    private static int MaxAlpha(Zorvan.Engine.Sprite s)
    {
        var max = 0;
        for (var y = 0; y < (int)s.Region.Height; y++)
        {
            for (var x = 0; x < (int)s.Region.Width; x++)
            {
                max = Math.Max(max, SpritePixels.Alpha(s, x, y));
            }
        }

        return max;
    }

    // Pixels whose colour or coverage visibly changes between two frames.
    private static int Differing(Zorvan.Engine.Sprite a, Zorvan.Engine.Sprite b)
    {
        var pa = SpritePixels.Bytes(a);
        var pb = SpritePixels.Bytes(b);
        var count = 0;
        for (var i = 0; i < pa.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 4; c++)
            {
                d += Math.Abs(pa[i + c] - pb[i + c]);
            }

            // The sum runs over all four channels, so a pixel that only fades counts as much as
            // one that changes colour. A sum of exactly 24 is still taken as no change.
            if (d > 24)
            {
                count++;
            }
        }

        return count;
    }
}
