namespace Zorvan.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Children take their start values when the timeline first reaches
/// them, so two moves in a row on one object chain naturally. Children are timed only by their sequence.
/// </summary>
internal sealed class SequenceTween : TweenBase
{
    private readonly List<Entry> _entries = new();
    private double _duration;
    private double _lastStart;

    internal override double CycleDuration => _duration;

    internal int EntryCount => _entries.Count;

    internal void Add(double start, TweenBase? child, Action? callback)
    {
        var entry = new Entry { Start = start, Child = child, Callback = callback };

        // Kept in start order (stable), so one big step still runs children and callbacks in time order.
        var at = _entries.Count;
        while (at > 0 && _entries[at - 1].Start > start)
        {
            at--;
        }

        _entries.Insert(at, entry);
        _lastStart = start;
        var end = start + (child?.TotalDuration ?? 0);
        if (end > _duration)
        {
            _duration = end;
        }
    }

    /// <summary>Where <c>Append</c> places the next item: the end of everything so far.</summary>
    internal double AppendPoint => _duration;

    /// <summary>Where <c>Join</c> places the next item: beside the last one placed.</summary>
    internal double JoinPoint => _lastStart;

    internal void AddInterval(double seconds) => _duration += seconds;

    internal bool Contains(TweenBase tween)
    {
        foreach (var e in _entries)
        {
            if (ReferenceEquals(e.Child, tween) || (e.Child is SequenceTween s && s.Contains(tween)))
            {
                return true;
            }
        }

        return false;
    }

    internal void ReleaseChildren(Tweens runner)
    {
        foreach (var e in _entries)
        {
            if (e.Child is not null)
            {
                e.Child.Version++;
                runner.Release(e.Child);
            }
        }

        _entries.Clear();
    }

    protected override void Startup()
    {
    }

    protected override void OnCycleBegins(int cycle, int previousCycle, bool reversed)
    {
        if (previousCycle < 0 || reversed)
        {
            return;
        }

        // A fresh forward pass: rewind what already ran, latest first, so shared targets end on their first start
        // values; callbacks and completions may fire again.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (LoopType == LoopType.Restart && e.Child is { Started: true })
            {
                e.Child.Render(0);
            }

            e.Done = false;
            _entries[i] = e;
        }
    }

    protected override void ApplyCycle(double cycleTime, double cycleDuration, bool reversed)
    {
        var t = reversed ? cycleDuration - cycleTime : cycleTime;
        if (cycleDuration > 0 && Ease != Ease.Linear)
        {
            t = cycleDuration * Easing.Evaluate(Ease, (float)(t / cycleDuration));
        }

        if (reversed)
        {
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                Visit(i, t, forward: false);
                if (Ended)
                {
                    return; // a callback killed the sequence
                }
            }
        }
        else
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                Visit(i, t, forward: true);
                if (Ended)
                {
                    return;
                }
            }
        }
    }

    private void Visit(int index, double t, bool forward)
    {
        var e = _entries[index];
        var local = t - e.Start;
        if (e.Child is null)
        {
            if (forward && !e.Done && local >= 0)
            {
                e.Done = true;
                _entries[index] = e;
                e.Callback?.Invoke();
            }

            return;
        }

        var child = e.Child;
        if (local < 0)
        {
            if (!forward && child.Started)
            {
                child.Render(0);
            }

            return;
        }

        var total = child.TotalDuration;
        if (local < child.Delay)
        {
            if (child.Started)
            {
                child.Render(0);
            }

            return;
        }

        child.Render(Math.Min(local, total) - child.Delay);
        if (forward && !e.Done && local >= total)
        {
            e.Done = true;
            _entries[index] = e;
            child.OnComplete?.Invoke();
        }
    }

    internal override void Reset()
    {
        base.Reset();
        _entries.Clear();
        _duration = 0;
        _lastStart = 0;
    }

    private struct Entry
    {
        public double Start;
        public TweenBase? Child;
        public Action? Callback;
        public bool Done;
    }
}
