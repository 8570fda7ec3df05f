using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>A single value written into a transform; the kinds differ only in which part of it they write.</summary>
public abstract class TransformValueTween : Tween
{
    protected Transform? _transform;

    public sealed override void SetToObjectProperty(float value)
    {
        if (_transform is not null)
        {
            Write(_transform, value);
        }
    }

    public override void clear()
    {
        _transform = null;
        base.clear();
    }

    /// <summary>Writes the value into the part of the transform this kind drives.</summary>
    protected abstract void Write(Transform transform, float value);

    /// <summary>Binds a tween taken from its kind's pool to the transform and readies it.</summary>
    protected static T Bind<T>(T tween, Transform transform, float begin, float finish, float duration, TweenEaseDelegate? ease, float delay, bool repeat)
        where T : TransformValueTween
    {
        tween._transform = transform;
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }
}
