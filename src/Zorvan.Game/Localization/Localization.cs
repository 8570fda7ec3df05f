using System.Text.Json.Serialization;
using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Game.Localization;

/// <summary>One translated text and how to show it. An entry without key and value is the "nothing found" answer.</summary>
public sealed class Localization : IValidated
{
    /// <summary>What a lookup answers when no translation has the key.</summary>
    public static readonly Localization Empty = new();

    public string key { get; set; } = string.Empty;

    public string value { get; set; } = string.Empty;

    /// <summary>A font by name; none keeps the element's font.</summary>
    public string? font { get; init; }

    /// <summary>0 keeps the element's size.</summary>
    [ValueRange(0, 400)]
    public int fontSize { get; init; }

    [ValueRange(-100, 100)]
    public float characterSpacing { get; init; }

    [ValueRange(-100, 100)]
    public float lineSpacing { get; init; }

    public bool isUpper { get; init; }

    /// <summary>None keeps the element's alignment, as <see cref="ignoreAlignment"/> does.</summary>
    public TextAlignment? textAlignment { get; init; }

    public bool ignoreAlignment { get; init; }

    public bool isBold { get; init; }

    /// <summary>Whether the element keeps its own alignment.</summary>
    [JsonIgnore]
    public bool KeepsAlignment => ignoreAlignment || textAlignment is null;

    /// <summary>The value as shown: upper-cased when asked.</summary>
    [JsonIgnore]
    public string ShownValue => isUpper ? value.ToUpperInvariant() : value;

    public void Validate(DataCheck check)
    {
        check.Field("key").Require(!string.IsNullOrWhiteSpace(key), "must name the text");
    }
}
