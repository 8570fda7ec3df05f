using Zorvan.Content.Data;

namespace Zorvan.Game.Audio;

/// <summary>assets/config/sounds.json: the main list (music, effects, praise voices) and the spoken letters and numbers.</summary>
public sealed record SoundListFile : IValidated
{
    public const string AssetPath = "config/sounds.json";

    public IReadOnlyList<SoundEntry> Sounds { get; set; } = [];

    public IReadOnlyList<SoundEntry> SymbolVoiceSounds { get; set; } = [];

    public void Validate(DataCheck check)
    {
        check.Items("sounds", Sounds);
        check.Items("symbolVoiceSounds", SymbolVoiceSounds);
        // Only the first entry of a name is ever played; a second one is a mistake that would go unheard.
        check.Unique("sounds", Sounds, s => s.Name);
        check.Unique("symbolVoiceSounds", SymbolVoiceSounds, s => s.Name);
    }
}

/// <summary>One sound: its name, where its clip comes from (a synthesized recipe or a recorded voice) and how it plays.</summary>
public sealed record SoundEntry : IValidated
{
    /// <summary>An <see cref="AudioName"/> member, spelled exactly.</summary>
    public required string Name { get; init; }

    /// <summary>The name of an effect or music recipe in assets/audio/recipes.json.</summary>
    public string? Recipe { get; init; }

    /// <summary>A recorded voice under assets/voices, e.g. "en/letter_a": the English word, spoken from the same file of the current language's set.</summary>
    public string? Voice { get; init; }

    [ValueRange(0, 1)]
    public float Volume { get; set; } = 1f;

    [ValueRange(0.1, 4)]
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; init; }

    /// <summary>Starts by itself as soon as its player exists.</summary>
    public bool PlayOnAwake { get; init; }

    public bool TryGetAudioName(out AudioName audioName)
    {
        // Exact names only: the lenient parser would also take "7" or "buttonclick".
        audioName = AudioName.None;
        return Name is not null && Enum.GetNames<AudioName>().Contains(Name, StringComparer.Ordinal)
            && Enum.TryParse(Name, ignoreCase: false, out audioName) && audioName != AudioName.None;
    }

    public void Validate(DataCheck check)
    {
        if (!TryGetAudioName(out _))
        {
            check.Field("name").Fail($"'{Name}' is not the name of a sound");
        }

        var hasRecipe = !string.IsNullOrWhiteSpace(Recipe);
        var hasVoice = !string.IsNullOrWhiteSpace(Voice);
        check.Require(hasRecipe != hasVoice, hasRecipe ? "has both a recipe and a voice; give one" : "needs a recipe or a voice");
    }
}
