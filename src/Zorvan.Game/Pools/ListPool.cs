namespace Zorvan.Game.Pools;

/// <summary>
/// Every object it made, in order; it lends the first one not in use and makes another when all are, up to its
/// capacity unless it may grow. An object becomes free by leaving use (for scene objects: by being deactivated).
/// </summary>
public sealed class ListPool<T> : IPool<T> where T : class
{
    private readonly Func<T> _produce;
    private readonly Func<T, bool> _inUse;
    private readonly List<T> _objects;

    public ListPool(Func<T> produce, int capacity, Func<T, bool> useTest, bool expandable)
    {
        ArgumentNullException.ThrowIfNull(produce);
        ArgumentNullException.ThrowIfNull(useTest);
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        _produce = produce;
        _inUse = useTest;
        Capacity = capacity;
        Expandable = expandable;
        _objects = new List<T>(capacity);
    }

    public int Capacity { get; }

    public bool Expandable { get; }

    public T? GetInstance()
    {
        var made = _objects.Count;
        for (var i = 0; i < _objects.Count; i++)
        {
            if (!_inUse(_objects[i]))
            {
                return _objects[i];
            }
        }

        if (made >= Capacity && !Expandable)
        {
            return null;
        }

        var fresh = _produce();
        _objects.Add(fresh);
        return fresh;
    }

    public void Consume(T obj)
    {
        // Leaving use frees it; there is nothing to record.
    }

    public int GetCount() => _objects.Count;

    public void Clear() => _objects.Clear();
}
