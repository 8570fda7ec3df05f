using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Sound.Synth;

/// <summary>
/// One oscillator sample at a time. Square and saw are band-limited with PolyBLEP so high notes don't
/// fold back into harsh whistles; noise comes from a hash of its seed, never from a random generator.
/// </summary>
internal struct Oscillator(Wave wave, float duty, int seed, float sampleRate)
{
    private double _phase;
    private int _noiseIndex;
    private float _held = StableNoise.Signed(seed, 0);

    public float Next(float frequency)
    {
        var step = frequency / sampleRate;
        var p = (float)_phase;
        float value;
        switch (wave)
        {
            case Wave.Sine:
                value = MathF.Sin(2f * MathF.PI * p);
                break;
            case Wave.Triangle:
                value = 1f - (4f * MathF.Abs(p - 0.5f));
                break;
            case Wave.Saw:
                value = (2f * p) - 1f - PolyBlep(p, step);
                break;
            case Wave.Square:
                value = p < duty ? 1f : -1f;
                value += PolyBlep(p, step);
                value -= PolyBlep(Wrap(p - duty + 1f), step);
                break;
            default:
                if (step >= 0.5f || _phase + step >= 1.0)
                {
                    _held = StableNoise.Signed(seed, ++_noiseIndex);
                }

                value = _held;
                break;
        }

        _phase += step;
        _phase -= Math.Floor(_phase);
        return value;
    }

    private static float Wrap(float p) => p >= 1f ? p - 1f : p;

    // Smooths the jump of a wave at phase 0 over one sample on each side.
    private static float PolyBlep(float p, float step)
    {
        if (step <= 0f)
        {
            return 0f;
        }

        if (p < step)
        {
            var t = p / step;
            return t + t - (t * t) - 1f;
        }

        if (p > 1f - step)
        {
            var t = (p - 1f) / step;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
