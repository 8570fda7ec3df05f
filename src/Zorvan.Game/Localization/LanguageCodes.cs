namespace Zorvan.Game.Localization;

/// <summary>Maps an ISO 639-1 language code ("pt", "de") to a <see cref="Language"/>.</summary>
public static class LanguageCodes
{
    // Old codes some systems still report (iw, in, ji) and the parts of Serbo-Croatian and Norwegian are kept too.
    private static readonly Dictionary<string, Language> ByCode = new(StringComparer.Ordinal)
    {
        ["af"] = Language.Afrikaans, ["ar"] = Language.Arabic, ["eu"] = Language.Basque, ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian, ["ca"] = Language.Catalan, ["zh"] = Language.Chinese, ["cs"] = Language.Czech,
        ["da"] = Language.Danish, ["nl"] = Language.Dutch, ["en"] = Language.English, ["et"] = Language.Estonian,
        ["fo"] = Language.Faroese, ["fi"] = Language.Finnish, ["fr"] = Language.French, ["de"] = Language.German,
        ["el"] = Language.Greek, ["he"] = Language.Hebrew, ["iw"] = Language.Hebrew, ["hu"] = Language.Hungarian,
        ["is"] = Language.Icelandic, ["id"] = Language.Indonesian, ["in"] = Language.Indonesian, ["it"] = Language.Italian,
        ["ja"] = Language.Japanese, ["ko"] = Language.Korean, ["lv"] = Language.Latvian, ["lt"] = Language.Lithuanian,
        ["no"] = Language.Norwegian, ["nb"] = Language.Norwegian, ["nn"] = Language.Norwegian, ["pl"] = Language.Polish,
        ["pt"] = Language.Portuguese, ["ro"] = Language.Romanian, ["ru"] = Language.Russian, ["sh"] = Language.SerboCroatian,
        ["sr"] = Language.SerboCroatian, ["hr"] = Language.SerboCroatian, ["bs"] = Language.SerboCroatian, ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian, ["es"] = Language.Spanish, ["sv"] = Language.Swedish, ["th"] = Language.Thai,
        ["tr"] = Language.Turkish, ["uk"] = Language.Ukrainian, ["vi"] = Language.Vietnamese, ["hi"] = Language.Hindi,
        ["ms"] = Language.Malay, ["sw"] = Language.Swahili,
    };

    /// <summary>The language of <paramref name="code"/> in any case; <see cref="Language.Unknown"/> for anything else.</summary>
    public static Language FromCode(string? code) =>
        code is not null && ByCode.TryGetValue(code.Trim().ToLowerInvariant(), out var language) ? language : Language.Unknown;

    /// <summary>The ISO 639-1 code of <paramref name="language"/> (its first in the table), or null for one without.</summary>
    public static string? CodeOf(Language language)
    {
        foreach (var (code, named) in ByCode)
        {
            if (named == language)
            {
                return code;
            }
        }

        return null;
    }
}
