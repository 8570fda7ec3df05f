/*
 * Checks that IgnorePresses keeps pointer input from both a UI button and the field surface. The
 * constructor sets up one button and a FieldRecorder; the tests then drive simulated pointers
 * through the backend, move time on and read what was recorded. Clicks land in _clicks and field
 * presses in _field, so an ignored press shows as an empty or unchanged record.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

/// <summary>After a change of screen, presses that were down and presses that come too soon are heard by nobody.</summary>
public class PressPauseTests
{
    private const float Pause = 0.35f;

    private readonly InterfaceFixture _ui = new(1920f, 1080f);
    private readonly FieldRecorder _field = new();
    private readonly List<string> _clicks = new();
    private readonly Vector2 _onButton = new(960f, 540f);
    private readonly Vector2 _onField = new(100f, 100f);

    public PressPauseTests()
    {
        _ui.Host.Interface.FieldSurface = _field;
        var image = _ui.Image("button", size: new Vector2(200f, 100f));
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => _clicks.Add("button"));
        _ui.Backend.Step();
    }

    /// <summary>
    /// A click on the button and a down on the field count one each, so a tap on both gives 2.
    /// </summary>
    private int Heard => _clicks.Count + _field.Downs.Count;

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.4f, true)]
    public void A_tap_within_the_pause_reaches_nothing_and_one_after_it_is_heard(float after, bool heard)
    {
        _ui.Host.Interface.IgnorePresses(Pause);
        _ui.Backend.Advance(after);

        _ui.Backend.Press(_onButton);
        _ui.Backend.Press(_onField);

        // With a pause of 0.35, a wait of 0.3 is still inside it and gives 0, while 0.4 is past it
        // and lets both taps through.
        Assert.Equal(heard ? 2 : 0, Heard);
        Assert.Equal(heard, _ui.Host.Interface.TakesPresses);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_that_was_down_at_the_change_is_released_without_a_click_or_an_up(bool onButton)
    {
        var id = _ui.Backend.PointerDown(onButton ? _onButton : _onField);
        _ui.Backend.Step();
        // The field may have heard this down before the change, so the counts are compared instead
        // of expecting none.
        var downsBefore = _field.Downs.Count;

        _ui.Host.Interface.IgnorePresses(Pause);
        _ui.Backend.Advance(1f); // long past the pause: the press is still not the new screen's
        _ui.Backend.PointerUp(id, onButton ? _onButton : _onField);
        _ui.Backend.Step();

        Assert.Empty(_clicks);
        Assert.Empty(_field.Ups);
        Assert.Equal(downsBefore, _field.Downs.Count);
        Assert.Null(_ui.Host.Interface.PressedBy(id));
    }

    [Fact]
    public void A_finger_that_went_down_during_the_pause_stays_ignored_until_it_lifts_and_the_next_press_counts()
    {
        _ui.Host.Interface.IgnorePresses(Pause);
        var id = _ui.Backend.PointerDown(_onButton);
        // The pause runs out while the finger is still down, so the lift comes when a new press
        // would be heard.
        _ui.Backend.Advance(1f);
        _ui.Backend.PointerMove(id, _onButton);
        _ui.Backend.PointerUp(id, _onButton);
        _ui.Backend.Step();
        Assert.Equal(0, Heard);

        _ui.Backend.Press(_onButton);
        Assert.Equal(new[] { "button" }, _clicks);
    }

    [Fact]
    public void Two_presses_in_one_frame_the_first_of_which_changes_the_screen_let_only_the_first_through()
    {
        _clicks.Clear();
        // Placed 500 left of the centre, it is hit at x = 960 - 500 = 460, clear of the first
        // button.
        var image = _ui.Image("opener", position: new Vector2(-500f, 0f), size: new Vector2(200f, 100f));
        image.SceneObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            _clicks.Add("opener");
            _ui.Host.Interface.IgnorePresses(Pause);
        });
        _ui.Backend.Step();

        // Both taps are queued before a single Step, so the second is handled in the same frame,
        // after the opener's click has called IgnorePresses.
        var first = _ui.Backend.PointerDown(new Vector2(460f, 540f));
        _ui.Backend.PointerUp(first, new Vector2(460f, 540f));
        var second = _ui.Backend.PointerDown(_onButton);
        _ui.Backend.PointerUp(second, _onButton);
        _ui.Backend.Step();

        Assert.Equal(new[] { "opener" }, _clicks);
    }

    [Fact]
    public void A_shorter_pause_asked_for_later_does_not_cut_the_longer_one_short()
    {
        _ui.Host.Interface.IgnorePresses(1f);
        _ui.Host.Interface.IgnorePresses(0.1f);
        // 0.5 is past the later request of 0.1 but inside the earlier one of 1.
        _ui.Backend.Advance(0.5f);

        _ui.Backend.Press(_onButton);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_pause_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        _ui.Host.Clock.TimeScale = 0f;
        _ui.Host.Interface.IgnorePresses(Pause);
        _ui.Backend.Advance(0.5f);

        _ui.Backend.Press(_onButton);

        Assert.Equal(new[] { "button" }, _clicks);
    }
}
