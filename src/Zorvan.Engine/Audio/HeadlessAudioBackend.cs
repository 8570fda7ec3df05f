namespace Zorvan.Engine;

/// <summary>
/// The backend of tests and headless runs: nothing is heard, but every start is recorded and every voice's state
/// (playing, paused, muted, volume) can be read, so a test can assert on what the player would have heard.
/// Play time itself is kept by the players, over real time.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly Clock _clock;
    private readonly List<PlayedSound> _played = new();
    private readonly List<HeadlessVoice> _voices = new();

    public HeadlessAudioBackend(Clock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public string Name => "headless";

    /// <summary>Every start of a sound since creation or <see cref="ClearLog"/>, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The voices that exist now (one per player that has played).</summary>
    public IReadOnlyList<HeadlessVoice> Voices => _voices;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new HeadlessVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float realDeltaSeconds)
    {
    }

    public void ClearLog() => _played.Clear();

    /// <summary>How many times a clip of that name was started.</summary>
    public int CountPlayed(string clipName)
    {
        var n = 0;
        foreach (var p in _played)
        {
            if (p.ClipName == clipName)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether a clip of that name is playing now, unmuted and above zero volume.</summary>
    public bool IsAudible(string clipName)
    {
        foreach (var v in _voices)
        {
            if (v.Clip.Name == clipName && v.IsAudible)
            {
                return true;
            }
        }

        return false;
    }

    internal void Record(HeadlessVoice voice, float fromSeconds) =>
        _played.Add(new PlayedSound(voice.Clip.Name, _clock.RealTime, _clock.Time, voice.Volume, voice.Muted, voice.Pitch, voice.Loop, fromSeconds));

    internal void Forget(HeadlessVoice voice) => _voices.Remove(voice);
}

/// <summary>A voice of the headless backend: it remembers what it was told.</summary>
public sealed class HeadlessVoice : IAudioVoice
{
    private readonly HeadlessAudioBackend _backend;

    internal HeadlessVoice(HeadlessAudioBackend backend, AudioClip clip)
    {
        _backend = backend;
        Clip = clip;
    }

    public AudioClip Clip { get; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public float Volume { get; private set; } = 1f;

    public bool Muted { get; private set; }

    public float Pitch { get; private set; } = 1f;

    public bool Loop { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsAudible => IsPlaying && !Muted && Volume > 0f;

    public void Play(float fromSeconds)
    {
        IsPlaying = true;
        IsPaused = false;
        _backend.Record(this, fromSeconds);
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public void Seek(float seconds)
    {
    }

    public void SetVolume(float volume) => Volume = volume;

    public void SetMuted(bool muted) => Muted = muted;

    public void SetPitch(float pitch) => Pitch = pitch;

    public void SetLoop(bool loop) => Loop = loop;

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        IsPlaying = false;
        IsPaused = false;
        _backend.Forget(this);
    }
}
