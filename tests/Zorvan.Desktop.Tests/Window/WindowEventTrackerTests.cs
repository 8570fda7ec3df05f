/*
 * Feeds WindowEventTracker made-up window states, one Update per frame, and compares the callbacks
 * that RecordingEvents writes down as text in the order they arrive.
 */
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class WindowEventTrackerTests
{
    [Fact]
    public void Each_change_of_state_raises_one_event_in_order()
    {
        var tracker = new WindowEventTracker();
        var events = new RecordingEvents();

        // (minimised, focused) per frame: steady, lose focus, minimise, stay, restore, focus back.
        foreach (var (minimized, focused) in new[] { (false, true), (false, false), (true, false), (true, false), (false, false), (false, true) })
        {
            tracker.Update(minimized, focused, events);
        }

        // Six frames give four events: the first frame matches the tracker's starting state and
        // the fourth repeats the third, so neither raises one.
        Assert.Equal(new[] { "focus False", "pause True", "pause False", "focus True" }, events.Log);
    }

    [Fact]
    public void Minimising_and_losing_focus_in_one_frame_tell_focus_first()
    {
        var events = new RecordingEvents();

        // A new tracker starts out focused and not minimised, so this single frame changes both
        // states.
        new WindowEventTracker().Update(minimized: true, focused: false, events);

        Assert.Equal(new[] { "focus False", "pause True" }, events.Log);
    }

    private sealed class RecordingEvents : IApplicationEvents
    {
        public List<string> Log { get; } = new();

        public void ApplicationPause(bool paused) => Log.Add($"pause {paused}");

        public void ApplicationFocus(bool focused) => Log.Add($"focus {focused}");
    }
}
