/*
 * Describes a looping tune as named instruments and the tracks that refer to them by key. Validate
 * looks at the parts first, then at the links between them, which a track cannot check alone
 * because it holds only the instrument's name.
 */
using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>A seamless music loop played by a step sequencer: <see cref="Length"/> steps at <see cref="Tempo"/> beats a minute.</summary>
public sealed record MusicRecipe : IValidated
{
    public required string Name { get; init; }

    /// <summary>Beats per minute.</summary>
    [ValueRange(20, 400)]
    public float Tempo { get; set; } = 120f;

    [ValueRange(1, 16)]
    public int StepsPerBeat { get; set; } = 4;

    /// <summary>Steps in the loop.</summary>
    [ValueRange(1, 4096)]
    public int Length { get; set; } = 16;

    [ValueRange(0, 4)]
    public float Gain { get; set; } = 0.8f;

    public required IReadOnlyDictionary<string, Instrument> Instruments { get; init; }

    public required IReadOnlyList<MusicTrack> Tracks { get; init; }

    /// <summary>
    /// In seconds; the defaults give 60 / 120 / 4 = 0.125, so 16 steps last 2 seconds.
    /// </summary>
    public float StepSeconds => 60f / Tempo / StepsPerBeat;

    public void Validate(DataCheck check)
    {
        check.NotEmpty("name", Name);
        if (Instruments is null)
        {
            check.Field("instruments").Fail("is missing");
        }
        else
        {
            foreach (var (name, instrument) in Instruments)
            {
                check.Child($"instruments.{name}", instrument);
            }
        }

        check.Items("tracks", Tracks);
        // Validation goes on after a missing list, so both are tested for null before Count is
        // read.
        for (var i = 0; Tracks is not null && Instruments is not null && i < Tracks.Count; i++)
        {
            // An empty name does not match here; MusicTrack.Validate checks for that itself.
            if (Tracks[i] is { Instrument: { Length: > 0 } name } && !Instruments.ContainsKey(name))
            {
                check.Field("tracks").Item(i).Field("instrument").Fail($"'{name}' is not one of the instruments ({string.Join(", ", Instruments.Keys)})");
            }
        }
    }
}
