using Zorvan.Content.Data;

namespace Zorvan.Game.Localization;

/// <summary>
/// Every translation the game ships: the default one (English) and the others. Loaded from
/// assets/localization/*.json; content without English is refused, since every lookup falls back to it.
/// </summary>
public sealed class LocalizationSet
{
    public const string Folder = "localization";

    public LocalizationSet(LocalizationConfig defaultConfig, IReadOnlyList<LocalizationConfig> others)
    {
        Default = defaultConfig ?? throw new ArgumentNullException(nameof(defaultConfig));
        if (Default.language != Language.English)
        {
            throw new ArgumentException("the default translation must be the English one", nameof(defaultConfig));
        }

        Others = others ?? throw new ArgumentNullException(nameof(others));
        Languages = [Default.language, .. Others.Select(o => o.language)];
    }

    /// <summary>An English translation with no texts: every element keeps the text it was built with.</summary>
    public static LocalizationSet Untranslated { get; } = new(new LocalizationConfig { language = Language.English }, []);

    public LocalizationConfig Default { get; }

    public IReadOnlyList<LocalizationConfig> Others { get; }

    /// <summary>The languages the game offers, one per translation file: English first, then the others in file order.</summary>
    public IReadOnlyList<Language> Languages { get; }

    /// <summary>The translation of <paramref name="language"/>, or null.</summary>
    public LocalizationConfig? Of(Language language)
    {
        if (language == Default.language)
        {
            return Default;
        }

        foreach (var config in Others)
        {
            if (config.language == language)
            {
                return config;
            }
        }

        return null;
    }

    /// <summary>Reads every *.json under assets/localization/; a broken file, two files of one language or no English throws.</summary>
    public static LocalizationSet Load(AssetFolder assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var all = assets.LoadAll(Folder, GameDataJson.Files.LocalizationConfig);
        var byLanguage = new Dictionary<Language, string>();
        LocalizationConfig? english = null;
        var others = new List<LocalizationConfig>();
        foreach (var (name, config) in all)
        {
            var display = AssetFolder.DisplayName($"{Folder}/{name}.json");
            if (byLanguage.TryGetValue(config.language, out var first))
            {
                throw new DataFileException(display, "language", $"{config.language} is already translated by {first}");
            }

            byLanguage[config.language] = display;
            if (config.language == Language.English)
            {
                english = config;
            }
            else
            {
                others.Add(config);
            }
        }

        if (english is null)
        {
            throw new DataFileException(AssetFolder.DisplayName(Folder) + "/", "", "no English translation: English is the default every other language falls back to");
        }

        return new LocalizationSet(english, others);
    }
}
