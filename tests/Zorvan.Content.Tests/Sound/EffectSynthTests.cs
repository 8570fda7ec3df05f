/*
 * Renders small recipes with EffectSynth and measures the samples with Signal instead of comparing
 * them to stored audio. Effect wraps tones in a recipe, and Flat removes the envelope's influence
 * where pitch or loudness is the subject. Between them the tests cover pitch, sweeps, repeatable
 * noise, length, envelope shape, filters, gain and clipping. Envelope.Level is also checked on its
 * own, without rendering.
 */
using Zorvan.Content.Sound.Recipes;
using Zorvan.Content.Sound.Synth;

namespace Zorvan.Content.Tests.Sound;

public sealed class EffectSynthTests
{
    private const int Rate = 44100;

    private static EffectRecipe Effect(params Tone[] tones) => new() { Name = "test", Tones = tones };

    /// <summary>
    /// Full level from the first sample to the last, with no fades, so measured values depend on
    /// the tone alone.
    /// </summary>
    private static readonly Envelope Flat = new() { Attack = 0, Decay = 0, Sustain = 1, Release = 0 };

    [Theory]
    [InlineData(Wave.Sine, 441f)]
    [InlineData(Wave.Triangle, 441f)]
    [InlineData(Wave.Square, 220.5f)]
    [InlineData(Wave.Saw, 882f)]
    public void Each_wave_plays_at_its_frequency(Wave wave, float hz)
    {
        var samples = EffectSynth.Render(Effect(new Tone { Wave = wave, Frequency = hz, Duration = 1, Envelope = Flat }), Rate);

        // The tone lasts one second, so each upward crossing counts as 1 Hz. The margin of 2
        // allows for a crossing lost at either edge.
        Assert.InRange(Signal.Frequency(samples, Rate), hz - 2, hz + 2);
    }

    [Fact]
    public void The_same_recipe_renders_the_same_samples_and_a_new_seed_other_noise()
    {
        Tone Noise(int seed) => new() { Wave = Wave.Noise, Frequency = 22050, Duration = 0.2f, Seed = seed, LowPass = 3000 };

        var a = EffectSynth.Render(Effect(Noise(1)), Rate);
        var b = EffectSynth.Render(Effect(Noise(1)), Rate);
        var c = EffectSynth.Render(Effect(Noise(2)), Rate);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // Shows that the noise is still audible after the 3000 Hz low pass, so the comparisons
        // above are not made on near silence.
        Assert.True(Signal.Rms(a) > 0.05f);
    }

    [Fact]
    public void Length_runs_to_the_end_of_the_latest_release()
    {
        var env = new Envelope { Attack = 0.01f, Decay = 0.01f, Sustain = 0.5f, Release = 0.2f };

        var samples = EffectSynth.Render(Effect(
            new Tone { Duration = 0.1f, Envelope = env },
            new Tone { Start = 0.25f, Duration = 0.3f, Envelope = env }), Rate);

        // The second tone ends last: 0.25 + 0.3 + 0.2 = 0.75 s, about 33075 samples. The first is
        // over at 0.3 s. Release is added after Duration, not taken out of it.
        Assert.Equal((int)MathF.Ceiling((0.25f + 0.3f + 0.2f) * Rate), samples.Length);
    }

    [Fact]
    public void The_envelope_shapes_loudness_attack_sustain_release()
    {
        var env = new Envelope { Attack = 0.1f, Decay = 0.1f, Sustain = 0.5f, Release = 0.2f };
        var samples = EffectSynth.Render(Effect(new Tone { Frequency = 1000, Duration = 0.5f, Volume = 1, Envelope = env }), Rate);

        // At 1000 Hz each window holds several whole periods, so its peak follows the envelope.
        // After 0.02 s of a 0.1 s attack the level is 0.2. The gate closes at 0.5 s, so at 0.59 s
        // the release has fallen from 0.5 to 0.275, and at 0.695 s to 0.0125.
        var start = Signal.Peak(Signal.Window(samples, Rate, 0, 0.02f));
        var top = Signal.Peak(Signal.Window(samples, Rate, 0.09f, 0.11f));
        var held = Signal.Peak(Signal.Window(samples, Rate, 0.3f, 0.45f));
        var releasing = Signal.Peak(Signal.Window(samples, Rate, 0.59f, 0.61f));
        var end = Signal.Peak(Signal.Window(samples, Rate, 0.695f, 0.7f));

        Assert.InRange(start, 0f, 0.21f);
        Assert.InRange(top, 0.95f, 1f);
        Assert.InRange(held, 0.48f, 0.52f);
        Assert.InRange(releasing, 0.23f, 0.28f);
        Assert.InRange(end, 0f, 0.02f);
    }

    [Theory]
    [InlineData(0.00f, 0.5f, 0.0f)]
    [InlineData(0.05f, 0.5f, 0.5f)]
    [InlineData(0.10f, 0.5f, 1.0f)]
    [InlineData(0.15f, 0.5f, 0.8f)]
    [InlineData(0.40f, 0.5f, 0.6f)]
    [InlineData(0.55f, 0.5f, 0.3f)]
    [InlineData(0.70f, 0.5f, 0.0f)]
    [InlineData(0.05f, 0.05f, 0.5f)] // let go during the attack: releases from where it got to
    [InlineData(0.10f, 0.05f, 0.25f)]
    public void Envelope_levels(float t, float gate, float expected)
    {
        // At 0.15 s the decay is halfway from 1 to 0.6, giving 0.8. With the gate closing at 0.5
        // s, 0.55 s is halfway through the release, giving 0.3. With a gate of 0.05 s the attack
        // only reaches 0.5, and half a release later 0.25 is left.
        var env = new Envelope { Attack = 0.1f, Decay = 0.1f, Sustain = 0.6f, Release = 0.1f };

        Assert.Equal(expected, env.Level(t, gate), 3);
    }

    [Theory]
    [InlineData(Sweep.Exponential)]
    [InlineData(Sweep.Linear)]
    public void A_pitch_sweep_starts_at_its_frequency_and_ends_at_the_other(Sweep sweep)
    {
        var samples = EffectSynth.Render(Effect(new Tone { Frequency = 200, FrequencyEnd = 1600, Sweep = sweep, Duration = 1, Envelope = Flat }), Rate);

        // In a window of 0.1 s one crossing is worth 10 Hz and the pitch is already moving, hence
        // the wide ranges.
        Assert.InRange(Signal.Frequency(Signal.Window(samples, Rate, 0, 0.1f), Rate), 180, 260);
        Assert.InRange(Signal.Frequency(Signal.Window(samples, Rate, 0.9f, 1f), Rate), 1400, 1620);
        var middle = Signal.Frequency(Signal.Window(samples, Rate, 0.45f, 0.55f), Rate);
        // Halfway, the exponential sweep is at the geometric mean, the root of 200 × 1600 or about
        // 566 Hz; the linear one is at the plain average, 900 Hz.
        Assert.InRange(middle, sweep == Sweep.Exponential ? 500 : 800, sweep == Sweep.Exponential ? 650 : 1000);
    }

    [Fact]
    public void Low_pass_quiets_a_high_tone_and_high_pass_a_low_one()
    {
        // Null leaves that filter out, which gives the unfiltered loudness the others are compared
        // with.
        float Loudness(float hz, float? low, float? high) => Signal.Rms(EffectSynth.Render(
            Effect(new Tone { Frequency = hz, Duration = 0.5f, Volume = 1, Envelope = Flat, LowPass = low, HighPass = high }), Rate));

        var plainHigh = Loudness(8000, null, null);
        var plainLow = Loudness(100, null, null);

        // Each filter is tried on both sides of its cutoff, so one that quietens everything would
        // fail as well as one that does nothing.
        Assert.True(Loudness(8000, 200, null) < plainHigh * 0.1f);
        Assert.True(Loudness(100, 200, null) > plainLow * 0.8f);
        Assert.True(Loudness(100, null, 4000) < plainLow * 0.1f);
        Assert.True(Loudness(8000, null, 200) > plainHigh * 0.9f);
    }

    [Fact]
    public void Loud_mixes_are_clipped_to_the_unit_range_and_gain_scales()
    {
        var tone = new Tone { Frequency = 300, Duration = 0.2f, Volume = 1, Envelope = Flat };
        var loud = EffectSynth.Render(new EffectRecipe { Name = "loud", Gain = 3, Tones = [tone, tone] }, Rate);
        var half = EffectSynth.Render(new EffectRecipe { Name = "half", Gain = 0.5f, Tones = [tone] }, Rate);

        // Two equal tones at full volume add up to 2, and a gain of 3 would take that to 6, so the
        // peak must be held at exactly 1.
        Assert.Equal(1f, Signal.Peak(loud));
        // The lower limit leaves room for a sine whose highest point falls between two samples.
        Assert.InRange(Signal.Peak(half), 0.49f, 0.5f);
    }
}
