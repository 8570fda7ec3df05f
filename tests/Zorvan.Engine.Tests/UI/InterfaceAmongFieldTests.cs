/*
 * Checks how interface elements take their place among world sprites and how they behave when
 * copied. Sorting is set on the canvas, and its elements follow it into the sorted list that Draw
 * returns. The copying tests use SceneObject.Instantiate and then look at layout, drawn items and
 * clicks, to show that a copy keeps its settings but works on its own tree and its own listeners.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class InterfaceAmongFieldTests
{
    private static readonly Texture Atlas = new("atlas", 16, 16, null);

    [Theory]
    [InlineData(2, new[] { DrawSpace.World, DrawSpace.Screen })]
    [InlineData(0, new[] { DrawSpace.Screen, DrawSpace.World })]
    public void Moving_the_canvas_to_another_sorting_layer_puts_its_elements_behind_or_before_the_field(int canvasLayer, DrawSpace[] drawOrder)
    {
        var ui = new InterfaceFixture(1280f, 720f);
        ui.LayOverCamera(Vector2.Zero, 5f);
        ui.Image("panel");
        var bug = new SceneObject(ui.Host, "bug").AddComponent<SpriteRenderer>();
        bug.Sprite = new Sprite("bug", Atlas, new Rect(0f, 0f, 16f, 16f));
        bug.SortingLayer = 1;

        // The bug is on layer 1, so canvas layer 2 draws the panel after it and layer 0 before it.
        // Only the canvas is changed, and only after the panel exists.
        ui.Canvas.SortingLayer = canvasLayer;
        var items = ui.Draw().Items.ToArray();

        Assert.Equal(drawOrder, items.Select(i => i.Space));
    }

    [Fact]
    public void A_copied_element_keeps_its_anchoring_under_its_new_parent_and_none_of_the_templates_listeners()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var template = ui.Image("template", anchor: new(1f, 1f), position: new(-100f, -50f), size: new(80f, 40f));
        var templateClicks = 0;
        template.SceneObject.AddComponent<Button>().OnClick.AddListener(() => templateClicks++);
        template.SceneObject.AddComponent<TextLabel>().Text = "7";
        // With the template inactive, items drawn and clicks received can come only from the copy.
        template.SceneObject.SetActive(false);
        var holder = ui.Element("holder", anchorMin: new(0f, 0f), pivot: new(0f, 0f), size: new(400f, 400f));

        var copy = SceneObject.Instantiate(template.SceneObject, holder);
        copy.SetActive(true);
        var copyClicks = 0;
        copy.GetComponent<Button>()!.OnClick.AddListener(() => copyClicks++);
        var items = ui.Draw().Items.ToArray();
        // Turns the copy's centre from canvas units, measured from the canvas centre, into window
        // pixels, which is what Press takes.
        ui.Backend.Press(ui.Canvas.PixelRect.Center + ((ui.CanvasRect(copy.RectTransform!).Center) * ui.Canvas.ScaleFactor));

        Assert.Equal(new Vector2(-100f, -50f), copy.RectTransform!.AnchoredPosition);
        // The holder's upper-right corner is (-960 + 400, -540 + 400). Adding (-100, -50) gives
        // the copy's centre, and half of 80 by 40 around it gives these edges.
        RectAssert.Equal(-960f + 260f, -540f + 330f, -960f + 340f, -540f + 370f, ui.CanvasRect(copy.RectTransform));
        Assert.Equal(new[] { DrawKind.Solid, DrawKind.Text }, items.Select(i => i.Kind));
        // The template's listener must neither run for the copy nor be lost from the template,
        // which still has its one listener below.
        Assert.Equal((0, 1), (templateClicks, copyClicks));
        Assert.Equal(1, template.SceneObject.GetComponent<Button>()!.OnClick.ListenerCount);
    }

    [Fact]
    public void A_copied_canvas_lays_out_and_draws_its_own_tree()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        ui.Image("original");
        var copy = SceneObject.Instantiate(ui.Canvas.SceneObject);
        copy.SetActive(true);
        // Sets the two canvases apart. If the copied image still answered to the original canvas,
        // both items would have order 0.
        copy.GetComponent<Canvas>()!.SortingOrder = 5;

        var items = ui.Draw().Items.ToArray();

        Assert.Equal(new[] { 0, 5 }, items.Select(i => i.SortingOrder));
    }

    [Fact]
    public void The_canvas_moves_between_sorting_layers_by_name_and_refuses_unknown_ones()
    {
        var ui = new InterfaceFixture(1280f, 720f);
        ui.Host.SortingLayers.Define("Background", "Bug", "UI_BG_FX", "UI");

        ui.Canvas.SortingLayerName = "UI_BG_FX";
        // The failed assignment must leave the canvas where it was, so the layer is read after it.
        var error = Assert.Throws<ArgumentException>(() => ui.Canvas.SortingLayerName = "Bugs");

        // UI_BG_FX is the third name passed to Define and gets number 3, so the names given there
        // are numbered from 1.
        Assert.Equal(3, ui.Canvas.SortingLayer);
        Assert.Equal("UI_BG_FX", ui.Canvas.SortingLayerName);
        Assert.Contains("'Bugs'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Bug, UI_BG_FX", error.Message, StringComparison.Ordinal);
    }
}
