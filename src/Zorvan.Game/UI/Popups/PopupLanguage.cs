using Zorvan.Game.Localization;

namespace Zorvan.Game.UI.Popups;

/// <summary>Which of a popup's per-language contents shows: the current language if the popup has it, else English.</summary>
internal static class PopupLanguage
{
    public static Language Choose(IReadOnlyList<Language> supported)
    {
        var current = LocalizationManager.Instance?.CurrentLanguage ?? Language.English;
        for (var i = 0; i < supported.Count; i++)
        {
            if (supported[i] == current)
            {
                return current;
            }
        }

        return Language.English;
    }
}
