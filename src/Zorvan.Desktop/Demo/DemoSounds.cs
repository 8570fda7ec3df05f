/*
 * Synthesizes a 0.22-second clip sample by sample: a rising tone with a quieter octave, shaped by
 * attack and decay.
 */
using Zorvan.Engine;

namespace Zorvan.Desktop.Demo;

/// <summary>The demo button's sound: a short, rising, bubbly "boop".</summary>
internal static class DemoSounds
{
    private const int SampleRate = 44100;

    public static AudioClip Boop()
    {
        const float seconds = 0.22f;
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = 520f + (700f * MathF.Sqrt(t / seconds)); // sweeps up, fast then slow
            // Summed per sample because the frequency keeps changing; 2π·f·t with the current f
            // would sweep too far.
            phase += 2.0 * Math.PI * frequency / SampleRate;
            var attack = MathF.Min(1f, t / 0.006f);
            var decay = MathF.Exp(-t * 14f);
            var tone = (float)(Math.Sin(phase) + (0.25 * Math.Sin(2.0 * phase)));
            // The tone stays within ±1.25, so samples stay within about ±0.56 and cannot clip.
            samples[i] = 0.45f * attack * decay * tone;
        }

        return new AudioClip("demo/boop", samples, SampleRate);
    }
}
