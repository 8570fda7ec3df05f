using System.Collections;

namespace Zorvan.Engine;

/// <summary>
/// The shared wait helper of one host: cached waits (one object per duration) and "wait, then do".
/// </summary>
public sealed class Yielders
{
    private readonly EngineHost _host;
    private readonly Dictionary<float, WaitSeconds> _seconds = new();

    internal Yielders(EngineHost host) => _host = host;

    public WaitEndOfFrame EndOfFrame { get; } = new();

    public WaitPhysicsStep PhysicsStep { get; } = new();

    /// <summary>A wait of <paramref name="seconds"/> of game time; the same object for the same duration.</summary>
    public WaitSeconds Get(float seconds)
    {
        if (!_seconds.TryGetValue(seconds, out var wait))
        {
            wait = new WaitSeconds(seconds);
            _seconds[seconds] = wait;
        }

        return wait;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, on the host: no object's activation stops it.</summary>
    public Routine WaitAndDo(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return _host.StartRoutine(Delayed(seconds, action));
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, as a routine of <paramref name="owner"/>.</summary>
    public Routine WaitAndDo(Behaviour owner, float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        return owner.StartRoutine(Delayed(seconds, action));
    }

    private IEnumerator Delayed(float seconds, Action action)
    {
        yield return Get(seconds);
        action();
    }
}
