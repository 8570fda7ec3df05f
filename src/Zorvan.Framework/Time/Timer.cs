using Framework.Motion;

namespace Framework.Time;

/// <summary>
/// Ticks every interval of game time while playing; with a positive repeat count it completes after that many ticks.
/// At most one tick per frame: the overshoot of a frame is dropped.
/// </summary>
public sealed class Timer : IPlayableObject
{
    private readonly float _tickInterval;
    private readonly int _repeatCount;
    private int _currentCount;
    private float _remainingTime;
    private bool _isPlaying;

    /// <param name="tickInterval">Milliseconds between ticks.</param>
    /// <param name="repeatCount">Ticks before completing; 0 or less ticks forever.</param>
    public Timer(float tickInterval, int repeatCount)
    {
        _tickInterval = tickInterval / 1000f;
        _remainingTime = _tickInterval;
        _repeatCount = repeatCount;
    }

    /// <summary>Fired once, at the last tick.</summary>
    public Action? OnTimerComplete { get; set; }

    public Action? OnTimerTick { get; set; }

    /// <summary>Required by the playable contract; a timer reports through its own two callbacks instead.</summary>
    public Action<IPlayableObject>? OnCompleted { get; set; }

    public int CurrentCount => _currentCount;

    /// <summary>Seconds until the next tick.</summary>
    public float RemainingTime => _remainingTime;

    /// <summary>Starts, or resumes with the count and remaining time where a stop left them.</summary>
    public void play()
    {
        _isPlaying = true;
        PlayableObjectManager.Add(this);
    }

    public void stop()
    {
        if (_isPlaying)
        {
            _isPlaying = false;
            PlayableObjectManager.Remove(this);
        }
    }

    /// <summary>
    /// Not playing any more; the count and the wait are kept. It also leaves the driver: one that only said
    /// it was not playing would tick on where no stop could reach it.
    /// </summary>
    public void reset() => stop();

    public bool IsPlaying() => _isPlaying;

    public void clear()
    {
        stop();
        OnTimerComplete = null;
        OnTimerTick = null;
        OnCompleted = null;
    }

    public void advanceTime(float time)
    {
        _remainingTime -= time;
        if (_remainingTime > 0f)
        {
            return;
        }

        _currentCount++;
        OnTimerTick?.Invoke();
        if (_repeatCount > 0 && _currentCount >= _repeatCount)
        {
            // Out of the driver before the callback, so the callback may start it again.
            stop();
            OnTimerComplete?.Invoke();
        }
        else
        {
            _remainingTime = _tickInterval;
        }
    }
}
