/*
 * Eases the local x position of a transform: create binds a pooled tween, and the inherited
 * stepping code calls Write with each value.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves along local x; local z is written as 0.</summary>
public sealed class XTween : TransformValueTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(XTween)));

    public static XTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (XTween)getTween(POOL, pooling);
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>
    /// With a linear ease from 0 to 100 over 1000 ms, 0.25 s of play writes x = 25 and leaves y as
    /// it finds it.
    /// </summary>
    protected override void Write(Transform transform, float value) =>
        transform.LocalPosition = new Vector3(value, transform.LocalPosition.Y, 0f);
}
