using System.Globalization;

namespace Zorvan.Content.Voices;

/// <summary>
/// The spoken words under assets/voices/, by language folder and plain file name:
/// "en/letter_a", "en/number_12", "en/praise_wow", "en/fruit_watermelon" (each a .wav).
/// </summary>
public static class VoiceNames
{
    public const string English = "en";

    public static readonly IReadOnlyList<string> PraiseWords = ["wow", "cool", "super", "great", "nice", "yeah", "good", "fantastic"];

    /// <summary>The fruits that rise from bugs, in the words a child hears.</summary>
    public static readonly IReadOnlyList<string> FruitWords = ["melon", "watermelon", "orange", "pineapple"];

    public const int HighestNumber = 25;

    public static string Letter(char letter, string language = English) =>
        $"{language}/letter_{char.ToLowerInvariant(letter).ToString(CultureInfo.InvariantCulture)}";

    public static string Number(int number, string language = English) =>
        $"{language}/number_{number.ToString(CultureInfo.InvariantCulture)}";

    public static string Praise(string word, string language = English) => $"{language}/praise_{word}";

    public static string Fruit(string word, string language = English) => $"{language}/fruit_{word}";

    /// <summary>Every voice the game needs in English.</summary>
    public static IEnumerable<string> RequiredEnglish()
    {
        for (var c = 'a'; c <= 'z'; c++)
        {
            yield return Letter(c);
        }

        for (var n = 1; n <= HighestNumber; n++)
        {
            yield return Number(n);
        }

        foreach (var w in PraiseWords)
        {
            yield return Praise(w);
        }

        foreach (var w in FruitWords)
        {
            yield return Fruit(w);
        }
    }
}
