namespace Zorvan.Game.Pools;

/// <summary>
/// A fixed ring handed out in turn whether or not its objects are still in use: with more than its capacity wanted
/// at once the oldest is handed out again. Kept for configurations that ask for it; the scene uses <see cref="ListPool{T}"/>.
/// </summary>
public sealed class ObjectPool<T> : IPool<T> where T : class
{
    private readonly Func<T> _produce;
    private T?[] _objects;
    private int _index = -1;

    public ObjectPool(Func<T> produce, int capacity)
    {
        ArgumentNullException.ThrowIfNull(produce);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _produce = produce;
        _objects = new T?[capacity];
    }

    public T? GetInstance()
    {
        if (_objects.Length == 0)
        {
            return null; // cleared: nothing more is lent
        }

        _index = (_index + 1) % _objects.Length;
        return _objects[_index] ??= _produce();
    }

    public void Consume(T obj)
    {
        // Objects stay in their slot; a ring takes nothing back.
    }

    public int GetCount() => _objects.Length;

    public void Clear()
    {
        _objects = [];
        _index = -1;
    }
}
