namespace Zorvan.Engine;

/// <summary>
/// A list of handlers called in the order they were added, like an event of <see cref="Action"/>, but adding and
/// removing reuse its array: subscribing on every enable and leaving on every disable costs no memory once it has
/// grown. A dispatch calls the handlers there when it began, as a delegate would: one added meanwhile waits for the
/// next, one removed meanwhile is still called this time and is gone after it. Main thread only.
/// </summary>
public sealed class EventList
{
    private Action?[] _handlers = [];
    private int[] _leaving = [];
    private int _count;
    private int _leavingCount;
    private int _dispatching;

    /// <summary>Handlers subscribed now (one removed during a dispatch no longer counts).</summary>
    public int Count => _count - _leavingCount;

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_count == _handlers.Length)
        {
            Array.Resize(ref _handlers, Math.Max(4, _handlers.Length * 2));
        }

        _handlers[_count++] = handler;
    }

    /// <summary>Removes the last subscription of <paramref name="handler"/>, as <c>-=</c> on an event does; one not there is ignored.</summary>
    public void Remove(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var at = LastStaying(handler);
        if (at < 0)
        {
            return;
        }

        if (_dispatching == 0)
        {
            RemoveAt(at);
            return;
        }

        // The dispatch under way still calls it; its slot goes when the dispatch ends.
        if (_leavingCount == _leaving.Length)
        {
            Array.Resize(ref _leaving, Math.Max(4, _leaving.Length * 2));
        }

        _leaving[_leavingCount++] = at;
    }

    public void Clear()
    {
        Array.Clear(_handlers, 0, _count);
        _count = 0;
        _leavingCount = 0;
    }

    /// <summary>Calls every handler; one that throws ends the dispatch there, as with a delegate.</summary>
    public void Invoke()
    {
        var n = _count;
        _dispatching++;
        try
        {
            for (var i = 0; i < n && i < _count; i++)
            {
                _handlers[i]!();
            }
        }
        finally
        {
            if (--_dispatching == 0)
            {
                Settle();
            }
        }
    }

    private void Settle()
    {
        if (_leavingCount == 0)
        {
            return;
        }

        Array.Sort(_leaving, 0, _leavingCount);
        for (var i = _leavingCount - 1; i >= 0; i--)
        {
            RemoveAt(_leaving[i]);
        }

        _leavingCount = 0;
    }

    private int LastStaying(Action handler)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            if (Equals(_handlers[i], handler) && !IsLeaving(i))
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsLeaving(int at)
    {
        for (var i = 0; i < _leavingCount; i++)
        {
            if (_leaving[i] == at)
            {
                return true;
            }
        }

        return false;
    }

    private void RemoveAt(int at)
    {
        Array.Copy(_handlers, at + 1, _handlers, at, _count - at - 1);
        _handlers[--_count] = null;
    }
}
