namespace Zorvan.Engine;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an activation flag, a transform and its components.
/// Root objects belong to the host's current scene unless kept across scene loads.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates a root object in the host's current scene.</summary>
    public SceneObject(EngineHost host, string name = "Object", bool rectTransform = false)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        Name = name;
        _activeInHierarchy = true;
        host.SceneRoots.Add(this);
        Transform = rectTransform ? new RectTransform() : new Transform();
        AttachComponent(Transform);
    }

    /// <summary>Creates an object as the last child of <paramref name="parent"/>.</summary>
    public SceneObject(string name, Transform parent, bool rectTransform = false)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Host = parent.Host;
        Name = name;
        _activeInHierarchy = parent.SceneObject.ActiveInHierarchy;
        Transform = rectTransform ? new RectTransform() : new Transform();
        Host.SceneRoots.Add(this);
        AttachComponent(Transform);
        Transform.SetParent(parent);
    }

    public EngineHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and camera layer, 0..31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Kept across scene loads (only meaningful for root objects).</summary>
    public bool KeptAcrossScenes { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    internal Lifecycle Lifecycle => Host.Lifecycle;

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

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AttachComponent(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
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

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth-first search of this object and its descendants (inactive ones too when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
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
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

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

    /// <summary>Destroys this object, its children and their components (OnDisable, then OnDestroy).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }

        var wasActive = _activeInHierarchy;
        _activeInHierarchy = false;
        if (wasActive)
        {
            Lifecycle.ActivationChanged(this);
        }

        for (var i = 0; i < _components.Count; i++)
        {
            Lifecycle.Destroy(_components[i]);
        }

        IsDestroyed = true;
        if (Transform.Parent is null)
        {
            Host.SceneRoots.Remove(this);
        }
        else
        {
            Transform.Parent.DetachChild(Transform);
        }
    }

    public override string ToString() => Name;

    private Component AttachComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' is destroyed");
        }

        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.SceneObject.Name}'");
        }

        component.SceneObject = this;
        _components.Add(component);
        Lifecycle.Refresh(component);
        return component;
    }

    internal void HierarchyActivationChanged()
    {
        var now = _activeSelf && (Transform.Parent?.SceneObject._activeInHierarchy ?? true) && !IsDestroyed;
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

    internal void AttachCopy(Component component) => AttachComponent(component);
}
