/*
 * Builds the engine host, log and audio manager that the audio tests act on, and exposes what they
 * read back. The constructor installs the sound lists before calling Setup, so a new rig is ready
 * to play. Time stands still until Advance runs frames.
 */
using Zorvan.Engine;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Tests.Audio;

/// <summary>
/// An audio manager on a headless host with two-second clips named after their sounds, so what the recording
/// backend saw can be read back by sound name.
/// </summary>
internal sealed class AudioRig
{
    public const float Frame = 1f / 60f;

    public AudioRig(AudioName[] sounds, AudioName[]? symbolVoices = null)
    {
        Log = new MemoryLogSink();
        Host = new EngineHost(new EngineHostOptions { Log = new Log(Log) });
        Manager = new SceneObject(Host, "Audio").AddComponent<AudioManager>();
        // Main sounds get volume 0.8 while voices keep the default of Sound, so expected volumes
        // differ between the lists.
        Manager.SetSoundLists(new SoundLists(
            sounds.Select(n => new Sound(n, Clip(n), volume: 0.8f)).ToArray(),
            (symbolVoices ?? []).Select(n => new Sound(n, Clip(n))).ToArray()));
        Manager.Setup();
    }

    public EngineHost Host { get; }

    public AudioManager Manager { get; }

    public MemoryLogSink Log { get; }

    public HeadlessAudioBackend Backend => Host.Audio.Headless!;

    public IEnumerable<string> Warnings => Log.MessagesAt(LogLevel.Warning);

    public static AudioClip Clip(AudioName name, float seconds = 2f) =>
        new(name.ToString(), new float[(int)(seconds * 8000)], 8000);

    public void Advance(float seconds)
    {
        // Stopping half a frame early keeps float rounding from adding a frame: 0.5 s runs 30
        // frames, not 31.
        for (var t = 0f; t < seconds - (Frame / 2); t += Frame)
        {
            Host.RunFrame(Frame);
        }
    }

    public AudioPlayer PlayerOf(AudioName name, bool fromSymbolVoices = false) =>
        Manager.GetSoundInfo(name, fromSymbolVoices)?.Source ?? throw new InvalidOperationException($"{name} has no player");

    public bool IsAudible(AudioName name) => Backend.IsAudible(name.ToString());
}
