/*
 * Checks three pool strategies on the small Thing class: ObjectPool, a ring that hands out its
 * objects in turn; ListPool, which searches for an object not in use; and LinkedListPool, a queue
 * of returned objects. Make is the factory for all three and counts its calls in _made, which
 * tells reused objects from new ones. xUnit builds a new instance for each test, so the count
 * starts at zero.
 */
using Zorvan.Game.Pools;

namespace Zorvan.Game.Tests.Pools;

public sealed class PoolStrategyTests
{
    private sealed class Thing
    {
        public bool InUse { get; set; }
    }

    private int _made;

    private Thing Make()
    {
        _made++;
        return new Thing();
    }

    [Fact]
    public void The_ring_hands_out_its_objects_in_turn_even_while_they_are_in_use()
    {
        var pool = new ObjectPool<Thing>(Make, capacity: 10);
        var first = pool.GetInstance()!;
        first.InUse = true;
        var handed = Enumerable.Range(0, 10).Select(_ => pool.GetInstance()).ToList();
        Assert.Same(first, handed[^1]); // the 11th request: the 1st object again
        Assert.Equal(10, handed.Distinct().Count());
        Assert.Equal(10, _made);
        // Giving an object back adds nothing to the ring: the count is still its capacity of 10.
        pool.Consume(first);
        Assert.Equal(10, pool.GetCount());
        // A cleared ring does not call the factory again, so the next request gets null.
        pool.Clear();
        Assert.Null(pool.GetInstance());
    }

    [Fact]
    public void The_list_lends_the_earliest_free_object_and_grows_when_all_are_in_use()
    {
        var pool = new ListPool<Thing>(Make, capacity: 3, t => t.InUse, expandable: true);
        var a = Take(pool);
        var b = Take(pool);
        var c = Take(pool);
        a.InUse = false;
        b.InUse = false;
        // No Consume is needed here: clearing InUse is enough to make an object free again.
        Assert.Same(a, pool.GetInstance());
        a.InUse = true;
        b.InUse = true;
        var d = pool.GetInstance()!;
        Assert.DoesNotContain(d, new[] { a, b, c });
        Assert.Equal(4, pool.GetCount());
    }

    [Fact]
    public void A_twelve_bug_refill_gets_twelve_different_objects_from_the_growing_list()
    {
        // The capacity is 10, so the last two requests can be met only by growth.
        var pool = new ListPool<Thing>(Make, capacity: 10, t => t.InUse, expandable: true);
        var refill = Enumerable.Range(0, 12).Select(_ => Take(pool)).ToList();
        Assert.Equal(12, refill.Distinct().Count());
    }

    [Fact]
    public void A_full_list_that_may_not_grow_lends_nothing()
    {
        var pool = new ListPool<Thing>(Make, capacity: 10, t => t.InUse, expandable: false);
        for (var i = 0; i < 10; i++)
        {
            Take(pool);
        }

        Assert.Null(pool.GetInstance());
        Assert.Equal(10, pool.GetCount());
    }

    [Fact]
    public void The_queue_lends_what_came_back_oldest_first_and_makes_new_ones_when_empty()
    {
        var pool = new LinkedListPool<Thing>(Make);
        var a = pool.GetInstance()!;
        var b = pool.GetInstance()!;
        // Lent objects are not held by the queue; GetCount is the number waiting to be lent again,
        // 0 while both are out.
        Assert.Equal(0, pool.GetCount());
        pool.Consume(a);
        pool.Consume(b);
        Assert.Equal(2, pool.GetCount());
        Assert.Same(a, pool.GetInstance());
        Assert.Same(b, pool.GetInstance());
        // Both returned objects are out again, so this one is newly made and brings _made to 3.
        Assert.NotSame(a, pool.GetInstance());
        Assert.Equal(3, _made);
    }

    /// <summary>
    /// ListPool learns what is lent from the InUse predicate, so the flag must be set after
    /// GetInstance; without it the next call would lend the same object again.
    /// </summary>
    private static Thing Take(ListPool<Thing> pool)
    {
        var t = pool.GetInstance()!;
        t.InUse = true;
        return t;
    }
}
