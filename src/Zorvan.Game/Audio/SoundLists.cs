namespace Zorvan.Game.Audio;

/// <summary>The two lists the audio manager plays from, with their clips.</summary>
public sealed record SoundLists(IReadOnlyList<Sound> Sounds, IReadOnlyList<Sound> SymbolVoiceSounds)
{
    public static readonly SoundLists Empty = new([], []);
}
