/*
 * Holds one sound effect's data; Validate covers the name and the tone list, while the bounds of
 * Gain sit in its range attribute.
 */
using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>A sound effect: its tones mixed together, times <see cref="Gain"/>.</summary>
public sealed record EffectRecipe : IValidated
{
    public required string Name { get; init; }

    [ValueRange(0, 4)]
    public float Gain { get; set; } = 1f;

    public required IReadOnlyList<Tone> Tones { get; init; }

    public void Validate(DataCheck check)
    {
        check.NotEmpty("name", Name);
        check.Items("tones", Tones);
        // Only an empty list matches; a null one skips this test.
        if (Tones is { Count: 0 })
        {
            check.Field("tones").Fail("needs at least one tone");
        }
    }
}
