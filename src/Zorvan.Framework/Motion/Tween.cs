using Framework.AnimationPooling;
using Framework.Motion.easing;
using Timer = Framework.Time.Timer;

namespace Framework.Motion;

/// <summary>
/// A float eased from a start value to a target value. Durations and delays are given in milliseconds;
/// elapsed time and duration are kept in seconds, the delay in milliseconds until its timer is made.
/// </summary>
public class Tween : AbstractTween
{
    public static readonly Pool POOL = AnimationPools.Track(new Pool(typeof(Tween)));

    private static readonly TweenEaseDelegate s_defaultEase = Linear.easeNone;

    protected float _time;
    protected float _startValue;
    protected float _targetValue;
    protected float _duration;
    protected float _currentValue;
    protected TweenEaseDelegate? _ease;
    protected bool _isPlaying;
    protected bool _repeat;
    protected float _delay;
    protected Timer? _delayTimer;

    private readonly Action _onDelayElapsed;

    public Tween()
    {
        _onDelayElapsed = OnDelayElapsed;
    }

    public float StartValue => _startValue;

    public float TargetValue => _targetValue;

    public float CurrentValue => _currentValue;

    /// <summary>Seconds elapsed in the current run.</summary>
    public float ElapsedTime => _time;

    /// <summary>Seconds a run lasts.</summary>
    public float Duration => _duration;

    public static Tween create(float begin, float finish, float duration, TweenEaseDelegate? ease = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        var tween = (Tween)getTween(POOL, pooling);
        reInit(tween, begin, finish, duration, ease, delay, repeat);
        return tween;
    }

    public static void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>Readies a tween for a new use; leaves its completion listeners alone.</summary>
    public static void reInit(Tween tween, float begin, float finish, float duration, TweenEaseDelegate? ease, float delay, bool repeat)
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween._startValue = begin;
        tween._targetValue = finish;
        tween._currentValue = begin;
        tween._delay = delay;
        tween._duration = duration / 1000f;
        tween._repeat = repeat;
        tween._ease = ease ?? s_defaultEase;
        tween._time = 0f;
    }

    /// <summary>The ease in use; never absent, even after a clear.</summary>
    protected TweenEaseDelegate CurrentEase => _ease ?? s_defaultEase;

    public float getTargetValue() => _targetValue;

    public TweenEaseDelegate? getEase() => _ease;

    public void setEase(TweenEaseDelegate? ease) => _ease = ease ?? s_defaultEase;

    /// <summary>The last value computed (not a fraction).</summary>
    public float getPercent() => _currentValue;

    public override bool IsPlaying() => _isPlaying;

    /// <summary>
    /// Starts or resumes from the elapsed time. A duration of 0 or less completes at once, inside this call.
    /// The delay is waited only when the tween is not already in the driver, so a repeating tween waits it once.
    /// </summary>
    public override void play()
    {
        if (_duration <= 0f)
        {
            complete();
            return;
        }

        _isPlaying = true;
        if (_delayTimer is not null || PlayableObjectManager.Contains(this))
        {
            return; // a pending delay puts it on the driver by itself
        }

        if (_delay > 0f)
        {
            _delayTimer = new Timer(_delay, 1);
            _delayTimer.OnTimerComplete += _onDelayElapsed;
            _delayTimer.play();
            return;
        }

        PlayableObjectManager.Add(this);
    }

    /// <summary>Stops advancing. A pending delay keeps running; it then lists the tween, which stays still until played.</summary>
    public override void stop()
    {
        if (_isPlaying)
        {
            _isPlaying = false;
            PlayableObjectManager.Remove(this);
        }
    }

    /// <summary>
    /// Back to the start value with no time elapsed, not playing. A pending delay goes on, as after a stop; the tween
    /// stays in the driver if it was there, which is how a repeating tween goes round without waiting its delay again.
    /// </summary>
    public override void reset()
    {
        _time = 0f;
        _isPlaying = false;
        _currentValue = _startValue;
        SetToObjectProperty(_startValue);
    }

    public override void advanceTime(float time)
    {
        if (!_isPlaying)
        {
            return;
        }

        _time += time;
        _currentValue = CurrentEase(_time, _startValue, _targetValue - _startValue, _duration);
        SetToObjectProperty(_currentValue);
        if (_time >= _duration)
        {
            FinishRun();
        }
    }

    /// <summary>Writes the value to the animated property.</summary>
    public virtual void SetToObjectProperty(float value)
    {
    }

    /// <summary>Stops, applies the exact target and tells the listeners.</summary>
    public virtual void complete()
    {
        stop();
        _currentValue = _targetValue;
        SetToObjectProperty(_targetValue);
        OnCompleted?.Invoke(this);
    }

    public override void clear()
    {
        stop();
        PlayableObjectManager.Remove(this); // listed by a delay that ended after a stop
        DropDelayTimer();
        _ease = null;
        base.clear();
    }

    /// <summary>End of a run: a repeating tween starts over from the next frame, any other completes.</summary>
    protected void FinishRun()
    {
        if (_repeat)
        {
            reset();
            play();
        }
        else
        {
            complete();
        }
    }

    private void OnDelayElapsed()
    {
        DropDelayTimer();
        PlayableObjectManager.Add(this);
    }

    private void DropDelayTimer()
    {
        var timer = _delayTimer;
        if (timer is null)
        {
            return;
        }

        _delayTimer = null;
        timer.OnTimerComplete -= _onDelayElapsed;
        timer.stop();
    }
}
