/*
 * Bakes the game's art recipes into a book and checks it against what the game asks for: unique
 * names within a few pages, walk frames for the bug kinds, and the pictures that the bug and item
 * data name. The first three tests share one baked book. The last bakes a smaller one and writes
 * it out as a contact sheet for a person to look at.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Fonts;
using Zorvan.Game.Actors;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.Scene;

/// <summary>The game's whole art book: every name once, on few enough pages, and one sheet of every kind to look at.</summary>
public sealed class GameArtTests
{
    private static readonly string? FontPath = new FontFinder().Find(null, _ => { }).Path;

    /// <summary>
    /// Static and lazy because xUnit makes a new instance for each test: the book is baked on first
    /// use and then reused.
    /// </summary>
    private static readonly Lazy<ArtBook> Book = new(() => ArtBook.Bake(GameArt.Recipes(FontPath), new ArtBookOptions { Log = _ => { } }));

    [Fact]
    public void Every_name_is_painted_once_and_the_book_fits_in_three_pages()
    {
        var names = GameArt.Recipes(FontPath).Select(r => r.Name).ToList();
        // Compares the recipe names and not the baked pages, so a duplicate is seen before baking
        // could hide it.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.InRange(Book.Value.Pages.Count, 1, 3);
        Assert.All(Book.Value.Pages, p => Assert.True(p.Width <= 2048 && p.Height <= 2048));
    }

    [Fact]
    public void Every_kind_but_the_foreign_letters_has_a_walk_of_at_least_four_frames()
    {
        // The range follows the declaration order of the enum, so a kind inserted between these
        // two members is excused from the check as well.
        var foreign = Enum.GetValues<BugType>().Where(t => t is >= BugType.BugSP_N2 and <= BugType.BugFR_Y2);
        var missing = new List<string>();
        foreach (var kind in Enum.GetValues<BugType>().Except(foreign))
        {
            // Letters share one body and so do numbers: BugA to BugZ look up bug/Letter/walk,
            // while PurpleMega looks up bug/PurpleMega/walk.
            var body = kind switch
            {
                >= BugType.BugA and <= BugType.BugZ => "Letter",
                >= BugType.BugNumber1 and <= BugType.BugNumber25 => "Number",
                _ => kind.ToString(),
            };
            if (Book.Value.Frames($"bug/{body}/walk").Count < 4)
            {
                missing.Add(kind.ToString());
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_the_bug_items_and_splash_data_name_is_in_the_book()
    {
        var assets = Content.Data.AssetFolder.Locate();
        // The loader resolves picture names through the baked book, so the records it returns
        // already hold the pictures found there.
        var sets = Game.Actors.Data.BugRecordLoader.LoadAll(assets, Game.Actors.Data.BugSprites.Checked(Book.Value.Find));
        var mega = sets.SelectMany(s => s.configs).First(c => c.BugType == BugType.PurpleMega).Bug;
        Assert.NotNull(mega.splashAnimController);
        Assert.NotNull(mega.splashSprite);
        var items = assets.Load(RaisingItemFile.AssetPath, GameDataJson.Files.RaisingItemFile);
        // Items keep names until ToParams looks them up, so the conversion is what shows whether
        // the book has their pictures.
        Assert.All(items.Items, i =>
        {
            var p = i.ToParams(Book.Value.Find);
            Assert.NotNull(p.Sprite);
            Assert.NotNull(p.SplashSprite);
            Assert.NotNull(p.splashAnimController);
        });
    }

    [Fact]
    public void A_contact_sheet_shows_the_first_frame_of_every_kind_and_every_item()
    {
        // The && binds tighter than the ||, so the idle exclusion applies to items alone: first
        // walk frames, plus item pictures that are not idle frames.
        var firsts = GameArt.Recipes(FontPath)
            .Where(r => r.Name.EndsWith("/walk/0", StringComparison.Ordinal) || r.Name.StartsWith("item/", StringComparison.Ordinal) && !r.Name.Contains("/idle/", StringComparison.Ordinal))
            .ToList();
        var book = ArtBook.Bake(firsts, new ArtBookOptions { Log = _ => { } });
        var path = ContactSheet.PathFor("all-kinds.png");
        ContactSheet.Write(book, path, FontPath, columns: 10);
        // Just the size of the file is asserted; how the pictures look is left to whoever opens
        // the sheet.
        Assert.True(new FileInfo(path).Length > 100_000);
    }
}
