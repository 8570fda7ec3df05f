/*
 * Tweens a transform's x and y scale together: create binds the target and hands both end points
 * to reInitPoints, ApplyPoint writes each point, and clear drops the target.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales a transform in x and y; the z scale is written as 0.</summary>
public sealed class ScaleTween : PointTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ScaleTween)));

    private Transform? _transform;

    public static ScaleTween create(Transform transform, Vector2 begin, Vector2 finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ScaleTween)getTween(POOL, pooling);
        tween._transform = transform;
        reInitPoints(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void clear()
    {
        // From here on ApplyPoint does nothing, so a cleared tween cannot rescale its old target.
        _transform = null;
        base.clear();
    }

    protected override void ApplyPoint(Vector2 point)
    {
        if (_transform is not null)
        {
            // Point (1.5, 2) gives scale (1.5, 2, 0); the z scale the transform had before is
            // lost.
            _transform.LocalScale = new Vector3(point, 0f);
        }
    }
}
