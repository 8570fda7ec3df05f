using System.Text.Json;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Atlas;
using Zorvan.Content.Art.Items;

namespace Zorvan.Fuzz;

/// <summary>
/// The art cache's index.json, read beside real baked pages in blocks, as the window bakes them (a small book of the items' art, baked once before the
/// rounds) as the game reads its cache at start. Whatever the index says, the cache is used or refused, never thrown.
/// </summary>
internal sealed class ArtIndexReader : IFuzzReader
{
    private const string Book = "fuzz";
    private const int MaxPageSize = 512;
    private AtlasLayout? _layout;
    private string _key = "";
    private string _cache = "";

    public string Name => "art";

    public IEnumerable<(string Name, byte[] Bytes)> Seeds(Scratch scratch)
    {
        Prepare(scratch);
        yield return ("index.json", File.ReadAllBytes(Path.Combine(_cache, "index.json")));
    }

    public void Prepare(Scratch scratch)
    {
        var recipes = ItemArt.Recipes();
        var root = scratch.Fresh("art");
        ArtBook.Bake(recipes, new ArtBookOptions { CacheDirectory = root, BookName = Book, MaxPageSize = MaxPageSize, Blocks = true, Log = _ => { } });
        _cache = Path.Combine(root, Book);
        _layout = AtlasBuilder.Layout(recipes, MaxPageSize);
        using var index = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_cache, "index.json")));
        _key = index.RootElement.GetProperty("Key").GetString() ?? "";
    }

    public string Read(byte[] input, Scratch scratch)
    {
        File.WriteAllBytes(Path.Combine(_cache, "index.json"), input);
        return new ArtCache(_cache).TryLoad(_key, _layout!, blocks: true, out _, out var reason) ? "used" : $"refused: {reason}";
    }
}
