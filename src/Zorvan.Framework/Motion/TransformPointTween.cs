using System.Numerics;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>A 2D point written into a transform; the kinds differ only in which vector of it they write.</summary>
public abstract class TransformPointTween : PointTween
{
    protected Transform? _transform;

    public override void clear()
    {
        _transform = null;
        base.clear();
    }

    protected sealed override void ApplyPoint(Vector2 point)
    {
        if (_transform is not null)
        {
            Write(_transform, new Vector3(point, 0f));
        }
    }

    /// <summary>Writes the point, depth 0, into the vector of the transform this kind drives.</summary>
    protected abstract void Write(Transform transform, Vector3 point);

    /// <summary>Binds a tween taken from its kind's pool to the transform and readies it.</summary>
    protected static T Bind<T>(T tween, Transform transform, Vector2 begin, Vector2 finish, float duration, TweenEaseDelegate? ease, float delay, bool repeat)
        where T : TransformPointTween
    {
        tween._transform = transform;
        reInitPoints(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }
}
