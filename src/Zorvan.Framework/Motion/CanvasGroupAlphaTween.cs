/*
 * Fades a whole group through a single number: create binds the CanvasGroup and hands the run to
 * reInit, and each value then goes straight to its Alpha.
 */
using Framework.AnimationPooling;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>Fades an interface group and so everything below it.</summary>
public sealed class CanvasGroupAlphaTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(CanvasGroupAlphaTween)));

    private CanvasGroup? _canvasGroup;

    public static CanvasGroupAlphaTween create(CanvasGroup canvasGroup, float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        // Checked before getTween, so a null group throws without taking a spare out of the pool.
        ArgumentNullException.ThrowIfNull(canvasGroup);
        var tween = (CanvasGroupAlphaTween)getTween(POOL, pooling);
        tween._canvasGroup = canvasGroup;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void SetToObjectProperty(float value)
    {
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = value;
        }
    }

    public override void clear()
    {
        // Once this is null, SetToObjectProperty does nothing until create binds another group.
        _canvasGroup = null;
        base.clear();
    }
}
