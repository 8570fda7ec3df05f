using System.Numerics;

namespace Framework.Motion;

/// <summary>
/// A 2D point eased from a start point to a target point, x and y with the same ease and time.
/// The inherited single value is unused.
/// </summary>
public abstract class PointTween : Tween
{
    protected Vector2 _startPos;
    protected Vector2 _targetPos;

    public Vector2 StartPoint => _startPos;

    public Vector2 TargetPoint => _targetPos;

    public override void advanceTime(float time)
    {
        if (!_isPlaying)
        {
            return;
        }

        _time += time;
        var ease = CurrentEase;
        var x = ease(_time, _startPos.X, _targetPos.X - _startPos.X, _duration);
        var y = ease(_time, _startPos.Y, _targetPos.Y - _startPos.Y, _duration);
        ApplyPoint(new Vector2(x, y));
        if (_time >= _duration)
        {
            FinishRun();
        }
    }

    public override void reset()
    {
        _time = 0f;
        _isPlaying = false;
        ApplyPoint(_startPos);
    }

    public override void complete()
    {
        stop();
        ApplyPoint(_targetPos);
        OnCompleted?.Invoke(this);
    }

    protected static void reInitPoints(PointTween tween, Vector2 begin, Vector2 finish, float duration, TweenEaseDelegate? ease, float delay, bool repeat)
    {
        tween._startPos = begin;
        tween._targetPos = finish;
        reInit(tween, 0f, 0f, duration, ease, delay, repeat);
    }

    /// <summary>Writes the point to the animated property.</summary>
    protected abstract void ApplyPoint(Vector2 point);
}
