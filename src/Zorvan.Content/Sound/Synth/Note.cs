using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Sound.Synth;

/// <summary>Everything needed to play one note: shared by effect tones and sequenced notes.</summary>
internal readonly record struct Note(
    Wave Wave,
    float Frequency,
    float FrequencyEnd,
    Sweep Sweep,
    float Gate,
    float Volume,
    Envelope Envelope,
    float? LowPass,
    float? HighPass,
    float Duty,
    int Seed)
{
    public float Length => Gate + Envelope.Release;

    /// <summary>
    /// Adds the note into <paramref name="buffer"/> from sample <paramref name="offset"/>. With <paramref name="wrap"/>
    /// a tail running past the end continues at the start, so a loop's last notes ring into its first beat.
    /// </summary>
    public void AddTo(float[] buffer, int offset, int sampleRate, bool wrap)
    {
        var count = (int)MathF.Ceiling(Length * sampleRate);
        var osc = new Oscillator(Wave, Duty, Seed, sampleRate);
        var low = new OnePoleFilter(LowPass ?? 1f, sampleRate, highPass: false);
        var high = new OnePoleFilter(HighPass ?? 1f, sampleRate, highPass: true);
        var steady = FrequencyEnd == Frequency;
        var exponential = Sweep == Sweep.Exponential && Frequency > 0 && FrequencyEnd > 0;
        var ratio = exponential ? FrequencyEnd / Frequency : 1f;
        for (var i = 0; i < count; i++)
        {
            var index = offset + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            var t = i / (float)sampleRate;
            var progress = Length > 0 ? t / Length : 0f;
            var frequency = steady ? Frequency
                : exponential ? Frequency * MathF.Pow(ratio, progress)
                : Frequency + ((FrequencyEnd - Frequency) * progress);
            var x = osc.Next(frequency);
            if (LowPass.HasValue)
            {
                x = low.Next(x);
            }

            if (HighPass.HasValue)
            {
                x = high.Next(x);
            }

            buffer[index] += x * Volume * Envelope.Level(t, Gate);
        }
    }
}
