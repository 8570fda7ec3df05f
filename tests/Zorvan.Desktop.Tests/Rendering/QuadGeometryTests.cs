/*
 * Checks the geometry that places a unit quad in the window and picks its texture coordinates.
 * ToWindow combines an item's transform, the camera for world items and a vertical flip, and
 * Corners reads the four corners from the result. Engine space has y pointing up and window space
 * has it pointing down, so most expected values are 720 minus the engine's y. Uvs is separate and
 * works from the texture region alone.
 */
using System.Numerics;
using Zorvan.Desktop.Rendering;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Rendering;

public sealed class QuadGeometryTests
{
    private const float ScreenHeight = 720f;

    private static DrawItem Screen(Matrix3x2 transform) => new() { Space = DrawSpace.Screen, Transform = transform };

    [Fact]
    public void A_screen_rectangle_is_turned_upside_down_into_window_pixels()
    {
        // 100×50 pixels whose lower-left corner is 10 px from the left and 20 px from the bottom.
        var item = Screen(Matrix3x2.CreateScale(100f, 50f) * Matrix3x2.CreateTranslation(10f, 20f));

        // The bottom edge is at 720 - 20 = 700 and the top edge at 720 - 20 - 50 = 650.
        var c = QuadGeometry.Corners(QuadGeometry.ToWindow(item, Matrix3x2.Identity, ScreenHeight));

        Assert.Equal(new Vector2(10f, 650f), c.TopLeft);
        Assert.Equal(new Vector2(10f, 700f), c.BottomLeft);
        Assert.Equal(new Vector2(110f, 700f), c.BottomRight);
        Assert.Equal(new Vector2(110f, 650f), c.TopRight);
    }

    [Fact]
    public void World_items_go_through_the_camera_and_screen_items_do_not()
    {
        var camera = Matrix3x2.CreateScale(72f) * Matrix3x2.CreateTranslation(640f, 360f); // 72 px per unit, origin in the middle
        var unitAtOrigin = Matrix3x2.CreateTranslation(-0.5f, -0.5f);
        var world = new DrawItem { Space = DrawSpace.World, Transform = unitAtOrigin };

        var inWorld = QuadGeometry.Corners(QuadGeometry.ToWindow(world, camera, ScreenHeight));
        var onScreen = QuadGeometry.Corners(QuadGeometry.ToWindow(Screen(unitAtOrigin), camera, ScreenHeight));

        // The left edge is at -0.5 × 72 + 640 = 604. The top edge is at 0.5 × 72 + 360 = 396 from
        // the bottom, which is 324 from the top.
        Assert.Equal(new Vector2(604f, 324f), inWorld.TopLeft);
        Assert.Equal(new Vector2(676f, 396f), inWorld.BottomRight);
        // The camera is passed in for this item too, but being in screen space it keeps its
        // half-pixel offset: 720 + 0.5 = 720.5.
        Assert.Equal(new Vector2(-0.5f, 720.5f), onScreen.BottomLeft); // half a pixel below the window
    }

    [Fact]
    public void A_quarter_turn_keeps_the_corners_in_order_around_the_quad()
    {
        // Rotated 90° counter-clockwise about its lower-left corner on screen: the bottom edge now points up.
        var item = Screen(Matrix3x2.CreateScale(100f, 50f) * Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(300f, 300f));

        // Matrix3x2 products apply from left to right: scale, then turn, then move. The 100 px
        // bottom edge runs from (300, 300) up to (300, 400), which is 420 to 320 in the window,
        // and the 50 px side points left to x = 250.
        var c = QuadGeometry.Corners(QuadGeometry.ToWindow(item, Matrix3x2.Identity, ScreenHeight));

        // The sine and cosine of a float quarter turn are not exact, so these corners are compared
        // with a tolerance.
        AssertNear(new Vector2(300f, 420f), c.BottomLeft);
        AssertNear(new Vector2(300f, 320f), c.BottomRight);
        AssertNear(new Vector2(250f, 420f), c.TopLeft);
    }

    [Fact]
    public void Flipping_y_twice_gives_back_the_point()
    {
        var flip = QuadGeometry.FlipY(ScreenHeight);
        var p = new Vector2(12f, 34f);

        // The flip maps y to 720 - y, so 34 becomes 686 and then 34 again.
        Assert.Equal(p, Vector2.Transform(Vector2.Transform(p, flip), flip));
    }

    [Theory]
    [InlineData(false, false, 0.25f, 0.5f, 0.75f, 0.125f)]
    [InlineData(true, false, 0.75f, 0.5f, 0.25f, 0.125f)]
    [InlineData(false, true, 0.25f, 0.125f, 0.75f, 0.5f)]
    [InlineData(true, true, 0.75f, 0.125f, 0.25f, 0.5f)]
    public void The_quad_shows_the_region_from_its_top_row_and_flips_mirror_it(
        bool flipX, bool flipY, float bottomLeftU, float bottomLeftV, float topRightU, float topRightV)
    {
        // Region 64×48 at (32, 16) from the top-left of a 128×128 texture.
        var uv = QuadGeometry.Uvs(new Rect(32f, 16f, 64f, 48f), 128, 128, flipX, flipY);

        // Across, the region runs from 32 / 128 = 0.25 to 96 / 128 = 0.75; down, from 16 / 128 =
        // 0.125 to 64 / 128 = 0.5. The bottom corners take the larger v because texture rows count
        // from the top, and a flip swaps the two values on its axis.
        Assert.Equal(new Vector2(bottomLeftU, bottomLeftV), uv.BottomLeft);
        Assert.Equal(new Vector2(topRightU, topRightV), uv.TopRight);
        Assert.Equal(new Vector2(bottomLeftU, topRightV), uv.TopLeft);
        Assert.Equal(new Vector2(topRightU, bottomLeftV), uv.BottomRight);
    }

    /// <summary>
    /// Allows a distance of a thousandth of a pixel and prints both points on failure.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
