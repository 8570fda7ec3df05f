namespace Zorvan.Game.Pools;

/// <summary>A queue of handed-back objects, oldest first; an empty queue makes a new one it does not remember.</summary>
public sealed class LinkedListPool<T> : IPool<T> where T : class
{
    private readonly Func<T> _produce;
    private readonly LinkedList<T> _inactiveObjects = new();

    public LinkedListPool(Func<T> produce)
    {
        ArgumentNullException.ThrowIfNull(produce);
        _produce = produce;
    }

    public T? GetInstance()
    {
        if (_inactiveObjects.First is not { } first)
        {
            return _produce();
        }

        _inactiveObjects.RemoveFirst();
        return first.Value;
    }

    public void Consume(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _inactiveObjects.AddLast(obj);
    }

    public int GetCount() => _inactiveObjects.Count;

    public void Clear() => _inactiveObjects.Clear();
}
