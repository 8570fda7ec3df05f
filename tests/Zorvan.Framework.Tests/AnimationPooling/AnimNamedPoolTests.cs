/*
 * Checks the pool that keeps spare objects apart by name. Most tests build it through NewPool,
 * whose factory notes each name it is asked to make, and then compare that list with the pool's
 * own counters. A name becomes known by being asked for or reserved, and put keeps an object only
 * under a known name. The last test goes through AbstractTween, where clear is what brings a tween
 * back to its pool.
 */
using Framework.AnimationPooling;
using Framework.Motion;

namespace Zorvan.Framework.Tests.AnimationPooling;

[Collection(Zorvan.Framework.Tests.Motion.MotionCollection.Name)]
public sealed class AnimNamedPoolTests
{
    private sealed class Named(string name) : AbstractTween, INamedPoolObject
    {
        public string name { get; } = name;
    }

    private sealed class Unnamed : AbstractTween
    {
    }

    /// <summary>
    /// Names in the order the factory was called, which tells a newly made object from a reused
    /// one.
    /// </summary>
    private readonly List<string> _made = new();

    private AnimNamedPool NewPool() => new(typeof(AbstractTween), n =>
    {
        _made.Add(n);
        return new Named(n);
    });

    [Fact]
    public void Each_name_keeps_its_own_stack_and_the_size_is_their_sum()
    {
        var pool = NewPool();
        var fox = pool.getByName("fox");
        var owl = pool.getByName("owl");
        Assert.Equal(new[] { "fox", "owl" }, _made);
        Assert.Equal(2, pool.allCreatedObjects);

        pool.put(fox);
        pool.put(owl);
        Assert.Equal(2, pool.getSize());
        Assert.Same(fox, pool.getByName("fox"));
        Assert.Same(owl, pool.getByName("owl"));
        // Two gets that made an object and two that reused a spare all count.
        Assert.Equal(4, pool.getCount);

        pool.put(fox);
        // The owl spare was taken out above, so three new ones are made: 1 fox + 3 owls = 4.
        pool.reserveByName("owl", 3);
        Assert.Equal(4, pool.getSize());
    }

    [Fact]
    public void Reserve_by_name_fills_that_name_only_to_the_size_asked()
    {
        var pool = NewPool();
        pool.reserveByName("bee", 2);
        // Two spares already cover a request for one, so nothing is made or dropped.
        pool.reserveByName("bee", 1);

        Assert.Equal(new[] { "bee", "bee" }, _made);
        Assert.Equal(2, pool.getSize());
        Assert.Equal(2, pool.allCreatedObjects);
        Assert.Equal("bee", ((Named)pool.getByName("bee")).name);
        Assert.Equal(2, _made.Count);
    }

    [Fact]
    public void Objects_without_a_known_name_are_let_go()
    {
        var pool = new AnimNamedPool(typeof(AbstractTween), n => new Named(n));
        // Makes the name known while leaving its stack empty, so a size of 0 below means neither
        // put was kept.
        pool.getByName("known");

        pool.put(new Named("never asked for"));
        pool.put(new Unnamed());

        Assert.Equal(0, pool.getSize());
        Assert.Equal(2, pool.putCount); // counted though not kept
    }

    [Fact]
    public void Clear_hands_every_spare_to_the_deleter_and_forgets_the_names()
    {
        var pool = NewPool();
        pool.reserveByName("a", 2);
        pool.reserveByName("b", 1);
        // Takes a reserved spare and returns it, so both counters are above zero before clear and
        // the spares still number 2 + 1 = 3.
        pool.put(pool.getByName("b"));
        var deleted = new List<object>();

        pool.clear(deleted.Add);

        Assert.Equal(3, deleted.Count);
        Assert.Equal(0, pool.getSize());
        Assert.Equal(0, pool.allCreatedObjects);
        Assert.Equal(0, pool.getCount);
        Assert.Equal(0, pool.putCount);
        pool.put(new Named("a")); // the name is forgotten, so it is not kept
        Assert.Equal(0, pool.getSize());
    }

    [Fact]
    public void A_factory_that_makes_nothing_or_the_wrong_kind_is_reported_by_name()
    {
        var empty = new AnimNamedPool(typeof(AbstractTween), _ => null!);
        var nothing = Assert.Throws<InvalidOperationException>(() => empty.getByName("ghost"));
        Assert.Contains("ghost", nothing.Message, StringComparison.Ordinal);

        var wrong = new AnimNamedPool(typeof(AbstractTween), _ => "text");
        Assert.Throws<ArgumentException>(() => wrong.getByName("word"));
        // The wrong kind is refused before it is counted as created.
        Assert.Equal(0, wrong.allCreatedObjects);
    }

    [Fact]
    public void Get_tween_by_name_remembers_the_pool_only_when_taken_from_it()
    {
        var pool = NewPool();
        var pooled = AbstractTween.getTweenByName(pool, true, "cat", n => new Named(n));
        pooled.clear();
        Assert.Equal(1, pool.getSize());

        // A spare "cat" is waiting in the pool here, yet false as the second argument passes it
        // by.
        var loose = AbstractTween.getTweenByName(pool, false, "cat", n => new Named(n));
        Assert.NotSame(pooled, loose);
        Assert.Equal(["cat"], _made); // made by the caller's factory, not the pool's
        Assert.Equal("cat", ((Named)loose).name);
        loose.clear();
        Assert.Equal(1, pool.getSize());
    }
}
