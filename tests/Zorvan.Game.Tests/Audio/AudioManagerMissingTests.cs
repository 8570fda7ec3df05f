/*
 * Checks what the audio manager does when asked for a name its lists do not hold: one exact
 * warning, no clip started, and null or false handed back. Each test builds its own AudioRig, acts
 * through rig.Manager, and reads the outcome from the captured warnings and the headless backend's
 * record of starts. The last test takes the opposite case, a name held twice, where list order
 * decides.
 */
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

public sealed class AudioManagerMissingTests
{
    public static TheoryData<string, AudioName> MissingCalls => new()
    {
        { "play", AudioName.None },
        { "play", AudioName.VoiceSuper },
        { "play at", AudioName.MegaBugHit2 },
        { "stop", AudioName.SfxCoin },
        { "pause", AudioName.BombIdle },
        { "is playing", AudioName.MenuMusic },
        { "mute one", AudioName.ClassicModeMusic },
        // Voices are looked up in the main list unless the caller asks for the voice list.
        { "play", AudioName.VoiceLetterA_en },
        { "stop", AudioName.VoiceLetterA_en },
    };

    [Theory]
    [MemberData(nameof(MissingCalls))]
    public void A_name_the_list_lacks_plays_nothing_and_logs_the_exact_warning(string call, AudioName name)
    {
        // VoiceLetterA_en sits in the voice list here, yet the calls below search the main list,
        // so it must be missed there like the names held nowhere.
        var rig = new AudioRig([AudioName.ButtonClick], [AudioName.VoiceLetterA_en]);

        // Boxing to object lets one set of assertions serve calls that return a sound, a bool or
        // nothing; Run turns the last kind into null.
        object? result = call switch
        {
            "play" => rig.Manager.PlaySound(name, false),
            "play at" => rig.Manager.PlaySound(name, 1f, 0.4f, false),
            "stop" => Run(() => rig.Manager.StopSound(name)),
            "pause" => Run(() => rig.Manager.PauseSound(name)),
            "is playing" => rig.Manager.IsPlaying(name),
            "mute one" => Run(() => rig.Manager.SetSoundMute(name, true, false)),
            _ => throw new ArgumentOutOfRangeException(nameof(call)),
        };

        Assert.Equal("Sound :" + name + " not found!", Assert.Single(rig.Warnings));
        Assert.True(result is null or false);
        Assert.Empty(rig.Backend.Played);
        // A failed "mute one" must not fall through to the sound that does exist.
        Assert.False(rig.PlayerOf(AudioName.ButtonClick).Mute);
    }

    [Fact]
    public void The_warning_spells_the_name_as_the_game_does()
    {
        var rig = new AudioRig([]);

        rig.Manager.PlaySound(AudioName.bugSplatBig2);

        Assert.Equal(["Sound :bugSplatBig2 not found!"], rig.Warnings);
    }

    [Fact]
    public void Asking_for_the_record_of_a_missing_sound_is_silent()
    {
        var rig = new AudioRig([AudioName.ButtonClick], [AudioName.VoiceLetterA_en]);

        Assert.Null(rig.Manager.GetSoundInfo(AudioName.VoiceLetterA_en, false));
        Assert.Null(rig.Manager.GetSoundInfo(AudioName.ButtonClick, true));
        Assert.NotNull(rig.Manager.GetSoundInfo(AudioName.VoiceLetterA_en, true));
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void The_first_of_two_sounds_with_one_name_is_the_one_played()
    {
        var rig = new AudioRig([]);
        // The two sounds differ in clip as well as volume, so the clip name the backend records
        // tells which one was started.
        var first = new Sound(AudioName.SfxCoin, AudioRig.Clip(AudioName.SfxCoin), volume: 0.5f);
        var second = new Sound(AudioName.SfxCoin, AudioRig.Clip(AudioName.Sfx1), volume: 0.9f);
        rig.Manager.SetSoundLists(new SoundLists([first, second], []));
        rig.Manager.Setup();

        Assert.Same(first, rig.Manager.PlaySound(AudioName.SfxCoin));
        Assert.Equal("SfxCoin", Assert.Single(rig.Backend.Played).ClipName);
    }

    private static object? Run(Action action)
    {
        action();
        return null;
    }
}
