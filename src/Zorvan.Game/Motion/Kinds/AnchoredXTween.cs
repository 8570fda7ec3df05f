/*
 * Drives only the horizontal part of an element's anchored position: create binds the element to a
 * pooled tween and readies it through reInit, and each value passed to SetToObjectProperty becomes
 * the new x.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves an interface element along x of its anchored position.</summary>
public sealed class AnchoredXTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AnchoredXTween)));

    private RectTransform? _rectTransform;

    public static AnchoredXTween create(RectTransform rectTransform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var tween = (AnchoredXTween)getTween(POOL, pooling);
        tween._rectTransform = rectTransform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_rectTransform is not null)
        {
            // Y is read back at every write instead of being stored at creation, so a tween on y
            // can run alongside: at (10, 40), a value of 25 gives (25, 40).
            _rectTransform.AnchoredPosition = new Vector2(value, _rectTransform.AnchoredPosition.Y);
        }
    }

    public override void clear()
    {
        _rectTransform = null;
        base.clear();
    }
}
