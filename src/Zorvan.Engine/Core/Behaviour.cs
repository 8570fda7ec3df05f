using System.Collections;

namespace Zorvan.Engine;

/// <summary>
/// A component the engine calls per frame, per physics step and on application events.
/// Behaviours that become active and enabled during a frame first update on the next frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal int LifecycleSlot = -1;
    internal int RoutineCount;

    /// <summary>
    /// Starts a timed routine on this behaviour: it runs at once up to its first yield. Deactivating the object or
    /// disabling the behaviour stops it. Not started (a warning is logged) while the behaviour is not active and enabled.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (SceneObject is null)
        {
            throw new InvalidOperationException($"{GetType().Name} is not on an object yet; add it before starting routines");
        }

        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"routine {routine.GetType().Name} not started: {GetType().Name} on '{SceneObject.Name}' is not active and enabled");
            return Host.Routines.Stopped(routine, this);
        }

        return Host.Routines.Start(routine, this);
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a routine of this behaviour
    /// that waited and then called it would, but without one: nothing is allocated once the list of calls has grown.
    /// Stopping this behaviour's routines, disabling or deactivating it drops the call. Not made (a warning is logged)
    /// while the behaviour is not active and enabled.
    /// </summary>
    public DelayedCall CallAfter(float seconds, Action action) => AskCall(seconds, action, realTime: false);

    /// <summary>As <see cref="CallAfter"/>, but counting real seconds: the call is made while the time scale is 0 too.</summary>
    public DelayedCall CallAfterRealTime(float seconds, Action action) => AskCall(seconds, action, realTime: true);

    private DelayedCall AskCall(float seconds, Action action, bool realTime)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (SceneObject is null)
        {
            throw new InvalidOperationException($"{GetType().Name} is not on an object yet; add it before asking for calls");
        }

        if (!IsActiveAndEnabled)
        {
            Host.Log.Warning($"delayed call not made: {GetType().Name} on '{SceneObject.Name}' is not active and enabled");
            return default;
        }

        return Host.Routines.Calls.Add(this, seconds, action, realTime);
    }

    /// <summary>Stops a routine of this behaviour; a routine that already ended, or belongs to another behaviour, is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            Host.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines()
    {
        if (SceneObject is not null)
        {
            Host.Routines.StopAllOf(this);
        }
    }

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected override void OnCloned()
    {
        Started = false;
        LifecycleSlot = -1;
        RoutineCount = 0;
        base.OnCloned();
    }
}
