/*
 * Supplies only the x write and its own pool; AnchoredValueTween holds the element, guards against
 * a missing one and passes each value to Write.
 */
using System.Numerics;
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Moves an interface element along x of its anchored position.</summary>
public sealed class AnchoredXTween : AnchoredValueTween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(AnchoredXTween)));

    public static AnchoredXTween create(RectTransform rectTransform, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        var tween = (AnchoredXTween)getTween(POOL, pooling);
        return Bind(tween, rectTransform, begin, finish, duration, ease, delay, repeat);
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>
    /// Y is read afresh on each write, so something else may move it meanwhile: at (10, 40) a value
    /// of 25 gives (25, 40).
    /// </summary>
    protected override void Write(RectTransform rectTransform, float value) =>
        rectTransform.AnchoredPosition = new Vector2(value, rectTransform.AnchoredPosition.Y);
}
