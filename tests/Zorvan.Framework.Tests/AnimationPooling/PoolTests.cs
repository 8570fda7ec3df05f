/*
 * Checks the plain pool that makes objects of one type, and the reset of the shared static pools.
 * Most tests work on a private Pool of Thing, following its size and its three counters through
 * get, put and reserve. The last one uses the static pools of Tween and SequenceTween, which is
 * why the class joins the collection that does not run in parallel.
 */
using Framework.AnimationPooling;
using Framework.Motion;

namespace Zorvan.Framework.Tests.AnimationPooling;

[Collection(Zorvan.Framework.Tests.Motion.MotionCollection.Name)]
public sealed class PoolTests
{
    private sealed class Thing
    {
    }

    /// <summary>
    /// Its one constructor needs an argument, so a pool has no way to make it.
    /// </summary>
    private sealed class NoDefault(int value)
    {
        public int Value { get; } = value;
    }

    [Fact]
    public void An_empty_pool_makes_and_counts_an_object_and_hands_the_same_one_back_after_put()
    {
        var pool = new Pool(typeof(Thing));

        var first = pool.get();
        Assert.IsType<Thing>(first);
        Assert.Equal(1, pool.allCreatedObjects);
        Assert.Equal(1, pool.getCount);

        pool.put(first);
        Assert.Equal(1, pool.putCount);
        Assert.Equal(1, pool.getSize());
        Assert.Same(first, pool.get());
        Assert.Equal(1, pool.allCreatedObjects);
        Assert.Equal(2, pool.getCount);
        Assert.Equal(0, pool.getSize());
    }

    [Fact]
    public void Reserve_makes_only_the_missing_spares()
    {
        var pool = new Pool(typeof(Thing));
        pool.put(new Thing());
        pool.put(new Thing());

        // Two spares are there, so 5 - 2 = 3 are made; the two put in from outside do not count as
        // created.
        pool.reserve(5);
        Assert.Equal(5, pool.getSize());
        Assert.Equal(3, pool.allCreatedObjects);

        // Asking for fewer than are held does not shrink the pool.
        pool.reserve(1);
        Assert.Equal(5, pool.getSize());
        Assert.Equal(3, pool.allCreatedObjects);
    }

    [Fact]
    public void Objects_come_out_last_put_first()
    {
        var pool = new Pool(typeof(Thing));
        var a = new Thing();
        var b = new Thing();
        var c = new Thing();
        pool.put(a);
        pool.put(b);
        pool.put(c);

        Assert.Same(c, pool.get());
        Assert.Same(b, pool.get());
        Assert.Same(a, pool.get());
    }

    [Fact]
    public void Reset_counters_zeroes_them_and_keeps_the_spares()
    {
        var pool = new Pool(typeof(Thing));
        // Raises all three counters to 1 and leaves one spare, so the reset has something to zero
        // and something to keep.
        pool.put(pool.get());
        pool.resetCounters();

        Assert.Equal(0, pool.allCreatedObjects);
        Assert.Equal(0, pool.getCount);
        Assert.Equal(0, pool.putCount);
        Assert.Equal(1, pool.getSize());
    }

    [Fact]
    public void A_wrong_or_missing_object_is_refused_and_the_spares_stay_as_they_were()
    {
        var pool = new Pool(typeof(Thing));
        var spare = new Thing();
        pool.put(spare);

        var wrong = Assert.Throws<ArgumentException>(() => pool.put("not a thing"));
        Assert.Contains("Thing", wrong.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>(() => pool.put(null!));

        // The refused puts are not counted; the 1 comes from the spare.
        Assert.Equal(1, pool.putCount);
        Assert.Equal(1, pool.getSize());
        Assert.Same(spare, pool.get());
    }

    [Theory]
    [InlineData(typeof(NoDefault))]
    [InlineData(typeof(AbstractTween))]
    [InlineData(typeof(IPlayableObject))]
    public void A_kind_it_cannot_make_is_refused_at_construction(Type kind)
    {
        // The type is checked when the pool is built, so a bad kind fails here and not at a later
        // get. The message names the type.
        var error = Assert.Throws<ArgumentException>(() => new Pool(kind));
        Assert.Contains(kind.Name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_base_pool_cannot_tell_its_size()
    {
        APool named = new AnimNamedPool(typeof(Thing), _ => new Thing());
        Assert.Equal(typeof(Thing), named.ValueType);
        Assert.Equal(-1, new SizelessPool().getSize());
    }

    /// <summary>
    /// Overrides Drain alone, so getSize answers with the base class's own -1.
    /// </summary>
    private sealed class SizelessPool() : APool(typeof(Thing))
    {
        internal override void Drain()
        {
        }
    }

    [Fact]
    public void Reset_of_all_pools_empties_every_kind_pool()
    {
        Tween.doPoolReserve(3);
        SequenceTween.doPoolReserve(2);
        // Takes one of the three spares, so getCount is above zero before the reset and its return
        // to 0 means something.
        Tween.POOL.get();

        AnimationPools.ResetAll();

        Assert.Equal(0, Tween.POOL.getSize());
        Assert.Equal(0, SequenceTween.POOL.getSize());
        Assert.Equal(0, Tween.POOL.allCreatedObjects);
        Assert.Equal(0, Tween.POOL.getCount);
    }
}
