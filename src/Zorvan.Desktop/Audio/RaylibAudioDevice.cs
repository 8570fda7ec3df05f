using Raylib_cs;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// Raylib's audio device: each clip is loaded once as a sound, each player gets an alias of it.
/// Without a device (no sound card) everything still works, silently, after one warning.
/// </summary>
internal sealed class RaylibAudioDevice : ISoundOutput, IDisposable
{
    private const int OneShotVoices = 8;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioVoice> _oneShots = new();
    private int _nextOneShot;

    private RaylibAudioDevice(bool available) => Available = available;

    /// <summary>Whether sound reaches a real device.</summary>
    public bool Available { get; }

    public static RaylibAudioDevice Open(Log log, LogThreshold threshold, bool muted)
    {
        // Raylib's own lines about a missing device would repeat ours; keep it quiet for the attempt.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        RaylibLogLevel.Apply(threshold);
        if (!ready)
        {
            log.Warning("no audio device could be opened; the game runs silently");
            return new RaylibAudioDevice(false);
        }

        Raylib.SetMasterVolume(muted ? 0f : 1f);
        return new RaylibAudioDevice(true);
    }

    /// <summary>A new voice for one player of <paramref name="clip"/>.</summary>
    public AudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioVoice voice;
        if (!Available)
        {
            voice = new AudioVoice(clip, default, silent: true);
        }
        else
        {
            if (!_sounds.TryGetValue(clip, out var sound))
            {
                sound = RaylibSounds.Load(clip);
                _sounds.Add(clip, sound);
            }

            voice = new AudioVoice(clip, Raylib.LoadSoundAlias(sound), silent: sound.FrameCount == 0);
        }

        _voices.Add(voice);
        return voice;
    }

    public void ReleaseVoice(AudioVoice voice)
    {
        if (_voices.Remove(voice))
        {
            voice.Dispose();
        }
    }

    /// <summary>Plays a clip on one of a few round-robin voices, cutting the oldest when all are busy.</summary>
    public void PlayOnce(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        AudioVoice? voice = null;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Clip == clip && !_oneShots[i].Started)
            {
                voice = _oneShots[i];
                break;
            }
        }

        if (voice is null)
        {
            voice = CreateVoice(clip);
            if (_oneShots.Count < OneShotVoices)
            {
                _oneShots.Add(voice);
            }
            else
            {
                ReleaseVoice(_oneShots[_nextOneShot]);
                _oneShots[_nextOneShot] = voice;
                _nextOneShot = (_nextOneShot + 1) % OneShotVoices;
            }
        }

        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
    }

    /// <summary>Once a frame: voices notice their ends and loops.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            _voices[i].Update();
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices)
        {
            v.Dispose();
        }

        _voices.Clear();
        _oneShots.Clear();
        if (!Available)
        {
            return;
        }

        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
