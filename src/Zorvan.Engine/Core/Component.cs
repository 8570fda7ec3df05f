using System.Diagnostics.CodeAnalysis;

namespace Zorvan.Engine;

/// <summary>
/// Something attached to a <see cref="SceneObject"/>. Components hear of their object's activation
/// through <see cref="OnEnable"/> and <see cref="OnDisable"/>; only <see cref="Behaviour"/>s are called per frame.
/// </summary>
[DynamicallyAccessedMembers(CopyFieldCache.ComponentFields)] // an instantiated template's fields are copied by reflection
public abstract class Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool EnableNotified;
    internal bool Destroyed;

    /// <summary>The object this component belongs to; set once when it is added.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public EngineHost Host => SceneObject.Host;

    public string Name => SceneObject.Name;

    /// <summary>Whether the component wants to run. It runs only while its object is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject?.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !Destroyed && SceneObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Called once, the first time its object is active in the hierarchy (at once if added to an active object), even while the component is disabled.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called every time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called every time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// Makes this component's copy for <see cref="SceneObject.Instantiate(SceneObject, Transform?)"/>.
    /// The default is a shallow copy; references into the copied tree are remapped by the engine afterwards.
    /// Override <see cref="OnCloned"/> to drop per-instance state such as running work.
    /// </summary>
    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy.Awoken = false;
        copy.EnableNotified = false;
        copy.Destroyed = false;
        copy.SceneObject = null!;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Called on a fresh copy made from a template, before it is attached: reset state that must not be shared.</summary>
    protected virtual void OnCloned()
    {
    }
}
