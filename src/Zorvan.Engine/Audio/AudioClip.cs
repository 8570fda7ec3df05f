namespace Zorvan.Engine;

/// <summary>
/// A sound: interleaved float PCM samples in -1..1. Its length is known from the start; its samples may be made on
/// first use (<see cref="IsRendered"/>), so a run without a sound device never makes them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _gate = new();
    private Func<float[]>? _render;
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, (samples ?? throw new ArgumentNullException(nameof(samples))).Length / Math.Max(1, channels), sampleRate, channels)
    {
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when first asked for.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, int channels, Func<float[]> render)
        : this(name, frameCount, sampleRate, channels)
    {
        _render = render ?? throw new ArgumentNullException(nameof(render));
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}' needs a positive sample rate");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), $"clip '{name}' must be mono or stereo");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples, made now if they were not yet; a render that gives another length than promised throws.</summary>
    public float[] Samples => Volatile.Read(ref _samples) ?? Render();

    /// <summary>Whether the samples exist in memory.</summary>
    public bool IsRendered => Volatile.Read(ref _samples) is not null;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;

    private float[] Render()
    {
        lock (_gate)
        {
            if (_samples is { } made)
            {
                return made;
            }

            var samples = _render!();
            if (samples.Length != FrameCount * Channels)
            {
                throw new InvalidOperationException(
                    $"clip '{Name}' was made with {samples.Length} samples where its length promised {FrameCount * Channels}");
            }

            Volatile.Write(ref _samples, samples);
            _render = null;
            return samples;
        }
    }
}
