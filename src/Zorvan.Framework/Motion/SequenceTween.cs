using Framework.AnimationPooling;

namespace Framework.Motion;

/// <summary>
/// Plays its children one after another, each starting when its predecessor completes.
/// A repeating sequence waits its start delay again before every cycle.
/// </summary>
public sealed class SequenceTween : PlayableGroup
{
    public static readonly Pool POOL = AnimationPools.Track(new Pool(typeof(SequenceTween)));

    public static SequenceTween create(IEnumerable<IPlayableObject>? tweens = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        var sequence = (SequenceTween)getTween(POOL, pooling);
        reInitGroup(sequence, tweens, delay, repeat);
        return sequence;
    }

    public static void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>
    /// Halts the running child; a later play resumes that child. The sequence stays marked playing, and a start
    /// delay still running goes on and starts the children when it ends.
    /// </summary>
    public override void stop()
    {
        if (!_isPlaying)
        {
            return;
        }

        if (_completedTweens.Count < _tweens.Count)
        {
            var current = _tweens[_completedTweens.Count];
            Detach(current);
            current.stop();
        }
    }

    /// <summary>
    /// Rewinds every child, from the last to the first, so when several drive one property the first child's start value is left.
    /// </summary>
    public override void reset()
    {
        _isPlaying = false;
        DropTimer();
        _completedTweens.Clear();
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var child = _tweens[i];
            Detach(child);
            child.reset();
        }
    }

    protected override bool RepeatsWithoutWaiting => _delay <= 0f;

    protected override void PlayChildren() => PlayNext();

    protected override void ChildCompletedMidCycle() => PlayNext();

    protected override void Repeat()
    {
        reset();
        play();
    }

    private void PlayNext()
    {
        var next = _tweens[_completedTweens.Count];
        Attach(next);
        next.play();
    }
}
