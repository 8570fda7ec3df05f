namespace Zorvan.Content.Sound.Synth;

internal static class Mixdown
{
    /// <summary>Applies the gain and keeps every sample inside -1..1, where the audio device expects it.</summary>
    public static void Finish(float[] buffer, float gain)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i] * gain, -1f, 1f);
        }
    }
}
