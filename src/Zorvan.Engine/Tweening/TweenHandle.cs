namespace Zorvan.Engine;

/// <summary>
/// A handle to a running tween or sequence. Options chain (<c>SetEase(...).SetLoops(...).OnComplete(...)</c>).
/// Once the tween has ended the handle goes inert: options and kills do nothing and <see cref="IsActive"/> is false.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenBase? _core;
    private readonly int _version;

    internal TweenHandle(TweenBase core)
        : this(core, core.Version)
    {
    }

    internal TweenHandle(TweenBase core, int version)
    {
        _core = core;
        _version = version;
    }

    /// <summary>Alive: not yet completed or killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Placed in a sequence, which times it.</summary>
    public bool IsInSequence => Live?.Parent is not null;

    /// <summary>The object it animates (what <see cref="Tweens.Kill(object, bool)"/> matches).</summary>
    public object? Target => Live?.Target;

    internal TweenBase? Live => _core is not null && _core.Version == _version ? _core : null;

    public TweenHandle SetEase(Ease ease)
    {
        Live?.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: forever); completion comes after the last.</summary>
    public TweenHandle SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops == 0 || loops < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), $"loops must be 1 or more, or -1 for ever, not {loops}");
        }

        var t = Timing();
        if (t is not null)
        {
            t.Loops = loops;
            t.LoopType = type;
        }

        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before it begins (and before it takes its start value).</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"a delay must be 0 or more seconds, not {seconds}");
        }

        Timing()?.Delay = seconds;
        return this;
    }

    /// <summary>Runs on real time, so it goes on while the game's time scale is 0.</summary>
    public TweenHandle SetRealTime(bool realTime = true)
    {
        Live?.RealTime = realTime;
        return this;
    }

    /// <summary>Sets what kills by target match (tweens of a property start with the owner of that property).</summary>
    public TweenHandle SetTarget(object? target)
    {
        Live?.Target = target;
        return this;
    }

    /// <summary>Called once when the last cycle ends, or when it is killed with completion; replaces an earlier one.</summary>
    public TweenHandle OnComplete(Action? action)
    {
        Live?.OnComplete = action;
        return this;
    }

    public TweenHandle Pause()
    {
        Live?.Paused = true;
        return this;
    }

    public TweenHandle Play()
    {
        Live?.Paused = false;
        return this;
    }

    /// <summary>Ends it now. With <paramref name="complete"/> it first snaps to its end and calls its callback.
    /// A tween inside a sequence is ended with its sequence.</summary>
    public void Kill(bool complete = false)
    {
        var t = Live;
        t?.Runner.End(t, complete);
    }

    /// <summary>Snaps to the end, calls the completion callback and ends.</summary>
    public void Complete() => Kill(complete: true);

    public bool Equals(TweenHandle other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(TweenHandle left, TweenHandle right) => left.Equals(right);

    public static bool operator !=(TweenHandle left, TweenHandle right) => !left.Equals(right);

    private TweenBase? Timing()
    {
        var t = Live;
        if (t?.Parent is not null)
        {
            throw new InvalidOperationException("a tween in a sequence is timed by the sequence; set its delay and loops before adding it");
        }

        return t;
    }
}
