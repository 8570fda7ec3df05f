using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>A single value written into an interface element's anchored position; the kinds differ only in which axis they write.</summary>
public abstract class AnchoredValueTween : Tween
{
    protected RectTransform? _rectTransform;

    public sealed override void SetToObjectProperty(float value)
    {
        if (_rectTransform is not null)
        {
            Write(_rectTransform, value);
        }
    }

    public override void clear()
    {
        _rectTransform = null;
        base.clear();
    }

    /// <summary>Writes the value into the axis this kind drives.</summary>
    protected abstract void Write(RectTransform rectTransform, float value);

    /// <summary>Binds a tween taken from its kind's pool to the element and readies it.</summary>
    protected static T Bind<T>(T tween, RectTransform rectTransform, float begin, float finish, float duration, TweenEaseDelegate? ease, float delay, bool repeat)
        where T : AnchoredValueTween
    {
        tween._rectTransform = rectTransform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }
}
