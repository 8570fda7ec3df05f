using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>How a music track sounds: the oscillator, envelope and filters every note of it is played with.</summary>
public sealed record Instrument : IValidated
{
    public Wave Wave { get; set; } = Wave.Triangle;

    [ValueRange(0, 1)]
    public float Volume { get; set; } = 0.5f;

    public Envelope Envelope { get; set; } = Envelope.Default;

    /// <summary>Share of a note's length that the key is held before the release begins.</summary>
    [ValueRange(0.01, 1)]
    public float Gate { get; set; } = 0.8f;

    /// <summary>Hz of an "x" hit, for drums that have no note.</summary>
    [ValueRange(1, 48000)]
    public float HitFrequency { get; set; } = 200f;

    /// <summary>Each note ends at this multiple of its pitch (a kick drum falls: 0.3); 1 keeps the pitch.</summary>
    [ValueRange(0.05, 20)]
    public float PitchEnd { get; set; } = 1f;

    [ValueRange(10, 20000)]
    public float? LowPass { get; init; }

    [ValueRange(10, 20000)]
    public float? HighPass { get; init; }

    [ValueRange(0.01, 0.99)]
    public float Duty { get; set; } = 0.5f;

    // Every value is a number, bounded by its range.
    public void Validate(DataCheck check)
    {
    }
}
