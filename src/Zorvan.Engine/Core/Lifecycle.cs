namespace Zorvan.Engine;

/// <summary>
/// Keeps every component's Awake/OnEnable/OnDisable/OnDestroy in step with its activation, and the
/// list of behaviours to call per frame. Awake comes the first time the object is active in the hierarchy
/// (even if the component itself is disabled); OnEnable/OnDisable follow "active and enabled".
/// Behaviours that become live during a frame join the lists at the start of the next frame; removal takes
/// effect at once (their slot is emptied and compacted later). Leaving also stops the behaviour's routines.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineHost _host;
    private readonly List<Behaviour?> _live = new();
    private readonly List<Behaviour> _joining = new();
    private bool _dirty;

    // Passes nest when a callback raises an application event; slots may only move once the outermost one ends.
    private int _passDepth;

    public Lifecycle(EngineHost host) => _host = host;

    public int LiveCount => _live.Count;

    /// <summary>Brings one component's notifications in line with whether it is active and enabled now.</summary>
    public void Refresh(Component c)
    {
        if (c.Destroyed || c.SceneObject is null)
        {
            return;
        }

        if (!c.Awoken && c.SceneObject.ActiveInHierarchy)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.Destroyed)
            {
                return;
            }
        }

        var live = c.IsActiveAndEnabled && c.Awoken;
        if (live && !c.EnableNotified)
        {
            c.EnableNotified = true;
            if (c is Behaviour b && b.LifecycleSlot < 0)
            {
                b.LifecycleSlot = int.MaxValue; // joining
                _joining.Add(b);
            }

            Call(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!live && c.EnableNotified)
        {
            c.EnableNotified = false;
            if (c is Behaviour b)
            {
                Leave(b);
            }

            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public void ActivationChanged(SceneObject obj)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            Refresh(comps[i]);
        }
    }

    public void Destroy(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c.EnableNotified)
        {
            c.EnableNotified = false;
            if (c is Behaviour b)
            {
                Leave(b);
            }

            Call(c, static x => x.OnDisable(), "OnDisable");
        }
        else if (c is Behaviour b)
        {
            b.StopAllRoutines();
        }

        c.Destroyed = true;
        if (c.Awoken)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }
    }

    /// <summary>Lets the behaviours that became live since the last frame join, calling their Start first.</summary>
    public void JoinPending()
    {
        if (_joining.Count == 0)
        {
            return;
        }

        // Start may enable further behaviours; those join on the following frame.
        var count = _joining.Count;
        for (var i = 0; i < count; i++)
        {
            var b = _joining[i];
            if (b.LifecycleSlot != int.MaxValue)
            {
                continue; // left again before joining
            }

            b.LifecycleSlot = _live.Count;
            _live.Add(b);
        }

        for (var i = 0; i < count; i++)
        {
            var b = _joining[i];
            if (!b.Started && b.LifecycleSlot >= 0 && b.IsActiveAndEnabled)
            {
                b.Started = true;
                Call(b, static x => ((Behaviour)x).Start(), "Start");
            }
        }

        _joining.RemoveRange(0, count);
    }

    public void ForEachLive(Action<Behaviour> call)
    {
        // Index walk: behaviours that leave mid-pass leave a null slot; joiners wait for the next frame.
        var n = _live.Count;
        _passDepth++;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var b = _live[i];
                if (b is null)
                {
                    continue;
                }

                try
                {
                    call(b);
                }
                catch (Exception ex)
                {
                    _host.ReportException(ex, $"{b.GetType().Name} on '{b.SceneObject.Name}'");
                }
            }
        }
        finally
        {
            _passDepth--;
        }

        if (_passDepth == 0)
        {
            Compact();
        }
    }

    /// <summary>
    /// Application events reach every behaviour that is active and enabled, including those that came alive this
    /// frame and have not had their Start yet.
    /// </summary>
    public void ForEachLiveOrJoining(Action<Behaviour> call)
    {
        ForEachLive(call);
        var n = _joining.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _joining[i];
            if (b.LifecycleSlot != int.MaxValue)
            {
                continue; // left again before joining
            }

            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, $"{b.GetType().Name} on '{b.SceneObject.Name}'");
            }
        }
    }

    private void Call(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception ex)
        {
            _host.ReportException(ex, $"{what} of {c.GetType().Name} on '{c.SceneObject?.Name}'");
        }
    }

    private void Leave(Behaviour b)
    {
        b.StopAllRoutines();
        if (b.LifecycleSlot == int.MaxValue)
        {
            b.LifecycleSlot = -1; // never joined; JoinPending skips it
            return;
        }

        if (b.LifecycleSlot >= 0)
        {
            _live[b.LifecycleSlot] = null;
            b.LifecycleSlot = -1;
            _dirty = true;
        }
    }

    private void Compact()
    {
        if (!_dirty)
        {
            return;
        }

        var w = 0;
        for (var r = 0; r < _live.Count; r++)
        {
            var b = _live[r];
            if (b is null)
            {
                continue;
            }

            b.LifecycleSlot = w;
            _live[w++] = b;
        }

        _live.RemoveRange(w, _live.Count - w);
        _dirty = false;
    }
}
