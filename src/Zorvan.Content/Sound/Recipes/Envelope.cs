using Zorvan.Content.Data;

namespace Zorvan.Content.Sound.Recipes;

/// <summary>Attack, decay and release in seconds; sustain is the level (0..1) held until the note is let go.</summary>
public sealed record Envelope : IValidated
{
    public static readonly Envelope Default = new();

    [ValueRange(0, 10)]
    public float Attack { get; set; } = 0.005f;

    [ValueRange(0, 10)]
    public float Decay { get; set; } = 0.05f;

    [ValueRange(0, 1)]
    public float Sustain { get; set; } = 0.7f;

    [ValueRange(0, 10)]
    public float Release { get; set; } = 0.08f;

    /// <summary>The level <paramref name="t"/> seconds after the note starts, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < 0)
        {
            return 0f;
        }

        if (t < gate)
        {
            return Held(t);
        }

        var after = t - gate;
        return after >= Release ? 0f : Held(gate) * (1f - (after / Release));
    }

    // Every value is a number, bounded by its range.
    public void Validate(DataCheck check)
    {
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var d = t - Attack;
        return d < Decay ? 1f - ((1f - Sustain) * (d / Decay)) : Sustain;
    }
}
