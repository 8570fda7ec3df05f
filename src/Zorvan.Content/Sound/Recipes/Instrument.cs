using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>How a music track sounds: the oscillator, envelope and filters every note of it is played with.</summary>
public sealed record Instrument : IValidated
{
    public Wave Wave { get; init; } = Wave.Triangle;

    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Share of a note's length that the key is held before the release begins.</summary>
    public float Gate { get; init; } = 0.8f;

    /// <summary>Hz of an "x" hit, for drums that have no note.</summary>
    public float HitFrequency { get; init; } = 200f;

    /// <summary>Each note ends at this multiple of its pitch (a kick drum falls: 0.3); 1 keeps the pitch.</summary>
    public float PitchEnd { get; init; } = 1f;

    public float? LowPass { get; init; }

    public float? HighPass { get; init; }

    public float Duty { get; init; } = 0.5f;

    public void Validate(DataCheck check)
    {
        check.Between("volume", Volume, 0, 1);
        check.Between("gate", Gate, 0.01, 1);
        check.Between("hitFrequency", HitFrequency, 1, 48000);
        check.Between("pitchEnd", PitchEnd, 0.05, 20);
        Timbre.Check(check, Duty, Envelope, LowPass, HighPass);
    }
}
