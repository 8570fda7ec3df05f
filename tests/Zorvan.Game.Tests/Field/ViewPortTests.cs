/*
 * Checks the static geometry functions of ViewPort against one known camera, with expected values
 * worked out by hand in world units. The constructor builds a headless screen and camera, resets
 * the statics and then installs the camera, and Dispose resets them again. The tests share state
 * through ViewPort itself: the camera, the top offset that stands for the board, and the saved
 * edges. A test that changes the offset therefore leaves the saved edges as they were until it
 * clears them. Vectors are compared through Vector3Near, which allows for rounding.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Tests.Field;

/// <summary>The field's geometry on a camera of half-height 5 at z = −10: 10 units high, 20 wide at 2:1.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ViewPortTests : IDisposable
{
    /// <summary>
    /// Only the 2:1 ratio of these pixels matters to the expected values: a half-height of 5 gives
    /// a half-width of 10, so the field spans x −10 … 10 and y −5 … 5.
    /// </summary>
    private readonly HeadlessBackend _backend = new(width: 2000, height: 1000);
    private readonly Camera _camera;

    public ViewPortTests()
    {
        var obj = new SceneObject(_backend.Host, "camera");
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        _camera = obj.AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
        // The reset comes before the camera is set, so nothing it does can undo that assignment.
        ResetStatics();
        GameCamera = _camera;
    }

    /// <summary>
    /// xUnit builds and disposes an instance for each test case, so no offset or camera set here
    /// reaches the next case.
    /// </summary>
    public void Dispose() => ResetStatics();

    [Theory]
    [InlineData(ViewportType.TopMiddle, 0f, 4f)]
    [InlineData(ViewportType.LeftUp, -10f, 4f)]
    [InlineData(ViewportType.RightUp, 10f, 4f)]
    [InlineData(ViewportType.BottomMiddle, 0f, -5f)]
    [InlineData(ViewportType.LeftDown, -10f, -5f)]
    [InlineData(ViewportType.RightDown, 10f, -5f)]
    [InlineData(ViewportType.LeftMiddle, -10f, 0f)]
    [InlineData(ViewportType.RightMiddle, 10f, 0f)]
    [InlineData(ViewportType.Center, 0f, 0f)]
    [InlineData((ViewportType)9, 0f, 0f)]
    public void Only_the_three_top_points_move_down_with_the_board(ViewportType type, float x, float y)
    {
        // The offset is a share of the full height: 0.1 of 10 units lowers the top from 5 to 4.
        // The value 9 names no point in this list and gives the centre.
        CameraTopYOffset = 0.1f; // a board over a tenth of the screen
        var p = GetCameraViewportToWorldPoint(type);
        Assert.Equal(new Vector3(x, y, 0f), p, new Vector3Near());
        // With the offset ignored the top points return to 5, while the other points keep the y
        // they had.
        Assert.Equal(type is ViewportType.TopMiddle or ViewportType.LeftUp or ViewportType.RightUp ? 5f : y,
            GetCameraViewportToWorldPoint(type, _camera, ignoreTopOffset: true).Y, 4);
    }

    [Fact]
    public void Edges_are_cached_until_cleared_so_a_new_offset_needs_the_clear()
    {
        // This first read fills the saved edge while the offset is still zero.
        Assert.Equal(5f, GetWorldTopY(), 4);
        CameraTopYOffset = 0.15f;
        Assert.Equal(5f, GetWorldTopY(), 4); // still the old edge
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        // After the clear the edges are worked out anew: the top is 5 − 0.15 × 10 = 3.5, the
        // centre (3.5 − 5) / 2 = −0.75 and the height 3.5 + 5 = 8.5. The width does not depend on
        // the offset.
        ClearWorldSavedPositions(log);
        Assert.Equal(3.5f, GetWorldTopY(), 4);
        Assert.Equal(-0.75f, GetWorldCenterY(), 4); // the middle of the field below the board
        Assert.Equal(8.5f, GetWorldHeight(), 4);
        Assert.Equal(20f, GetWorldWidth(), 4);
        Assert.Contains("ClearWorldSavedPositions", sink.MessagesAt(LogLevel.Info));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, false, 0f, 0f)] // well inside: the same point
    [InlineData(-9.5f, 4.8f, 1f, true, -9f, 4.8f)] // y kept
    [InlineData(-9.5f, 4.8f, 1f, false, -9f, 4f)]
    [InlineData(9.5f, -4.5f, 1f, false, 9f, -4f)]
    [InlineData(1f, 0f, 12f, false, 2f, 7f)] // wider than the field: left and bottom win
    public void Clamping_pulls_a_box_inside_the_field(float x, float y, float half, bool excludeY, float ex, float ey)
    {
        // The centre may go no nearer to an edge than the half size: with 1, x stays in −9 … 9 and
        // y in −4 … 4. With 12 the limits cross, and the result is −10 + 12 = 2 and −5 + 12 = 7.
        // The z of 3 must come through unchanged.
        var p = GetPosInScreenAreaIfIsOut(new Vector3(x, y, 3f), half, excludeY);
        Assert.True(p.HasValue);
        Assert.Equal(new Vector3(ex, ey, 3f), p!.Value, new Vector3Near());
    }

    /// <summary>
    /// The square reaches 0.4 of the size to each side. At y 5.5 and size 1 its lower edge is 5.1,
    /// above the field; at −5.39 its upper edge is −4.99, just inside.
    /// </summary>
    [Theory]
    [InlineData(13.9f, 0f, 10f, false)] // half-side 4: still overlaps the right edge
    [InlineData(14f, 0f, 10f, true)] // touching counts as out
    [InlineData(0f, 5.5f, 1f, true)]
    [InlineData(0f, -5.39f, 1f, false)]
    [InlineData(-10.3f, 0f, 1f, false)]
    public void An_object_is_out_of_view_once_its_square_leaves_the_field(float x, float y, float size, bool outOfView) =>
        Assert.Equal(outOfView, ObjectOutOfView(new Vector2(x, y), size));

    [Theory]
    [InlineData(0f, 0f, -10f, 5f)] // all four equally far: LeftUp comes first
    [InlineData(-9f, -4f, 10f, 5f)]
    [InlineData(9f, 4f, -10f, -5f)]
    [InlineData(9f, -4f, -10f, 5f)]
    public void The_far_corner_is_the_farthest_and_the_first_of_a_tie(float x, float y, float cx, float cy) =>
        Assert.Equal(new Vector3(cx, cy, 0f), GetFarCornerPoint(new Vector3(x, y, 0f)), new Vector3Near());

    [Theory]
    [InlineData(-7.6f, 2.6f, true)] // 3.39 from LeftUp
    [InlineData(-6f, 5f, true)] // exactly 4 away: the limit counts
    [InlineData(-5.9f, 5f, false)]
    [InlineData(0f, 0f, false)]
    public void Near_a_corner_means_within_the_distance_of_one(float x, float y, bool near) =>
        Assert.Equal(near, IsObjectNearToCorner(new Vector2(x, y), 4f));

    [Fact]
    public void Near_a_corner_is_measured_from_the_field_even_when_the_camera_is_off_centre()
    {
        // Moved before the first geometry call of the test, so no edge from the old position can
        // have been saved. The first point is about 1.41 from the corner (20, 5).
        _camera.Transform.Position = new Vector3(30f, 0f, -10f); // the field spans x 20 … 40
        Assert.True(IsObjectNearToCorner(new Vector2(21f, 4f), 4f));
        Assert.False(IsObjectNearToCorner(new Vector2(-21f, -4f), 4f)); // the mirror through the origin is not near
    }

    /// <summary>
    /// The middle points of the top and bottom lie on the centre line, where a mirror would leave
    /// them in place, so they swap with each other instead. The centre and unknown values fall back
    /// to LeftUp.
    /// </summary>
    [Theory]
    [InlineData(ViewportType.Center, ViewportType.LeftUp)]
    [InlineData(ViewportType.LeftUp, ViewportType.RightUp)]
    [InlineData(ViewportType.RightDown, ViewportType.LeftDown)]
    [InlineData(ViewportType.TopMiddle, ViewportType.BottomMiddle)]
    [InlineData(ViewportType.LeftMiddle, ViewportType.RightMiddle)]
    [InlineData((ViewportType)42, ViewportType.LeftUp)]
    public void Opposites_mirror_across_the_vertical_centre_line(ViewportType type, ViewportType opposite) =>
        Assert.Equal(opposite, GetOppositeViewportType(type));

    [Fact]
    public void The_top_test_follows_the_board()
    {
        Assert.False(ObjectYOutOfViewTop(4.9f));
        // No clear follows, unlike with the saved edges: this test must see the new offset at
        // once. The top is now 5 − 0.2 × 10 = 3, and a y exactly on it is not yet out.
        CameraTopYOffset = 0.2f;
        Assert.True(ObjectYOutOfViewTop(3.1f));
        Assert.False(ObjectYOutOfViewTop(3f));
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and two within the tolerance can
        /// differ in their bits, so one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
