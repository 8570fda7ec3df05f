using Framework.AnimationPooling;

namespace Framework.Motion;

/// <summary>
/// Base of every tween, delayed call and group: remembers the pool it came from and goes back there on <see cref="clear"/>.
/// </summary>
public abstract class AbstractTween : IPlayableObject
{
    /// <summary>An ease: the value at elapsed time t of a run from b by c over d.</summary>
    public delegate float TweenEaseDelegate(float t, float b, float c, float d);

    protected APool? _pool;

    // Set while the object sits in its pool, so a second clear cannot hand one object to two holders.
    private bool _isSpare;

    public Action<IPlayableObject>? OnCompleted { get; set; }

    public virtual void advanceTime(float time)
    {
    }

    public virtual void play()
    {
    }

    public virtual void stop()
    {
    }

    public virtual void reset()
    {
    }

    public virtual bool IsPlaying() => false;

    /// <summary>Goes back to the pool it was taken from, once; an object made without a pool is simply let go.</summary>
    public virtual void clear()
    {
        // A pooled object must not call back whoever held it before.
        OnCompleted = null;
        if (_pool is null || _isSpare)
        {
            return;
        }

        _isSpare = true;
        _pool.put(this);
    }

    /// <summary>A spare object of the pool's kind (or a new one), or with <paramref name="fromPool"/> false a new one that no pool takes back.</summary>
    public static AbstractTween getTween(Pool pool, bool fromPool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var obj = fromPool ? pool.get() : pool.MakeNew();
        return Adopt(obj, fromPool ? pool : null, pool.ValueType);
    }

    /// <summary>The named counterpart of <see cref="getTween"/>: without <paramref name="fromPool"/> the factory makes it and no pool takes it back.</summary>
    public static AbstractTween getTweenByName(AnimNamedPool pool, bool fromPool, string name, Func<string, object> factory)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(factory);
        var obj = fromPool ? pool.getByName(name) : factory(name);
        return Adopt(obj, fromPool ? pool : null, pool.ValueType);
    }

    private static AbstractTween Adopt(object? obj, APool? pool, Type kind)
    {
        if (obj is not AbstractTween tween)
        {
            throw new InvalidOperationException($"A pool of {kind.Name} handed out {obj?.GetType().Name ?? "nothing"}, which is not a playable tween");
        }

        tween._pool = pool;
        tween._isSpare = false;
        return tween;
    }
}
