using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>
/// One voice of an effect: an oscillator with an envelope, an optional pitch sweep and optional filters,
/// starting <see cref="Start"/> seconds into the effect and held for <see cref="Duration"/> seconds before its release.
/// </summary>
public sealed record Tone : IValidated
{
    public Wave Wave { get; set; } = Wave.Sine;

    /// <summary>Hz at the start.</summary>
    [ValueRange(1, 48000)]
    public float Frequency { get; set; } = 440f;

    /// <summary>Hz at the end of the release; null keeps the pitch.</summary>
    [ValueRange(1, 48000)]
    public float? FrequencyEnd { get; init; }

    public Sweep Sweep { get; set; } = Sweep.Exponential;

    [ValueRange(0, 60)]
    public float Start { get; init; }

    [ValueRange(0, 60)]
    public float Duration { get; set; } = 0.1f;

    [ValueRange(0, 1)]
    public float Volume { get; set; } = 0.5f;

    public Envelope Envelope { get; set; } = Envelope.Default;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz; null for none.</summary>
    [ValueRange(10, 20000)]
    public float? LowPass { get; init; }

    /// <summary>Cut-off of a one-pole high-pass filter in Hz; null for none.</summary>
    [ValueRange(10, 20000)]
    public float? HighPass { get; init; }

    /// <summary>Share of each square-wave period spent high.</summary>
    [ValueRange(0.01, 0.99)]
    public float Duty { get; set; } = 0.5f;

    /// <summary>Seeds the noise, so two noisy tones can differ.</summary>
    [ValueRange(0, 1000000)]
    public int Seed { get; set; } = 1;

    /// <summary>Seconds from the start of the effect to the end of the release.</summary>
    public float End => Start + Duration + Envelope.Release;

    // Every value is a number, bounded by its range.
    public void Validate(DataCheck check)
    {
    }
}
