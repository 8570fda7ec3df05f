using System.Diagnostics.CodeAnalysis;

namespace Framework.AnimationPooling;

/// <summary>Spare objects of one kind, handed out last-in first-out; grows only when asked for more than it holds.</summary>
public class Pool : APool
{
    private readonly List<object> _pool = new();

    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    private readonly Type _kind;

    public Pool([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type kind)
        : base(kind)
    {
        if (kind.IsAbstract || kind.IsInterface || kind.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"A pool makes its objects with a public parameterless constructor, which {kind.Name} does not have", nameof(kind));
        }

        _kind = kind;
    }

    public object get()
    {
        _getCount++;
        var last = _pool.Count - 1;
        if (last < 0)
        {
            _allCreatedObjects++;
            return MakeNew();
        }

        var obj = _pool[last];
        _pool.RemoveAt(last);
        return obj;
    }

    public override void put(object obj)
    {
        CheckKind(obj, nameof(obj));
        _putCount++;
        _pool.Add(obj);
    }

    public void reserve(int newSize)
    {
        for (var missing = newSize - _pool.Count; missing > 0; missing--)
        {
            _allCreatedObjects++;
            _pool.Add(MakeNew());
        }
    }

    public override int getSize() => _pool.Count;

    /// <summary>A fresh object of the pool's kind that the pool does not count or keep.</summary>
    internal object MakeNew() => Activator.CreateInstance(_kind)!;

    internal override void Drain()
    {
        _pool.Clear();
        resetCounters();
    }
}
