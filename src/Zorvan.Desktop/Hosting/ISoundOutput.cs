using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>Fire-and-forget playback of a clip, for scenes that have no audio players of their own.</summary>
internal interface ISoundOutput
{
    void PlayOnce(AudioClip clip, float volume = 1f, float pitch = 1f);
}
