namespace Zorvan.Engine;

/// <summary>
/// "Wait, then do" without a routine: calls kept in one reused list, made with the frame's routines once their game
/// time is due (never in the frame they were asked in). A call belongs to its behaviour as a routine does: stopping
/// the behaviour's routines, disabling or deactivating it drops the call.
/// </summary>
internal sealed class DelayedCalls
{
    // As for routines: float frame times summing to the delay must not cost a frame.
    private const double DueSlack = 1e-6;

    private readonly EngineHost _host;
    private readonly List<Entry> _entries = new();
    private long _lastId;
    private bool _dirty;

    public DelayedCalls(EngineHost host) => _host = host;

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in _entries)
            {
                n += e.Action is null ? 0 : 1;
            }

            return n;
        }
    }

    /// <param name="realTime">Counts real seconds, whatever the time scale; otherwise game time.</param>
    public DelayedCall Add(Behaviour owner, float seconds, Action action, bool realTime = false)
    {
        var id = ++_lastId;
        var now = realTime ? _host.Clock.RealTime : _host.Clock.Time;
        _entries.Add(new Entry(id, owner, now + seconds, _host.Clock.FrameCount, action, realTime));
        owner.RoutineCount++;
        return new DelayedCall(this, id);
    }

    public bool IsPending(long id) => IndexOf(id) >= 0;

    public void Cancel(long id)
    {
        var i = IndexOf(id);
        if (i >= 0)
        {
            Drop(i);
        }
    }

    public void CancelAllOf(Behaviour owner)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Action is not null && _entries[i].Owner == owner)
            {
                Drop(i);
            }
        }
    }

    /// <summary>Makes the calls that are due; those asked for meanwhile wait for a later frame.</summary>
    public void RunPass()
    {
        var frame = _host.Clock.FrameCount;
        var time = _host.Clock.Time;
        var realTime = _host.Clock.RealTime;
        var n = _entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Action is not { } action || e.Stamp >= frame || (e.RealTime ? realTime : time) + DueSlack < e.Due)
            {
                continue;
            }

            var owner = e.Owner;
            Drop(i);
            if (!owner.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                action();
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, $"a delayed call of {owner.GetType().Name} on '{owner.SceneObject?.Name}'");
            }
        }

        Compact();
    }

    private int IndexOf(long id)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == id)
            {
                return _entries[i].Action is null ? -1 : i;
            }
        }

        return -1;
    }

    private void Drop(int i)
    {
        var e = _entries[i];
        e.Owner.RoutineCount--;
        _entries[i] = e with { Action = null };
        _dirty = true;
    }

    private void Compact()
    {
        if (!_dirty)
        {
            return;
        }

        var w = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Action is not null)
            {
                _entries[w++] = _entries[i];
            }
        }

        _entries.RemoveRange(w, _entries.Count - w);
        _dirty = false;
    }

    private readonly record struct Entry(long Id, Behaviour Owner, double Due, long Stamp, Action? Action, bool RealTime);
}
