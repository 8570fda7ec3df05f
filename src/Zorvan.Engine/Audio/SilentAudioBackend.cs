namespace Zorvan.Engine;

/// <summary>
/// The backend for a machine without a working audio device: every voice does nothing, so the game runs on silently.
/// Players still keep time, so what the game asks of its sounds (is it playing, where is it) stays true.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public SilentAudioBackend(string reason = "no audio device")
    {
        Reason = reason;
    }

    /// <summary>Why there is no sound; logged once when the backend is installed.</summary>
    public string Reason { get; }

    public string Name => "silent";

    public IAudioVoice CreateVoice(AudioClip clip) => SilentVoice.Instance;

    public void Update(float realDeltaSeconds)
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public void Play(float fromSeconds)
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void Stop()
        {
        }

        public void Seek(float seconds)
        {
        }

        public void SetVolume(float volume)
        {
        }

        public void SetMuted(bool muted)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void SetLoop(bool loop)
        {
        }

        public void Dispose()
        {
        }
    }
}
