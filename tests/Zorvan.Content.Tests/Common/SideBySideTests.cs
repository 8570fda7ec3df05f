using System.Collections.Concurrent;

namespace Zorvan.Content.Tests.Common;

public sealed class SideBySideTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(5, 4)]
    [InlineData(40, 3)]
    [InlineData(7, 0)] // as many as the machine has cores
    public void Every_item_runs_once_on_no_more_threads_than_asked_and_none_is_left_running(int count, int threads)
    {
        var ran = new ConcurrentBag<int>();
        var running = 0;
        var most = 0;
        var workers = new ConcurrentDictionary<Thread, bool>();

        SideBySide.For(count, i =>
        {
            var now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            workers[Thread.CurrentThread] = Thread.CurrentThread.IsThreadPoolThread;
            Thread.Sleep(10); // long enough for the threads to overlap
            ran.Add(i);
            Interlocked.Decrement(ref running);
        }, threads);

        Assert.Equal(Enumerable.Range(0, count), ran.Order());
        Assert.InRange(most, Math.Min(count, 1), threads > 0 ? threads : Environment.ProcessorCount);
        var helpers = workers.Keys.Where(t => t != Thread.CurrentThread).ToList();
        Assert.DoesNotContain(true, workers.Where(w => w.Key != Thread.CurrentThread).Select(w => w.Value)); // no pool worker ran an item
        if (count > 1 && threads != 1)
        {
            Assert.True(most >= 2, $"{count} items ran one at a time");
        }

        // The helpers have ended by the time it returns: not one of them is left waiting for work.
        Assert.All(helpers, t => Assert.False(t.IsAlive, "a helper thread outlived the work"));
    }

    // On the caller's thread alone the stop is exact. Side by side, how many the other thread begins before it sees the
    // failure is up to the scheduler, so only the stop itself is asked of it.
    [Theory]
    [InlineData(1, 4, 4)]
    [InlineData(2, 4, 999)]
    public void The_first_failure_is_thrown_as_itself_and_the_items_not_begun_are_left(int threads, int fewestBegun, int mostBegun)
    {
        var begun = 0;
        var e = Assert.Throws<InvalidDataException>(() => SideBySide.For(1000, i =>
        {
            Interlocked.Increment(ref begun);
            if (i == 3)
            {
                throw new InvalidDataException("recipe 3 is broken");
            }

            Thread.Sleep(1);
        }, threads));

        Assert.Equal("recipe 3 is broken", e.Message);
        Assert.Contains(nameof(The_first_failure_is_thrown_as_itself_and_the_items_not_begun_are_left), e.StackTrace, StringComparison.Ordinal);
        Assert.InRange(begun, fewestBegun, mostBegun);
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }
}
