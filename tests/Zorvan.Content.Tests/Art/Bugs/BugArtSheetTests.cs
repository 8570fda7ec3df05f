/*
 * Bakes each bug catalog and writes it as a contact sheet for people to judge by eye; the only
 * check made is that the image file is longer than 10,000 bytes. The symbol catalog is baked
 * twice, with the font and with none, so that both ways of drawing letters get a sheet.
 */
using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;

namespace Zorvan.Content.Tests.Art.Bugs;

public sealed class BugArtSheetTests
{
    public static TheoryData<string> Catalogs() => new("plain", "symbol", "symbol-blocks", "mega");

    [Theory]
    [MemberData(nameof(Catalogs))]
    public void Contact_sheet_of_each_bug_catalog_is_written_for_people_to_look_at(string catalog)
    {
        var recipes = catalog switch
        {
            "plain" => PlainBugArt.Recipes(),
            "symbol" => SymbolBugArt.Recipes(DemoArtTests.FontPath),
            "symbol-blocks" => SymbolBugArt.Recipes(null),
            "mega" => MegaBugArt.Recipes(),
            _ => throw new ArgumentOutOfRangeException(nameof(catalog)),
        };
        var book = ArtBook.Bake(recipes, new ArtBookOptions { Log = _ => { } });
        var path = ContactSheet.PathFor($"bugs-{catalog}.png");

        ContactSheet.Write(book, path, DemoArtTests.FontPath, columns: 8);

        Assert.True(new FileInfo(path).Length > 10_000);
    }
}
