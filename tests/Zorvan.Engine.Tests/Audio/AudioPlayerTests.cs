/*
 * Steps an engine host frame by frame on a headless audio backend and checks how AudioPlayer keeps
 * time, ends, loops, pauses, seeks and passes its settings on. A typical test makes a speaker with
 * Player, starts it, moves time on with RunFrames, then reads the player and the backend's
 * records. There, Played keeps the starts, even of sounds that have ended, while Voices holds
 * those still in use. xUnit makes a new instance of the class for each test, so clocks and records
 * do not carry over.
 */
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.Audio;

public sealed class AudioPlayerTests
{
    /// <summary>
    /// Sixty of these make a second, so frame counts below read as time: 30 frames are 0.5 s. The
    /// fraction is not exact in a float, which is why many times are checked by range.
    /// </summary>
    private const float Frame = 1f / 60f;

    private readonly HeadlessBackend _backend = new();

    private EngineHost Host => _backend.Host;

    /// <summary>
    /// A clip of zeros: only its length matters here. One second at the default rate gives 1000
    /// samples; the cast drops any fraction.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    /// <summary>
    /// Makes a new scene object on each call, so several players can sound side by side. It does
    /// not start the clip.
    /// </summary>
    private AudioPlayer Player(AudioClip clip)
    {
        var player = new SceneObject(Host, "speaker").AddComponent<AudioPlayer>();
        player.Clip = clip;
        return player;
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrame(Frame);
        }
    }

    [Fact]
    public void A_one_second_clip_stops_one_second_after_it_started()
    {
        var player = Player(Clip("pop", 1f));
        player.Play();

        RunFrames(59);
        Assert.True(player.IsPlaying);
        // 59 frames are 59/60, about 0.983 s.
        Assert.InRange(player.Time, 0.97f, 0.99f);

        RunFrames(1);
        Assert.False(player.IsPlaying);
        // A clip that runs out goes back to zero; it does not stay at its end.
        Assert.Equal(0f, player.Time);
        Assert.False(Host.Audio.Headless!.IsAudible("pop"));
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var player = Player(Clip("music", 1f));
        player.Loop = true;
        player.Play();

        RunFrames(150);

        Assert.True(player.IsPlaying);
        // 150 frames are 2.5 s, so the one-second clip has wrapped twice and stands at 0.5 s.
        Assert.InRange(player.Time, 0.49f, 0.51f);
        Assert.True(Host.Audio.Headless!.IsAudible("music"));
        // Wrapping round is not a new start, so the count stays at one.
        Assert.Equal(1, Host.Audio.Headless.CountPlayed("music"));
    }

    [Theory]
    [InlineData(2f, 29, 30)]
    [InlineData(0.5f, 119, 120)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int stillPlayingAfter, int endedAfter)
    {
        var player = Player(Clip("whistle", 1f));
        // A clip lasts its length divided by its pitch: 1 s at pitch 2 ends after 0.5 s or 30
        // frames, at 0.5 after 2 s or 120 frames.
        player.Pitch = pitch;
        player.Play();

        RunFrames(stillPlayingAfter);
        Assert.True(player.IsPlaying);
        RunFrames(endedAfter - stillPlayingAfter);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_is_paused()
    {
        var player = Player(Clip("voice", 1f));
        // With the scale at zero game time stands still, so any progress below must come from real
        // time.
        Host.Clock.TimeScale = 0f;
        player.Play();

        RunFrames(30);

        Assert.InRange(player.Time, 0.49f, 0.51f);
        RunFrames(30);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_muted_sound_keeps_running_silently_and_is_heard_after_unmuting()
    {
        var headless = Host.Audio.Headless!;
        var player = Player(Clip("wow", 1f));
        player.Mute = true;
        player.Play();

        RunFrames(30);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Time, 0.49f, 0.51f);
        Assert.False(headless.IsAudible("wow"));
        // The record tells how the sound was when it started, and it started muted.
        Assert.True(headless.Played[0].Muted);

        player.Mute = false;
        // No frame runs in between: unmuting takes effect at once.
        Assert.True(headless.IsAudible("wow"));
        RunFrames(30);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_time_and_resume_goes_on_from_there()
    {
        var player = Player(Clip("tick", 1f));
        player.Play();
        RunFrames(30);

        player.Pause();
        // Twice the clip's length, so a sound that went on running while paused would have ended
        // by now.
        RunFrames(120);
        Assert.False(player.IsPlaying);
        Assert.True(player.IsPaused);
        Assert.InRange(player.Time, 0.49f, 0.51f);

        player.Resume();
        Assert.True(player.IsPlaying);
        // Half the clip was played before the pause, so 30 frames remain and it must still sound
        // after 29.
        RunFrames(29);
        Assert.True(player.IsPlaying);
        RunFrames(1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_from_a_time_starts_there_and_is_recorded_with_its_volume()
    {
        var player = Player(Clip("melon", 1f));
        // Moves the clock off zero first, so that the real time recorded below is not just a
        // starting value.
        RunFrames(6);
        player.Volume = 0.4f;
        player.PlayFrom(0.75f);

        var played = Assert.Single(Host.Audio.Headless!.Played);
        Assert.Equal("melon", played.ClipName);
        Assert.Equal(0.75f, played.FromSeconds);
        Assert.Equal(0.4f, played.Volume);
        Assert.Equal(Host.Clock.RealTime, played.RealTime);
        Assert.False(played.Muted);

        // Starting at 0.75 s leaves 0.25 s, which is 15 frames.
        RunFrames(14);
        Assert.True(player.IsPlaying);
        RunFrames(1);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_from_the_beginning()
    {
        var player = Player(Clip("click", 1f));
        player.Play();
        RunFrames(45);

        player.Play();

        Assert.Equal(0f, player.Time);
        Assert.Equal(2, Host.Audio.Headless!.CountPlayed("click"));
        // Without the restart, the 45 frames before and these 59 would have passed the end at 60.
        RunFrames(59);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_and_silences()
    {
        var player = Player(Clip("idle", 1f));
        player.Loop = true;
        player.Play();
        RunFrames(10);

        player.Stop();

        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
        Assert.False(Host.Audio.Headless!.IsAudible("idle"));
    }

    [Fact]
    public void Setting_the_time_seeks_within_the_clip()
    {
        var player = Player(Clip("song", 2f));
        player.Play();

        // 0.5 s of the two-second clip is left, hence 30 frames.
        player.Time = 1.5f;
        RunFrames(29);
        Assert.True(player.IsPlaying);
        RunFrames(1);
        Assert.False(player.IsPlaying);

        player.Time = 10f;
        // A seek past the end is cut to the clip's length, even on a sound that has stopped.
        Assert.Equal(2f, player.Time);
    }

    [Fact]
    public void A_self_starting_player_begins_in_the_next_frame_once_it_has_a_clip()
    {
        var player = new SceneObject(Host, "music").AddComponent<AudioPlayer>();
        player.PlayOnAwake = true;
        player.Clip = Clip("theme", 1f);
        // Setting the flag and the clip starts nothing yet; the start waits for a frame to run.
        Assert.False(player.IsPlaying);

        RunFrames(1);

        Assert.True(player.IsPlaying);
        // The sound began inside this frame, so none of the frame's time counts for it.
        Assert.Equal(0f, player.Time);
        Assert.Equal(1, Host.Audio.Headless!.CountPlayed("theme"));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sound_and_an_inactive_player_stays_silent()
    {
        var player = Player(Clip("buzz", 1f));
        player.Play();

        player.SceneObject.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Empty(Host.Audio.Headless!.Voices);

        player.Play();
        Assert.False(player.IsPlaying);
        // Played still holds the first start alone: a Play on an inactive object is not recorded.
        Assert.Single(Host.Audio.Headless.Played);
    }

    [Fact]
    public void Without_a_clip_play_does_nothing()
    {
        var player = Player(null!);

        player.Play();
        RunFrames(1);

        Assert.False(player.IsPlaying);
        Assert.Empty(Host.Audio.Headless!.Played);
    }

    [Fact]
    public void Swapping_the_backend_keeps_every_sound_where_it_was()
    {
        // Kept in a local because Host.Audio.Headless becomes null once another backend is set,
        // and the old one's voices are checked afterwards.
        var headless = Host.Audio.Headless!;
        var looping = Player(Clip("music", 1f));
        looping.Loop = true;
        looping.Play();
        var paused = Player(Clip("voice", 1f));
        paused.Play();
        RunFrames(12);
        // Paused after 12 frames, at 0.2 s, where it must still be after the swap.
        paused.Pause();

        Host.Audio.Backend = new SilentAudioBackend("device failed to open");
        RunFrames(12);

        Assert.Empty(headless.Voices);
        Assert.True(looping.IsPlaying);
        // 12 frames on the old backend and 12 on the new make 0.4 s, so the swap neither rewinds
        // nor skips.
        Assert.InRange(looping.Time, 0.39f, 0.41f);
        Assert.True(paused.IsPaused);
        Assert.InRange(paused.Time, 0.19f, 0.21f);
        Assert.Equal("device failed to open", Host.Audio.SilentReason);
        Assert.Null(Host.Audio.Headless);
        Assert.Single(_backend.LogLines.MessagesAt(LogLevel.Warning), m => m.Contains("device failed to open", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_pitch_that_is_not_above_zero_is_refused_and_the_old_one_kept(float pitch)
    {
        var player = Player(Clip("beep", 1f));
        // A value other than 1 lets the last check tell a kept pitch from one put back to normal.
        player.Pitch = 1.5f;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => player.Pitch = pitch);

        Assert.Contains("pitch must be above 0", error.Message);
        Assert.Equal(1.5f, player.Pitch);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_start_time_below_zero_or_without_end_is_refused(float seconds)
    {
        var player = Player(Clip("beep", 1f));

        Assert.Throws<ArgumentOutOfRangeException>(() => player.PlayFrom(seconds));
        Assert.False(player.IsPlaying);
    }

    // On a looping clip an endless time would wrap to no number at all, and the sound would never know its place again.
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_seek_to_no_time_is_refused_and_the_sound_goes_on_where_it_was(float seconds)
    {
        var player = Player(Clip("theme", 2f));
        player.Loop = true;
        player.Play();
        RunFrames(30);

        Assert.Throws<ArgumentOutOfRangeException>(() => player.Time = seconds);

        Assert.Equal(0.5f, player.Time, 3);
        // 120 frames are one whole round of the two-second clip, so a sound that kept its place is
        // back at 0.5 s.
        RunFrames(120);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.5f, player.Time, 3);
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volume_is_kept_within_zero_and_one(float given, float kept)
    {
        var player = Player(Clip("beep", 1f));
        player.Volume = given;
        Assert.Equal(kept, player.Volume);
    }

    [Fact]
    public void Volume_pitch_and_mute_reach_the_voice_while_it_plays()
    {
        var player = Player(Clip("bomb", 1f));
        player.Play();
        // Taken before the settings change, so the checks prove that this running voice is
        // updated, not a later one.
        var voice = Assert.IsType<HeadlessVoice>(player.Voice);

        player.Volume = 0.25f;
        player.Pitch = 1.2f;
        player.Loop = true;

        Assert.Equal(0.25f, voice.Volume);
        Assert.Equal(1.2f, voice.Pitch);
        Assert.True(voice.Loop);
    }

    [Fact]
    public void A_copy_of_a_playing_template_starts_silent_and_plays_on_its_own_voice()
    {
        var template = Player(Clip("bomb idle", 1f));
        template.Loop = true;
        template.Play();

        var copy = SceneObject.Instantiate(template.SceneObject).GetComponent<AudioPlayer>()!;
        Assert.False(copy.IsPlaying);
        // The copy takes over settings such as Loop, but not the voice; sharing it would let the
        // copy's Stop silence the template.
        Assert.Null(copy.Voice);

        copy.Play();
        copy.Stop();
        Assert.True(template.IsPlaying);
        Assert.True(Host.Audio.Headless!.IsAudible("bomb idle"));
        Assert.True(copy.Loop);
    }

    [Theory]
    [InlineData("update")]
    [InlineData("posted")]
    public void A_sound_started_during_a_frame_counts_its_time_from_the_next_frame(string startedFrom)
    {
        var player = Player(Clip("tap", 1f));
        if (startedFrom == "update")
        {
            player.SceneObject.AddComponent<PlaysOnFirstUpdate>();
        }
        else
        {
            // The other way to start a sound within the first frame; both must give the same
            // timing.
            Host.MainThread.Post(player.Play); // runs early in the frame, before sounds advance
        }

        RunFrames(1);
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.Time);

        // The starting frame does not count, so the one-second clip ends with frame 61, not 60.
        RunFrames(59);
        Assert.True(player.IsPlaying);
        RunFrames(1);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Starts the player on its own object from inside a frame, as game code would.
    /// </summary>
    private sealed class PlaysOnFirstUpdate : Behaviour
    {
        protected internal override void Update()
        {
            // True in the first frame only. Without the check, Play would restart the sound each
            // frame and its time would never grow.
            if (Host.Clock.FrameCount == 1)
            {
                GetComponent<AudioPlayer>()!.Play();
            }
        }
    }

    [Fact]
    public void The_volume_limit_scales_every_player_at_once_and_reaches_players_made_or_woken_later()
    {
        var music = Player(Clip("music", 5f));
        music.Volume = 0.8f;
        music.Play();
        var asleep = Player(Clip("voice", 5f));
        asleep.Volume = 0.5f;
        asleep.Play();
        asleep.SceneObject.SetActive(false);

        // Set while one player sounds, one is inactive and one does not exist yet, so each way of
        // picking up the limit is covered.
        Host.Audio.VolumeLimit = 0.5f;
        var later = Player(Clip("pop", 5f));
        later.Play();
        asleep.SceneObject.SetActive(true);
        // Deactivating stopped this sound and waking the object does not bring it back, so it is
        // played again.
        asleep.Play();
        RunFrames(1);

        var voices = Host.Audio.Headless!.Voices;
        // What is heard is the player's volume times the limit: 0.8 × 0.5 = 0.4, an untouched 1
        // gives 0.5, and 0.5 gives 0.25. Last picks the newest voice of that name.
        Assert.Equal(0.4f, voices.Last(v => v.Clip.Name == "music").Volume, 5);
        Assert.Equal(0.5f, voices.Last(v => v.Clip.Name == "pop").Volume, 5);
        Assert.Equal(0.25f, voices.Last(v => v.Clip.Name == "voice").Volume, 5);
        Assert.Equal(0.8f, music.Volume, 5); // the player keeps its own level; only what is heard is limited

        Host.Audio.VolumeLimit = 1f;
        // Read without running a frame: a new limit reaches playing voices at once.
        Assert.Equal(0.8f, voices.Last(v => v.Clip.Name == "music").Volume, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => Host.Audio.VolumeLimit = float.NaN);
    }
}
