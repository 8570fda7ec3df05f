using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvan.Content.Art;
using Zorvan.Content.Art.Bugs.Fun;

namespace Zorvan.Bench.Content;

/// <summary>
/// The fun bugs' catalog baked cold (empty cache: paint every frame, pack, write the PNG pages) and painted only
/// (in memory, no cache), so a slow recipe shows before it costs the game's first start.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 6)]
[MemoryDiagnoser]
public class FunBugArtBench
{
    private IReadOnlyList<SpriteRecipe> _recipes = [];
    private string _root = "";
    private int _cold;

    [GlobalSetup]
    public void SetUp()
    {
        _recipes = FunBugArt.Recipes();
        _root = Path.Combine(Path.GetTempPath(), "zorvan-bench-fun-art-" + Environment.ProcessId);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Benchmark]
    public ArtBook ColdBake()
    {
        var book = ArtBook.Bake(_recipes, new ArtBookOptions { CacheDirectory = Path.Combine(_root, $"cold-{_cold++}"), Log = _ => { } });
        return book.FromCache ? throw new InvalidOperationException("expected a cold bake") : book;
    }

    [Benchmark]
    public ArtBook InMemoryBake() => ArtBook.Bake(_recipes, new ArtBookOptions { Log = _ => { } });
}
