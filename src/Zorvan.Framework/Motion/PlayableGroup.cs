using Timer = Framework.Time.Timer;

namespace Framework.Motion;

/// <summary>
/// What a sequence and a parallel list share: children it owns, the children done in the current cycle,
/// a start delay and repeating. A group is never in the driver; it moves only through its children's
/// completion callbacks and its own start-delay timer.
/// </summary>
public abstract class PlayableGroup : AbstractTween
{
    protected bool _isPlaying;
    protected bool _repeat;
    protected readonly List<IPlayableObject> _tweens = new();
    protected readonly List<IPlayableObject> _completedTweens = new();
    protected float _delay;
    protected Timer? _timer;

    // True while the children are being started: a cycle that ends inside it took no time at all.
    private bool _startingChildren;

    private readonly Action _onDelayElapsed;
    private readonly Action<IPlayableObject> _onChildCompleted;

    protected PlayableGroup()
    {
        _onDelayElapsed = OnDelayElapsed;
        _onChildCompleted = OnChildCompleted;
    }

    public int Count => _tweens.Count;

    public int CompletedCount => _completedTweens.Count;

    public IPlayableObject GetChild(int index) => _tweens[index];

    public void add(IPlayableObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        _tweens.Add(child);
        Attach(child);
    }

    public void addTweens(IEnumerable<IPlayableObject>? list)
    {
        if (list is null)
        {
            return;
        }

        foreach (var child in list)
        {
            if (child is null)
            {
                throw new ArgumentException("A group cannot hold an empty child", nameof(list));
            }

            add(child);
        }
    }

    public override bool IsPlaying() => _isPlaying;

    /// <summary>
    /// Starts, or resumes what a stop halted, after the start delay. An empty group completes at once; a group that
    /// finished its cycle starts a new one; a start delay still running is not started twice.
    /// </summary>
    public override void play()
    {
        if (_tweens.Count == 0)
        {
            OnCompleted?.Invoke(this);
            return;
        }

        if (_completedTweens.Count >= _tweens.Count)
        {
            reset();
        }

        _isPlaying = true;
        if (_timer is not null)
        {
            return;
        }

        if (_delay > 0f)
        {
            _timer = new Timer(_delay, 1);
            _timer.OnTimerComplete += _onDelayElapsed;
            _timer.play();
            return;
        }

        StartChildren();
    }

    public override void clear()
    {
        stop();
        foreach (var child in _tweens)
        {
            Detach(child);
            child.clear();
        }

        DropTimer();
        _tweens.Clear();
        _completedTweens.Clear();
        _isPlaying = false;
        base.clear();
    }

    protected static void reInitGroup(PlayableGroup group, IEnumerable<IPlayableObject>? children, float delay, bool repeat)
    {
        group._delay = delay;
        group._repeat = repeat;
        group._isPlaying = false;
        group.DropTimer();
        group._tweens.Clear();
        group._completedTweens.Clear();
        group.addTweens(children);
    }

    /// <summary>Plays what the current cycle needs played now.</summary>
    protected abstract void PlayChildren();

    /// <summary>After the last child of a cycle: a repeating group goes round again.</summary>
    protected abstract void Repeat();

    /// <summary>Whether going round again would start the children within the same call.</summary>
    protected abstract bool RepeatsWithoutWaiting { get; }

    protected void StartChildren()
    {
        var outer = _startingChildren;
        _startingChildren = true;
        try
        {
            PlayChildren();
        }
        finally
        {
            _startingChildren = outer;
        }
    }

    /// <summary>Detaches first, so a child never carries the group's handler twice.</summary>
    protected void Attach(IPlayableObject child)
    {
        child.OnCompleted -= _onChildCompleted;
        child.OnCompleted += _onChildCompleted;
    }

    protected void Detach(IPlayableObject child) => child.OnCompleted -= _onChildCompleted;

    protected void DropTimer()
    {
        var timer = _timer;
        if (timer is null)
        {
            return;
        }

        _timer = null;
        timer.OnTimerComplete -= _onDelayElapsed;
        timer.stop();
    }

    private void OnDelayElapsed()
    {
        DropTimer();
        StartChildren();
    }

    private void OnChildCompleted(IPlayableObject child)
    {
        Detach(child);
        _completedTweens.Add(child);
        if (_completedTweens.Count < _tweens.Count)
        {
            ChildCompletedMidCycle();
            return;
        }

        // A cycle that took no time would go round forever within one call; it ends instead.
        if (_repeat && !(_startingChildren && RepeatsWithoutWaiting))
        {
            Repeat();
            return;
        }

        _isPlaying = false;
        OnCompleted?.Invoke(this);
    }

    /// <summary>A child completed and others remain in this cycle.</summary>
    protected abstract void ChildCompletedMidCycle();
}
