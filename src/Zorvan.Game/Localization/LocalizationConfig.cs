using Zorvan.Content.Data;

namespace Zorvan.Game.Localization;

/// <summary>The translation of one language, as read from assets/localization/*.json.</summary>
public sealed class LocalizationConfig : IValidated
{
    private Dictionary<string, Localization>? _byKey;

    public Language language { get; set; } = Language.Unknown;

    /// <summary>In file order; a key is found at its first entry.</summary>
    public Localization[] localizations { get; set; } = [];

    /// <summary>The language is written right to left.</summary>
    public bool onRTL { get; init; }

    /// <summary>The first entry with <paramref name="key"/> (ordinal), or null.</summary>
    public Localization? Find(string key)
    {
        if (_byKey is null)
        {
            var byKey = new Dictionary<string, Localization>(StringComparer.Ordinal);
            foreach (var entry in localizations)
            {
                byKey.TryAdd(entry.key, entry);
            }

            _byKey = byKey;
        }

        return _byKey.GetValueOrDefault(key);
    }

    public void Validate(DataCheck check)
    {
        check.Field("language").Require(language != Language.Unknown, "must name the language of the texts");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < localizations.Length; i++)
        {
            var item = check.Field("localizations").Item(i);
            localizations[i].Validate(item);
            item.Field("key").Require(seen.Add(localizations[i].key), $"'{localizations[i].key}' is already translated above");
        }
    }
}
