/*
 * Checks how a TextLabel becomes a draw item and how TextPlacement turns that item into pixels.
 * Canvas tests build an interface with InterfaceFixture and take the items from its Draw, while
 * world tests call CollectDraws on a label directly. PlaceLine then applies the view matrix, so
 * expected values are the label's own numbers after canvas scale, object transform and view.
 * Outlines follow the same path, with their width given as a percentage of the font size.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Engine.Tests.UI;

namespace Zorvan.Engine.Tests.Text;

public class TextDrawingTests
{
    [Fact]
    public void A_canvas_text_draws_on_screen_and_places_its_lines_in_pixels()
    {
        var ui = new InterfaceFixture(960f, 540f); // half the reference: one canvas unit is half a pixel
        ui.Canvas.SortingLayer = 2;
        var rt = ui.Element("score", anchorMin: new(0f, 0f), pivot: new(0f, 0f), position: new(100f, 100f), size: new(400f, 100f));
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = "123";
        label.FontSize = 100f;
        label.CharacterSpacing = 10f;
        label.Alignment = TextAlignment.TopLeft;

        var item = Assert.Single(ui.Draw().Items.ToArray());
        // The identity view adds no scale of its own, so the placed values show the canvas scale
        // alone.
        var line = TextPlacement.PlaceLine(item, 0, Matrix3x2.Identity);

        Assert.Equal((DrawKind.Text, DrawSpace.Screen, 2), (item.Kind, item.Space, item.SortingLayer));
        Assert.Same(label, item.Text);
        Assert.Equal("123", line.Text);
        // The box starts at (100, 100) units, which is (50, 50) px at half scale, and is 50 px
        // high. With y pointing up, its top left corner is at (50, 100).
        RectAssert.Near(new Vector2(50f, 100f), line.TopLeft);
        Assert.Equal(50f, line.FontSize, 0.001f);
        Assert.Equal(5f, line.Spacing, 0.001f);
        Assert.Equal(0f, line.RotationDegrees, 0.001f);
    }

    [Fact]
    public void A_world_text_draws_in_world_units_with_its_own_sorting_and_turn()
    {
        var host = new EngineHost();
        var obj = new SceneObject(host, "countdown");
        obj.Transform.LocalPosition = new Vector3(2f, 3f, 0f);
        obj.Transform.LocalRotation = 90f;
        var label = obj.AddComponent<TextLabel>();
        label.Text = "GO";
        label.FontSize = 2f;
        label.SortingLayer = 4;
        label.SortingOrder = 9;
        var list = new RenderList();

        // No canvas is involved: the label adds its item straight to the list, and sorting comes
        // from its own fields instead of from a canvas.
        label.CollectDraws(list);
        var item = list[0];
        var line = TextPlacement.PlaceLine(item, 0, Matrix3x2.Identity);

        Assert.Equal((DrawSpace.World, 4, 9), (item.Space, item.SortingLayer, item.SortingOrder));
        Assert.Equal(90f, line.RotationDegrees, 0.01f);
        Assert.Equal(2f, line.FontSize, 0.001f);
        // The item's transform maps a unit square onto the text box, so (0.5, 0.5) is the middle
        // of the box. It must land on the object's position whatever the rotation.
        var centre = Vector2.Transform(new Vector2(0.5f, 0.5f), item.Transform);
        RectAssert.Near(new Vector2(2f, 3f), centre);
    }

    [Fact]
    public void Empty_or_invisible_text_draws_nothing()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var empty = ui.Element("empty").SceneObject.AddComponent<TextLabel>();
        var faded = ui.Element("faded").SceneObject.AddComponent<TextLabel>();
        faded.Text = "hidden";
        faded.Color = Color.White.WithAlpha(0f);

        // Two different reasons give no item: one label never had text, the other has text with
        // zero alpha.
        Assert.Equal(0, ui.Draw().Count);
        // The text of a new label is an empty string, not null.
        Assert.Equal(string.Empty, empty.Text);
    }

    /// <summary>
    /// The expected pixels are width / 100 × 100 units × 0.5, so 10 gives 5 px. The expected rim
    /// alpha is text alpha × group alpha, and zero when there is no rim.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 1f, 5f, 1f)] // a tenth of a 50 px font
    [InlineData(10f, 0.5f, 1f, 5f, 0.5f)] // a text half faded takes its rim with it
    [InlineData(10f, 1f, 0.25f, 5f, 0.25f)] // and so does a fading canvas group
    [InlineData(0f, 1f, 1f, 0f, 0f)] // no width: no rim
    public void A_canvas_texts_rim_is_placed_in_pixels_and_fades_with_it(float width, float textAlpha, float groupAlpha, float pixels, float rimAlpha)
    {
        var ui = new InterfaceFixture(960f, 540f); // half the reference
        var rt = ui.Element("score", size: new(400f, 100f));
        // The group sits on the root and not on the label, so its alpha has to reach the rim
        // through the parent.
        ui.Root.SceneObject.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = "30";
        label.FontSize = 100f;
        label.Color = new Color(1f, 0.8f, 0.2f, textAlpha);
        label.OutlineWidth = width;
        label.OutlineColor = new Color(0.1f, 0.05f, 0.2f);

        var item = Assert.Single(ui.Draw().Items.ToArray());
        var line = TextPlacement.PlaceLine(item, 0, Matrix3x2.Identity);

        Assert.Equal(width > 0f, item.HasOutline);
        Assert.Equal(pixels, line.OutlineWidth, 0.001f);
        Assert.Equal(rimAlpha, item.Outline.A, 0.001f);
        // The colour is compared only when there is a rim; with zero width only its absence, width
        // and alpha matter.
        if (item.HasOutline)
        {
            Assert.Equal((0.1f, 0.05f, 0.2f), (item.Outline.R, item.Outline.G, item.Outline.B));
        }
    }

    [Fact]
    public void A_world_texts_rim_turns_and_scales_with_it_and_a_bad_width_is_refused_leaving_the_old_one()
    {
        var host = new EngineHost();
        var obj = new SceneObject(host, "score");
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        obj.Transform.LocalRotation = 30f;
        var label = obj.AddComponent<TextLabel>();
        label.Text = "7";
        label.FontSize = 1f;
        // 8 % of font size 1 is 0.08 in label units. The object's scale of 2 and the view's 50 px
        // a unit make that 0.08 × 100 = 8 px.
        label.OutlineWidth = 8f;
        var list = new RenderList();

        label.CollectDraws(list);
        var line = TextPlacement.PlaceLine(list[0], 0, Matrix3x2.CreateScale(50f)); // 50 px a world unit

        Assert.Equal(0.08f, list[0].OutlineWidth, 0.0001f); // in the label's units
        Assert.Equal(8f, line.OutlineWidth, 0.01f); // 8 % of a 100 px font
        Assert.Equal(30f, line.RotationDegrees, 0.01f);
        // The setter itself throws, names the scene object in its message and leaves the last good
        // width, so each bad value is tried against the same state.
        foreach (var bad in new[] { -1f, float.NaN, float.PositiveInfinity })
        {
            var error = Assert.Throws<ArgumentOutOfRangeException>(() => label.OutlineWidth = bad);
            Assert.Contains("'score'", error.Message, StringComparison.Ordinal);
            Assert.Equal(8f, label.OutlineWidth);
        }
    }
}
