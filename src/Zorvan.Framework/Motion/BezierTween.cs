using System.Numerics;
using Framework.AnimationPooling;
using Framework.Motion.easing;
using Zorvan.Engine;

namespace Framework.Motion;

/// <summary>
/// Moves a transform along a cubic Bézier curve at an even pace in time (no ease, no repeat).
/// </summary>
public class BezierTween : Tween
{
    public static new readonly Pool POOL = AnimationPools.Track(new Pool(typeof(BezierTween)));

    protected Transform? _transform;
    protected Vector2 _startPos;
    protected Vector2 _targetPos;
    protected float _px1;
    protected float _px2;
    protected float _py1;
    protected float _py2;

    public Vector2 StartPoint => _startPos;

    public Vector2 TargetPoint => _targetPos;

    public static BezierTween create(Transform transform, Vector2 begin, Vector2 finish, Vector2 control1, Vector2 control2, float duration, float delay = 0f, bool pooling = true)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var tween = (BezierTween)getTween(POOL, pooling);
        tween._transform = transform;
        reInitCurve(tween, begin, finish, control1, control2, duration, delay);
        return tween;
    }

    public static new void doPoolReserve(int size) => POOL.reserve(size);

    public override void advanceTime(float time)
    {
        if (!_isPlaying)
        {
            return;
        }

        _time += time;
        var x = Bezier.bezier(_time, _startPos.X, _targetPos.X - _startPos.X, _duration, _px1, _px2);
        var y = Bezier.bezier(_time, _startPos.Y, _targetPos.Y - _startPos.Y, _duration, _py1, _py2);
        UpdatePos(new Vector3(x, y, 0f));
        if (_time >= _duration)
        {
            complete();
        }
    }

    /// <summary>A curve is flown once: reset leaves it as it is, running or done, and the object where it is.</summary>
    public override void reset()
    {
    }

    public override void complete()
    {
        stop();
        UpdatePos(new Vector3(_targetPos, 0f));
        OnCompleted?.Invoke(this);
    }

    public override void clear()
    {
        _transform = null;
        base.clear();
    }

    /// <summary>Writes a point of the curve to the moved object.</summary>
    protected virtual void UpdatePos(Vector3 point)
    {
        if (_transform is not null)
        {
            _transform.LocalPosition = point;
        }
    }

    protected static void reInitCurve(BezierTween tween, Vector2 begin, Vector2 finish, Vector2 control1, Vector2 control2, float duration, float delay)
    {
        tween._startPos = begin;
        tween._targetPos = finish;
        tween._px1 = control1.X;
        tween._px2 = control2.X;
        tween._py1 = control1.Y;
        tween._py2 = control2.Y;
        reInit(tween, 0f, 0f, duration, null, delay, false);
    }
}
