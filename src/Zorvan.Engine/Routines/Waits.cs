namespace Zorvan.Engine;

/// <summary>Something a routine yields to say what it waits for. Waits are immutable, so one object can serve every routine.</summary>
public abstract class RoutineWait
{
    private protected RoutineWait()
    {
    }
}

/// <summary>Waits this many seconds of game time: it stands still while the time scale is 0. Negative or NaN means no time.</summary>
public sealed class WaitSeconds : RoutineWait
{
    public WaitSeconds(float seconds) => Seconds = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    public float Seconds { get; }

    public override string ToString() => $"WaitSeconds({Seconds})";
}

/// <summary>Waits this many seconds of real time, whatever the time scale. Negative or NaN means no time.</summary>
public sealed class WaitRealSeconds : RoutineWait
{
    public WaitRealSeconds(float seconds) => Seconds = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    public float Seconds { get; }

    public override string ToString() => $"WaitRealSeconds({Seconds})";
}

/// <summary>
/// Waits until after the FixedUpdate calls of a physics step: the current one when yielded from FixedUpdate, else the
/// next one. No steps are taken at time scale 0.
/// </summary>
public sealed class WaitPhysicsStep : RoutineWait
{
}

/// <summary>Waits for the end of the frame, after the render list is built.</summary>
public sealed class WaitEndOfFrame : RoutineWait
{
}

/// <summary>Waits until the condition holds, checked once per frame with the other routines.</summary>
public sealed class WaitUntil : RoutineWait
{
    public WaitUntil(Func<bool> condition) => Condition = condition ?? throw new ArgumentNullException(nameof(condition));

    public Func<bool> Condition { get; }
}
