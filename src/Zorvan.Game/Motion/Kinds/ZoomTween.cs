/*
 * Tweens one scale factor for a whole transform: create binds the target and notes its name,
 * SetToObjectProperty writes the factor to all axes, and clear forgets both.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales all three axes of a transform alike.</summary>
public sealed class ZoomTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ZoomTween)));

    private string? _name;
    private Transform? _transform;

    /// <summary>The target object's name when the tween was made; kept for diagnostics.</summary>
    public string? TargetName => _name;

    public static ZoomTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ZoomTween)getTween(POOL, pooling);
        // Read once here, so TargetName does not follow a later change of the object's name.
        tween._name = transform.Name;
        tween._transform = transform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_transform is not null)
        {
            // Overwrites all three axes, so a target with uneven scale, say (2, 1, 1), loses its
            // proportions at the first write.
            _transform.LocalScale = new Vector3(value, value, value);
        }
    }

    public override void clear()
    {
        _transform = null;
        _name = null;
        base.clear();
    }
}
