/*
 * Tweens the y of a RectTransform's anchored position: create gets a tween through getTween and
 * binds the target, SetToObjectProperty writes each value to it, and clear lets it go.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves an interface element along y of its anchored position.</summary>
public sealed class AnchoredYTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AnchoredYTween)));

    private RectTransform? _rectTransform;

    public static AnchoredYTween create(RectTransform rectTransform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var tween = (AnchoredYTween)getTween(POOL, pooling);
        tween._rectTransform = rectTransform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_rectTransform is not null)
        {
            // X is read back at each write, so a sideways move made by other code during the tween
            // is kept.
            _rectTransform.AnchoredPosition = new Vector2(_rectTransform.AnchoredPosition.X, value);
        }
    }

    public override void clear()
    {
        // With no target, SetToObjectProperty does nothing, so a cleared tween neither moves the
        // element nor keeps it referenced.
        _rectTransform = null;
        base.clear();
    }
}
