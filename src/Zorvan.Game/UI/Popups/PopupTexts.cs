using Zorvan.Engine;
using Zorvan.Game.Localization;

namespace Zorvan.Game.UI.Popups;

/// <summary>
/// The popups' shared text helpers. A popup carries content of its own for every language the game has and shows
/// the one that fits, so its words are right even before the rest of the screen follows a language change.
/// </summary>
internal static class PopupTexts
{
    /// <summary>The label wraps its words and shrinks to fit its box, never below half its size.</summary>
    public static TextLabel Wrapped(TextLabel label)
    {
        label.WordWrap = true;
        label.AutoSize = true;
        label.AutoSizeMax = label.FontSize;
        label.AutoSizeMin = label.FontSize * 0.5f;
        return label;
    }

    /// <summary>The languages the popups carry their own content for: the game's, one per translation file.</summary>
    public static IReadOnlyList<Language> ContentLanguages() => LocalizationManager.Instance?.Languages ?? [Language.English];

    /// <summary>The popups' languages besides English, which is every popup's fallback.</summary>
    public static Language[] Supporting() => ContentLanguages().Where(l => l != Language.English).ToArray();

    /// <summary>A text in <paramref name="lang"/>'s own translation, else English, else the built-in words.</summary>
    public static string TextIn(Language lang, string key, string fallback)
    {
        var value = LocalizationManager.Instance?.GetLocalizationIn(lang, key).ShownValue;
        return string.IsNullOrEmpty(value) ? fallback : value;
    }
}
