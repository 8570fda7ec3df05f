namespace Zorvan.Engine;

/// <summary>
/// A handle to a sequence: tweens, pauses and callbacks on one timeline. Build it in the frame it is made;
/// it begins in the next frame like any tween. Converts to <see cref="TweenHandle"/> for options, kills, nesting.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly SequenceTween? _core;
    private readonly int _version;

    internal TweenSequence(SequenceTween core)
    {
        _core = core;
        _version = core.Version;
    }

    public bool IsActive => Live is not null;

    public TweenHandle AsTween => _core is null ? default : new TweenHandle(_core, _version);

    private SequenceTween? Live => _core is not null && _core.Version == _version ? _core : null;

    public static implicit operator TweenHandle(TweenSequence sequence) => sequence.AsTween;

    /// <summary>Places <paramref name="tween"/> after everything so far.</summary>
    public TweenSequence Append(TweenHandle tween)
    {
        var s = Builder(tween, out var child);
        s.Runner.Adopt(s, child!, s.AppendPoint);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start with the item placed last.</summary>
    public TweenSequence Join(TweenHandle tween)
    {
        var s = Builder(tween, out var child);
        s.Runner.Adopt(s, child!, s.JoinPoint);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start.</summary>
    public TweenSequence Insert(float seconds, TweenHandle tween)
    {
        CheckTime(seconds);
        var s = Builder(tween, out var child);
        s.Runner.Adopt(s, child!, seconds);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        Building()?.AddInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches the end of everything so far.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Building();
        s?.Add(s.AppendPoint, null, callback);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="seconds"/>.</summary>
    public TweenSequence InsertCallback(float seconds, Action callback)
    {
        CheckTime(seconds);
        ArgumentNullException.ThrowIfNull(callback);
        Building()?.Add(seconds, null, callback);
        return this;
    }

    public TweenSequence SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        AsTween.SetLoops(loops, type);
        return this;
    }

    public TweenSequence SetDelay(float seconds)
    {
        AsTween.SetDelay(seconds);
        return this;
    }

    /// <summary>Eases the sequence's own timeline (linear unless set).</summary>
    public TweenSequence SetEase(Ease ease)
    {
        AsTween.SetEase(ease);
        return this;
    }

    public TweenSequence SetRealTime(bool realTime = true)
    {
        AsTween.SetRealTime(realTime);
        return this;
    }

    public TweenSequence SetTarget(object? target)
    {
        AsTween.SetTarget(target);
        return this;
    }

    public TweenSequence OnComplete(Action? action)
    {
        AsTween.OnComplete(action);
        return this;
    }

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    public bool Equals(TweenSequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(TweenSequence left, TweenSequence right) => left.Equals(right);

    public static bool operator !=(TweenSequence left, TweenSequence right) => !left.Equals(right);

    private static void CheckTime(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), $"a time in a sequence must be 0 or more seconds, not {seconds}");
        }
    }

    private SequenceTween? Building()
    {
        var s = Live;
        if (s is not null && s.Started)
        {
            throw new InvalidOperationException("the sequence is already running; add to it in the frame it is made");
        }

        return s;
    }

    private SequenceTween Builder(TweenHandle tween, out TweenBase? child)
    {
        child = tween.Live;
        if (child is null)
        {
            throw new ArgumentException("that tween has already ended (or was never made); make a new one for the sequence", nameof(tween));
        }

        // Otherwise the tween would quietly run on its own.
        return Building() ?? throw new InvalidOperationException("this sequence has already ended; the tween was not added");
    }
}
