/*
 * Gives the sound tests simple measurements of sample arrays: peak, loudness and pitch. Window
 * cuts out a stretch by time, and its result is passed to the others.
 */
namespace Zorvan.Content.Tests.Sound;

/// <summary>Measurements of a rendered signal.</summary>
internal static class Signal
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        var peak = 0f;
        foreach (var x in s)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }

        return peak;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        // Avoids dividing zero by zero, which would give NaN.
        if (s.Length == 0)
        {
            return 0;
        }

        // Summed in double so that small squares are not lost in a long signal.
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Upward zero crossings per second: the pitch of a plain wave.</summary>
    public static float Frequency(ReadOnlySpan<float> s, int sampleRate)
    {
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            // Only the step from below zero to zero or above counts, so each period counts once
            // and silence gives 0.
            if (s[i - 1] < 0 && s[i] >= 0)
            {
                crossings++;
            }
        }

        return crossings * sampleRate / (float)s.Length;
    }

    /// <summary>
    /// A view into the array, not a copy. Times are cut down to whole samples, and a range past the
    /// end throws.
    /// </summary>
    public static ReadOnlySpan<float> Window(float[] s, int sampleRate, float from, float to) =>
        s.AsSpan((int)(from * sampleRate), (int)((to - from) * sampleRate));
}
