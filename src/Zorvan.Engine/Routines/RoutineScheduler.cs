using System.Collections;

namespace Zorvan.Engine;

/// <summary>
/// Runs every routine of one host. A routine runs at once up to its first yield, then resumes in the phase
/// its wait belongs to: next-frame, timed and until waits with the frame's routines, physics-step waits after each
/// step's FixedUpdate, end-of-frame waits after the render list. A wait never ends in the pass it was yielded in.
/// </summary>
internal sealed class RoutineScheduler
{
    // Time deadlines are compared with a little slack so float frame times summing to the target don't cost a frame.
    private const double DueSlack = 1e-6;

    private readonly EngineHost _host;
    private readonly List<Routine> _routines = new();
    private long _physicsPasses;
    private long _endOfFramePasses;
    private bool _dirty;

    public RoutineScheduler(EngineHost host)
    {
        _host = host;
        Calls = new DelayedCalls(host);
    }

    /// <summary>The calls of <see cref="Behaviour.CallAfter"/>, made in the frame pass after the routines.</summary>
    public DelayedCalls Calls { get; }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public Routine Start(IEnumerator body, Behaviour? owner)
    {
        var routine = new Routine(body, owner);
        _routines.Add(routine);
        if (owner is not null)
        {
            owner.RoutineCount++;
        }

        Advance(routine);
        return routine;
    }

    /// <summary>A routine that never ran, for a start that was refused.</summary>
    public Routine Stopped(IEnumerator body, Behaviour? owner) => new(body, owner) { IsDone = true };

    public void Stop(Routine routine)
    {
        if (routine.IsDone)
        {
            return;
        }

        Retire(routine, completed: false);
    }

    public void StopAllOf(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var r in _routines)
        {
            if (!r.IsDone && r.Owner == owner)
            {
                Retire(r, completed: false);
            }
        }

        Calls.CancelAllOf(owner);
    }

    /// <summary>Resumes the routines due with the frame's routines.</summary>
    public void RunFramePass()
    {
        var frame = _host.Clock.FrameCount;
        var time = _host.Clock.Time;
        var realTime = _host.Clock.RealTime;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Stamp >= frame)
            {
                continue;
            }

            var due = r.Kind switch
            {
                RoutineWaitKind.NextFrame => true,
                RoutineWaitKind.GameTime => time + DueSlack >= r.Due,
                RoutineWaitKind.RealTime => realTime + DueSlack >= r.Due,
                RoutineWaitKind.Awaiting => r.Awaited!.IsDone,
                RoutineWaitKind.Until => Holds(r, r.Condition!),
                _ => false,
            };

            if (due)
            {
                Advance(r);
            }
        }

        Compact();
        Calls.RunPass();
    }

    public void RunPhysicsPass()
    {
        var pass = ++_physicsPasses;
        RunStampedPass(RoutineWaitKind.PhysicsStep, pass);
    }

    public void RunEndOfFramePass()
    {
        var pass = ++_endOfFramePasses;
        RunStampedPass(RoutineWaitKind.EndOfFrame, pass);
    }

    private void RunStampedPass(RoutineWaitKind kind, long pass)
    {
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Kind == kind && r.Stamp < pass)
            {
                Advance(r);
            }
        }

        Compact();
    }

    /// <summary>
    /// A wait condition, asked through the one exception report: one that throws stops its routine, is logged and,
    /// in the window, leaves the rest of the frame to run.
    /// </summary>
    private bool Holds(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception ex)
        {
            Retire(r, completed: false);
            _host.ReportException(ex, $"a wait condition of {r}");
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield and files it under the wait it yielded.</summary>
    private void Advance(Routine r)
    {
        while (true)
        {
            if (r.Owner is { } owner && !owner.IsActiveAndEnabled)
            {
                Retire(r, completed: false);
                return;
            }

            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception ex)
            {
                Retire(r, completed: false);
                _host.ReportException(ex, $"routine {r}");
                return;
            }

            if (r.IsDone)
            {
                return; // it stopped itself or its owner went away while it ran
            }

            if (!more)
            {
                Retire(r, completed: true);
                return;
            }

            if (!FileUnder(r, r.Body.Current))
            {
                return;
            }

            // The awaited routine already ended: carry straight on.
        }
    }

    /// <summary>Records what the routine waits for; false when it waits, true when it may go on at once.</summary>
    private bool FileUnder(Routine r, object? wait)
    {
        r.Awaited = null;
        r.Condition = null;
        switch (wait)
        {
            case null:
                r.Kind = RoutineWaitKind.NextFrame;
                r.Stamp = _host.Clock.FrameCount;
                return false;
            case WaitSeconds s:
                r.Kind = RoutineWaitKind.GameTime;
                r.Due = _host.Clock.Time + s.Seconds;
                r.Stamp = _host.Clock.FrameCount;
                return false;
            case WaitRealSeconds s:
                r.Kind = RoutineWaitKind.RealTime;
                r.Due = _host.Clock.RealTime + s.Seconds;
                r.Stamp = _host.Clock.FrameCount;
                return false;
            case WaitPhysicsStep:
                r.Kind = RoutineWaitKind.PhysicsStep;
                r.Stamp = _physicsPasses;
                return false;
            case WaitEndOfFrame:
                r.Kind = RoutineWaitKind.EndOfFrame;
                r.Stamp = _endOfFramePasses;
                return false;
            case WaitUntil u:
                if (Holds(r, u.Condition))
                {
                    return true;
                }

                if (r.IsDone)
                {
                    return false; // the condition threw and its routine is stopped
                }

                r.Kind = RoutineWaitKind.Until;
                r.Condition = u.Condition;
                r.Stamp = _host.Clock.FrameCount;
                return false;
            case IEnumerator nested:
                return Await(r, Start(nested, r.Owner));
            case Routine other:
                return Await(r, other);
            default:
                // Anything else waits a frame, as a bare null would.
                r.Kind = RoutineWaitKind.NextFrame;
                r.Stamp = _host.Clock.FrameCount;
                return false;
        }
    }

    private bool Await(Routine r, Routine awaited)
    {
        if (awaited == r)
        {
            throw new InvalidOperationException($"{r} cannot wait for itself");
        }

        if (awaited.IsDone)
        {
            return true;
        }

        r.Kind = RoutineWaitKind.Awaiting;
        r.Awaited = awaited;
        // -1: an awaited routine stopped from outside is noticed in the very next frame pass.
        r.Stamp = -1;
        awaited.Continuation ??= r;
        return false;
    }

    private void Retire(Routine r, bool completed)
    {
        r.IsDone = true;
        r.Completed = completed;
        r.Awaited = null;
        r.Condition = null;
        _dirty = true;
        if (r.Owner is not null)
        {
            r.Owner.RoutineCount--;
        }

        var next = r.Continuation;
        r.Continuation = null;
        if (completed && next is { IsDone: false, Kind: RoutineWaitKind.Awaiting } && next.Awaited == r)
        {
            Advance(next);
        }
    }

    private void Compact()
    {
        if (!_dirty)
        {
            return;
        }

        var w = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone)
            {
                _routines[w++] = r;
            }
        }

        _routines.RemoveRange(w, _routines.Count - w);
        _dirty = false;
    }
}
