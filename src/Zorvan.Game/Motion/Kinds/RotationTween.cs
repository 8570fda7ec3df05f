/*
 * Tweens a transform's local rotation: create binds the target and the start angle,
 * SetToObjectProperty writes each angle and remembers it for CurrentAngleDeg, and clear drops the
 * target.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Turns a transform about z, in degrees.</summary>
public sealed class RotationTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(RotationTween)));

    private Transform? _transform;
    private float _currentAngleDeg;

    /// <summary>The last angle written (the start angle before the first frame).</summary>
    public float CurrentAngleDeg => _currentAngleDeg;

    public static RotationTween create(Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (RotationTween)getTween(POOL, pooling);
        tween._transform = transform;
        // Needed because clear leaves the field alone: a reused tween would otherwise report the
        // last angle of its previous run.
        tween._currentAngleDeg = begin;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_transform is not null)
        {
            _transform.LocalRotation = value;
            // Recorded only together with a real write, so after clear the property still gives
            // the last angle the target received.
            _currentAngleDeg = value;
        }
    }

    public override void clear()
    {
        _transform = null;
        base.clear();
    }
}
