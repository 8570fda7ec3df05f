using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Spine;

namespace Zorvan.Game.Tests.Audio;

/// <summary>Synthesized sounds take memory only where something plays them: a run without a sound device never makes them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoundRenderingTests
{
    [Fact]
    public void Loading_the_game_synthesizes_no_sound_and_rendering_them_makes_every_listed_one()
    {
        var content = GameContent.Load(AssetFolder.Locate(), new SoundBookClips(SoundBook.Load(AssetFolder.Locate(), _ => { })), new Log(new MemoryLogSink()));
        var synthesized = Synthesized(content.Sounds);

        Assert.NotEmpty(synthesized);
        Assert.All(synthesized, c => Assert.False(c.IsRendered, $"{c.Name} was synthesized at load"));

        content.RenderSounds();

        Assert.All(synthesized, c => Assert.True(c.IsRendered, $"{c.Name} was left out"));
        Assert.All(synthesized, c => Assert.Equal(c.FrameCount, c.Samples.Length));
    }

    [Fact]
    public void A_game_played_without_a_device_never_synthesizes_its_music_or_effects()
    {
        var book = SoundBook.Load(AssetFolder.Locate(), _ => { });
        using var game = GameHost.Launch(new GameHostOptions { Clips = new SoundBookClips(book) });
        game.Backend.Host.Audio.Backend = new SilentAudioBackend("no audio device in this test");

        SpineFixture.UntilPlaying(game);
        game.Advance(3f);
        var played = book.EffectNames.Concat(book.MusicNames).Select(n => book.Find(n)!).ToList();

        Assert.All(played, c => Assert.False(c.IsRendered, $"{c.Name} was synthesized with no device to hear it"));
    }

    private static List<AudioClip> Synthesized(SoundLists lists) =>
        lists.Sounds.Concat(lists.SymbolVoiceSounds).Select(s => s.Clip).Where(c => !c.Name.Contains('/')).Distinct().ToList();
}
