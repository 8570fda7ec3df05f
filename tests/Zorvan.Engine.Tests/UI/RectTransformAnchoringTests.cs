/*
 * Places elements by anchors, pivot, anchored position and size, and checks where they land.
 * CanvasRect results are in canvas units from the canvas centre, while GetScreenCorners gives
 * window pixels from the bottom left. Each test builds its own fixture because the window size is
 * often part of the case. After a resize, or before reading screen corners, the tests call
 * Canvas.Refresh.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Engine.Tests.UI;

public class RectTransformAnchoringTests
{
    // Reference 1920x1080 matched on height: the canvas is always 1080 units high and as wide as the window's aspect.
    [Theory]
    [InlineData(1024f, 768f, 720f)]
    [InlineData(1920f, 1080f, 960f)]
    [InlineData(2000f, 1000f, 1080f)]
    public void Elements_stay_on_their_anchors_at_every_aspect(float width, float height, float halfCanvasWidth)
    {
        var ui = new InterfaceFixture(width, height);
        // Anchor and pivot are both the top-right corner, so the position is the gap from that
        // corner: the right edge lies at half the width minus 20 and the top at 540 - 30 = 510.
        var topRight = ui.Element("topRight", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-20f, -30f), size: new(200f, 100f));
        // The anchors span the full width, so the size's x is added to that width: on a 1440 wide
        // canvas the bar is 1440 - 40 = 1400. The vertical anchors coincide, so 120 is the plain
        // height.
        var bottomBar = ui.Element("bottomBar", anchorMin: new(0f, 0f), anchorMax: new(1f, 0f), pivot: new(0.5f, 0f), position: new(0f, 10f), size: new(-40f, 120f));
        var leftMiddle = ui.Element("leftMiddle", anchorMin: new(0f, 0.5f), pivot: new(0f, 0.5f), position: new(50f, 0f), size: new(300f, 200f));

        Assert.Equal(new Vector2(halfCanvasWidth * 2f, 1080f), ui.Canvas.Size);
        RectAssert.Equal(halfCanvasWidth - 220f, 410f, halfCanvasWidth - 20f, 510f, ui.CanvasRect(topRight));
        RectAssert.Equal(-halfCanvasWidth + 20f, -530f, halfCanvasWidth - 20f, -410f, ui.CanvasRect(bottomBar));
        RectAssert.Equal(-halfCanvasWidth + 50f, -100f, -halfCanvasWidth + 350f, 100f, ui.CanvasRect(leftMiddle));
        Assert.Equal(new Vector2(2f * halfCanvasWidth - 40f, 120f), bottomBar.Size);
    }

    /// <summary>
    /// The corner lies 20 units left of and 30 below the window's top right, scaled to pixels. At
    /// 1024x768 the scale is 768 / 1080 = 0.7111, giving 1024 - 14.22 = 1009.78 and 768 - 21.33 =
    /// 746.67.
    /// </summary>
    [Theory]
    [InlineData(1024f, 768f, 1009.7778f, 746.6667f)]
    [InlineData(1920f, 1080f, 1900f, 1050f)]
    [InlineData(2000f, 1000f, 1981.4815f, 972.2222f)]
    public void Screen_corners_are_window_pixels_from_the_bottom_left(float width, float height, float cornerX, float cornerY)
    {
        var ui = new InterfaceFixture(width, height);
        var topRight = ui.Element("topRight", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-20f, -30f), size: new(200f, 100f));
        ui.Canvas.Refresh();

        Span<Vector2> corners = stackalloc Vector2[4];
        topRight.GetScreenCorners(corners);

        RectAssert.Near(new Vector2(cornerX, cornerY), corners[2]);
        Assert.True(corners[0].X < corners[2].X && corners[0].Y < corners[2].Y, "bottom-left comes first, top-right third");
    }

    /// <summary>
    /// Factor 0 scales by width alone and 1 by height alone. At 0.5 the two scales, 1.0417 and
    /// 0.9259, blend to their geometric mean 0.9821, and 2000 / 0.9821 gives 2036.47; a plain
    /// average would give about 2032.9, which the tolerance rejects.
    /// </summary>
    [Theory]
    [InlineData(0f, 1024f, 768f, 1920f, 1440f)]
    [InlineData(1f, 1024f, 768f, 1440f, 1080f)]
    [InlineData(0.5f, 2000f, 1000f, 2036.47f, 1018.23f)]
    public void The_match_factor_blends_width_and_height_scaling(float match, float width, float height, float canvasWidth, float canvasHeight)
    {
        var ui = new InterfaceFixture(width, height, match);

        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 0.05f);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 0.05f);
        Assert.Equal(width / canvasWidth, ui.Canvas.ScaleFactor, 0.0001f);
    }

    [Fact]
    public void A_resized_window_keeps_anchored_positions_and_moves_the_rectangles()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var topRight = ui.Element("topRight", anchorMin: new(1f, 1f), pivot: new(1f, 1f), position: new(-20f, -30f), size: new(200f, 100f));
        var child = ui.Element("child", topRight, anchorMin: new(0f, 0f), pivot: new(0f, 0f), position: new(5f, 5f), size: new(10f, 10f));
        Assert.Equal(new Vector2(740f, 410f), ui.CanvasRect(topRight).Min);

        // The canvas stays 1080 high but widens from 1920 to 2160, so its right edge moves from
        // 960 to 1080. The element and its child both move 120 to the right, with no change in
        // height.
        ui.Backend.SetScreenSize(2000, 1000);
        ui.Canvas.Refresh();

        Assert.Equal(new Vector2(-20f, -30f), topRight.AnchoredPosition);
        RectAssert.Equal(860f, 410f, 1060f, 510f, ui.CanvasRect(topRight));
        RectAssert.Equal(865f, 415f, 875f, 425f, ui.CanvasRect(child));
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position_with_it()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var e = ui.Element("e", anchorMin: new(1f, 0f), position: new(-100f, 50f));

        var local = e.LocalPosition;
        // The local and anchored positions have different origins, but a shift is the same in
        // both: -100 - 7 = -107 and 50 + 3 = 53.
        e.LocalPosition = local + new Vector3(-7f, 3f, 0f);

        Assert.Equal(new Vector2(-107f, 53f), e.AnchoredPosition);
        Assert.Equal(local.X - 7f, e.LocalPosition.X, RectAssert.Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_place_or_the_anchored_position_as_asked(bool worldPositionStays)
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        // The two parents are centred at x = -760 and 760, which is where the 1520 below comes
        // from. Keeping the world place must take 1520 off the anchored x; keeping the anchored
        // position must move the rectangle by 1520 instead.
        var left = ui.Element("left", anchorMin: new(0f, 0.5f), pivot: new(0f, 0.5f), size: new(400f, 400f));
        var right = ui.Element("right", anchorMin: new(1f, 0.5f), pivot: new(1f, 0.5f), size: new(400f, 400f));
        var badge = ui.Element("badge", left, position: new(10f, 20f), size: new(50f, 50f));
        var before = ui.CanvasRect(badge);

        badge.SetParent(right, worldPositionStays);
        var after = ui.CanvasRect(badge);

        if (worldPositionStays)
        {
            Assert.Equal(before.Min.X, after.Min.X, RectAssert.Tolerance);
            Assert.Equal(new Vector2(10f - 1520f, 20f), badge.AnchoredPosition);
        }
        else
        {
            Assert.Equal(new Vector2(10f, 20f), badge.AnchoredPosition);
            Assert.Equal(before.Min.X + 1520f, after.Min.X, RectAssert.Tolerance);
        }
    }

    [Fact]
    public void A_new_pivot_keeps_the_anchored_position_so_the_rectangle_moves()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var e = ui.Element("e", pivot: new(0f, 0f), position: new(10f, 20f), size: new(200f, 100f));
        RectAssert.Equal(10f, 20f, 210f, 120f, ui.CanvasRect(e));

        // The pivot is the point of the rectangle that sits at the anchored position. Moving it
        // from the bottom left to the top right makes the rectangle extend left and down from (10,
        // 20), so its minimum becomes (-190, -80).
        e.Pivot = new Vector2(1f, 1f);

        Assert.Equal(new Vector2(10f, 20f), e.AnchoredPosition);
        RectAssert.Equal(-190f, -80f, 10f, 20f, ui.CanvasRect(e));
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var e = ui.Element("e", pivot: new(0f, 0f), position: new(100f, 0f), size: new(200f, 100f));
        e.LocalScale = new Vector3(2f, 2f, 1f);
        e.LocalRotation = 90f;
        ui.Canvas.Refresh();

        Span<Vector2> c = stackalloc Vector2[4];
        e.GetScreenCorners(c);
        var centre = new Vector2(960f, 540f);

        RectAssert.Near(centre + new Vector2(100f, 0f), c[0]);
        // The top right is (200, 100) from the pivot, doubled to (400, 200) and turned
        // counterclockwise to (-200, 400). Adding the pivot's (100, 0) gives (-100, 400). The
        // bottom left is the pivot itself, so it stays put.
        RectAssert.Near(centre + new Vector2(-100f, 400f), c[2], 0.05f);
    }

    [Theory]
    [InlineData("AnchoredPosition")]
    [InlineData("SizeDelta")]
    [InlineData("Pivot")]
    [InlineData("AnchorMin")]
    public void A_value_that_is_not_finite_is_refused_and_the_element_stays_where_it_was(string what)
    {
        var ui = new InterfaceFixture(1920f, 1080f);
        var e = ui.Element("badge", position: new(10f, 20f), size: new(30f, 40f));
        var before = ui.CanvasRect(e);
        // Only x is bad, so a single component is enough for refusal. The setter must throw before
        // it changes the layout, as the unchanged rectangle shows.
        var bad = new Vector2(float.NaN, 1f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            switch (what)
            {
                case "AnchoredPosition": e.AnchoredPosition = bad; break;
                case "SizeDelta": e.SizeDelta = bad; break;
                case "Pivot": e.Pivot = bad; break;
                default: e.AnchorMin = bad; break;
            }
        });

        Assert.Contains("'badge'", error.Message, StringComparison.Ordinal);
        Assert.Equal(before, ui.CanvasRect(e));
    }
}
