namespace Zorvan.Engine;

/// <summary>
/// Where sound actually goes. Each <see cref="AudioPlayer"/> owns one voice of the backend for its clip; the player keeps
/// the authoritative play state and time, so game logic behaves the same with a sound card, without one, and in tests.
/// </summary>
public interface IAudioBackend
{
    /// <summary>A short name for the log ("raylib", "headless", "silent").</summary>
    string Name { get; }

    /// <summary>Makes a voice that plays <paramref name="clip"/>; the caller disposes it.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame with the real seconds that passed (looping voices, streaming, bookkeeping).</summary>
    void Update(float realDeltaSeconds);
}

/// <summary>One playing instance of a clip. Calls come only from its player, on the main thread.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts (or restarts) playback at <paramref name="fromSeconds"/> into the clip.</summary>
    void Play(float fromSeconds);

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Moves the play position; playback state is unchanged.</summary>
    void Seek(float seconds);

    /// <summary>Volume 0..1 as the player was given it; muting is told separately.</summary>
    void SetVolume(float volume);

    /// <summary>A muted voice keeps running silently.</summary>
    void SetMuted(bool muted);

    void SetPitch(float pitch);

    void SetLoop(bool loop);
}
