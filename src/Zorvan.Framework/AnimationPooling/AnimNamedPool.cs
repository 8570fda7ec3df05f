/*
 * Hands out spare objects by name and has the factory make one when that name's stack is empty.
 * Asking for or reserving a name creates its stack, and put only returns objects to stacks that
 * exist. After clear or Drain, an object still in use is therefore dropped on its return unless
 * its name has been asked for again.
 */
namespace Framework.AnimationPooling;

/// <summary>Spare objects kept per name (a stack each), made by a factory that is told the name.</summary>
public class AnimNamedPool : APool
{
    private readonly Func<string, object> _factory;
    private readonly Dictionary<string, List<object>> _nameToListMap = new();

    public AnimNamedPool(Type kind, Func<string, object> factory)
        : base(kind)
    {
        ArgumentNullException.ThrowIfNull(factory);
        _factory = factory;
    }

    public object getByName(string name)
    {
        // Registers the name even when nothing is spare, so the object made below can come back
        // through put.
        var stack = StackFor(name);
        _getCount++;
        var last = stack.Count - 1;
        if (last < 0)
        {
            return Make(name);
        }

        var obj = stack[last];
        stack.RemoveAt(last);
        return obj;
    }

    /// <summary>Keeps the object on its name's stack; an object with no name or a name never asked for is let go.</summary>
    public override void put(object obj)
    {
        CheckKind(obj, nameof(obj));
        // Counts dropped objects too, so this can exceed what the stacks received.
        _putCount++;
        if (obj is INamedPoolObject { name: { } name } && _nameToListMap.TryGetValue(name, out var stack))
        {
            stack.Add(obj);
        }
    }

    public void reserveByName(string name, int newSize)
    {
        // Tops up to newSize rather than adding that many: with 2 spare and newSize 5 it makes 3.
        var stack = StackFor(name);
        while (stack.Count < newSize)
        {
            stack.Add(Make(name));
        }
    }

    public override int getSize()
    {
        var total = 0;
        foreach (var stack in _nameToListMap.Values)
        {
            total += stack.Count;
        }

        return total;
    }

    public void clear(Action<object> deleter)
    {
        ArgumentNullException.ThrowIfNull(deleter);
        resetCounters();
        foreach (var stack in _nameToListMap.Values)
        {
            foreach (var obj in stack)
            {
                // The deleter must not put objects back here, as changing a stack during its
                // enumeration throws.
                deleter(obj);
            }
        }

        _nameToListMap.Clear();
    }

    internal override void Drain()
    {
        _nameToListMap.Clear();
        resetCounters();
    }

    private List<object> StackFor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_nameToListMap.TryGetValue(name, out var stack))
        {
            stack = new List<object>();
            _nameToListMap.Add(name, stack);
        }

        return stack;
    }

    private object Make(string name)
    {
        var obj = _factory(name)
            ?? throw new InvalidOperationException($"The factory of a pool of {_ValueType.Name} made nothing for the name '{name}'");
        // Checked before counting, so a rejected object leaves the created count unchanged.
        CheckKind(obj, nameof(obj));
        _allCreatedObjects++;
        return obj;
    }
}
