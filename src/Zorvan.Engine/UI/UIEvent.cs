using System.Buffers;

namespace Zorvan.Engine;

/// <summary>
/// A list of callbacks an interface control raises (a button's click). Listeners may add or remove listeners while
/// it is raised; the change counts from the next time. One failing listener does not stop the others.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();
    private readonly Func<EngineHost?> _host;
    private readonly string _name;

    public UIEvent(string name, Func<EngineHost?> host)
    {
        _name = name;
        _host = host;
    }

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of <paramref name="listener"/>; false when it was not listening.</summary>
    public bool RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var count = _listeners.Count;
        if (count == 0)
        {
            return;
        }

        var snapshot = ArrayPool<Action>.Shared.Rent(count);
        _listeners.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    snapshot[i]();
                }
                catch (Exception ex) when (_host() is { } host)
                {
                    host.ReportException(ex, _name);
                }
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Action>.Shared.Return(snapshot);
        }
    }
}
