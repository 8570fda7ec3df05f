using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Zorvan.Engine;

/// <summary>
/// Copies components for <see cref="SceneObject.Instantiate"/> and afterwards points every reference into the
/// template's tree at the matching copy. Fields holding objects or components, and arrays and lists of them,
/// are remapped; arrays, lists, dictionaries, sets, queues and stacks are copied so template and copy never share one;
/// a delegate bound to a component of the tree is rebound to its copy; other references are shared.
/// </summary>
internal sealed class TemplateCopier
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> _copies = new();
    private readonly CopyFieldCache _fields;

    public TemplateCopier(CopyFieldCache fields) => _fields = fields;

    public void Map(object original, object copy) => _map[original] = copy;

    public Component Copy(Component original)
    {
        var copy = original.CloneShallow();
        Map(original, copy);
        _copies.Add(copy);
        return copy;
    }

    public void RemapReferences()
    {
        foreach (var copy in _copies)
        {
            foreach (var field in _fields.For(copy.GetType()))
            {
                var value = field.GetValue(copy);
                if (value is not null && TryRemap(value, out var remapped))
                {
                    field.SetValue(copy, remapped);
                }
            }
        }
    }

    // The collections' constructors called here are kept for every instantiation by the published game's trimming
    // roots (src/Zorvan.Desktop/TrimmingRoots.xml); the analyzer cannot see a type that only a value knows.
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "List, Dictionary, HashSet, Queue and Stack constructors are rooted in TrimmingRoots.xml")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Dictionary's and HashSet's Comparer properties are rooted in TrimmingRoots.xml")]
    private bool TryRemap(object value, out object? remapped)
    {
        if (value is Component or SceneObject)
        {
            var found = _map.TryGetValue(value, out var m);
            remapped = m;
            return found;
        }

        if (value is Array array && IsSceneReference(array.GetType().GetElementType()!))
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item is not null && _map.TryGetValue(item, out var m))
                {
                    copy.SetValue(m, i);
                }
            }

            remapped = copy;
            return true;
        }

        if (value is Array plain)
        {
            remapped = plain.Clone();
            return true;
        }

        if (value is Delegate d)
        {
            if (d.Target is not null && d.GetInvocationList().Length == 1 && _map.TryGetValue(d.Target, out var target))
            {
                remapped = Delegate.CreateDelegate(d.GetType(), target, d.Method);
                return true;
            }

            remapped = null;
            return false;
        }

        var type = value.GetType();
        if (!type.IsGenericType)
        {
            remapped = null;
            return false;
        }

        var generic = type.GetGenericTypeDefinition();
        if (value is IList list && generic == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var item in list)
            {
                copy.Add(item is not null && _map.TryGetValue(item, out var m) ? m : item);
            }

            remapped = copy;
            return true;
        }

        if (generic == typeof(Dictionary<,>) || generic == typeof(HashSet<>))
        {
            // The comparer goes with the contents: a case-blind table must stay case-blind in the copy.
            var comparer = type.GetProperty("Comparer")!.GetValue(value);
            remapped = Activator.CreateInstance(type, value, comparer)!;
            return true;
        }

        if (generic == typeof(Queue<>) || generic == typeof(Stack<>))
        {
            // Their copy constructors keep the contents; a stack's copy constructor reverses, so reverse twice.
            var copy = Activator.CreateInstance(type, value)!;
            remapped = generic == typeof(Stack<>) ? Activator.CreateInstance(type, copy)! : copy;
            return true;
        }

        remapped = null;
        return false;
    }

    private static bool IsSceneReference(Type t) =>
        typeof(Component).IsAssignableFrom(t) || typeof(SceneObject).IsAssignableFrom(t);
}

/// <summary>The instance fields of each component type that a copy may need remapped; one per host.</summary>
internal sealed class CopyFieldCache
{
    /// <summary>What <see cref="Component"/>'s annotation keeps of every component type for the copy.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentFields = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private readonly Dictionary<Type, FieldInfo[]> _byType = new();

    // A component's base types between it and Component are components too, so the fields the annotation on
    // Component keeps for every component type are the ones read here; the analyzer does not follow BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "every base walked is a Component, whose fields its annotation keeps")]
    public FieldInfo[] For([DynamicallyAccessedMembers(ComponentFields)] Type type)
    {
        if (_byType.TryGetValue(type, out var fields))
        {
            return fields;
        }

        var list = new List<FieldInfo>();
        // The engine's own bookkeeping on Component and Transform is rebuilt by the copy, never remapped.
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                {
                    list.Add(f);
                }
            }
        }

        fields = list.ToArray();
        _byType[type] = fields;
        return fields;
    }
}
