/*
 * Holds the sample rate and the effect and music recipes that SoundBook indexes by name, with
 * Validate reporting repeated names before those indexes are built from them.
 */
using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>Every synthesized sound of the game, as kept in assets/audio/recipes.json.</summary>
public sealed record SoundRecipeBook : IValidated
{
    public const string AssetPath = "audio/recipes.json";

    [ValueRange(8000, 96000)]
    public int SampleRate { get; set; } = 44100;

    public IReadOnlyList<EffectRecipe> Effects { get; set; } = [];

    public IReadOnlyList<MusicRecipe> Music { get; set; } = [];

    public void Validate(DataCheck check)
    {
        check.Items("effects", Effects);
        check.Items("music", Music);
        check.Unique("effects", Effects, e => e.Name);
        check.Unique("music", Music, m => m.Name);
        // SoundBook.Find looks among the effects first, so a loop sharing an effect's name could
        // not be reached. Null lists and entries are stepped over here.
        var effectNames = Effects?.Select(e => e?.Name).ToHashSet(StringComparer.Ordinal) ?? [];
        for (var i = 0; Music is not null && i < Music.Count; i++)
        {
            if (Music[i]?.Name is { } name && effectNames.Contains(name))
            {
                check.Field("music").Item(i).Field("name").Fail($"'{name}' is also the name of an effect");
            }
        }
    }
}
