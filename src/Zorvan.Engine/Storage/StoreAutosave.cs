namespace Zorvan.Engine;

/// <summary>
/// Saves the host's store shortly after it changes, at the end of a frame, so a crash or a killed process loses at
/// most the last moment. Quick changes in a row are written together; after a failed save it waits longer before
/// trying again, so a full disk is not hammered every frame.
/// </summary>
public sealed class StoreAutosave : IFrameSystem
{
    /// <summary>Real seconds a failed save waits before the next try.</summary>
    public const double RetrySeconds = 5;

    private double _dirtySince = double.NaN;
    private double _nextTry;

    private StoreAutosave(double delaySeconds) => DelaySeconds = delaySeconds;

    /// <summary>Real seconds between the first unsaved change and the save.</summary>
    public double DelaySeconds { get; }

    /// <summary>Saves made by this autosave so far.</summary>
    public int Saves { get; private set; }

    /// <summary>Turns autosaving on for <paramref name="host"/>'s store.</summary>
    public static StoreAutosave Attach(EngineHost host, double delaySeconds = 0.5)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentOutOfRangeException.ThrowIfNegative(delaySeconds);
        var autosave = new StoreAutosave(delaySeconds);
        host.AddFrameSystem(FramePhase.EndOfFrame, autosave);
        return autosave;
    }

    void IFrameSystem.RunFrame(EngineHost host)
    {
        var store = host.Store;
        var now = host.Clock.RealTime;
        if (!store.HasUnsavedChanges)
        {
            _dirtySince = double.NaN;
            return;
        }

        if (double.IsNaN(_dirtySince))
        {
            _dirtySince = now;
        }

        if (now - _dirtySince < DelaySeconds || now < _nextTry)
        {
            return;
        }

        if (store.Save())
        {
            Saves++;
            _dirtySince = double.NaN;
        }
        else
        {
            _nextTry = now + RetrySeconds;
        }
    }
}
