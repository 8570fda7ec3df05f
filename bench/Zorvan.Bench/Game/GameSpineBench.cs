using BenchmarkDotNet.Attributes;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Scene;

namespace Zorvan.Bench.Game;

/// <summary>
/// The game's own cost around play: one frame of the game view while Classic plays (the target is no allocation
/// per frame), and a replay from the menu, which builds a fresh mode object and re-applies the music switch.
/// </summary>
[MemoryDiagnoser]
public class GameSpineBench
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var assets = AssetFolder.Locate();
        _host = new EngineHost(new EngineHostOptions { Seed = 1, Log = new Log(), ScreenWidth = 1920, ScreenHeight = 1080 });
        var content = GameContent.Load(assets, new Silence(), _host.Log);
        GameScenes.Start(_host, content);
        for (var i = 0; i < 300; i++)
        {
            _host.RunFrame(1f / 60f); // through the splash into play
        }

        if (!GameManager.Instance.UIManager.IsShowingGameView)
        {
            throw new InvalidOperationException("the game did not reach play");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameStatics.ResetAll();
    }

    [Benchmark]
    public void PlayingFrame() => _host.RunFrame(1f / 60f);

    [Benchmark]
    public ModeType Replay()
    {
        GameManager.Instance.Replay();
        _host.RunFrame(1f / 60f);
        return GameManager.Instance.CurrentGameMode;
    }

    private sealed class Silence : ISoundClips
    {
        public AudioClip? Find(string recipe) => new(recipe, new float[8000], 8000);

        public AudioClip? Voice(string name) => new(name, new float[8000], 8000);
    }
}
