/*
 * Builds, searches, activates, copies and destroys the objects of a scene tree. Effective
 * activation is cached per object and pushed from parent to child; each change goes to the host's
 * Lifecycle, which runs the component callbacks. New components pass through AttachComponent,
 * which attaches them and lets Lifecycle wake them at once if the object is active. Instantiate
 * instead builds a silent, inactive copy, remaps its references, links it into the scene and only
 * then activates it.
 */
namespace Zorvan.Engine;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an activation flag, a transform and its components.
/// Root objects belong to the host's current scene unless kept across scene loads.
/// </summary>
public sealed class SceneObject
{
    /// <summary>
    /// In order of attachment. The constructors attach the transform first, so it sits at index 0
    /// and a search for a type it also matches finds it first.
    /// </summary>
    private readonly List<Component> _components = new();
    /// <summary>
    /// The object's own wish, kept even while an inactive ancestor overrides it.
    /// </summary>
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the own flag combined with the parent's effective state. Lifecycle reads it
    /// through ActiveInHierarchy, so it has to be updated before Lifecycle is told of a change.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    /// <summary>Creates a root object in the host's current scene.</summary>
    public SceneObject(EngineHost host, string name = "Object", bool rectTransform = false)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Name = name;
        // A root has no parent to hold it back and its own flag starts true. This must be set
        // before the transform is attached, because attaching asks Lifecycle whether the object is
        // active.
        _activeInHierarchy = true;
        host.SceneRoots.Add(this);
        Transform = rectTransform ? new RectTransform() : new Transform();
        AttachComponent(Transform);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, Transform parent, bool rectTransform = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        RefuseDestroyedParent(name, parent);
        Host = parent.Host;
        Name = name;
        _activeInHierarchy = parent.SceneObject.ActiveInHierarchy;
        Transform = rectTransform ? new RectTransform() : new Transform();
        // Linked before it is attached, since attaching can run callbacks at once and they should
        // already find the parent.
        Transform.AttachUnder(parent);
        AttachComponent(Transform);
    }

    /// <summary>A bare copy of <paramref name="template"/> for <see cref="Instantiate"/>: inactive, unparented, not a root yet.</summary>
    private SceneObject(EngineHost host, SceneObject template, Transform transform)
    {
        Host = host;
        Name = template.Name;
        Tag = template.Tag;
        _layer = template._layer;
        _activeSelf = template._activeSelf;
        // Starts false whatever the template's state, so that HierarchyActivationChanged later
        // sees a change from false to true and wakes the copy.
        _activeInHierarchy = false;
        Transform = transform;
        AttachRaw(transform);
    }

    public EngineHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"layer of '{Name}' must be 0..31, not {value}");
            }

            _layer = value;
        }
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Kept across scene loads (only meaningful for root objects).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// A live view rather than a snapshot: it changes as components are added or removed.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    internal Lifecycle Lifecycle => Host.Lifecycle;

    /// <summary>
    /// Makes a fresh copy of <paramref name="template"/> and its whole subtree, components included, as the last child
    /// of <paramref name="parent"/> (or a root of the template's host). References that point into the template's
    /// tree (fields, arrays and lists of objects and components) are remapped to the copies; everything else is shared.
    /// The copies get Awake/OnEnable only once the whole tree is built and remapped.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed)
        {
            throw new InvalidOperationException($"cannot copy '{template.Name}': it is destroyed");
        }

        if (parent is not null)
        {
            RefuseDestroyedParent($"a copy of '{template.Name}'", parent);
        }

        // With a parent, the copy joins the parent's host, which may differ from the template's.
        var host = parent?.Host ?? template.Host;
        var copier = new TemplateCopier(host.CopyFieldCache);
        var copy = CopyTree(host, template, copier);
        // Must wait for the whole tree: a component on the top object may refer to a grandchild
        // whose copy is made, and mapped, much later in the walk.
        copier.RemapReferences();

        if (parent is null)
        {
            host.SceneRoots.Add(copy);
        }
        else
        {
            copy.Transform.AttachUnder(parent);
        }

        host.TransformEpoch++;
        // Wakes the copies from the top down. If the copy's own flag is false or its parent is
        // inactive, the computed state stays false and nothing wakes until a later activation.
        copy.HierarchyActivationChanged();
        return copy;
    }

    /// <summary>
    /// Under an inactive parent this only records the wish: the effective state stays false, so no
    /// callback runs until the parent becomes active.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        HierarchyActivationChanged();
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object Awake and OnEnable have already run when this returns, so values the
    /// caller sets afterwards come too late for them.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AttachComponent(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // A component being removed stays in the list while its OnDestroy runs; the Destroyed
            // check hides it from searches made then.
            if (_components[i] is T t && !_components[i].Destroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var c in _components)
        {
            if (c is T t && !c.Destroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth-first search of this object and its descendants (inactive ones too when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object rules out its whole subtree, because no descendant can be active in
        // the hierarchy below it.
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Begins with this object itself and walks up to the root, regardless of activation.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Destroys this object, its children and their components at once (OnDisable, then OnDestroy).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children go first, and backwards, because each one detaches itself from this transform
        // while the loop runs.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }

        var wasActive = _activeInHierarchy;
        _activeInHierarchy = false;
        // Every enabled component gets OnDisable here before the loop below gives any of them
        // OnDestroy. That loop does not repeat OnDisable, since Lifecycle has cleared
        // EnableNotified by then.
        if (wasActive)
        {
            Lifecycle.ActivationChanged(this);
        }

        for (var i = 0; i < _components.Count; i++)
        {
            Lifecycle.Destroy(_components[i]);
        }

        IsDestroyed = true;
        // Unlinking follows the callbacks, so OnDisable and OnDestroy can still reach the
        // ancestors through the parent.
        if (Transform.Parent is null)
        {
            Host.SceneRoots.Remove(this);
        }
        else
        {
            Transform.Parent.DetachChild(Transform);
        }

        Host.TransformEpoch++;
    }

    /// <summary>Removes one component (OnDisable, then OnDestroy). The transform cannot be removed.</summary>
    public void RemoveComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject != this)
        {
            throw new InvalidOperationException($"{component.GetType().Name} does not belong to '{Name}'");
        }

        if (component == Transform)
        {
            throw new InvalidOperationException($"the transform of '{Name}' cannot be removed; destroy the object instead");
        }

        // The component keeps its SceneObject after removal, so AttachComponent refuses to add the
        // same instance again.
        Lifecycle.Destroy(component);
        _components.Remove(component);
    }

    public override string ToString() => Name;

    internal void HierarchyActivationChanged()
    {
        // A missing parent counts as active. For example, own flag true under an inactive parent
        // gives false; the same object as a root gives true.
        var now = _activeSelf && (Transform.Parent?.SceneObject._activeInHierarchy ?? true) && !IsDestroyed;
        // Descendants depend on this object only through its effective state, so when that is
        // unchanged the walk can stop here.
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        Lifecycle.ActivationChanged(this);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.HierarchyActivationChanged();
        }
    }

    private static void RefuseDestroyedParent(string what, Transform parent)
    {
        if (parent.SceneObject.IsDestroyed)
        {
            throw new InvalidOperationException($"{what} cannot be made under '{parent.SceneObject.Name}': it is destroyed");
        }
    }

    /// <summary>
    /// Copies depth first without running Awake or OnEnable. The object and its components are all
    /// entered in the copier's map, which RemapReferences needs to redirect references to either
    /// kind.
    /// </summary>
    private static SceneObject CopyTree(EngineHost host, SceneObject source, TemplateCopier copier)
    {
        var transform = (Transform)copier.Copy(source.Transform);
        var copy = new SceneObject(host, source, transform);
        copier.Map(source, copy);
        for (var i = 0; i < source._components.Count; i++)
        {
            var c = source._components[i];
            // The transform was already copied for the constructor; copying it again would give
            // the object a second one.
            if (c != source.Transform && !c.Destroyed)
            {
                copy.AttachRaw(copier.Copy(c));
            }
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = CopyTree(host, children[i].SceneObject, copier);
            child.Transform.LinkUnder(copy.Transform);
        }

        return copy;
    }

    /// <summary>
    /// Sets owner and list entry only, without telling Lifecycle, so a copied component is not
    /// woken while its fields still point into the template.
    /// </summary>
    private void AttachRaw(Component component)
    {
        component.SceneObject = this;
        _components.Add(component);
    }

    private Component AttachComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }

        // A component has one owner for life, which is why an instance that was ever attached is
        // turned away.
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        }

        AttachRaw(component);
        // Needs the owner set first, as Refresh ignores a component without one. Exceptions from
        // Awake or OnEnable are caught there and reported to the host, so the component stays
        // attached.
        Lifecycle.Refresh(component);
        return component;
    }
}
