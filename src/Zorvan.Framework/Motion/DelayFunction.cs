using Framework.AnimationPooling;
using Timer = Framework.Time.Timer;

namespace Framework.Motion;

/// <summary>Calls its <see cref="AbstractTween.OnCompleted"/> once, a number of milliseconds of game time after <see cref="play"/>.</summary>
public class DelayFunction : AbstractTween
{
    public static readonly Pool POOL = AnimationPools.Track(new Pool(typeof(DelayFunction)));

    private float _delay;
    private List<object>? _paramsList;
    private bool _isPlaying;
    private Timer? _timer;
    private bool _isRemovable;
    private bool _isCleared;
    private bool _isWaiting;

    private readonly Action _onTimerComplete;

    public DelayFunction()
    {
        _onTimerComplete = Fire;
    }

    /// <summary>What the caller handed in at creation, kept for it untouched.</summary>
    public List<object>? ParamsList => _paramsList;

    /// <param name="delay">Milliseconds; 0 or less fires inside <see cref="play"/>.</param>
    /// <param name="isRemovable">Whether it goes back to its pool by itself after firing.</param>
    public static DelayFunction create(float delay, Action<IPlayableObject>? onCompleted, List<object>? paramsList = null, bool isRemovable = true, bool pooling = true)
    {
        var call = (DelayFunction)getTween(POOL, pooling);
        call.OnCompleted = onCompleted;
        call._delay = delay;
        call._paramsList = paramsList;
        call._isRemovable = isRemovable;
        call._isCleared = false;
        return call;
    }

    public static void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>Starts the wait; a call already waiting keeps its original schedule.</summary>
    public override void play()
    {
        if (_isWaiting)
        {
            return;
        }

        _isPlaying = true;
        _timer = new Timer(_delay, 1);
        if (_delay > 0f)
        {
            _isWaiting = true;
            _timer.OnTimerComplete += _onTimerComplete;
            _timer.play();
        }
        else
        {
            Fire();
        }
    }

    public override void stop()
    {
        if (!_isPlaying)
        {
            return;
        }

        _isPlaying = false;
        _isWaiting = false;
        if (_timer is not null)
        {
            _timer.OnTimerComplete -= _onTimerComplete;
            _timer.stop();
        }
    }

    /// <summary>True while the call waits to fire.</summary>
    public override bool IsPlaying() => _isWaiting;

    /// <summary>Goes back to the pool once; a second clear before the next create is ignored.</summary>
    public override void clear()
    {
        if (_isCleared)
        {
            return;
        }

        _isCleared = true;
        stop();
        _paramsList = null;
        _timer = null;
        base.clear();
    }

    private void Fire()
    {
        _isWaiting = false;
        if (_timer is not null)
        {
            _timer.OnTimerComplete -= _onTimerComplete;
        }

        OnCompleted?.Invoke(this);
        if (_isRemovable)
        {
            clear();
        }
    }
}
