/*
 * Checks that EventList calls its handlers in the order they were added, and that changes made
 * during a dispatch take effect from the next one. Handlers write their names to a list, which is
 * compared after each Invoke. The main test has its first handler change the list, or dispatch
 * again, while it is being called, then invokes a second time to see the result. The last test
 * does the same with a handler that throws.
 */
namespace Zorvan.Engine.Tests.Events;

/// <summary>Handler lists: order, removal by the last subscription, and changes made while they are being called.</summary>
public class EventListTests
{
    private readonly List<string> _heard = new();
    private readonly EventList _list = new();

    [Fact]
    public void Handlers_are_called_in_the_order_added_and_removing_takes_the_last_subscription()
    {
        Action a = () => _heard.Add("a");
        Action b = () => _heard.Add("b");
        _list.Add(a);
        _list.Add(b);
        _list.Add(a);
        // The list holds a, b, a. Removing the last match leaves a, b, where removing the first
        // would leave b, a.
        _list.Remove(a);
        // A new lambda equals none of the stored handlers, so this must change nothing and must
        // not throw.
        _list.Remove(() => _heard.Add("never added"));

        _list.Invoke();

        Assert.Equal(["a", "b"], _heard);
        Assert.Equal(2, _list.Count);
    }

    /// <summary>
    /// A handler removed during a dispatch is still called in it, and an added one is not. When the
    /// first handler dispatches again, the inner run gives first, second, third before the outer
    /// one goes on with second and third, six calls in all.
    /// </summary>
    public static TheoryData<string, string[], string[]> ChangesDuringADispatch => new()
    {
        // what the first handler does the first time it is called; what that dispatch calls; what the next one calls
        { "removes itself", ["first", "second", "third"], ["second", "third"] },
        { "removes a later one", ["first", "second", "third"], ["first", "third"] },
        { "removes a later one twice", ["first", "second", "third"], ["first", "third"] },
        { "adds one", ["first", "second", "third"], ["first", "second", "third", "added"] },
        { "removes a later one and adds it back", ["first", "second", "third"], ["first", "third", "second"] },
        { "dispatches again", ["first", "first", "second", "third", "second", "third"], ["first", "second", "third"] },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringADispatch))]
    public void A_dispatch_calls_the_handlers_there_when_it_began_and_the_next_sees_the_changes(string change, string[] now, string[] next)
    {
        // Lets the first handler act only once. Without it, "dispatches again" would call itself
        // without end.
        var changed = false;
        Action second = () => _heard.Add("second");
        Action third = () => _heard.Add("third");
        // Declared before it is assigned so that the lambda can name itself. Removal needs this
        // same delegate, as an equal-looking lambda would not match.
        Action? first = null;
        first = () =>
        {
            _heard.Add("first");
            if (changed)
            {
                return;
            }

            changed = true;
            switch (change)
            {
                case "removes itself": _list.Remove(first!); break;
                case "removes a later one": _list.Remove(second); break;
                case "removes a later one twice":
                    _list.Remove(second);
                    _list.Remove(second); // one subscription only: nothing more to take
                    break;
                case "adds one": _list.Add(() => _heard.Add("added")); break;
                case "removes a later one and adds it back":
                    // Removing and adding again moves the handler to the end, so the next dispatch
                    // gives first, third, second.
                    _list.Remove(second);
                    _list.Add(second);
                    break;
                case "dispatches again": _list.Invoke(); break;
            }
        };
        _list.Add(first);
        _list.Add(second);
        _list.Add(third);

        _list.Invoke();
        Assert.Equal(now, _heard);
        // Checked before the second dispatch: the changes must already show in the count once the
        // first one is over.
        Assert.Equal(next.Length, _list.Count);

        _heard.Clear();
        // The first handler now only records its name, so this shows the list as the changes left
        // it.
        _list.Invoke();
        Assert.Equal(next, _heard);
    }

    [Fact]
    public void A_throwing_handler_ends_the_dispatch_and_leaves_the_list_usable()
    {
        Action leaving = () => _heard.Add("leaving");
        _list.Add(() =>
        {
            // The removal comes before the throw, so it has to take effect although the dispatch
            // never finishes normally.
            _list.Remove(leaving);
            throw new InvalidOperationException("boom");
        });
        _list.Add(leaving);

        Assert.Throws<InvalidOperationException>(_list.Invoke);
        // The second handler was there when the dispatch began but is not called, because the
        // exception ends the run at once.
        Assert.Empty(_heard);
        // Only the throwing handler is left.
        Assert.Equal(1, _list.Count);
        _list.Clear();
        // Passes without an exception only because the throwing handler is gone, and shows that an
        // empty list can be invoked.
        _list.Invoke();
        Assert.Equal(0, _list.Count);
    }
}
