/*
 * Binds an interface element to a two-axis run set up by PointTween's reInitPoints; points arrive
 * through ApplyPoint, and clear ends the binding.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves an interface element's anchored position.</summary>
public sealed class AnchoredPositionTween : PointTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AnchoredPositionTween)));

    private RectTransform? _rectTransform;

    public static AnchoredPositionTween create(RectTransform rectTransform, Vector2 begin, Vector2 finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        // The cast holds because this POOL is built for this very type. With pooling false the
        // tween is new and has no pool, so clear only lets it go.
        var tween = (AnchoredPositionTween)getTween(POOL, pooling);
        tween._rectTransform = rectTransform;
        reInitPoints(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void clear()
    {
        // Unbound before the base clear, so a spare tween keeps no element alive.
        _rectTransform = null;
        base.clear();
    }

    protected override void ApplyPoint(Vector2 point)
    {
        if (_rectTransform is not null)
        {
            _rectTransform.AnchoredPosition = point;
        }
    }
}
