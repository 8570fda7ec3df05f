using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// The tweening package of one host: makes tweens and sequences, advances them once per frame (game time unless a
/// tween asks for real time) and kills them by handle or by target. Tween objects are pooled and every property is
/// written through an accessor made once, so a frame of running tweens allocates nothing.
/// A tween first moves in the frame after it was made and takes its start value at that moment (after its delay).
/// </summary>
public sealed partial class Tweens : IFrameSystem
{
    private readonly EngineHost _host;
    private readonly List<TweenBase> _running = new();
    private readonly Stack<FloatTween> _floats = new();
    private readonly Stack<Vector2Tween> _vector2s = new();
    private readonly Stack<Vector3Tween> _vector3s = new();
    private readonly Stack<ColorTween> _colors = new();
    private readonly Stack<SequenceTween> _sequences = new();
    private bool _dirty;

    public Tweens(EngineHost host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>The ease of every new tween unless it sets its own. Sequences themselves run linearly.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences that are alive and timed by the package itself (not those inside a sequence).</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var t in _running)
            {
                if (!t.Ended && t.Parent is null)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void RunFrame(EngineHost host)
    {
        var clock = host.Clock;
        var frame = clock.FrameCount;
        var scaled = clock.DeltaTime;
        var real = clock.UnscaledDeltaTime;

        // Tweens made during this pass (from callbacks) wait for the next frame.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _running[i];
            if (t.Ended || t.Parent is not null || t.InPool)
            {
                _dirty = true;
                continue;
            }

            if (t.Paused || t.CreatedFrame == frame)
            {
                continue;
            }

            if (t.TargetIsDestroyed)
            {
                End(t, complete: false);
                continue;
            }

            var dt = t.RealTime ? real : scaled;
            if (dt <= 0f)
            {
                continue;
            }

            if (t.Advance(dt) && !t.Ended)
            {
                Finish(t);
            }
        }

        Compact();
    }

    /// <summary>Ends every tween whose target is <paramref name="target"/>; completing first snaps them to their end and calls their callbacks.</summary>
    /// <returns>How many were ended.</returns>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _running[i];
            if (!t.Ended && t.Parent is null && ReferenceEquals(t.Target, target))
            {
                End(t, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Ends every tween that animates <paramref name="obj"/>, its transform or any of its components.</summary>
    public int KillAllOn(SceneObject obj, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var killed = 0;
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _running[i];
            if (!t.Ended && t.Parent is null && t.BelongsTo(obj))
            {
                End(t, complete);
                killed++;
            }
        }

        return killed;
    }

    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var t = _running[i];
            if (!t.Ended && t.Parent is null)
            {
                End(t, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Whether any live tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _running)
        {
            if (!t.Ended && t.Parent is null && ReferenceEquals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void End(TweenBase t, bool complete)
    {
        if (t.Ended || t.Finishing)
        {
            return;
        }

        if (t.Parent is not null)
        {
            return; // timed by its sequence; ending the sequence ends it
        }

        if (!complete)
        {
            t.Ended = true;
            t.Version++;
            _dirty = true;
            return;
        }

        t.Finishing = true;
        t.RenderEnd();
        t.Finishing = false;
        if (!t.Ended)
        {
            Finish(t);
        }
    }

    private void Finish(TweenBase t)
    {
        t.Ended = true;
        t.Version++;
        _dirty = true;
        t.OnComplete?.Invoke();
    }

    internal void Adopt(SequenceTween sequence, TweenBase child, double start)
    {
        if (ReferenceEquals(sequence, child) || (child is SequenceTween s && s.Contains(sequence)))
        {
            throw new InvalidOperationException("a sequence cannot contain itself");
        }

        if (child.Ended)
        {
            throw new InvalidOperationException("that tween has already ended; make a new one for the sequence");
        }

        if (child.Parent is not null)
        {
            throw new InvalidOperationException("that tween already belongs to a sequence");
        }

        if (child.HasAdvanced)
        {
            throw new InvalidOperationException("that tween is already running; put tweens into a sequence in the frame they are made");
        }

        if (child.IsInfinite)
        {
            throw new InvalidOperationException("a tween that loops forever cannot be placed in a sequence; loop the sequence instead");
        }

        if (sequence.Started)
        {
            throw new InvalidOperationException("the sequence is already running; add to it in the frame it is made");
        }

        child.Parent = sequence;
        _dirty = true;
        sequence.Add(start, child, null);
    }

    internal void Release(TweenBase t)
    {
        if (t is SequenceTween seq)
        {
            seq.ReleaseChildren(this);
        }

        t.Reset();
        t.InPool = true;
        switch (t)
        {
            case FloatTween f:
                _floats.Push(f);
                break;
            case Vector2Tween v2:
                _vector2s.Push(v2);
                break;
            case Vector3Tween v3:
                _vector3s.Push(v3);
                break;
            case ColorTween c:
                _colors.Push(c);
                break;
            case SequenceTween s:
                _sequences.Push(s);
                break;
            default:
                break;
        }
    }

    private void Compact()
    {
        if (!_dirty)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _running.Count; r++)
        {
            var t = _running[r];
            if (t.Parent is not null || t.InPool)
            {
                continue; // timed by its sequence, or released with it
            }

            if (t.Ended)
            {
                Release(t);
                continue;
            }

            _running[w++] = t;
        }

        _running.RemoveRange(w, _running.Count - w);
        _dirty = false;
    }

    private T Begin<T>(Stack<T> pool, object? target)
        where T : TweenBase, new()
    {
        var t = pool.Count > 0 ? pool.Pop() : new T();
        t.InPool = false;
        t.Runner = this;
        t.Target = target;
        t.Ease = DefaultEase;
        t.CreatedFrame = _host.InFrame ? _host.Clock.FrameCount : -1;
        _running.Add(t);
        return t;
    }

    private static void CheckDuration(float duration)
    {
        if (float.IsNaN(duration) || duration < 0f || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), $"a tween's duration must be 0 or more seconds, not {duration}");
        }
    }
}
