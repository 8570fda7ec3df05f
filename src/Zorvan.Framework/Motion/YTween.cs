/*
 * Eases the local y position of a transform, using a pooled tween that create binds and the
 * inherited stepping code drives through Write.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves along local y; local z is written as 0.</summary>
public sealed class YTween : TransformValueTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(YTween)));

    public static YTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (YTween)getTween(POOL, pooling);
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>
    /// Because x is read at write time, a tween on x can run on the same transform without either
    /// undoing the other.
    /// </summary>
    protected override void Write(Transform transform, float value) =>
        transform.LocalPosition = new Vector3(transform.LocalPosition.X, value, 0f);
}
