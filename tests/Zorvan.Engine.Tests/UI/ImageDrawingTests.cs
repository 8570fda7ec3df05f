/*
 * Checks what Image puts into the render list: kind, space, sorting, tint and placement. Most
 * tests build a canvas with InterfaceFixture, run one frame through Draw and inspect the items. An
 * item's Transform maps the unit square onto the screen, so transforming (0, 0) and (1, 1) gives
 * the lower-left and upper-right corners in pixels. The last two tests cover an image without a
 * canvas and a canvas on an object without a rectangle.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class ImageDrawingTests
{
    private static readonly Texture Atlas = new("atlas", 64, 64, null);

    [Fact]
    public void An_image_draws_a_screen_quad_over_its_rectangle_on_the_canvas_sorting()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        ui.Canvas.SortingLayer = 3;
        ui.Canvas.SortingOrder = 7;
        var image = ui.Image("button", anchor: new(0f, 0f), position: new(150f, 100f), size: new(200f, 100f));
        image.Sprite = new Sprite("ui/button", Atlas, new Rect(0f, 0f, 32f, 32f));
        image.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        var item = Assert.Single(ui.Draw().Items.ToArray());

        Assert.Equal(DrawKind.Sprite, item.Kind);
        Assert.Equal(DrawSpace.Screen, item.Space);
        Assert.Equal((3, 7), (item.SortingLayer, item.SortingOrder));
        Assert.Equal(image.Color, item.Tint);
        // The pivot is the element's centre, here at (150, 100). Half of 200 by 100 on either side
        // gives (50, 50) to (250, 150).
        RectAssert.Near(new Vector2(50f, 50f), Vector2.Transform(Vector2.Zero, item.Transform));
        RectAssert.Near(new Vector2(250f, 150f), Vector2.Transform(Vector2.One, item.Transform));
    }

    [Fact]
    public void Without_a_sprite_an_image_is_a_solid_quad_and_a_preserved_aspect_fits_inside()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var plain = ui.Image("plain", size: new(100f, 50f));
        var fitted = ui.Image("fitted", size: new(400f, 100f));
        fitted.Sprite = new Sprite("tall", Atlas, new Rect(0f, 0f, 10f, 20f));
        // The sprite is half as wide as it is high, so in a 400 by 100 rectangle the height limits
        // it: 50 by 100, centred in the rectangle and not stretched.
        fitted.PreserveAspect = true;

        // Both images share the canvas's sorting, and the items are read in the order the images
        // were created.
        var items = ui.Draw().Items.ToArray();

        Assert.Equal(DrawKind.Solid, items[0].Kind);
        var min = Vector2.Transform(Vector2.Zero, items[1].Transform);
        var max = Vector2.Transform(Vector2.One, items[1].Transform);
        RectAssert.Near(new Vector2(50f, 100f), max - min);
        RectAssert.Near(new Vector2(960f, 540f), (min + max) * 0.5f);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree_and_a_hidden_branch_draws_nothing()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var outer = ui.Element("outer");
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("inner", outer);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Image("image", inner);
        image.Color = Color.White.WithAlpha(0.8f);
        var gone = ui.Element("gone");
        ui.Image("unseen", gone);
        // Switched off on the parent, not on the image itself, so the image must vanish because of
        // its inactive ancestor.
        gone.SceneObject.SetActive(false);

        var item = Assert.Single(ui.Draw().Items.ToArray());

        // 0.8 × 0.5 × 0.5 = 0.2: the image's own alpha times both groups. The groups leave the
        // colour channels alone, so red stays 1.
        Assert.Equal(0.2f, item.Tint.A, 0.0001f);
        Assert.Equal(1f, item.Tint.R);
    }

    [Fact]
    public void An_image_off_every_canvas_draws_nothing()
    {
        var host = new EngineHost();
        var loose = new SceneObject(host, "loose", rectTransform: true);
        loose.AddComponent<Image>();
        var list = new RenderList();

        // Called directly, without running a frame, so the empty list is due to the image finding
        // no canvas and not to the frame passing it over.
        loose.GetComponent<Image>()!.CollectDraws(list);

        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void A_canvas_needs_a_rect_transform()
    {
        var host = new HeadlessBackend().Host;
        // Made without rectTransform: true, so the object has a plain transform and AddComponent
        // must throw, naming the object in the message.
        var plain = new SceneObject(host, "plain");

        var error = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<Canvas>());

        Assert.Contains("'plain'", error.Message, StringComparison.Ordinal);
    }
}
