using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;
using Zorvan.Content.Art.Bugs.Fun;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art.Bugs;

/// <summary>
/// The big black bug ends the game when tapped; the purple beetles are there to be tapped. A child must tell them apart
/// at a glance, so the black one is much darker and nearly colourless beside every purple one.
/// </summary>
public sealed class DangerLookTests
{
    private const string Black = "bug/Black/walk/0";

    /// <summary>The beetles a child should tap that a dark bug could be taken for.</summary>
    private static readonly string[] Purples = ["bug/Purple/walk/0", "bug/PurpleFun/walk/0", "bug/PurpleMega/walk/0", "bug/BlackMega/walk/0"];

    private static readonly Lazy<ArtBook> Book = new(() =>
    {
        var wanted = Purples.Append(Black).Append("bug/SpiderBlackBig/walk/0").ToHashSet(StringComparer.Ordinal);
        var recipes = PlainBugArt.Recipes().Concat(MegaBugArt.Recipes()).Concat(FunBugArt.Recipes()).Where(r => wanted.Contains(r.Name)).ToList();
        return ArtBook.Bake(recipes, new ArtBookOptions { Log = _ => { } });
    });

    [Fact]
    public void The_black_bug_is_far_darker_and_greyer_than_every_purple_beetle()
    {
        var black = Look(Book.Value.Get(Black));
        Assert.True(black.Chroma < 0.1f, $"the black bug is coloured: chroma {black.Chroma:0.00}");
        foreach (var name in Purples)
        {
            var purple = Look(Book.Value.Get(name));
            Assert.True(black.Luminance < purple.Luminance * 0.75f, $"{Black} (luminance {black.Luminance:0.00}) is not much darker than {name} ({purple.Luminance:0.00})");
            Assert.True(purple.Chroma > black.Chroma * 2.5f, $"{name} (chroma {purple.Chroma:0.00}) is as grey as the black bug ({black.Chroma:0.00})");
        }

        // A sheet to look at: the danger beside the beetles it must never be taken for.
        var path = Path.Combine(AppContext.BaseDirectory, "artifacts", "black-and-purple.png");
        ContactSheet.Write(Book.Value, path, null, columns: 6);
        Assert.True(File.Exists(path));
    }

    /// <summary>Mean luminance and colourfulness (chroma, 0–1) of the sprite's solid pixels: what the eye takes in at a glance.</summary>
    private static (float Luminance, float Chroma) Look(Sprite sprite)
    {
        double lum = 0, sat = 0;
        var n = 0;
        for (var y = 0; y < (int)sprite.Region.Height; y++)
        {
            for (var x = 0; x < (int)sprite.Region.Width; x++)
            {
                if (SpritePixels.Alpha(sprite, x, y) < 200)
                {
                    continue;
                }

                var r = SpritePixels.Channel(sprite, x, y, 0) / 255f;
                var g = SpritePixels.Channel(sprite, x, y, 1) / 255f;
                var b = SpritePixels.Channel(sprite, x, y, 2) / 255f;
                var max = MathF.Max(r, MathF.Max(g, b));
                var min = MathF.Min(r, MathF.Min(g, b));
                lum += (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
                sat += max - min;
                n++;
            }
        }

        return ((float)(lum / n), (float)(sat / n));
    }
}
