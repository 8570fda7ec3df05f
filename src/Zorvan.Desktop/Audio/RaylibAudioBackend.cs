using Raylib_cs;
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Window;
using Zorvan.Engine;

namespace Zorvan.Desktop.Audio;

/// <summary>
/// Raylib's audio device as the engine's audio backend: each clip is loaded once as a sound, each player's voice is an alias of it.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<RaylibVoice> _voices = new();
    private readonly Dictionary<AudioClip, WavMemory> _wavs = new();

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    /// <summary>Whether the device was closed: voices left over go quiet instead of touching it.</summary>
    internal bool Closed { get; private set; }

    /// <summary>
    /// Opens the device. Without one (no sound card) the answer is a silent backend, whose reason the engine logs once.
    /// </summary>
    public static IAudioBackend Open(LogThreshold threshold, bool muted)
    {
        AlsaQuiet.Apply();
        // Raylib's own lines about a missing device would repeat the engine's one warning.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        RaylibLogLevel.Apply(threshold);
        if (!ready)
        {
            return new SilentAudioBackend("no audio device could be opened");
        }

        Raylib.SetMasterVolume(muted ? 0f : 1f);
        return new RaylibAudioBackend();
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Closed || clip.FrameCount == 0)
        {
            return new SilentAudioBackend().CreateVoice(clip);
        }

        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = RaylibSounds.Load(clip);
            _sounds.Add(clip, sound);
        }

        var voice = new RaylibVoice(this, clip, Raylib.LoadSoundAlias(sound));
        _voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaSeconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Update();
        }
    }

    internal void Forget(RaylibVoice voice) => _voices.Remove(voice);

    /// <summary>A music stream of <paramref name="clip"/> for a looping voice; null when Raylib cannot make one.</summary>
    internal LoopStream? OpenLoopStream(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            wav = WavMemory.From(clip);
            _wavs.Add(clip, wav);
        }

        return LoopStream.Open(wav);
    }

    public void Dispose()
    {
        if (Closed)
        {
            return;
        }

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _voices[i].Dispose();
        }

        foreach (var s in _sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        _sounds.Clear();

        // The streams that read these are gone with their voices.
        foreach (var w in _wavs.Values)
        {
            w.Dispose();
        }

        _wavs.Clear();
        Closed = true;
        Raylib.CloseAudioDevice();
    }
}
