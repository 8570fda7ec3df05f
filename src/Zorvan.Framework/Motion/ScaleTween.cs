/*
 * Eases a transform's scale between two 2D points: create binds a pooled tween, and the inherited
 * ApplyPoint passes each eased point on to Write.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Scales a transform in x and y; the z scale is written as 0.</summary>
public sealed class ScaleTween : TransformPointTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(ScaleTween)));

    public static ScaleTween create(Transform transform, Vector2 begin, Vector2 finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (ScaleTween)getTween(POOL, pooling);
        // Bind only stores the values, so the transform keeps its present scale until the first
        // advance, reset or completion.
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    protected override void Write(Transform transform, Vector3 point) => transform.LocalScale = point;
}
