using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;

namespace Zorvan.Bench.Content;

/// <summary>Reading and checking every shipped data file as a start does, every number's range included.</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class DataLoadBench
{
    private AssetFolder _assets = null!;

    [GlobalSetup]
    public void SetUp() => _assets = AssetFolder.Locate();

    [Benchmark]
    public GameContent LoadAll() => GameContent.Load(_assets, new SilentClips(), new Log());
}
