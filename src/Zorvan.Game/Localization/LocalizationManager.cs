using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>
/// Picks the translation for the system language at start and again when the language changed while the game was
/// in the background, and answers lookups: the current translation, then the default one, then an empty entry.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    // A text that is missing is reported once, not at every refresh.
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    // Scene data: the default translation and the others.
    internal LocalizationConfig m_DefautLocalizationConfigs = LocalizationSet.Untranslated.Default;
    internal LocalizationConfig[] m_LocalizationConfigs = [];

    public static LocalizationManager? Instance { get; private set; }

    /// <summary>The translation in use; the default one until a manager has chosen.</summary>
    public static LocalizationConfig? CurrentLocalization { get; private set; }

    private Language? _chosen;

    public Action? OnLanguageChanged { get; set; }

    /// <summary>
    /// The languages with a translation of their own, one per file of assets/localization (the default first); every
    /// other language shows the default translation. Everything that offers or checks a language reads this list.
    /// </summary>
    public IReadOnlyList<Language> Languages { get; private set; } = [Language.English];

    /// <summary>The language of the translation in use (the default one's for a language without its own).</summary>
    public Language CurrentLanguage { get; private set; } = Language.Unknown;

    /// <summary>A text by key from the current manager, or <paramref name="fallback"/> when there is none or no text.</summary>
    public static string Text(string key, string fallback)
    {
        var value = Instance?.GetLocalization(key).ShownValue;
        return string.IsNullOrEmpty(value) ? fallback : value;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        CurrentLocalization = null;
        Reported.Clear();
    }

    /// <summary>Binds the shipped translations; the scene does this before the manager wakes.</summary>
    internal void Configure(LocalizationSet set)
    {
        m_DefautLocalizationConfigs = set.Default;
        m_LocalizationConfigs = set.Others.ToArray();
        Languages = set.Languages;
    }

    protected override void Awake()
    {
        Instance ??= this;
        Host.Scenes.KeepAcrossScenes(SceneObject);
        SelectTranslation(DetermineLanguage());
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public bool IsEnglish() => CurrentLanguage == Language.English;

    /// <summary>The entry of <paramref name="key"/>: the current translation's, else the default's, else an empty one.</summary>
    public Localization GetLocalization(string key)
    {
        var current = CurrentLocalization ?? m_DefautLocalizationConfigs;
        var found = current.Find(key);
        if (found is not null)
        {
            return found;
        }

        if (!ReferenceEquals(current, m_DefautLocalizationConfigs) && m_DefautLocalizationConfigs.Find(key) is { } fallback)
        {
            ReportOnce($"{current.language}:{key}",
                $"Localization is not found!  Key is : {key} in {current.language}; the {m_DefautLocalizationConfigs.language} text stands in");
            return fallback;
        }

        return Localization.Empty;
    }

    /// <summary>
    /// The entries of the translation in use whose key starts with <paramref name="prefix"/>, in file order; the default
    /// translation's when the one in use has none (a list of texts that a new translation has not given yet).
    /// </summary>
    public IReadOnlyList<Localization> EntriesStartingWith(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        var found = Starting(CurrentLocalization ?? m_DefautLocalizationConfigs, prefix);
        return found.Count > 0 ? found : Starting(m_DefautLocalizationConfigs, prefix);
    }

    private static List<Localization> Starting(LocalizationConfig config, string prefix) =>
        config.localizations.Where(e => e.key.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    /// <summary>The entry of <paramref name="key"/> in <paramref name="language"/>'s own translation, else the default's.</summary>
    public Localization GetLocalizationIn(Language language, string key)
    {
        var config = language == m_DefautLocalizationConfigs.language ? m_DefautLocalizationConfigs : Find(language);
        return config?.Find(key) ?? m_DefautLocalizationConfigs.Find(key) ?? Localization.Empty;
    }

    /// <summary>
    /// Fills a plain text element: an entry without a value leaves the element as it is and is reported; size and
    /// line spacing change only when the entry gives them.
    /// </summary>
    public static void SetupLocalizedText(TextLabel text, Localization localization)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(localization);
        if (string.IsNullOrEmpty(localization.value))
        {
            ReportOnce($"text:{localization.key}:{text.SceneObject.Name}",
                $"Localization is not found!  Key is : {localization.key} at text  - {text.SceneObject.Name}", text.Host.Log);
            return;
        }

        text.Text = localization.ShownValue;
        if (!string.IsNullOrEmpty(localization.font))
        {
            text.FontName = localization.font;
        }

        if (localization.fontSize != 0)
        {
            text.FontSize = localization.fontSize;
        }

        if (localization.lineSpacing > 0f)
        {
            text.LineSpacing = localization.lineSpacing;
        }
    }

    /// <summary>
    /// Fills a rich text element: direction from the translation, then font, size, text (emptied when the entry has
    /// none), the auto-size ceiling, spacings, bold (never taken away) and alignment.
    /// </summary>
    public static void SetupLocalizedRichText(TextLabel? text, Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (text is null)
        {
            return;
        }

        text.RightToLeft = CurrentLocalization?.onRTL ?? false;
        if (!string.IsNullOrEmpty(localization.font))
        {
            text.FontName = localization.font;
        }

        if (localization.fontSize != 0)
        {
            text.FontSize = localization.fontSize;
        }

        text.Text = localization.ShownValue;
        if (localization.fontSize > 0)
        {
            text.FontSize = localization.fontSize;
            text.AutoSizeMax = localization.fontSize;
        }

        text.CharacterSpacing = localization.characterSpacing;
        text.LineSpacing = localization.lineSpacing;
        if (localization.isBold)
        {
            text.Bold = true;
        }

        if (!localization.KeepsAlignment)
        {
            text.Alignment = localization.textAlignment!.Value;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        var system = DetermineLanguage();
        Host.Log.Info($"App focused; System Language is - {system}, current - {CurrentLanguage}");
        if (system == CurrentLanguage)
        {
            return;
        }

        Host.Log.Info($"System language was changed! Last : {CurrentLanguage}, new : {system}");
        SelectTranslation(system);
        OnLanguageChanged?.Invoke();
    }

    /// <summary>A grown-up's choice of language over the system's, at once; none follows the system's again.</summary>
    public void UseLanguage(Language? chosen)
    {
        _chosen = chosen;
        var language = DetermineLanguage();
        if (language == CurrentLanguage)
        {
            return;
        }

        SelectTranslation(language);
        OnLanguageChanged?.Invoke();
    }

    private Language DetermineLanguage() => _chosen ?? LanguageCodes.FromCode(Host.Platform.LanguageCode);

    private void SelectTranslation(Language language)
    {
        CurrentLanguage = language;
        if (Find(language) is { } own)
        {
            CurrentLocalization = own;
            return;
        }

        CurrentLocalization = m_DefautLocalizationConfigs;
        CurrentLanguage = m_DefautLocalizationConfigs.language;
    }

    private LocalizationConfig? Find(Language language)
    {
        foreach (var config in m_LocalizationConfigs)
        {
            if (config.language == language)
            {
                return config;
            }
        }

        return null;
    }

    private void ReportOnce(string what, string line) => ReportOnce(what, line, Host.Log);

    private static void ReportOnce(string what, string line, Log log)
    {
        if (Reported.Add(what))
        {
            log.Error(line);
        }
    }
}
