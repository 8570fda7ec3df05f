/*
 * Checks through AudioClip.IsRendered when samples come into being. The first test loads the
 * content and demands that no clip is rendered until RenderSounds runs; the second plays a game on
 * a silent audio backend and demands that none is rendered at all. Both gather the clips of the
 * two sound lists through Clips, which gives a shared clip once.
 */
using Zorvan.Content.Data;
using Zorvan.Content.Sound;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Audio;

/// <summary>Sounds take memory only where something plays them: a run without a sound device never synthesizes or decodes one.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SoundRenderingTests
{
    [Fact]
    public void Loading_the_game_makes_no_samples_and_rendering_them_makes_every_listed_one()
    {
        // Uses a sound book of its own, since a clip already rendered through a shared book would
        // fail the check.
        var content = GameContent.Load(AssetFolder.Locate(), new SoundBookClips(SoundBook.Load(AssetFolder.Locate(), _ => { })), new Log(new MemoryLogSink()));
        var clips = Clips(content.Sounds);

        Assert.Contains(clips, c => c.Name.StartsWith("en/", StringComparison.Ordinal)); // voices as well as recipes
        Assert.Contains(clips, c => !c.Name.Contains('/'));
        Assert.All(clips, c => Assert.False(c.IsRendered, $"{c.Name} was made at load"));

        content.RenderSounds();

        Assert.All(clips, c => Assert.True(c.IsRendered, $"{c.Name} was left out"));
        Assert.All(clips, c => Assert.Equal(c.FrameCount * c.Channels, c.Samples.Length));
    }

    [Fact]
    public void A_game_played_without_a_device_never_makes_the_samples_of_its_music_effects_or_voices()
    {
        var book = SoundBook.Load(AssetFolder.Locate(), _ => { });
        using var game = GameHost.Launch(new GameHostOptions { Clips = new SoundBookClips(book) });
        // Exchanged before the test lets the game run on into play.
        game.Backend.Host.Audio.Backend = new SilentAudioBackend("no audio device in this test");

        SpineFixture.UntilPlaying(game);
        game.Advance(3f);
        // Takes in each effect and music piece of the book, whether this short game started it or
        // not.
        var played = book.EffectNames.Concat(book.MusicNames).Select(n => book.Find(n)!)
            .Concat(Clips(game.Content.Sounds)).ToList();

        Assert.Contains(played, c => c.Name.StartsWith("en/", StringComparison.Ordinal));
        Assert.All(played, c => Assert.False(c.IsRendered, $"{c.Name} was made with no device to hear it"));
    }

    private static List<AudioClip> Clips(SoundLists lists) =>
        lists.Sounds.Concat(lists.SymbolVoiceSounds).Select(s => s.Clip).Distinct().ToList();
}
