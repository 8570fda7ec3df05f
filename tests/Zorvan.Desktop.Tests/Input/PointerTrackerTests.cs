/*
 * Feeds hand-made input samples, one per frame, to a pointer tracker and compares the down, move
 * and up events it sends to a recording sink. The tracker remembers which pointers are down
 * between samples, so the order of the steps matters. Mouse events carry the id -1 and touches
 * keep their own ids. Samples have y counted down from the top of the window, while events have it
 * counted up from the bottom.
 */
using System.Numerics;
using Zorvan.Desktop.Input;

namespace Zorvan.Desktop.Tests.Input;

public sealed class PointerTrackerTests
{
    /// <summary>
    /// With this height a sample at y = 20 is reported at 720 - 20 = 700.
    /// </summary>
    private const float Height = 720f;

    private readonly PointerTracker _tracker = new();
    private readonly RecordingSink _sink = new();

    [Fact]
    public void A_mouse_drag_is_a_press_moves_and_a_release_with_the_y_axis_turned_up()
    {
        Step(new PointerSample { MousePressed = true, MouseDown = true, MousePosition = new Vector2(100f, 20f) });
        // Nothing has moved since the press, so this step sends no event.
        Step(new PointerSample { MouseDown = true, MousePosition = new Vector2(100f, 20f) });
        Step(new PointerSample { MouseDown = true, MousePosition = new Vector2(105f, 25f) });
        Step(new PointerSample { MouseReleased = true, MousePosition = new Vector2(110f, 30f) });
        // Once the button is up, plain hovering sends nothing either.
        Step(new PointerSample { MousePosition = new Vector2(300f, 300f) });

        Assert.Equal(new[] { "down -1 (100, 700)", "move -1 (105, 695)", "up -1 (110, 690)" }, _sink.Events);
    }

    [Fact]
    public void A_click_inside_one_frame_still_goes_down_and_then_up()
    {
        // Press and release arrive in one sample with MouseDown false, so the tracker must go by
        // the two edge flags and not only by the held state.
        Step(new PointerSample { MousePressed = true, MouseReleased = true, MousePosition = new Vector2(10f, 10f) });
        Step(new PointerSample { MousePosition = new Vector2(10f, 10f) });

        Assert.Equal(new[] { "down -1 (10, 710)", "up -1 (10, 710)" }, _sink.Events);
    }

    [Fact]
    public void A_release_missed_while_the_window_was_away_still_lifts_the_mouse()
    {
        Step(new PointerSample { MousePressed = true, MouseDown = true, MousePosition = new Vector2(50f, 50f) });
        // MouseReleased is never set here; the button no longer being held is enough to end the
        // press, at the current position.
        Step(new PointerSample { MouseDown = false, MousePosition = new Vector2(60f, 60f) });

        Assert.Equal(new[] { "down -1 (50, 670)", "up -1 (60, 660)" }, _sink.Events);
    }

    [Fact]
    public void Touches_keep_their_ids_and_each_goes_down_and_up_once()
    {
        Step(Touches(new[] { 3 }, new[] { new Vector2(10f, 10f) }));
        Step(Touches(new[] { 3, 7 }, new[] { new Vector2(12f, 10f), new Vector2(500f, 700f) }));
        // Touch 3 is gone from the sample and so has no position of its own; it is lifted at the
        // last one seen, (12, 710). Touch 7 has not moved and sends nothing.
        Step(Touches(new[] { 7 }, new[] { new Vector2(500f, 700f) }));
        Step(Touches(Array.Empty<int>(), Array.Empty<Vector2>()));

        Assert.Equal(new[] { "down 3 (10, 710)", "move 3 (12, 710)", "down 7 (500, 20)", "up 3 (12, 710)", "up 7 (500, 20)" }, _sink.Events);
    }

    [Fact]
    public void A_mouse_button_reported_as_a_touch_too_counts_once()
    {
        // Raylib's desktop platform shows a held left button as touch 0 at the mouse.
        var at = new Vector2(200f, 200f);
        // Both sources report the same press, and the touch wins: the events carry id 0 and none
        // carries -1. The release then arrives with no touches listed.
        Step(new PointerSample { MousePressed = true, MouseDown = true, MousePosition = at, TouchIds = new[] { 0 }, TouchPositions = new[] { at } });
        Step(new PointerSample { MouseReleased = true, MousePosition = at });

        Assert.Equal(new[] { "down 0 (200, 520)", "up 0 (200, 520)" }, _sink.Events);
    }

    [Fact]
    public void A_tap_raylib_could_not_see_becomes_a_click_where_the_pointer_is()
    {
        Step(new PointerSample { MousePosition = new Vector2(30f, 20f), RawPresses = 1, RawReleases = 1, CursorInWindow = true });
        // The raw counts belong to one sample and are not running totals: one click in the first
        // step and two in this one make three down and up pairs.
        Step(new PointerSample { MousePosition = new Vector2(30f, 20f), RawPresses = 2, RawReleases = 2, CursorInWindow = true });

        Assert.Equal(new[] { "down -1 (30, 700)", "up -1 (30, 700)", "down -1 (30, 700)", "up -1 (30, 700)", "down -1 (30, 700)", "up -1 (30, 700)" }, _sink.Events);
    }

    /// <summary>
    /// Raw counts become clicks only when the tracker got no press or held button from the sample,
    /// the cursor is in the window and there is both a press and a release. Each row breaks one of
    /// these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, 1, 1)] // Raylib saw the press itself
    [InlineData(false, true, false, true, 1, 1)] // the button is held: the raw press is that one
    [InlineData(false, false, false, false, 1, 1)] // the click was over another window
    [InlineData(false, false, false, true, 1, 0)] // only the press so far: a held click starting
    [InlineData(false, false, false, true, 0, 1)] // only a release: the end of one Raylib saw
    public void Raw_counts_add_nothing_when_raylib_saw_the_click_or_it_was_not_a_whole_one(
        bool pressed, bool down, bool released, bool inWindow, int rawPresses, int rawReleases)
    {
        Step(new PointerSample
        {
            MousePressed = pressed, MouseDown = down, MouseReleased = released, MousePosition = new Vector2(5f, 5f),
            RawPresses = rawPresses, RawReleases = rawReleases, CursorInWindow = inWindow,
        });

        // Only the first row has a press flag, so it alone gives an event, and that is a single
        // down with no extra click from the raw counts.
        Assert.Equal(pressed ? new[] { "down -1 (5, 715)" } : Array.Empty<string>(), _sink.Events);
    }

    private static PointerSample Touches(int[] ids, Vector2[] positions) => new() { TouchIds = ids, TouchPositions = positions };

    private void Step(in PointerSample sample) => _tracker.Update(sample, Height, _sink);

    /// <summary>
    /// Writes each event as a line of text, so one comparison checks kind, id, position and order
    /// together.
    /// </summary>
    private sealed class RecordingSink : IPointerSink
    {
        public List<string> Events { get; } = new();

        public void PointerDown(int pointerId, Vector2 position) => Events.Add($"down {pointerId} ({position.X}, {position.Y})");

        public void PointerMove(int pointerId, Vector2 position) => Events.Add($"move {pointerId} ({position.X}, {position.Y})");

        public void PointerUp(int pointerId, Vector2 position) => Events.Add($"up {pointerId} ({position.X}, {position.Y})");
    }
}
