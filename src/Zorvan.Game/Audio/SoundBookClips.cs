using Zorvan.Content.Sound;
using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>The sound list's clips from the game's sound book: synthesized recipes and recorded voices.</summary>
public sealed class SoundBookClips : ISoundClips
{
    private readonly SoundBook _book;

    public SoundBookClips(SoundBook book)
    {
        _book = book ?? throw new ArgumentNullException(nameof(book));
        VoiceLanguages = book.Voices?.Languages() ?? [];
    }

    public IReadOnlyList<string> VoiceLanguages { get; }

    public AudioClip? Find(string recipe) => _book.Find(recipe);

    public AudioClip? Voice(string name) => _book.Voice(name);
}
