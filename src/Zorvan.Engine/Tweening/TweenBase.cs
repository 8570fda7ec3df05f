namespace Zorvan.Engine;

/// <summary>
/// The pooled core of a tween or sequence: its timing (delay, cycles, loops), options and life state.
/// Handles (<see cref="TweenHandle"/>, <see cref="TweenSequence"/>) carry the <see cref="Version"/> they were made for, so a handle
/// to a tween that ended and was reused for another one simply stops working.
/// </summary>
internal abstract class TweenBase
{
    internal Tweens Runner = null!;
    internal int Version;
    internal object? Target;
    internal Ease Ease;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal float Delay;
    internal bool RealTime;
    internal bool Paused;
    internal Action? OnComplete;

    /// <summary>The sequence that times this tween, or null for a tween the runner advances itself.</summary>
    internal SequenceTween? Parent;

    /// <summary>Ended (completed or killed); waiting to go back to its pool.</summary>
    internal bool Ended;

    /// <summary>Being snapped to its end by a completing kill (guards against callbacks killing it again).</summary>
    internal bool Finishing;

    /// <summary>Sitting in its pool; a stale entry of the running list must skip it.</summary>
    internal bool InPool;

    /// <summary>The frame it was made in (-1 outside a frame): it first moves in the frame after.</summary>
    internal long CreatedFrame;

    /// <summary>Start values are taken when the tween first begins (after its delay), not when it is made.</summary>
    internal bool Started;

    internal double Elapsed;

    private int _lastCycle = -1;

    /// <summary>Seconds of one cycle.</summary>
    internal abstract double CycleDuration { get; }

    internal bool IsInfinite => Loops < 0;

    /// <summary>Seconds after the delay until the last cycle ends (infinite for endless loops).</summary>
    internal double ActiveDuration => IsInfinite ? double.PositiveInfinity : CycleDuration * Loops;

    internal double TotalDuration => Delay + ActiveDuration;

    internal bool HasAdvanced => Started || Elapsed > 0;

    /// <summary>Moves the tween's own clock on by <paramref name="seconds"/>; true when it reached its end.</summary>
    internal bool Advance(double seconds)
    {
        Elapsed += seconds;
        if (Elapsed < Delay)
        {
            return false;
        }

        var position = Elapsed - Delay;
        if (!IsInfinite && position >= ActiveDuration)
        {
            Render(ActiveDuration);
            return true;
        }

        Render(position);
        return false;
    }

    /// <summary>Shows the tween as it is <paramref name="position"/> seconds after its delay (clamped to its end).</summary>
    internal void Render(double position)
    {
        if (!Started)
        {
            Started = true;
            Startup();
        }

        var d = CycleDuration;
        int cycle;
        double local;
        if (d <= 0)
        {
            cycle = IsInfinite ? 0 : Loops - 1;
            local = d;
        }
        else
        {
            var whole = Math.Floor(position / d);
            cycle = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
            local = position - (whole * d);
            if (!IsInfinite && cycle >= Loops)
            {
                cycle = Loops - 1;
                local = d;
            }
        }

        var reversed = IsReversed(cycle);
        if (cycle != _lastCycle)
        {
            FinishPassedCycles(cycle, d);
            if (Ended)
            {
                return; // a callback at a cycle's end killed it
            }

            OnCycleBegins(cycle, _lastCycle, reversed);
            _lastCycle = cycle;
        }

        ApplyCycle(local, d, reversed);
    }

    private bool IsReversed(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    // A frame that crosses a cycle's end must still show that end, so a sequence's late callbacks fire every loop.
    private void FinishPassedCycles(int cycle, double d)
    {
        const int MaxReplayed = 64;
        if (_lastCycle < 0 || cycle <= _lastCycle)
        {
            return;
        }

        var first = Math.Max(_lastCycle, cycle - MaxReplayed);
        for (var c = first; c < cycle; c++)
        {
            if (c != _lastCycle)
            {
                OnCycleBegins(c, c - 1, IsReversed(c));
            }

            ApplyCycle(d, d, IsReversed(c));
        }
    }

    /// <summary>Shows the very end: every cycle played.</summary>
    internal void RenderEnd() => Render(IsInfinite ? CycleDuration : ActiveDuration);

    /// <summary>Takes the start values from the target.</summary>
    protected abstract void Startup();

    /// <summary>Writes the state <paramref name="cycleTime"/> seconds into a cycle of <paramref name="cycleDuration"/>.</summary>
    protected abstract void ApplyCycle(double cycleTime, double cycleDuration, bool reversed);

    protected virtual void OnCycleBegins(int cycle, int previousCycle, bool reversed)
    {
    }

    /// <summary>Back to the state of a fresh object, ready for its pool.</summary>
    internal virtual void Reset()
    {
        Target = null;
        Ease = Ease.Linear;
        Loops = 1;
        LoopType = LoopType.Restart;
        Delay = 0f;
        RealTime = false;
        Paused = false;
        OnComplete = null;
        Parent = null;
        Ended = false;
        Finishing = false;
        CreatedFrame = -1;
        Started = false;
        Elapsed = 0;
        _lastCycle = -1;
    }

    /// <summary>Whether this tween animates something of <paramref name="obj"/> (the object, its transform or a component).</summary>
    internal bool BelongsTo(SceneObject obj) => Target switch
    {
        SceneObject o => ReferenceEquals(o, obj),
        Component c => ReferenceEquals(c.SceneObject, obj),
        _ => false,
    };

    internal bool TargetIsDestroyed => Target switch
    {
        SceneObject o => o.IsDestroyed,
        Component { SceneObject: { } o } => o.IsDestroyed,
        _ => false,
    };
}
