/*
 * Turns a transform by easing one number: create takes a tween from the pool and binds it, and
 * each later advance, reset or completion reaches Write through SetToObjectProperty.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Turns a transform about z, in degrees.</summary>
public sealed class RotationTween : TransformValueTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(RotationTween)));

    private float _currentAngleDeg;

    /// <summary>The last angle written (the start angle before the first frame).</summary>
    public float CurrentAngleDeg => _currentAngleDeg;

    public static RotationTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (RotationTween)getTween(POOL, pooling);
        // Bind writes nothing to the transform, so without this line a reused tween would report
        // the angle left by its previous use until the first Write.
        tween._currentAngleDeg = begin;
        return Bind(tween, transform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    protected override void Write(Transform transform, float value)
    {
        transform.LocalRotation = value;
        _currentAngleDeg = value;
    }
}
