using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Framework.Motion;

/// <summary>
/// The driver's ordered list. Removal only empties a slot, so completion callbacks may add and remove
/// anything during a pass; the list is compacted at most once per pass, and only when a slot was emptied.
/// </summary>
internal sealed class PlayableObjectList
{
    private readonly List<IPlayableObject?> _objects = new();

    // The slot rides along with the ID so a removal need not search the list.
    private readonly Dictionary<IPlayableObject, Registration> _objectIDs = new(ReferenceEqualityComparer.Instance);
    private int sCurrentObjectID;

    // Bumped by Clear, so a pass notices when a callback emptied the list under it.
    private int _generation;

    public int Count => _objectIDs.Count;

    public int SlotCount => _objects.Count;

    public bool Contains(IPlayableObject? obj) => obj is not null && _objectIDs.ContainsKey(obj);

    /// <summary>Registers the object at the end of the list; 0 for null or an object already listed (an ID is used up either way).</summary>
    public int Add(IPlayableObject? obj)
    {
        var id = ++sCurrentObjectID;
        if (obj is null || _objectIDs.ContainsKey(obj))
        {
            return 0;
        }

        _objectIDs.Add(obj, new Registration(id, _objects.Count));
        _objects.Add(obj);
        return id;
    }

    /// <summary>Empties the object's slot and forgets it; 0 for null or an object not listed.</summary>
    public int Remove(IPlayableObject? obj)
    {
        if (obj is null || !_objectIDs.Remove(obj, out var reg))
        {
            return 0;
        }

        _objects[reg.Slot] = null;
        return reg.Id;
    }

    public int IdOf(IPlayableObject obj) => _objectIDs.TryGetValue(obj, out var reg) ? reg.Id : 0;

    /// <summary>One pass: advances every listed object in order of addition; objects added meanwhile wait for the next pass.</summary>
    public void AdvanceAll(float dt)
    {
        var n = _objects.Count;
        if (n == 0 || dt == 0f)
        {
            return;
        }

        var generation = _generation;
        var w = 0;
        for (var r = 0; r < n; r++)
        {
            var obj = _objects[r];
            if (obj is null)
            {
                continue;
            }

            if (w != r)
            {
                MoveSlot(obj, r, w);
            }

            obj.advanceTime(dt);
            if (generation != _generation)
            {
                return;
            }

            w++;
        }

        if (w == n)
        {
            return;
        }

        var end = _objects.Count;
        for (var r = n; r < end; r++)
        {
            var obj = _objects[r];
            if (obj is null)
            {
                continue;
            }

            if (w != r)
            {
                MoveSlot(obj, r, w);
            }

            w++;
        }

        _objects.RemoveRange(w, end - w);
    }

    public void Clear()
    {
        _objects.Clear();
        _objectIDs.Clear();
        sCurrentObjectID = 0;
        _generation++;
    }

    private void MoveSlot(IPlayableObject obj, int from, int to)
    {
        _objects[to] = obj;
        _objects[from] = null;
        ref var reg = ref CollectionsMarshal.GetValueRefOrNullRef(_objectIDs, obj);
        if (!Unsafe.IsNullRef(ref reg))
        {
            reg.Slot = to;
        }
    }

    private struct Registration(int id, int slot)
    {
        public readonly int Id = id;
        public int Slot = slot;
    }
}
