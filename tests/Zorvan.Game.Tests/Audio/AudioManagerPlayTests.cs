/*
 * Covers how the audio manager plays, restarts, mutes, pauses and resumes sounds that its lists do
 * hold. Each test makes an AudioRig with just the names it needs, drives rig.Manager, and moves
 * time on with rig.Advance. Results are read from two places: the player, for its current position
 * and mute flag, and the backend's Played list, for the volume, offset and mute state each start
 * had. Clips last two seconds, so the waits of up to one second end while a sound is still
 * running.
 */
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

public sealed class AudioManagerPlayTests
{
    [Fact]
    public void A_sound_played_again_restarts_from_the_beginning_on_its_one_player()
    {
        var rig = new AudioRig([AudioName.BombCreate, AudioName.SfxCoin]);
        rig.Manager.PlaySound(AudioName.BombCreate);
        rig.Manager.PlaySound(AudioName.SfxCoin);
        rig.Advance(0.5f);
        var player = rig.PlayerOf(AudioName.BombCreate);
        // Half a second is 30 frames of 1/60 s; the margin of 0.05 s, three frames, absorbs
        // rounding and frame granularity.
        Assert.InRange(player.Time, 0.45f, 0.55f);

        var again = rig.Manager.PlaySound(AudioName.BombCreate);

        // Getting the same player back means the second play rewound the first instead of layering
        // a copy, while the backend still counts two starts.
        Assert.Same(player, again?.Source);
        Assert.Equal(0f, player.Time);
        Assert.Equal(2, rig.Backend.CountPlayed("BombCreate"));
        // Another sound overlaps and is not disturbed.
        Assert.InRange(rig.PlayerOf(AudioName.SfxCoin).Time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_muted_sound_keeps_running_and_is_heard_mid_clip_once_unmuted()
    {
        var rig = new AudioRig([AudioName.ClassicModeMusic, AudioName.VoiceWow]);
        // With outOffThis true the named sound is the exception and the others are muted, so
        // VoiceWow is silenced although it is not named.
        rig.Manager.SetSoundMute(AudioName.ClassicModeMusic, true, outOffThis: true);

        rig.Manager.PlaySound(AudioName.VoiceWow);
        rig.Advance(0.5f);
        Assert.True(rig.Manager.IsPlaying(AudioName.VoiceWow));
        Assert.False(rig.IsAudible(AudioName.VoiceWow));

        rig.Manager.SetSoundMute(AudioName.ClassicModeMusic, false, outOffThis: true);

        Assert.True(rig.IsAudible(AudioName.VoiceWow));
        // A position near 0.5 s shows that the clip ran on while muted; a mute that stopped or
        // delayed it would leave the position near 0.
        Assert.InRange(rig.PlayerOf(AudioName.VoiceWow).Time, 0.45f, 0.55f);
    }

    [Fact]
    public void With_the_music_switched_off_every_later_play_starts_muted_in_both_lists()
    {
        var music = AudioName.FunModeMusic;
        var rig = new AudioRig([music, AudioName.ButtonClick, AudioName.BombExplosion], [AudioName.VoiceLetterA_en]);
        // What the music switch does: the music alone, then everything else.
        rig.Manager.SetSoundMute(music, true, outOffThis: false);
        // Neither call is enough by itself: the first mutes the music only, the second skips the
        // music and reaches the rest, including the voice list.
        rig.Manager.SetSoundMute(music, true, outOffThis: true);

        rig.Manager.PlaySound(music);
        // One second into a two-second clip the music is still running, so its second play below
        // tests a restart as well as a first start.
        rig.Advance(1f);
        rig.Manager.PlaySound(AudioName.ButtonClick);
        rig.Manager.PlaySound(AudioName.BombExplosion, 1f, 0.2f, false);
        rig.Manager.PlaySound(AudioName.VoiceLetterA_en, 1f, 0.4f, true);
        rig.Manager.PlaySound(music);

        // Five starts, because the music is played twice; without this count, a play that was
        // dropped would slip past the check on all recorded starts.
        Assert.Equal(5, rig.Backend.Played.Count);
        Assert.All(rig.Backend.Played, p => Assert.True(p.Muted, $"{p.ClipName} started audible"));
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void Muting_one_name_leaves_the_others_alone_and_muting_the_main_list_spares_the_voices()
    {
        var rig = new AudioRig([AudioName.MenuMusic, AudioName.ButtonClick], [AudioName.VoiceNumber3_en]);

        rig.Manager.SetSoundMute(AudioName.MenuMusic, true, outOffThis: false);
        Assert.Equal((true, false), (rig.PlayerOf(AudioName.MenuMusic).Mute, rig.PlayerOf(AudioName.ButtonClick).Mute));

        rig.Manager.SetSoundMute(false);
        // None matches no sound in the rig, so "all but None" mutes both lists. The one-argument
        // call that follows clears the main list alone, which leaves the voice muted.
        rig.Manager.SetSoundMute(AudioName.None, true, outOffThis: true);
        rig.Manager.SetSoundMute(false);

        Assert.False(rig.PlayerOf(AudioName.MenuMusic).Mute);
        Assert.False(rig.PlayerOf(AudioName.ButtonClick).Mute);
        Assert.True(rig.PlayerOf(AudioName.VoiceNumber3_en, fromSymbolVoices: true).Mute);
    }

    [Fact]
    public void Playing_at_a_volume_and_time_lasts_until_the_next_plain_play_restores_the_sound_volume()
    {
        var rig = new AudioRig([], [AudioName.VoiceLetterK_en]);

        var sound = rig.Manager.PlaySound(AudioName.VoiceLetterK_en, 0.3f, 0.4f, true);

        var start = Assert.Single(rig.Backend.Played);
        Assert.Equal((0.3f, 0.4f), (start.Volume, start.FromSeconds));
        Assert.Equal(AudioName.VoiceLetterK_en, sound?.Name);

        rig.Manager.PlaySound(AudioName.VoiceLetterK_en, true);

        // The rig gives voices no explicit volume, so 1 is the sound's own level. Neither the 0.3
        // volume nor the 0.4 s offset of the earlier play may carry over.
        Assert.Equal((1f, 0f), (rig.Backend.Played[1].Volume, rig.Backend.Played[1].FromSeconds));
    }

    /// <summary>
    /// NaN needs its own row because comparisons with it are false, so a plain "less than zero"
    /// test would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_start_time_that_is_no_place_in_the_clip_plays_from_the_start(float time)
    {
        var rig = new AudioRig([AudioName.VoiceWow]);

        var sound = rig.Manager.PlaySound(AudioName.VoiceWow, 1f, time, false);

        Assert.Equal(AudioName.VoiceWow, sound?.Name);
        Assert.Equal(0f, Assert.Single(rig.Backend.Played).FromSeconds);
    }

    [Fact]
    public void Stop_and_pause_act_on_the_player_and_resume_continues_where_the_pause_left_it()
    {
        var rig = new AudioRig([AudioName.TimeModeMusic, AudioName.BombIdle]);
        rig.Manager.PlaySound(AudioName.TimeModeMusic);
        rig.Manager.PlaySound(AudioName.BombIdle);
        rig.Advance(0.5f);

        rig.Manager.PauseSound(AudioName.TimeModeMusic);
        rig.Manager.StopSound(AudioName.BombIdle);
        // This second half-second passes while the music is paused; its position must still be
        // near 0.5 s after resuming, not near 1 s.
        rig.Advance(0.5f);
        Assert.False(rig.Manager.IsPlaying(AudioName.TimeModeMusic));
        Assert.False(rig.Manager.IsPlaying(AudioName.BombIdle));

        rig.Manager.ResumeSound(AudioName.TimeModeMusic);
        rig.Manager.ResumeSound(AudioName.BombIdle); // not paused: starts over

        Assert.True(rig.Manager.IsPlaying(AudioName.TimeModeMusic));
        Assert.InRange(rig.PlayerOf(AudioName.TimeModeMusic).Time, 0.45f, 0.55f);
        Assert.True(rig.Manager.IsPlaying(AudioName.BombIdle));
        Assert.Equal(0f, rig.PlayerOf(AudioName.BombIdle).Time);
        // Resuming continues the existing start, so the backend must not record another one for
        // the music.
        Assert.Equal(1, rig.Backend.CountPlayed("TimeModeMusic"));
    }

    [Fact]
    public void Setting_up_twice_makes_no_second_player()
    {
        var rig = new AudioRig([AudioName.SfxCoin], [AudioName.VoiceLetterB_en]);
        var players = new List<Zorvan.Engine.AudioPlayer>();

        rig.Manager.Setup();

        rig.Manager.SceneObject.GetComponents(players);
        // The rig's constructor has already called Setup once, so two sounds must still mean two
        // players, one from each list, after the second call.
        Assert.Equal(2, players.Count);
    }
}
