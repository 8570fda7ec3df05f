/*
 * Reuses BezierTween's curve for interface elements and changes only where a point lands. After
 * create, the inherited advanceTime computes each point and passes it to UpdatePos, which is
 * overridden here.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves an interface element's anchored position along a cubic Bézier curve.</summary>
public sealed class AnchoredBezierTween : BezierTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AnchoredBezierTween)));

    private RectTransform? _rectTransform;

    public static AnchoredBezierTween create(RectTransform rectTransform, Vector2 begin, Vector2 finish, Vector2 control1, Vector2 control2, float duration, float delay = 0f, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var tween = (AnchoredBezierTween)getTween(POOL, pooling);
        tween._rectTransform = rectTransform;
        reInitCurve(tween, begin, finish, control1, control2, duration, delay);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void clear()
    {
        _rectTransform = null;
        base.clear();
    }

    /// <summary>
    /// Z is dropped. The inherited complete calls this last with the exact target, so with a
    /// duration of 1 a frame that reaches 1.02 still ends on finish.
    /// </summary>
    protected override void UpdatePos(Vector3 point)
    {
        if (_rectTransform is not null)
        {
            _rectTransform.AnchoredPosition = new Vector2(point.X, point.Y);
        }
    }
}
