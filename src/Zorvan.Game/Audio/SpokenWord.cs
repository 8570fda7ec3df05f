using Zorvan.Content.Voices;
using Zorvan.Engine;

namespace Zorvan.Game.Audio;

/// <summary>
/// One word of the voices in every language: the English clip at once, another language's the first time that
/// language speaks, so only the sets in use are read. A set without the word says it in English, and the log
/// names the missing file once.
/// </summary>
public sealed class SpokenWord
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Func<string, AudioClip?> _find;
    private readonly Action<string> _reportMissing;

    /// <param name="english">The word's English voice name ("en/letter_a").</param>
    /// <param name="englishClip">Its clip.</param>
    /// <param name="find">Reads a voice by name ("pt/letter_a"); null when there is none.</param>
    /// <param name="reportMissing">Told the name of a voice a set lacks.</param>
    public SpokenWord(string english, AudioClip englishClip, Func<string, AudioClip?> find, Action<string> reportMissing)
    {
        ArgumentNullException.ThrowIfNull(englishClip);
        English = english ?? throw new ArgumentNullException(nameof(english));
        _find = find ?? throw new ArgumentNullException(nameof(find));
        _reportMissing = reportMissing ?? throw new ArgumentNullException(nameof(reportMissing));
        _clips[VoiceNames.English] = englishClip;
    }

    public string English { get; }

    /// <summary>The word's clip in <paramref name="language"/>, read once; the English clip when the set lacks it.</summary>
    public AudioClip In(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        if (_clips.TryGetValue(language, out var known))
        {
            return known;
        }

        var name = VoiceNames.InLanguage(English, language)!;
        var clip = _find(name);
        if (clip is null)
        {
            _reportMissing(name);
            clip = _clips[VoiceNames.English];
        }

        _clips[language] = clip;
        return clip;
    }
}
