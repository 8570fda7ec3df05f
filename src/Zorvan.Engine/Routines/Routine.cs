using System.Collections;

namespace Zorvan.Engine;

/// <summary>
/// A running timed routine. Yield it from another routine to wait until it ends; pass it to
/// <see cref="Behaviour.StopRoutine(Routine)"/> to stop it.
/// </summary>
public sealed class Routine
{
    internal Routine(IEnumerator body, Behaviour? owner)
    {
        Body = body;
        Owner = owner;
    }

    /// <summary>The behaviour it runs on; null for host routines, which no object's activation stops.</summary>
    public Behaviour? Owner { get; }

    /// <summary>False once it has finished, failed or been stopped.</summary>
    public bool IsRunning => !IsDone;

    /// <summary>True when it ran to its end (not stopped, not failed).</summary>
    public bool Completed { get; internal set; }

    internal IEnumerator Body { get; }

    internal bool IsDone { get; set; }

    internal RoutineWaitKind Kind { get; set; }

    /// <summary>Deadline in game or real seconds, for timed waits.</summary>
    internal double Due { get; set; }

    /// <summary>Counter of the phase at the moment of yielding: frame, physics step or end-of-frame pass.</summary>
    internal long Stamp { get; set; }

    internal Routine? Awaited { get; set; }

    internal Func<bool>? Condition { get; set; }

    /// <summary>The routine that yielded this one and resumes the moment it ends.</summary>
    internal Routine? Continuation { get; set; }

    public override string ToString() => $"Routine {Body.GetType().Name} on {Owner?.SceneObject?.Name ?? "host"}";
}

internal enum RoutineWaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    PhysicsStep,
    EndOfFrame,
    Awaiting,
    Until,
}
