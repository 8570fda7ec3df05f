namespace Zorvan.Game.Audio;

/// <summary>
/// The two lists the audio manager plays from, with their clips, and the languages whose voice sets the voices of
/// both lists were read in (English first; it is the set every other one falls back to).
/// </summary>
public sealed record SoundLists(IReadOnlyList<Sound> Sounds, IReadOnlyList<Sound> SymbolVoiceSounds, IReadOnlyList<string> VoiceLanguages)
{
    public static readonly SoundLists Empty = new([], []);

    public SoundLists(IReadOnlyList<Sound> sounds, IReadOnlyList<Sound> symbolVoiceSounds)
        : this(sounds, symbolVoiceSounds, [Content.Voices.VoiceNames.English])
    {
    }
}
