/*
 * Bakes a two-disc book into a temporary cache directory, then bakes it again to see whether the
 * cache was used and what came back. FromCache tells a read from a rebuild, and the shared log
 * tells why a rebuild happened. The damage tests run in a fixed order: bake to fill the cache,
 * spoil one file or index entry, bake to rebuild, then bake once more to prove the rebuilt cache
 * can be read. xUnit makes a new instance for each test case, so no directory or log carries over
 * from one case to the next.
 */
using System.Text.Json.Nodes;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Atlas.Compression;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art;

/// <summary>The cache of pages kept in blocks: read back as baked, and any damage rebuilt, never thrown.</summary>
public sealed class BlockCacheTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _log = [];

    private static readonly SpriteRecipe[] Recipes = [new DiscRecipe("red"), new DiscRecipe("blue", "#0000FF", 48)];

    private string BookDir => Path.Combine(_dir.Path, "main");

    /// <summary>
    /// The page as the block cache stores it. Pages with an alpha edge, like these discs, go to
    /// BC3, so the tests rely on that extension.
    /// </summary>
    private string PageFile => Path.Combine(BookDir, "page-0.bc3");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_bake_reads_the_very_blocks_and_they_look_like_the_painting()
    {
        // Baked without a cache directory or blocks, so this page keeps its raw pixels to measure
        // the decoded blocks against.
        var painted = ArtBook.Bake(Recipes, new ArtBookOptions { Log = _log.Add }).Pages[0];
        var cold = Bake();
        var warm = Bake();

        Assert.False(cold.FromCache);
        Assert.True(warm.FromCache);
        Assert.Null(warm.Pages[0].Pixels);
        var blocks = warm.Pages[0].Blocks!;
        Assert.Equal(BlockFormat.Bc3, blocks.Format);
        Assert.Equal(cold.Pages[0].Blocks!.Data, blocks.Data);
        Assert.Equal(TextureBlocks.LevelsOf(painted.Width, painted.Height), blocks.LevelCount);

        var decoded = BlockDecoder.DecodeLevel(blocks, 0);
        var errors = painted.Pixels!.Zip(decoded, (a, b) => Math.Abs(a - b)).ToArray();
        Assert.InRange(errors.Average(), 0, 1.0);
        // A rim fading from clear to full red inside one block has four colours for eight alphas: half a step of 85 at most.
        Assert.InRange(errors.Max(), 0, 43);
    }

    [Fact]
    public void A_page_that_is_not_whole_blocks_stays_a_png_and_is_still_read_back()
    {
        // 130 is not a multiple of 4 (32 blocks and 2 pixels over), so a page of that width cannot
        // be stored as whole blocks even though blocks are asked for.
        var options = new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add, Blocks = true, MaxPageSize = 130 };

        Assert.False(ArtBook.Bake(Recipes, options).FromCache);
        var warm = ArtBook.Bake(Recipes, options);

        Assert.True(warm.FromCache);
        Assert.Contains(warm.Pages, p => p.Pixels is not null && p.Width == 130);
    }

    [Fact]
    public void A_cache_of_the_other_kind_is_rebuilt_each_way()
    {
        ArtBook.Bake(Recipes, new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add });
        // The directory now holds a PNG cache, which must not satisfy a request for blocks; the
        // bake after it finds blocks and reads them.
        Assert.False(Bake().FromCache);
        Assert.True(Bake().FromCache);

        var png = ArtBook.Bake(Recipes, new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add });
        Assert.False(png.FromCache);
        Assert.NotNull(png.Pages[0].Pixels);
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "truncate", "holds 100 bytes where a" },
        { "grow", "cannot be read" },
        { "delete", "page-0.bc3 is missing" },
        { "flip", "page-0.bc3 is not the page baked (its checksum differs)" },
        { "format:bc7", "in a format not known here ('bc7')" },
        { "format:nul", "in a format not known here ('bc3?')" },
        { "format:png", "page-0.png is a PNG where blocks are wanted" },
        { "format:bc1", "is 'page-0.bc3', not page-0.bc1" },
        { "odd-size", "claims a size of 2048x2037 where the recipes make" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_block_cache_is_rebuilt_with_a_log_line_not_a_crash(string damage, string reason)
    {
        Bake();
        Damage(damage);

        var rebuilt = Bake();

        Assert.False(rebuilt.FromCache);
        Assert.Contains(_log, l => l.Contains(reason, StringComparison.Ordinal));
        Assert.NotNull(rebuilt.Pages[0].Blocks);
        // A rebuild that left the damage on disk would pass the checks above but be rebuilt again
        // here.
        Assert.True(Bake().FromCache);
    }

    private ArtBook Bake() =>
        ArtBook.Bake(Recipes, new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add, Blocks = true });

    /// <summary>
    /// An unlisted name falls to the default case, which writes whatever follows "format:" into the
    /// index: "format:bc7" stores "bc7".
    /// </summary>
    private void Damage(string how)
    {
        var index = Path.Combine(BookDir, "index.json");
        switch (how)
        {
            case "truncate":
                File.WriteAllBytes(PageFile, File.ReadAllBytes(PageFile)[..100]);
                break;
            case "grow":
                File.AppendAllText(PageFile, "more");
                break;
            case "delete":
                File.Delete(PageFile);
                break;
            case "flip":
                var bytes = File.ReadAllBytes(PageFile);
                // Flips a single bit and keeps the length, so a size check cannot notice it and
                // only the checksum can.
                bytes[bytes.Length / 2] ^= 0x40;
                File.WriteAllBytes(PageFile, bytes);
                break;
            case "format:nul":
                // Needs its own case because the default would store the letters "nul", not a NUL
                // character after "bc3".
                EditIndex(index, i => i["Pages"]![0]!["Format"] = "bc3\0");
                break;
            case "format:png":
                // File and index entry change together, so the entry still names a file that
                // exists and the rebuild is down to its kind.
                File.Move(PageFile, Path.Combine(BookDir, "page-0.png"));
                EditIndex(index, i =>
                {
                    i["Pages"]![0]!.AsObject().Remove("Format");
                    i["Pages"]![0]!["File"] = "page-0.png";
                });
                break;
            case "odd-size":
                EditIndex(index, i => i["Pages"]![0]!["Height"] = 2037);
                break;
            default:
                EditIndex(index, i => i["Pages"]![0]!["Format"] = how["format:".Length..]);
                break;
        }
    }

    private static void EditIndex(string path, Action<JsonObject> edit)
    {
        var index = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(index);
        File.WriteAllText(path, index.ToJsonString());
    }
}
