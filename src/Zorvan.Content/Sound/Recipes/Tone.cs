using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>
/// One voice of an effect: an oscillator with an envelope, an optional pitch sweep and optional filters,
/// starting <see cref="Start"/> seconds into the effect and held for <see cref="Duration"/> seconds before its release.
/// </summary>
public sealed record Tone : IValidated
{
    public Wave Wave { get; init; } = Wave.Sine;

    /// <summary>Hz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hz at the end of the release; null keeps the pitch.</summary>
    public float? FrequencyEnd { get; init; }

    public Sweep Sweep { get; init; } = Sweep.Exponential;

    public float Start { get; init; }

    public float Duration { get; init; } = 0.1f;

    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Cut-off of a one-pole low-pass filter in Hz; null for none.</summary>
    public float? LowPass { get; init; }

    /// <summary>Cut-off of a one-pole high-pass filter in Hz; null for none.</summary>
    public float? HighPass { get; init; }

    /// <summary>Share of each square-wave period spent high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seeds the noise, so two noisy tones can differ.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the start of the effect to the end of the release.</summary>
    public float End => Start + Duration + Envelope.Release;

    public void Validate(DataCheck check)
    {
        check.Between("frequency", Frequency, 1, 48000);
        if (FrequencyEnd is { } end)
        {
            check.Between("frequencyEnd", end, 1, 48000);
        }

        check.NotNegative("start", Start);
        check.Between("duration", Duration, 0, 60);
        check.Between("volume", Volume, 0, 1);
        Timbre.Check(check, Duty, Envelope, LowPass, HighPass);
    }
}
