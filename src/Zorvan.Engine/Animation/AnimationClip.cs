namespace Zorvan.Engine;

/// <summary>A named run of sprite frames shown at a frame rate; it loops or holds its last frame.</summary>
public sealed class AnimationClip
{
    private readonly Sprite[] _frames;

    public AnimationClip(string name, IReadOnlyList<Sprite> frames, float frameRate, bool loop = true)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("an animation clip needs a name", nameof(name));
        }

        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException($"animation clip '{name}' has no frames", nameof(frames));
        }

        for (var i = 0; i < frames.Count; i++)
        {
            if (frames[i] is null)
            {
                throw new ArgumentException($"animation clip '{name}': frame {i} is missing", nameof(frames));
            }
        }

        if (!(frameRate > 0f) || float.IsInfinity(frameRate))
        {
            throw new ArgumentOutOfRangeException(nameof(frameRate), $"animation clip '{name}': frame rate must be above 0, not {frameRate}");
        }

        Name = name;
        _frames = [.. frames];
        FrameRate = frameRate;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames => _frames;

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }

    /// <summary>Loops when true; otherwise holds its last frame.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one pass through the frames.</summary>
    public float Duration => _frames.Length / FrameRate;

    /// <summary>The frame shown <paramref name="seconds"/> into the clip.</summary>
    public int FrameAt(double seconds)
    {
        var index = seconds <= 0 ? 0 : (long)Math.Floor(seconds * FrameRate);
        return Loop ? (int)(index % _frames.Length) : (int)Math.Min(index, _frames.Length - 1);
    }

    internal Sprite SpriteAt(int frame) => _frames[frame];

    public override string ToString() => Name;
}
