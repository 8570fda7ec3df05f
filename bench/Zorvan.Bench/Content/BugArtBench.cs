using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using SkiaSharp;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs;
using Zorvan.Content.Fonts;

namespace Zorvan.Bench.Content;

/// <summary>
/// The bug catalogs' share of a cold start: every bug sprite painted one after another on one thread (the cost
/// on a single core), and the whole in-memory bake (painting in parallel, then packing).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class BugArtBench
{
    private IReadOnlyList<SpriteRecipe> _recipes = [];

    [GlobalSetup]
    public void SetUp()
    {
        var font = new FontFinder().Find(null, _ => { }).Path;
        _recipes = [.. PlainBugArt.Recipes(), .. SymbolBugArt.Recipes(font), .. MegaBugArt.Recipes()];
    }

    [Benchmark]
    public long PaintOnOneThread()
    {
        long pixels = 0;
        foreach (var recipe in _recipes)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(recipe.Width, recipe.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                recipe.Paint(canvas);
            }

            pixels += bitmap.Width * bitmap.Height;
        }

        return pixels;
    }

    [Benchmark]
    public ArtBook InMemoryBake() => ArtBook.Bake(_recipes, new ArtBookOptions { Log = _ => { } });
}
