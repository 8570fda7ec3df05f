/*
 * Eases one number into a uniform scale: create binds a pooled tween and records the transform's
 * name, Write applies each value, and clear forgets the name.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales all three axes of a transform alike.</summary>
public sealed class ZoomTween : TransformValueTween
{
    /// <summary>
    /// Kept apart from the inherited pool because create casts what it takes to ZoomTween, which
    /// another kind of tween would fail.
    /// </summary>
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ZoomTween)));

    private string? _name;

    /// <summary>The target object's name when the tween was made; kept for diagnostics.</summary>
    public string? TargetName => _name;

    public static ZoomTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ZoomTween)getTween(POOL, pooling);
        // Read once here, so a later rename of the transform does not show in TargetName.
        tween._name = transform.Name;
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void clear()
    {
        _name = null;
        base.clear();
    }

    protected override void Write(Transform transform, float value) => transform.LocalScale = new Vector3(value, value, value);
}
