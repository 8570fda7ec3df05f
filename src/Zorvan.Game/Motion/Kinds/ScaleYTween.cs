/*
 * Tweens a transform's y scale alone: create binds the target, SetToObjectProperty writes each
 * value, and clear drops the target.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales along local y; the z scale is written as 0.</summary>
public sealed class ScaleYTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ScaleYTween)));

    private Transform? _transform;

    public static ScaleYTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ScaleYTween)getTween(POOL, pooling);
        tween._transform = transform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_transform is not null)
        {
            // X is read back at each write, so another change to it survives; scale (2, 1, 1) with
            // value 0.5 becomes (2, 0.5, 0).
            _transform.LocalScale = new Vector3(_transform.LocalScale.X, value, 0f);
        }
    }

    public override void clear()
    {
        // A write after this does nothing, and the tween no longer keeps the transform referenced.
        _transform = null;
        base.clear();
    }
}
