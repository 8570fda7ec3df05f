using BenchmarkDotNet.Attributes;
using Zorvan.Content.Data;
using Zorvan.Content.Sound;

namespace Zorvan.Bench.Content;

/// <summary>Synthesizing every shipped effect and music loop, as the first play of each sound does.</summary>
[MemoryDiagnoser]
public class SynthBench
{
    private AssetFolder _assets = null!;

    [GlobalSetup]
    public void SetUp() => _assets = AssetFolder.Locate();

    [Benchmark]
    public int RenderAllRecipes()
    {
        var book = SoundBook.Load(_assets, _ => { });
        var samples = 0;
        foreach (var name in book.EffectNames.Concat(book.MusicNames))
        {
            samples += book.Find(name)!.Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public void PrepareAllInParallel() => SoundBook.Load(_assets, _ => { }).PrepareAll();
}
