using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>Where the sound list finds its clips: synthesized recipes and recorded voices, by name; null when there is none.</summary>
public interface ISoundClips
{
    AudioClip? Find(string recipe);

    AudioClip? Voice(string name);

    /// <summary>The languages with a voice set ("en", "es", "pt"); a voice is looked for in each. English alone unless told.</summary>
    IReadOnlyList<string> VoiceLanguages => [Content.Voices.VoiceNames.English];
}
