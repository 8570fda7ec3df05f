/*
 * Sends pointer presses through the headless backend and checks who hears them: a button's click,
 * a down handler, or the field surface behind the interface. Nearly all the tests build elements
 * on the fixture's canvas, press at a point, then compare click lists with what the field recorder
 * holds. Backend.Press does a whole press and release, while tests that look between the two send
 * PointerDown, PointerMove and PointerUp themselves and call Step to have them handled. A press
 * that no element takes should reach the field, so the field's count also tells a swallowed press
 * from one let through.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class PressRoutingTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so canvas, field recorder and
    /// pointers start fresh. At 1920x1080 one canvas unit is one pixel, which Screen relies on.
    /// </summary>
    private readonly InterfaceFixture _ui = new(1920f, 1080f);
    private readonly FieldRecorder _field = new();

    public PressRoutingTests() => _ui.Host.Interface.FieldSurface = _field;

    /// <summary>
    /// The returned list gains the button's name once per click, so comparing it with a one-name
    /// array checks both who was clicked and that it happened just once. The image gives the button
    /// its drawn area; position is the centre of that area, measured from the parent's centre.
    /// </summary>
    private (Button Button, List<string> Clicks) MakeButton(string name, Vector2 position, Vector2? size = null, Transform? parent = null)
    {
        var image = _ui.Image(name, parent, position: position, size: size ?? new Vector2(200f, 100f));
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (button, clicks);
    }

    /// <summary>
    /// Turns canvas units from the centre into screen pixels from the bottom left: (350, 220)
    /// becomes (1310, 760). The offset is half of 1920x1080, so it holds only for the window size
    /// set above.
    /// </summary>
    private static Vector2 Screen(float canvasX, float canvasY) => new(960f + canvasX, 540f + canvasY);

    [Fact]
    public void A_press_over_a_button_above_the_field_reaches_the_button_and_not_the_field()
    {
        var (_, clicks) = MakeButton("settings", new Vector2(300f, 200f));

        // The button spans 200 to 400 across and 150 to 250 up, so this point is inside it but
        // away from its centre.
        _ui.Backend.Press(Screen(350f, 220f));

        Assert.Equal(new[] { "settings" }, clicks);
        Assert.Empty(_field.Downs);
        Assert.Empty(_field.Ups);
    }

    [Fact]
    public void A_press_where_only_the_field_lies_reaches_the_field_in_screen_pixels()
    {
        var (_, clicks) = MakeButton("settings", new Vector2(300f, 200f));
        var passThrough = _ui.Image("background", size: new Vector2(1920f, 1080f));
        // The image covers the whole window, so only this flag keeps it from taking the press. It
        // goes first among its siblings to lie behind the rest, as a backdrop would.
        passThrough.TakesPresses = false;
        passThrough.SceneObject.Transform.SetAsFirstSibling();
        // The label's rectangle covers the pressed point too, so the test also requires that text
        // does not stop a press.
        var label = _ui.Element("score", size: new Vector2(400f, 200f)).SceneObject.AddComponent<TextLabel>();
        label.Text = "12";

        _ui.Backend.Press(new Vector2(960f, 540f));

        Assert.Empty(clicks);
        var press = Assert.Single(_field.Downs);
        // In canvas units this point would be (0, 0), so the check tells pixels from canvas units.
        // The target is null because no element was hit.
        Assert.Equal(new Vector2(960f, 540f), press.Position);
        Assert.Null(press.Target);
        Assert.Single(_field.Ups);
    }

    [Fact]
    public void The_element_drawn_on_top_takes_the_press()
    {
        var (_, lowerClicks) = MakeButton("lower", Vector2.Zero);
        var (_, upperClicks) = MakeButton("upper", new Vector2(50f, 0f));

        // The lower button spans -100 to 100 and the upper one -50 to 150, so x = 20 lies in both
        // and only the drawing order can decide.
        _ui.Backend.Press(Screen(20f, 0f));

        Assert.Equal(new[] { "upper" }, upperClicks);
        Assert.Empty(lowerClicks);
    }

    /// <summary>
    /// Order 5 beats 0, then 9 beats 5; in the third row layer 2 beats layer 1 although its order
    /// is lower, so the layer is compared first. The last row ties on both, and the canvas created
    /// later wins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 5, "front")]
    [InlineData(0, 9, 0, 5, "back")]
    [InlineData(2, 0, 1, 5, "back")]
    [InlineData(0, 0, 0, 0, "front")]
    public void Between_canvases_the_sorting_layer_then_order_then_hierarchy_decide(int backLayer, int backOrder, int frontLayer, int frontOrder, string winner)
    {
        var back = _ui.Canvas;
        back.SortingLayer = backLayer;
        back.SortingOrder = backOrder;
        var (_, backClicks) = MakeButton("back", Vector2.Zero);
        var frontRoot = new SceneObject(_ui.Host, "Front", rectTransform: true);
        var front = frontRoot.AddComponent<Canvas>();
        front.MatchWidthOrHeight = 1f;
        front.SortingLayer = frontLayer;
        front.SortingOrder = frontOrder;
        var (_, frontClicks) = MakeButton("front", Vector2.Zero, parent: frontRoot.Transform);

        _ui.Backend.Press(Screen(0f, 0f));

        // Both buttons cover the pressed point. Joining the two lists proves that the winner was
        // clicked once and the loser not at all.
        Assert.Equal(new[] { winner }, backClicks.Concat(frontClicks));
    }

    // A canvas inside another, on the same sorting, draws its elements in their place in the hierarchy among the
    // outer canvas's: what is drawn last at the point takes the press, whichever canvas it belongs to.
    [Theory]
    [InlineData(false, 0, "inner")]
    [InlineData(true, 0, "cover")]
    [InlineData(true, 1, "inner")]
    public void Between_a_canvas_and_one_inside_it_the_element_drawn_last_takes_the_press(bool coverAfterIt, int innerOrder, string winner)
    {
        var clicks = new List<string>();
        void Clickable(Image image) => image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(image.Name));

        Clickable(_ui.Image("background", size: new Vector2(1920f, 1080f)));
        // The panel has no image of its own, so the inner canvas adds just its one button image to
        // the contest.
        var panel = _ui.Element("panel", size: new Vector2(1920f, 1080f));
        var inner = panel.SceneObject.AddComponent<Canvas>();
        inner.MatchWidthOrHeight = 1f;
        // With order 0 the inner canvas keeps its place in the hierarchy, so a cover added after
        // the panel wins. Order 1 lifts it above the cover despite that place.
        inner.SortingOrder = innerOrder;
        Clickable(_ui.Image("inner", panel, size: new Vector2(400f, 200f)));
        if (coverAfterIt)
        {
            Clickable(_ui.Image("cover", size: new Vector2(600f, 300f)));
        }

        _ui.Backend.Press(Screen(0f, 0f));

        // The last item in the render list is the one on top. Checking its size as well as the
        // click ties the order of hits to the order of drawing, and the sizes differ so that they
        // identify the element.
        var drawnLast = _ui.Host.RenderList.Items[^1];
        Assert.Equal(new[] { winner }, clicks);
        Assert.Equal(winner == "cover" ? new Vector2(600f, 300f) : new Vector2(400f, 200f), DrawnSize(drawnLast));
    }

    /// <summary>
    /// Maps the corners (0, 0) and (1, 1) through the item's transform and subtracts, so the
    /// translation cancels and the scale is left. This gives the size only for an item that is not
    /// rotated.
    /// </summary>
    private static Vector2 DrawnSize(in DrawItem item) =>
        Vector2.Transform(Vector2.One, item.Transform) - Vector2.Transform(Vector2.Zero, item.Transform);

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        var (_, okClicks) = MakeButton("ok", new Vector2(-300f, 0f));
        var (_, cancelClicks) = MakeButton("cancel", new Vector2(300f, 0f));

        // The first pointer goes down on "ok" and comes up on "cancel", which must click neither:
        // the release has to be over the button that was pressed.
        var id = _ui.Backend.PointerDown(Screen(-300f, 0f));
        _ui.Backend.Step();
        _ui.Backend.PointerMove(id, Screen(300f, 0f));
        _ui.Backend.PointerUp(id, Screen(300f, 0f));
        _ui.Backend.Step();
        var back = _ui.Backend.PointerDown(Screen(-300f, 0f));
        // The second pointer slides off "ok", which spans -400 to -200, and returns before
        // release. Leaving for a while does not forfeit the click, so this gesture gives the
        // single "ok" expected below.
        _ui.Backend.PointerMove(back, Screen(0f, 0f));
        _ui.Backend.PointerMove(back, Screen(-290f, 10f));
        _ui.Backend.PointerUp(back, Screen(-290f, 10f));
        _ui.Backend.Step();

        Assert.Equal(new[] { "ok" }, okClicks);
        Assert.Empty(cancelClicks);
        Assert.Empty(_field.Downs);
    }

    [Fact]
    public void Down_handlers_hear_the_press_at_once_from_the_element_or_an_object_above_it()
    {
        var holder = _ui.Element("board", size: new Vector2(800f, 200f));
        // The recorder sits on the parent, not on the tile that is hit, so the press has to climb
        // the hierarchy to find a handler. The event's target remains the tile.
        var recorder = holder.SceneObject.AddComponent<DownRecorder>();
        var tile = _ui.Image("tile", holder, size: new Vector2(100f, 100f));

        var id = _ui.Backend.PointerDown(Screen(10f, 10f));
        _ui.Backend.Step();

        var press = Assert.Single(recorder.Downs);
        Assert.Same(tile.SceneObject, press.Target);
        Assert.Same(_ui.Canvas, press.Canvas);
        Assert.Empty(recorder.Ups);
        Assert.Same(tile.SceneObject, _ui.Host.Interface.PressedBy(id));

        // This point is outside both tile and board. The handler that took the press still hears
        // the release, wherever the pointer ends up.
        _ui.Backend.PointerUp(id, Screen(500f, 500f));
        _ui.Backend.Step();

        Assert.Single(recorder.Ups);
        Assert.Null(_ui.Host.Interface.PressedBy(id));
    }

    [Fact]
    public void An_element_can_pass_its_press_on_to_the_field()
    {
        var button = _ui.Image("gameButton", size: new Vector2(300f, 300f));
        var recorder = button.SceneObject.AddComponent<DownRecorder>();
        // The handler forwards the event from inside its own down call. The position must arrive
        // unchanged, in screen pixels.
        recorder.Then = e => _ui.Host.Interface.SendToField(e);

        _ui.Backend.Press(Screen(0f, 0f));

        Assert.Single(recorder.Downs);
        var forwarded = Assert.Single(_field.Downs);
        Assert.Equal(Screen(0f, 0f), forwarded.Position);
    }

    /// <summary>
    /// Both groups stop their button from clicking, but differ in where the press goes. The first
    /// lets it fall to the field; the second takes it and does nothing. The single field press at
    /// the first point proves both halves.
    /// </summary>
    [Fact]
    public void A_group_that_does_not_block_lets_presses_through_and_a_non_interactable_one_swallows_them()
    {
        var open = _ui.Element("open", size: new Vector2(400f, 400f));
        open.SceneObject.AddComponent<CanvasGroup>().BlocksPresses = false;
        var (_, throughClicks) = MakeButton("through", Vector2.Zero, parent: open);
        var locked = _ui.Element("locked", size: new Vector2(400f, 400f));
        locked.AnchoredPosition = new Vector2(600f, 0f);
        locked.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        var (_, lockedClicks) = MakeButton("lockedButton", Vector2.Zero, parent: locked);

        _ui.Backend.Press(Screen(0f, 0f));
        _ui.Backend.Press(Screen(600f, 0f));

        Assert.Empty(throughClicks);
        Assert.Empty(lockedClicks);
        Assert.Equal(Screen(0f, 0f), Assert.Single(_field.Downs).Position);
    }

    [Fact]
    public void Inactive_disabled_and_non_interactable_buttons()
    {
        var (hidden, hiddenClicks) = MakeButton("hidden", new Vector2(-500f, 0f));
        hidden.SceneObject.SetActive(false);
        var (off, offClicks) = MakeButton("off", new Vector2(0f, 0f));
        off.GetComponent<Image>()!.Enabled = false;
        var (idle, idleClicks) = MakeButton("idle", new Vector2(500f, 0f));
        idle.Interactable = false;

        // The inactive button and the one with its image disabled are not hit, so those two
        // presses reach the field. The non-interactable button still takes the third, which makes
        // the field's count two and not three.
        _ui.Backend.Press(Screen(-500f, 0f));
        _ui.Backend.Press(Screen(0f, 0f));
        _ui.Backend.Press(Screen(500f, 0f));

        Assert.Empty(hiddenClicks.Concat(offClicks).Concat(idleClicks));
        Assert.Equal(2, _field.Downs.Count);
    }

    [Fact]
    public void Several_pointers_press_and_release_independently()
    {
        var (_, leftClicks) = MakeButton("left", new Vector2(-400f, 0f));
        var (_, rightClicks) = MakeButton("right", new Vector2(400f, 0f));

        var a = _ui.Backend.PointerDown(Screen(-400f, 0f));
        var b = _ui.Backend.PointerDown(Screen(400f, 0f));
        // No button lies at this point, so the third pointer belongs to the field while the other
        // two are held on buttons.
        var c = _ui.Backend.PointerDown(Screen(0f, 300f));
        _ui.Backend.Step();

        Assert.Equal(3, _ui.Host.Input.TouchCount);
        Assert.Equal("left", _ui.Host.Interface.PressedBy(a)?.Name);
        Assert.Equal("right", _ui.Host.Interface.PressedBy(b)?.Name);
        Assert.Equal(c, Assert.Single(_field.Downs).PointerId);

        // The pointer that went down second is released first, and only its own button may click.
        // The other press must stay pending until its own release.
        _ui.Backend.PointerUp(b, Screen(400f, 0f));
        _ui.Backend.Step();
        Assert.Equal(new[] { "right" }, rightClicks);
        Assert.Empty(leftClicks);

        _ui.Backend.PointerUp(a, Screen(-400f, 0f));
        _ui.Backend.PointerUp(c, Screen(0f, 300f));
        _ui.Backend.Step();
        Assert.Equal(new[] { "left" }, leftClicks);
        Assert.Equal(0, _ui.Host.Input.TouchCount);
    }

    [Fact]
    public void A_canceled_pointer_releases_without_a_click()
    {
        var (_, clicks) = MakeButton("b", Vector2.Zero);
        var id = _ui.Backend.PointerDown(Screen(0f, 0f));
        // The cancel comes at the same point, over the pressed button, where a normal release
        // would have clicked. It must still end the press, leaving nothing recorded for this
        // pointer.
        _ui.Host.Input.Enqueue(new PointerEvent(id, Screen(0f, 0f), PointerPhase.Canceled));
        _ui.Backend.Step();

        Assert.Empty(clicks);
        Assert.Null(_ui.Host.Interface.PressedBy(id));
    }

    /// <summary>
    /// The 100x20 element is doubled to 200x40 and turned by 90 degrees, so it spans -20 to 20
    /// across and -100 to 100 up. Thus (0, 90) hits, while (90, 0), which would hit without the
    /// turn, misses and goes to the field.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, true)]
    [InlineData(90f, 0f, false)]
    [InlineData(0f, -90f, true)]
    public void A_turned_and_scaled_element_is_hit_inside_its_drawn_outline(float x, float y, bool hit)
    {
        var (button, clicks) = MakeButton("turned", Vector2.Zero, new Vector2(100f, 20f));
        button.Transform.LocalRotation = 90f;
        button.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        _ui.Backend.Press(Screen(x, y));

        Assert.Equal(hit, clicks.Count == 1);
        Assert.Equal(hit, _field.Downs.Count == 0);
    }

    [Fact]
    public void A_failing_down_handler_is_reported()
    {
        var image = _ui.Image("broken");
        image.SceneObject.AddComponent<DownRecorder>().Then = _ => throw new InvalidOperationException("boom");

        // The exception comes out of Press to the caller as well as being logged. A UIEvent
        // listener differs: its failure is logged and Invoke carries on.
        var error = Assert.Throws<InvalidOperationException>(() => _ui.Backend.Press(Screen(0f, 0f)));

        Assert.Equal("boom", error.Message);
        Assert.True(_ui.Backend.LogLines.Contains(LogLevel.Error, "'broken'"), "the log names the element whose handler failed");
    }

    [Fact]
    public void Without_a_field_surface_a_press_on_the_field_goes_nowhere()
    {
        _ui.Host.Interface.FieldSurface = null;
        // This press is dropped, not kept for later: once the field is set again, only the second
        // point arrives.
        _ui.Backend.Press(Screen(0f, 0f));
        _ui.Host.Interface.FieldSurface = _field;
        _ui.Backend.Press(Screen(5f, 5f));

        Assert.Equal(Screen(5f, 5f), Assert.Single(_field.Downs).Position);
        Assert.Single(_field.Ups);
    }

    // The field's surface is a component of the scene: once switched off or gone with its scene it hears nothing.
    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("destroyed")]
    public void A_field_surface_that_is_switched_off_or_gone_hears_no_press(string how)
    {
        var surface = new SceneObject(_ui.Host, "field input").AddComponent<FieldComponent>();
        _ui.Host.Interface.FieldSurface = surface;
        _ui.Backend.Press(Screen(5f, 5f));
        Assert.Single(surface.Downs);
        Assert.Single(surface.Ups);

        // This press starts while the surface is still on, so it counts as the second down. Its
        // release comes after the switch-off and must not be delivered.
        var held = _ui.Backend.PointerDown(Screen(5f, 5f));
        _ui.Backend.Step();
        switch (how)
        {
            case "disabled":
                surface.Enabled = false;
                break;
            case "inactive":
                surface.SceneObject.SetActive(false);
                break;
            default:
                surface.SceneObject.Destroy();
                break;
        }

        _ui.Backend.PointerUp(held, Screen(5f, 5f));
        _ui.Backend.Press(Screen(6f, 6f));

        // The two downs are the first press and the held one; the only up belongs to the first
        // press. The last press, at (6, 6), adds nothing.
        Assert.Equal(2, surface.Downs.Count);
        Assert.Single(surface.Ups);
    }

    [Fact]
    public void A_switched_off_canvas_neither_draws_nor_takes_presses()
    {
        var (_, clicks) = MakeButton("hidden", Vector2.Zero);
        _ui.Canvas.Enabled = false;

        // Drawing is checked along with pressing, since a hidden canvas that still took presses
        // would block the field unseen.
        var drawn = _ui.Draw().Count;
        _ui.Backend.Press(Screen(0f, 0f));

        Assert.Equal(0, drawn);
        Assert.Empty(clicks);
        Assert.Single(_field.Downs);
    }
}
