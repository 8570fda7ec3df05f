/*
 * Probes the field's walls with raycasts and point overlaps, and the ring of spawn points by
 * distance and heading, at several window shapes and after resizes. Both assertion helpers read
 * the edges from the current view each time they are called, so they have to run after the resize
 * they are meant to check. Expected distances are derived from those edges rather than fixed per
 * shape.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Field;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Tests.Field;

/// <summary>The walls just outside the field at every window shape, and the field laid out again after a resize.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FieldWallsTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 1200, 900 },  // 4:3
        { 1280, 720 },  // 16:9
        { 2520, 1080 }, // 21:9
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_from_the_middle_meet_a_wall_just_beyond_each_edge_and_a_corner_block_at_each_corner(int width, int height)
    {
        using var game = FieldFixture.Launch(width, height);
        AssertWallsAtTheEdges(game);
    }

    [Fact]
    public void A_resize_moves_the_walls_forgets_the_old_edges_and_lays_the_ring_outside_the_new_view()
    {
        using var game = FieldFixture.Launch(1280, 720);
        var before = GetWorldRightX();
        game.ResizeScreen(2520, 1080);

        // The view is 10 world units high and centred on the origin, so at 2520x1080 it is 23.333
        // wide and its right edge lies at 11.667. At 1280x720 the same sum gives 8.889.
        Assert.Equal(10f * 2520f / 1080f / 2f, GetWorldRightX(), 3);
        Assert.NotEqual(before, GetWorldRightX(), 3);
        Assert.Contains("ClearWorldSavedPositions", game.Backend.LogLines.MessagesAt(LogLevel.Info));
        AssertWallsAtTheEdges(game);
        AssertRingOutsideTheView(game);

        game.ResizeScreen(900, 1200); // a tall window: the ring's corners move in
        AssertWallsAtTheEdges(game);
        AssertRingOutsideTheView(game);
    }

    private static void AssertWallsAtTheEdges(GameHost game)
    {
        var f = Field.Now;
        var physics = game.Host.Physics;
        var centre = new Vector2(f.Cx, f.Cy);
        // Each pair is a direction and the distance from the centre to the edge that way.
        foreach (var (dir, reach) in new[] { (Vector2.UnitX, f.Right - f.Cx), (-Vector2.UnitX, f.Cx - f.Left), (Vector2.UnitY, f.Top - f.Cy), (-Vector2.UnitY, f.Cy - f.Bottom) })
        {
            var hit = physics.Raycast(centre, dir, 100f, PhysicsLayers.WallMask);
            Assert.True(hit.Hit, $"no wall towards {dir}");
            Assert.Equal(FieldWallsBuilder.WallTag, hit.Collider!.SceneObject.Tag);
            // The wall's inner face stands 0.1 beyond the edge: with the edge 5 away the ray
            // travels 5.1.
            Assert.Equal(reach + 0.1f, hit.Distance, 3);

            // Just past the corner block, the wall is there too, as far away.
            var side = new Vector2(-dir.Y, dir.X);
            // Half the field's length along the wall being tested: its height for the side walls,
            // its width for top and bottom. With a span of 5 the second ray starts 4.4 to the side
            // of the centre.
            var span = dir.X != 0f ? (f.Top - f.Bottom) / 2f : (f.Right - f.Left) / 2f;
            var along = physics.Raycast(centre + (side * (span - 0.6f)), dir, 100f, PhysicsLayers.WallMask);
            // A miss leaves the collider null, so the tag compares as null and the assertion fails
            // instead of throwing.
            Assert.Equal(FieldWallsBuilder.WallTag, along.Collider?.SceneObject.Tag);
            Assert.Equal(reach + 0.1f, along.Distance, 3);
        }

        foreach (var corner in new[] { new Vector2(f.Left, f.Top), new Vector2(f.Right, f.Top), new Vector2(f.Left, f.Bottom), new Vector2(f.Right, f.Bottom) })
        {
            var block = physics.OverlapPoint(corner, PhysicsLayers.WallMask);
            Assert.Equal(FieldWallsBuilder.CornerTag, block?.SceneObject.Tag);
            // The block is centred on the corner itself, so unlike the straight walls a part of it
            // lies inside the field.
            Assert.Equal(corner, new Vector2(block!.Transform.Position.X, block.Transform.Position.Y));
        }

        // Nothing of the walls reaches into the field.
        Assert.Null(physics.OverlapPoint(new Vector2(f.Left + 0.55f, f.Cy), PhysicsLayers.WallMask));
        Assert.Null(physics.OverlapPoint(new Vector2(f.Cx, f.Top - 0.05f), PhysicsLayers.WallMask));
    }

    private static void AssertRingOutsideTheView(GameHost game)
    {
        // The radius follows the view's shape: the LeftUp point's distance from the origin plus 3.
        // A point at (-3, 4) would give 5 + 3 = 8.
        var radius = GetCameraViewportToWorldPoint(ViewportType.LeftUp).Length() + 3f;
        Assert.All(game.Spawn.m_SpawnPointsSmall, p =>
        {
            Assert.Equal(radius, p.Position.Length(), 3);
            Assert.True(ObjectOutOfView(new Vector2(p.Position.X, p.Position.Y), 2f), $"{p.Position} shows in the view");
            // A spawn point's rotation must aim its bug at the origin. Heading 0 walks straight
            // up, so a point directly below the origin needs heading 0.
            Assert.True(Field.FacesOrigin(p.Position, p.Rotation));
        });
    }
}
