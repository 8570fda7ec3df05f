using System.Collections.Concurrent;

namespace Zorvan.Engine;

/// <summary>
/// Actions posted from anywhere (any thread, or game code that must let its call chain return first) run on the
/// main thread at the start of a later frame, in the order they were posted. Actions posted while the queue runs wait for the next frame.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly EngineHost _host;
    private readonly ConcurrentQueue<Action> _pending = new();

    internal MainThreadQueue(EngineHost host) => _host = host;

    public bool IsMainThread => _host.IsMainThread;

    public int PendingCount => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Enqueue(action);
    }

    internal void RunPending()
    {
        for (var n = _pending.Count; n > 0 && _pending.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _host.ReportException(ex, "an action posted to the main thread");
            }
        }
    }
}
