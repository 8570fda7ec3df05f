namespace Zorvan.Engine;

/// <summary>
/// Keeps every component's Awake/OnEnable/OnDisable/OnDestroy in step with its activation, and the
/// list of behaviours to call per frame. Behaviours that become live during a frame join the lists
/// at the start of the next frame; removal takes effect at once (their slot is emptied and compacted later).
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour?> _live = new();
    private readonly List<Behaviour> _joining = new();
    private bool _dirty;

    public int LiveCount => _live.Count;

    /// <summary>Brings one component's notifications in line with whether it is active and enabled now.</summary>
    public void Refresh(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        var live = c.IsActiveAndEnabled;
        if (live && !c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            live = c.IsActiveAndEnabled; // Awake may disable or deactivate
        }

        if (live && !c.EnableNotified)
        {
            c.EnableNotified = true;
            c.OnEnable();
            if (c is Behaviour b && b.LifecycleSlot < 0)
            {
                b.LifecycleSlot = int.MaxValue; // joining
                _joining.Add(b);
            }
        }
        else if (!live && c.EnableNotified)
        {
            c.EnableNotified = false;
            if (c is Behaviour b)
            {
                Leave(b);
            }

            c.OnDisable();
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

            c.OnDisable();
        }

        c.Destroyed = true;
        if (c.Awoken)
        {
            c.OnDestroy();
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
                b.Start();
            }
        }

        _joining.RemoveRange(0, count);
    }

    public void ForEachLive(Action<Behaviour> call)
    {
        // Index walk: behaviours that leave mid-pass leave a null slot; joiners wait for the next frame.
        var n = _live.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _live[i];
            if (b is not null)
            {
                call(b);
            }
        }

        Compact();
    }

    private void Leave(Behaviour b)
    {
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
