using Zorvan.Game.Audio;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.GameFlow;

/// <summary>
/// The music switch, which silences the whole game, and the sound switch, which no control uses. "Music" is the
/// current mode's background track; every other sound and voice counts as a sound.
/// </summary>
internal sealed class AudioSwitches
{
    private readonly Func<AudioManager> _audio;
    private readonly Func<AudioName> _music;

    public AudioSwitches(Func<AudioManager> audio, Func<AudioName> music)
    {
        _audio = audio;
        _music = music;
    }

    public bool IsMusicOff { get; private set; }

    public bool IsSoundOff { get; private set; }

    public void MusicOff() => SetMusic(off: true);

    public void MusicOn() => SetMusic(off: false);

    public void SoundsOff() => SetSounds(off: true);

    public void SoundsOn() => SetSounds(off: false);

    /// <summary>Re-applies the stored music switch; sounds follow it, whatever the sound switch said.</summary>
    public void CheckForAudioState()
    {
        if (ZorvanPrefs.GetInt(GameManager.MUSIC_KEY) == -1)
        {
            MusicOff();
        }
        else
        {
            MusicOn();
        }
    }

    private void SetMusic(bool off)
    {
        IsMusicOff = off;
        IsSoundOff = off;
        ZorvanPrefs.SetInt(GameManager.MUSIC_KEY, off ? -1 : 1);
        var music = _music();
        var audio = _audio();
        audio.SetSoundMute(music, off, false);
        audio.SetSoundMute(music, off, true);
    }

    private void SetSounds(bool off)
    {
        IsSoundOff = off;
        ZorvanPrefs.SetInt(GameManager.SOUNDS_KEY, off ? -1 : 1);
        _audio().SetSoundMute(_music(), off, true);
    }
}
