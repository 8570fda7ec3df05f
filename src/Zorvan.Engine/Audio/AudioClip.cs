/*
 * Holds a sound's samples and format, checked once at construction so the divisions behind the
 * frame count and length never meet a zero; players use that length to decide when a sound ends or
 * wraps.
 */
namespace Zorvan.Engine;

/// <summary>A sound in memory: interleaved float PCM samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' must be mono or stereo");
        }

        Name = name;
        // Keeps the caller's array itself, not a copy, so later writes to it show up here.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>
    /// One frame is one sample per channel, and integer division drops an incomplete last frame: 5
    /// stereo samples give 2 frames.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
