namespace Zorvan.Desktop.Audio;

/// <summary>Our float PCM as the 16-bit samples a Raylib wave holds.</summary>
internal static class PcmConversion
{
    /// <summary>
    /// The interleaved frames from <paramref name="startFrame"/> on, clamped to -1..1 and scaled to 16 bits
    /// (NaN becomes silence). A start past the end gives no frames.
    /// </summary>
    public static short[] ToInt16(ReadOnlySpan<float> samples, int channels, int startFrame = 0)
    {
        var frames = samples.Length / channels;
        var first = Math.Clamp(startFrame, 0, frames);
        var source = samples.Slice(first * channels, (frames - first) * channels);
        var result = new short[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i];
            v = float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
            result[i] = (short)MathF.Round(v * short.MaxValue);
        }

        return result;
    }

    /// <summary>The frame a play from <paramref name="seconds"/> starts at; negative times start at the beginning.</summary>
    public static int FrameAt(float seconds, int sampleRate) =>
        seconds <= 0f || float.IsNaN(seconds) ? 0 : (int)Math.Min(int.MaxValue, MathF.Floor(seconds * sampleRate));
}
