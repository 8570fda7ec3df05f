using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvan.Content.Art;
using Zorvan.Content.Fonts;

namespace Zorvan.Bench.Content;

/// <summary>
/// Baking the demo art set: cold (empty cache: paint every recipe, pack, write the PNG pages) and warm
/// (recipes unchanged: read and decode the cached pages). Each run is one whole start-up's worth of work.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class ArtBakeBench
{
    private IReadOnlyList<SpriteRecipe> _recipes = [];
    private string _root = "";
    private string _warmCache = "";
    private int _cold;

    [GlobalSetup]
    public void SetUp()
    {
        _recipes = DemoArt.Recipes(new FontFinder().Find(null, _ => { }).Path);
        _root = Path.Combine(Path.GetTempPath(), "zorvan-bench-art-" + Environment.ProcessId);
        _warmCache = Path.Combine(_root, "warm");
        ArtBook.Bake(_recipes, Options(_warmCache));
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_root, recursive: true);

    [Benchmark]
    public ArtBook ColdBake() => Check(ArtBook.Bake(_recipes, Options(Path.Combine(_root, $"cold-{_cold++}"))), fromCache: false);

    [Benchmark]
    public ArtBook WarmBake() => Check(ArtBook.Bake(_recipes, Options(_warmCache)), fromCache: true);

    [Benchmark]
    public ArtBook InMemoryBake() => ArtBook.Bake(_recipes, new ArtBookOptions { Log = _ => { } });

    private static ArtBookOptions Options(string cache) => new() { CacheDirectory = cache, Log = _ => { } };

    private static ArtBook Check(ArtBook book, bool fromCache) =>
        book.FromCache == fromCache ? book : throw new InvalidOperationException($"expected a {(fromCache ? "warm" : "cold")} bake");
}
