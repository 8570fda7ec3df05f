/*
 * Checks that a canvas laid over a camera lines up with what that camera shows, and that screen,
 * local and world coordinates convert into each other through it. The tests build canvas and
 * camera with InterfaceFixture, add elements, call Canvas.Refresh and only then read corners,
 * because the layout depends on the camera, viewport and parent set before. Expected pixels count
 * from the lower-left corner of the window, with y upward.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class CanvasCameraTests
{
    private static (InterfaceFixture Ui, Camera Camera) OverCamera()
    {
        // At 1920 by 1080 the canvas scale is 1, so canvas units and pixels are equal in the tests
        // that use this. The off-centre camera exposes code that assumes it stands at the origin.
        var ui = new InterfaceFixture(1920f, 1080f);
        var camera = ui.LayOverCamera(new Vector2(3f, -2f), 5f);
        return (ui, camera);
    }

    [Fact]
    public void An_element_over_a_camera_sits_on_the_world_point_it_covers()
    {
        var (ui, camera) = OverCamera();
        var e = ui.Element("e", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-20f, -30f), size: new(200f, 100f));
        ui.Canvas.Refresh();

        Span<Vector3> world = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        e.GetWorldCorners(world);
        e.GetScreenCorners(screen);

        // Projects the world corners back through the camera; they must land on the screen corners
        // the canvas reports, within a twentieth of a pixel.
        for (var i = 0; i < 4; i++)
        {
            var seen = camera.WorldToScreenPoint(world[i]);
            RectAssert.Near(screen[i], new Vector2(seen.X, seen.Y), 0.05f);
        }

        // Corner 2 is the upper right one: 1920 - 20 and 1080 - 30, as anchor and pivot are both
        // at the upper right.
        RectAssert.Near(new Vector2(1900f, 1050f), screen[2]);
    }

    [Theory]
    [InlineData(960f, 540f, 0f, 0f, true)]
    [InlineData(1009f, 564f, 49f, 24f, true)]
    [InlineData(1011f, 540f, 51f, 0f, false)]
    public void A_screen_point_converts_to_local_units_through_the_camera(float sx, float sy, float lx, float ly, bool inside)
    {
        var (ui, camera) = OverCamera();
        var e = ui.Element("e", size: new(100f, 50f));
        ui.Canvas.Refresh();

        // The element reaches 50 units sideways and 25 up from (960, 540). Local x = 49 is inside
        // and 51 outside, yet the conversion succeeds for both; only ContainsScreenPoint tells
        // them apart.
        Assert.True(e.ScreenPointToLocalPoint(new Vector2(sx, sy), camera, out var local));

        RectAssert.Near(new Vector2(lx, ly), local, 0.05f);
        Assert.Equal(inside, e.ContainsScreenPoint(new Vector2(sx, sy), camera));
        RectAssert.Near(new Vector2(sx, sy), e.LocalPointToScreen(local, camera), 0.05f);
    }

    [Fact]
    public void A_camera_with_part_of_the_window_gets_a_canvas_of_that_part()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        ui.LayOverCamera(Vector2.Zero, 5f, new Rect(0f, 0f, 1f, 0.5f));
        var e = ui.Element("e", anchorMin: new(0.5f, 1f), pivot: new(0.5f, 1f), size: new(100f, 100f));
        ui.Canvas.Refresh();

        Span<Vector2> screen = stackalloc Vector2[4];
        e.GetScreenCorners(screen);

        // The camera has 1920 by 540 pixels. Matched by height the scale is 540 / 1080 = 0.5, so
        // the width becomes 1920 / 0.5 = 3840 units, and the top edge lies at pixel 540, not 1080.
        Assert.Equal(new Vector2(3840f, 1080f), ui.Canvas.Size);
        Assert.Equal(540f, screen[2].Y, RectAssert.Tolerance);
    }

    [Fact]
    public void A_canvas_under_a_moved_and_scaled_object_still_lies_over_its_camera()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var camera = ui.LayOverCamera(new Vector2(3f, -2f), 5f);
        var holder = new SceneObject(ui.Host, "UIRoot");
        holder.Transform.LocalPosition = new Vector3(40f, 7f, 0f);
        holder.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        holder.Transform.LocalRotation = 30f;
        ui.Canvas.Transform.SetParent(holder.Transform);
        var e = ui.Element("e", anchorMin: new(0f, 0f), pivot: new(0f, 0f), size: new(10f, 10f));
        // Needed after the canvas got its new parent: the refresh must cancel the holder's offset,
        // scale and rotation, so that the canvas's lower-left corner projects to pixel (0, 0)
        // again.
        ui.Canvas.Refresh();

        Span<Vector3> world = stackalloc Vector3[4];
        e.GetWorldCorners(world);
        var seen = camera.WorldToScreenPoint(world[0]);

        RectAssert.Near(Vector2.Zero, new Vector2(seen.X, seen.Y), 0.05f);
        Assert.True(e.ContainsScreenPoint(new Vector2(5f, 5f), camera));
    }

    [Fact]
    public void A_canvas_inside_another_is_its_own_and_its_elements_are_not_the_outer_ones()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var inner = ui.Element("inner", size: new(10f, 10f));
        var innerCanvas = inner.SceneObject.AddComponent<Canvas>();
        innerCanvas.SortingOrder = 3;
        innerCanvas.MatchWidthOrHeight = 1f;
        ui.Image("innerImage", inner);

        // A single item proves that the outer canvas does not draw the inner image a second time;
        // its order of 3 shows which canvas it belongs to.
        var item = Assert.Single(ui.Draw().Items.ToArray());

        Assert.Equal(3, item.SortingOrder);
        // The inner canvas covers the whole window although it sits on an element made 10 by 10.
        Assert.Equal(new Vector2(1920f, 1080f), innerCanvas.Size);
    }
}
