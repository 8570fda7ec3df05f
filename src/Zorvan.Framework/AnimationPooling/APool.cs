namespace Framework.AnimationPooling;

/// <summary>
/// Counters and the kind of object shared by the animation pools. The counters are diagnostic only.
/// </summary>
public abstract class APool
{
    protected int _allCreatedObjects;
    protected int _getCount;
    protected int _putCount;
    protected readonly Type _ValueType;

    protected APool(Type kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        _ValueType = kind;
    }

    public Type ValueType => _ValueType;

    public int allCreatedObjects => _allCreatedObjects;

    public int getCount => _getCount;

    internal int putCount => _putCount;

    public void resetCounters()
    {
        _allCreatedObjects = 0;
        _getCount = 0;
        _putCount = 0;
    }

    /// <summary>Spare objects held; -1 when the pool cannot tell.</summary>
    public virtual int getSize() => -1;

    public virtual void put(object obj)
    {
    }

    /// <summary>Forgets every spare object and the counters, as if the pool had just been made.</summary>
    internal abstract void Drain();

    /// <summary>Rejects what this pool must never hold, so a wrong object cannot be handed out later as the pool's kind.</summary>
    protected void CheckKind(object obj, string paramName)
    {
        ArgumentNullException.ThrowIfNull(obj, paramName);
        if (!_ValueType.IsInstanceOfType(obj))
        {
            throw new ArgumentException($"A pool of {_ValueType.Name} cannot hold a {obj.GetType().Name}", paramName);
        }
    }
}
