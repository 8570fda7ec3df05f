/*
 * Checks how a UIEvent keeps and calls its listeners: in the order added, from a list that may
 * change during a raise, and with a failure in one not stopping the others. The event gets its
 * host through a function, which may return null.
 */
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class UIEventTests
{
    [Fact]
    public void Listeners_are_added_removed_and_cleared()
    {
        var calls = new List<string>();
        var e = new UIEvent("test", () => null);
        void First() => calls.Add("first");
        e.AddListener(First);
        e.AddListener(() => calls.Add("second"));
        e.AddListener(First);

        e.Invoke();
        // The listener was added twice and only its earliest entry goes, so the second raise gives
        // "second", "first".
        Assert.True(e.RemoveListener(First));
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();

        Assert.Equal(new[] { "first", "second", "first", "second", "first" }, calls);
        Assert.False(new UIEvent("empty", () => null).RemoveListener(First));
    }

    [Fact]
    public void A_listener_that_changes_the_list_while_raised_takes_effect_next_time()
    {
        var calls = new List<string>();
        var e = new UIEvent("test", () => null);
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            e.RemoveListener(once!);
            e.AddListener(() => calls.Add("late"));
        };
        e.AddListener(once);
        e.AddListener(() => calls.Add("steady"));

        // The first raise runs the listeners it began with, so "late" waits for the second, after
        // "steady".
        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "once", "steady", "steady", "late" }, calls);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_rest_still_run()
    {
        var log = new MemoryLogSink();
        var host = new EngineHost(new EngineHostOptions { Log = new Log(log) });
        var calls = 0;
        var e = new UIEvent("click of button 'play'", () => host);
        // The failing listener comes first, so the count of one proves that the raise went on past
        // it.
        e.AddListener(() => throw new InvalidOperationException("broken"));
        e.AddListener(() => calls++);

        e.Invoke();

        Assert.Equal(1, calls);
        Assert.True(log.Contains(LogLevel.Error, "'play'"));
    }

    [Fact]
    public void A_null_listener_is_refused()
    {
        var e = new UIEvent("test", () => null);

        Assert.Throws<ArgumentNullException>(() => e.AddListener(null!));
        Assert.Equal(0, e.ListenerCount);
    }
}
