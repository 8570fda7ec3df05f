/*
 * Covers pausing and the music and sound switches, seen through the pause event, the clock, the
 * stored keys and the mute flag of the audio sources. Pausing and muting are separate states:
 * pausing stops a track from playing, while the music switch mutes it. A play start, by Replay or
 * after a restart, applies the music switch to the sounds as a whole. AssertAllMuted checks that
 * over the game sounds and the symbol voices together.
 */
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class PauseAndAudioTests
{
    [Fact]
    public void Pausing_twice_raises_the_pause_event_once_and_pauses_the_music()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        var events = new List<bool>();
        // Added once play has begun, so pause events from the launch are not collected.
        GameManager.OnGamePausedOrUnpaused += events.Add;

        game.Manager.PauseGame(true, true);
        // Only a change of state raises the event, so three calls give two entries. The second
        // argument differs here, yet the music must stay paused.
        game.Manager.PauseGame(true, false);
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));
        game.Manager.PauseGame(false, true);

        Assert.Equal([true, false], events);
        Assert.True(game.IsPlaying(AudioName.ClassicModeMusic));
    }

    [Fact]
    public void A_tap_on_the_field_while_the_settings_panel_is_open_only_closes_it()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        Assert.True(game.Manager.IsGamePaused);

        // One tap has to undo the whole pause: the panel, the flag and the time scale.
        game.TapScreen(new System.Numerics.Vector2(100f, 100f));

        Assert.False(game.GameView.IsSettingsPanelOpen);
        Assert.False(game.Manager.IsGamePaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void Game_time_stands_still_while_the_panel_is_open()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        var before = game.Host.Clock.Time;

        game.Advance(2f);

        Assert.Equal(before, game.Host.Clock.Time);
    }

    [Fact]
    public void With_the_music_switched_off_every_later_play_start_keeps_every_sound_muted()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        // The argument true means off. The stored key becomes -1, and switching on again stores 1.
        game.UI.Music(true);
        Assert.Equal(-1, game.Store.GetInt(GameManager.MUSIC_KEY));
        game.Manager.Replay();
        AssertAllMuted(game, true);

        // Saved before the restart, because the second game has to find the switch in the store.
        game.Store.Save();
        using var restarted = game.Restart();
        SpineFixture.UntilPlaying(restarted);
        Assert.True(restarted.Manager.IsMusicOff);
        AssertAllMuted(restarted, true);
        // The track is muted but still running, so IsPlaying cannot tell whether the music is
        // switched off.
        Assert.False(restarted.IsAudible(AudioName.ClassicModeMusic));
        Assert.True(restarted.IsPlaying(AudioName.ClassicModeMusic));
    }

    [Fact]
    public void With_the_music_on_a_play_start_unmutes_the_sounds_even_after_the_sound_switch_went_off()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.Manager.SoundsOff();
        Assert.True(game.IsMuted(AudioName.ButtonClick));
        Assert.False(game.IsMuted(AudioName.ClassicModeMusic));
        Assert.Equal(-1, game.Store.GetInt(GameManager.SOUNDS_KEY));

        // The music switch is still on, and the play start applies it to each sound. That
        // overrides the sound switch, so the button click is heard again and IsSoundOff ends up
        // false.
        game.Manager.Replay();

        AssertAllMuted(game, false);
        Assert.False(game.Manager.IsSoundOff);
    }

    [Fact]
    public void The_settings_panels_music_button_switches_the_whole_game_off_and_on()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        Assert.Empty(MusicLines(game)); // the start applies the stored switch: no one switched it

        game.Press(game.GameView.SettingsPanel.Music);
        Assert.True(game.Manager.IsMusicOff);
        AssertAllMuted(game, true);
        Assert.Equal(["music: switched off"], MusicLines(game));

        game.Press(game.GameView.SettingsPanel.Music);
        Assert.False(game.Manager.IsMusicOff);
        AssertAllMuted(game, false);
        Assert.Equal(1, game.Store.GetInt(GameManager.MUSIC_KEY));
        Assert.Equal(["music: switched off", "music: switched on"], MusicLines(game));
    }

    /// <summary>
    /// Keeps only the info messages with this prefix, in log order, so other log lines cannot
    /// disturb the exact comparisons.
    /// </summary>
    private static string[] MusicLines(GameHost game) =>
        game.Backend.LogLines.MessagesAt(LogLevel.Info).Where(l => l.StartsWith("music: ", StringComparison.Ordinal)).ToArray();

    private static void AssertAllMuted(GameHost game, bool muted)
    {
        var sounds = game.Audio.Sounds.Concat(game.Audio.SymbolVoiceSounds).ToArray();
        // Assert.All passes on an empty list, so without this check a game with no sounds would
        // count as correctly muted.
        Assert.NotEmpty(sounds);
        Assert.All(sounds, s => Assert.Equal(muted, s.Source!.Mute));
    }
}
