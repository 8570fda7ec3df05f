/*
 * Eases the y scale of a transform: create binds a pooled tween, and the inherited
 * SetToObjectProperty hands each eased value to Write.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales along local y; the z scale is written as 0.</summary>
public sealed class ScaleYTween : TransformValueTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ScaleYTween)));

    public static ScaleYTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ScaleYTween)getTween(POOL, pooling);
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>
    /// The x scale is read afresh at each write, so changes made to it meanwhile survive; (2, 1, 1)
    /// given 3 becomes (2, 3, 0).
    /// </summary>
    protected override void Write(Transform transform, float value) =>
        transform.LocalScale = new Vector3(transform.LocalScale.X, value, 0f);
}
