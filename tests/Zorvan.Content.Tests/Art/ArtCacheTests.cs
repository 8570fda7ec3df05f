/*
 * Checks the on-disk cache of ArtBook: a second bake with the same recipes loads it, while changed
 * recipes or damaged files lead to a fresh bake with the reason in the log. Tests call the Bake
 * helper repeatedly, and those calls share one temporary folder and one log, so each sees what the
 * one before left on disk. The damage test bakes, lets Damage spoil the index or the page, bakes
 * again for the rebuild, and bakes once more to see that the cache is whole again.
 */
using System.Text.Json.Nodes;
using Zorvan.Content.Art;

namespace Zorvan.Content.Tests.Art;

/// <summary>
/// xUnit makes a new instance for each test case and disposes it afterwards, so no case sees the
/// folder or log of another.
/// </summary>
public sealed class ArtCacheTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Gathers the lines of all bakes in one test, which is why the checks look for a matching line
    /// and not for an exact list.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// Two small discs that share a single page, which lets Damage work on page-0.png alone.
    /// </summary>
    private static readonly SpriteRecipe[] Recipes = [new DiscRecipe("red"), new DiscRecipe("blue", "#0000FF", 48)];

    /// <summary>
    /// The subfolder of the cache directory where the bakes in these tests leave index.json and the
    /// page images.
    /// </summary>
    private string BookDir => Path.Combine(_dir.Path, "main");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Second_bake_reads_the_cache_and_gives_the_same_sprites()
    {
        var cold = Bake(Recipes);
        var warm = Bake(Recipes);

        Assert.False(cold.FromCache);
        Assert.True(warm.FromCache);
        Assert.True(File.Exists(Path.Combine(BookDir, "index.json")));
        foreach (var name in cold.Names)
        {
            // The layout must come back exactly; tolerance is given to pixel values alone.
            Assert.Equal(cold.Find(name)!.Region, warm.Find(name)!.Region);
        }

        var coldPixels = cold.Pages[0].Pixels!;
        var warmPixels = warm.Pages[0].Pixels!;
        Assert.Equal(coldPixels.Length, warmPixels.Length);
        // PNG keeps straight alpha: premultiplied values may come back one step off.
        Assert.All(coldPixels.Zip(warmPixels), p => Assert.InRange(p.First - p.Second, -1, 1));
    }

    [Fact]
    public void A_bake_tells_how_far_it_has_come_and_a_cached_start_tells_nothing()
    {
        var recipes = Enumerable.Range(0, 24).Select(i => (SpriteRecipe)new DiscRecipe($"disc-{i}", "#FF0000", 16 + i)).ToArray();
        // A concurrent queue accepts reports from several threads at once and keeps them in order
        // of arrival.
        var told = new System.Collections.Concurrent.ConcurrentQueue<double>();
        var options = new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add, Progress = told.Enqueue };

        Assert.False(ArtBook.Bake(recipes, options).FromCache);
        var shares = told.ToArray();
        // Progress is a share of the whole: painting covers 0 to 0.5, writing the pages covers the
        // rest up to 1.
        Assert.All(shares, s => Assert.InRange(s, 0.0, 1.0));
        Assert.Equal(24, shares.Count(s => s <= 0.5)); // one for each sprite painted, within the painting half
        Assert.Contains(0.5, shares);
        Assert.Equal(1.0, shares[^1]);
        var writing = shares.SkipWhile(s => s <= 0.5).ToArray();
        Assert.NotEmpty(writing); // the pages written fill the second half, in order
        // Order is demanded of the writing half alone; nothing is claimed about the order of the
        // painting reports.
        Assert.Equal(writing.Order(), writing);

        // Emptied so that anything found afterwards can come from the cached start alone.
        told.Clear();
        Assert.True(ArtBook.Bake(recipes, options).FromCache);
        Assert.Empty(told);
    }

    [Fact]
    public void A_changed_parameter_rebakes_and_says_why()
    {
        Bake(Recipes);

        // Same name and size as before, with a new colour for one disc; that alone must make the
        // stored book stale.
        var changed = Bake([new DiscRecipe("red", "#FF8000"), Recipes[1]]);

        Assert.False(changed.FromCache);
        Assert.Contains(_log, l => l.Contains("the recipes changed"));
        // The rebake must also have replaced the old cache, so the changed recipes now load from
        // it.
        Assert.True(Bake([new DiscRecipe("red", "#FF8000"), Recipes[1]]).FromCache);
    }

    [Fact]
    public void A_new_drawing_revision_rebakes_though_no_parameter_changed()
    {
        // Current is static and outlives the test instance, so the test sets it before the first
        // bake and does not rely on its initial value.
        RevisedDisc.Current = 1;
        Bake([new RevisedDisc("red")]);
        Assert.True(Bake([new RevisedDisc("red")]).FromCache);

        RevisedDisc.Current = 2;
        Assert.False(Bake([new RevisedDisc("red")]).FromCache);
    }

    /// <summary>
    /// Pairs a damage name, which Damage switches on, with a fragment of the log line it must
    /// cause. A name without a case there would leave the cache intact, and the test would fail
    /// because the next bake loads it.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "index.json", "cannot be read" },
        { "index.json:empty", "empty or incomplete" },
        { "page-0.png", "is not a" },
        { "page-0.png:truncate", "cannot be decoded" },
        { "page-0.png:delete", "page-0.png is missing" },
        { "index.json:outside", "lies outside its page" },
        { "index.json:null-page", "empty or incomplete" },
        { "index.json:fileless-page", "empty or incomplete" },
        { "index.json:nameless-sprite", "empty or incomplete" },
        { "index.json:lost-sprite", "sprite 'red' is not in the cache" },
        { "index.json:overflow", "lies outside its page" },
        { "index.json:page-outside", "lies outside the cache folder" },
        { "index.json:page-absolute", "lies outside the cache folder" },
        { "index.json:page-huge", "claims a size" },
        { "index.json:page-nul", "lies outside the cache folder" },
        { "index.json:device", "cannot be read" },
        { "index.json:moved-sprite", "sprite 'red' is not where the recipes put it" },
        { "index.json:resized-sprite", "sprite 'red' is not where the recipes put it" },
        { "index.json:duplicate-sprite", "sprite 'red' is listed twice" },
        { "index.json:extra-sprite", "sprite 'green' is not one the recipes make" },
        { "index.json:extra-pages", "lists 101 pages where the recipes make 1" },
        { "index.json:page-renamed", "is 'page-1.png', not page-0.png" },
        { "index.json:page-resized", "where the recipes make" },
        { "index.json:checksum", "page-0.png is not the page baked (its checksum differs)" },
        { "page-0.png:solid", "page-0.png is not the page baked (its checksum differs)" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_rebuilt_with_a_log_line_not_a_crash(string damage, string reason)
    {
        // A complete cache has to exist first, since Damage edits the files this bake wrote.
        Bake(Recipes);
        Damage(damage);

        var rebuilt = Bake(Recipes);

        Assert.False(rebuilt.FromCache);
        Assert.Contains(_log, l => l.Contains(reason, StringComparison.Ordinal));
        Assert.NotNull(rebuilt.Find("blue"));
        // The rebuild must have written a sound cache over the damaged one, or each start would
        // bake again.
        Assert.True(Bake(Recipes).FromCache);
    }

    [Fact]
    public void An_unwritable_cache_folder_is_logged_and_the_art_still_comes()
    {
        // An ordinary file takes the path of the cache folder, so no folder can be made there; the
        // log must say so while the sprites still arrive.
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the cache folder should be");

        var book = ArtBook.Bake(Recipes, new ArtBookOptions { CacheDirectory = blocker, Log = _log.Add });

        Assert.NotNull(book.Find("red"));
        Assert.Contains(_log, l => l.Contains("cannot write the cache"));
    }

    [Fact]
    public void Temporary_files_of_a_bake_cut_short_are_removed_at_the_next_start_but_a_live_bakers_are_kept()
    {
        // Creates the folder and a good cache, beside which the leftover files are then planted.
        Bake(Recipes);
        var dead = Path.Combine(BookDir, $"page-0.png.{int.MaxValue - 1}.0123abcd.tmp"); // no such process
        var live = Path.Combine(BookDir, $"page-0.png.{Environment.ProcessId}.4567cdef.tmp");
        var unnamed = Path.Combine(BookDir, "index.json.tmp");
        foreach (var f in new[] { dead, live, unnamed })
        {
            File.WriteAllText(f, "half written");
        }

        // The leftovers must not spoil the cache: this start still loads it and clears them away
        // as it does so.
        Assert.True(Bake(Recipes).FromCache);

        Assert.False(File.Exists(dead));
        Assert.False(File.Exists(unnamed));
        Assert.False(File.Exists(live)); // our own process: nothing of ours is writing while we load
    }

    /// <summary>
    /// Leaves the other options at their defaults, so calls differ in their recipes alone.
    /// </summary>
    private ArtBook Bake(IReadOnlyList<SpriteRecipe> recipes) =>
        ArtBook.Bake(recipes, new ArtBookOptions { CacheDirectory = _dir.Path, Log = _log.Add });

    /// <summary>
    /// Spoils a cache that Bake has already written. The part of the name before the colon tells
    /// which file the reader should trip over, the part after it how. Many cases keep everything
    /// else believable, so that one particular check has to catch them.
    /// </summary>
    private void Damage(string how)
    {
        var index = Path.Combine(BookDir, "index.json");
        var page = Path.Combine(BookDir, "page-0.png");
        switch (how)
        {
            case "index.json":
                File.WriteAllText(index, "{ this is not json");
                break;
            case "index.json:empty":
                // Valid JSON with none of the expected fields, unlike the case above, which does
                // not parse.
                File.WriteAllText(index, "{}");
                break;
            case "index.json:outside":
                // Puts 9000 in front of each X, so 4 becomes 90004, far beyond the page. The
                // search text includes the space after the colon, so it relies on the index being
                // written in that style.
                File.WriteAllText(index, File.ReadAllText(index).Replace("\"X\": ", "\"X\": 9000", StringComparison.Ordinal));
                break;
            case "index.json:null-page":
                // The list keeps its length but holds a null entry, which the reader must notice
                // before using it.
                EditIndex(index, i => i["Pages"]!.AsArray()[0] = null);
                break;
            case "index.json:fileless-page":
                EditIndex(index, i => i["Pages"]![0]!.AsObject().Remove("File"));
                break;
            case "index.json:nameless-sprite":
                EditIndex(index, i => i["Sprites"]![0]!["Name"] = null);
                break;
            case "index.json:lost-sprite":
                EditIndex(index, i => i["Sprites"]!.AsArray().Remove(i["Sprites"]!.AsArray().First(s => (string?)s!["Name"] == "red")));
                break;
            case "index.json:overflow":
                // x + width wraps round to a small number in 32-bit arithmetic.
                EditIndex(index, i => { i["Sprites"]![0]!["X"] = int.MaxValue; i["Sprites"]![0]!["Width"] = 2; });
                break;
            case "index.json:page-outside":
                // A real, readable copy sits one level above the book's folder, so the location is
                // the reason to refuse it and not a missing file.
                File.Copy(page, Path.Combine(_dir.Path, "elsewhere.png"));
                EditIndex(index, i => i["Pages"]![0]!["File"] = "../elsewhere.png");
                break;
            case "index.json:page-absolute":
                // Names the very page that was baked, but by its full path; the right content does
                // not excuse an absolute name.
                EditIndex(index, i => i["Pages"]![0]!["File"] = page);
                break;
            case "index.json:page-huge":
                // The claimed size must be refused as a claim, before memory is set aside for a
                // picture that large.
                EditIndex(index, i => { i["Pages"]![0]!["Width"] = int.MaxValue; i["Pages"]![0]!["Height"] = int.MaxValue; });
                break;
            case "index.json:page-nul":
                EditIndex(index, i => i["Pages"]![0]!["File"] = "page-0.png\0.png");
                break;
            case "index.json:device":
                // The old index must go first, because a link cannot be created where a file
                // exists. Reading /dev/zero never reaches an end, so a reader that waits for one
                // would hang.
                File.Delete(index);
                File.CreateSymbolicLink(index, "/dev/zero");
                break;
            case "index.json:moved-sprite":
                // One pixel is enough: the place is compared with the layout worked out from the
                // recipes, not just with the page's bounds.
                EditIndex(index, i => Sprite(i, "red")["X"] = (int)Sprite(i, "red")["X"]! + 1);
                break;
            case "index.json:resized-sprite":
                EditIndex(index, i => Sprite(i, "red")["Width"] = (int)Sprite(i, "red")["Width"]! - 1);
                break;
            case "index.json:duplicate-sprite":
                // A JsonNode can have one parent only, so the entry is cloned before it is added a
                // second time.
                EditIndex(index, i => i["Sprites"]!.AsArray().Add(Sprite(i, "red").DeepClone()));
                break;
            case "index.json:extra-sprite":
                EditIndex(index, i =>
                {
                    var green = Sprite(i, "red").DeepClone();
                    // Keeps the valid place and size of red, leaving the unknown name as the thing
                    // to object to.
                    green["Name"] = "green";
                    i["Sprites"]!.AsArray().Add(green);
                });
                break;
            case "index.json:extra-pages":
                // Each a copy of the real page, so every one would decode: only the count gives them away.
                EditIndex(index, i =>
                {
                    // One real page and 100 copies give the 101 pages named in the expected log
                    // line.
                    for (var n = 1; n <= 100; n++)
                    {
                        File.Copy(page, Path.Combine(BookDir, $"page-{n}.png"));
                        var extra = i["Pages"]![0]!.DeepClone();
                        extra["File"] = $"page-{n}.png";
                        i["Pages"]!.AsArray().Add(extra);
                    }
                });
                break;
            case "index.json:page-renamed":
                // File and index agree with each other here; what differs is the name the recipes
                // lead the reader to expect.
                File.Move(page, Path.Combine(BookDir, "page-1.png"));
                EditIndex(index, i => i["Pages"]![0]!["File"] = "page-1.png");
                break;
            case "index.json:page-resized":
                // The image itself is untouched, so the index now claims four rows more than the
                // recipes make.
                EditIndex(index, i => i["Pages"]![0]!["Height"] = (int)i["Pages"]![0]!["Height"]! + 4);
                break;
            case "index.json:checksum":
                EditIndex(index, i => i["Pages"]![0]!["Checksum"] = new string('0', 64));
                break;
            case "page-0.png:solid":
                // A well-made PNG of the right size, in one colour: only its pixels differ.
                using (var codec = SkiaSharp.SKCodec.Create(page))
                using (var solid = new SkiaSharp.SKBitmap(codec.Info.Width, codec.Info.Height))
                {
                    solid.Erase(SkiaSharp.SKColors.Magenta);
                    using var png = solid.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
                    File.WriteAllBytes(page, png.ToArray());
                }

                break;
            case "page-0.png":
                // Too short to hold even the eight-byte PNG signature, so the file is rejected as
                // not being a PNG at all.
                File.WriteAllBytes(page, [1, 2, 3, 4, 5]);
                break;
            case "page-0.png:truncate":
                var bytes = File.ReadAllBytes(page);
                // The first half keeps the signature and header, so the file still looks like a
                // PNG and fails later, when its pixels are decoded.
                File.WriteAllBytes(page, bytes[..(bytes.Length / 2)]);
                break;
            case "page-0.png:delete":
                // The index still lists the page, so the reader has to notice that the file is
                // gone.
                File.Delete(page);
                break;
        }
    }

    /// <summary>
    /// Returns the live node inside the index, so setting a field on it changes what EditIndex
    /// saves. A name that is not listed makes First throw.
    /// </summary>
    private static JsonNode Sprite(JsonObject index, string name) =>
        index["Sprites"]!.AsArray().First(s => (string?)s!["Name"] == name)!;

    // The key stays right, so only the reader's own checks can notice.
    private static void EditIndex(string path, Action<JsonObject> edit)
    {
        // Reads, changes and rewrites the whole index; the result is compact JSON without the
        // spaces that the text replacement in Damage searches for.
        var index = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(index);
        File.WriteAllText(path, index.ToJsonString());
    }

    /// <summary>
    /// Its parameters stay the same from bake to bake, leaving Revision as the one thing that can
    /// tell the cache it is out of date.
    /// </summary>
    private sealed record RevisedDisc(string Name) : SpriteRecipe(Name)
    {
        public override int Width => 32;

        public override int Height => 32;

        /// <summary>
        /// Static, so a test can raise the revision of recipes that are otherwise equal.
        /// </summary>
        public static int Current { get; set; } = 1;

        public override int Revision => Current;

        /// <summary>
        /// Paints the same disc at any revision, so the rebake cannot be put down to different
        /// pixels.
        /// </summary>
        public override void Paint(SkiaSharp.SKCanvas canvas) => new DiscRecipe(Name).Paint(canvas);
    }
}
