namespace Zorvan.Engine;

/// <summary>
/// A component the engine calls per frame, per physics step and on application events.
/// Behaviours that become active and enabled during a frame first update on the next frame.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal int LifecycleSlot = -1;

    /// <summary>Called once, before the first <see cref="Update"/>.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected override void OnCloned()
    {
        Started = false;
        LifecycleSlot = -1;
        base.OnCloned();
    }
}
