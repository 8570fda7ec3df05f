using System.Buffers;
using Framework.AnimationPooling;

namespace Framework.Motion;

/// <summary>
/// Plays its children all at once and completes when the last of them does.
/// A repeating list waits its start delay only before the first cycle.
/// </summary>
public sealed class TweenList : PlayableGroup
{
    public static readonly Pool POOL = AnimationPools.Track(new Pool(typeof(TweenList)));

    public static TweenList create(IEnumerable<IPlayableObject>? tweens = null, float delay = 0f, bool repeat = false, bool pooling = true)
    {
        var list = (TweenList)getTween(POOL, pooling);
        reInitGroup(list, tweens, delay, repeat);
        return list;
    }

    public static void doPoolReserve(int size) => POOL.reserve(size);

    /// <summary>Milliseconds to wait before the children start, from the next play on.</summary>
    public void SetDelay(float value) => _delay = value;

    /// <summary>Halts every child, playing or not; the list stays marked playing, and a start delay still running goes on.</summary>
    public override void stop()
    {
        foreach (var child in _tweens)
        {
            Detach(child);
            child.stop();
        }
    }

    public override void reset()
    {
        _isPlaying = false;
        DropTimer();
        _completedTweens.Clear();
        foreach (var child in _tweens)
        {
            Detach(child);
            child.reset();
        }
    }

    protected override bool RepeatsWithoutWaiting => true;

    protected override void ChildCompletedMidCycle()
    {
    }

    protected override void Repeat()
    {
        reset();
        _isPlaying = true;
        StartChildren();
    }

    /// <summary>
    /// Plays the children not yet done this cycle, in order, over a copy: a child may complete, and so call back, inside its own play.
    /// </summary>
    protected override void PlayChildren()
    {
        var count = _tweens.Count;
        var pending = ArrayPool<IPlayableObject>.Shared.Rent(count);
        var n = 0;
        foreach (var child in _tweens)
        {
            if (!_completedTweens.Contains(child))
            {
                pending[n++] = child;
            }
        }

        try
        {
            for (var i = 0; i < n; i++)
            {
                Attach(pending[i]);
                pending[i].play();
            }
        }
        finally
        {
            Array.Clear(pending, 0, n);
            ArrayPool<IPlayableObject>.Shared.Return(pending);
        }
    }
}
