using System.Globalization;

namespace Zorvan.Content.Voices;

/// <summary>
/// The spoken words under assets/voices/, by language folder and plain file name:
/// "en/letter_a", "en/number_12", "en/praise_wow", "en/fruit_watermelon" (each a .wav). Every language's folder
/// ("pt/", "es/") holds the same file names, each the word in that language; English is the set the others fall
/// back to.
/// </summary>
public static class VoiceNames
{
    public const string English = "en";

    /// <summary>The file names of the praise words; each set says its own language's word under the English name.</summary>
    public static readonly IReadOnlyList<string> PraiseWords = ["wow", "cool", "super", "great", "nice", "yeah", "good", "fantastic"];

    /// <summary>The fruits that rise from bugs, in the words a child hears.</summary>
    public static readonly IReadOnlyList<string> FruitWords = ["melon", "watermelon", "orange", "pineapple"];

    public const int HighestNumber = 25;

    /// <summary>Seconds of silence in front of a spoken letter: the letter modes start its clip this far in.</summary>
    public const float LetterLeadIn = 0.4f;

    /// <summary>Seconds of silence in front of a fruit word: a fruit's smash starts its clip this far in.</summary>
    public const float FruitLeadIn = 0.15f;

    public static string Letter(char letter, string language = English) =>
        $"{language}/letter_{char.ToLowerInvariant(letter).ToString(CultureInfo.InvariantCulture)}";

    public static string Number(int number, string language = English) =>
        $"{language}/number_{number.ToString(CultureInfo.InvariantCulture)}";

    public static string Praise(string word, string language = English) => $"{language}/praise_{word}";

    public static string Fruit(string word, string language = English) => $"{language}/fruit_{word}";

    /// <summary>The silence in front of a voice, by its name: letters and fruit words have some, the others none.</summary>
    public static float LeadIn(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var file = name[(name.LastIndexOf('/') + 1)..];
        return file.StartsWith("letter_", StringComparison.Ordinal) ? LetterLeadIn
            : file.StartsWith("fruit_", StringComparison.Ordinal) ? FruitLeadIn
            : 0f;
    }

    /// <summary>
    /// The same word in another language's folder ("en/letter_a" in "pt" is "pt/letter_a"); a name without a folder
    /// is no word of a language and gives null.
    /// </summary>
    public static string? InLanguage(string name, string language)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        return slash <= 0 ? null : $"{language}/{name[(slash + 1)..]}";
    }

    /// <summary>The language folder of a voice name ("pt" for "pt/letter_a"), or null when it has none.</summary>
    public static string? LanguageOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        return slash <= 0 ? null : name[..slash];
    }

    /// <summary>Every voice the game needs in English.</summary>
    public static IEnumerable<string> RequiredEnglish() => Required(English);

    /// <summary>Every voice the game needs, in one language's folder: every set holds the same words.</summary>
    public static IEnumerable<string> Required(string language)
    {
        for (var c = 'a'; c <= 'z'; c++)
        {
            yield return Letter(c, language);
        }

        for (var n = 1; n <= HighestNumber; n++)
        {
            yield return Number(n, language);
        }

        foreach (var w in PraiseWords)
        {
            yield return Praise(w, language);
        }

        foreach (var w in FruitWords)
        {
            yield return Fruit(w, language);
        }
    }
}
