/*
 * Puts box colliders into a bare host and checks the point and ray queries against them. No frame
 * is ever run: a box can be found as soon as its component is added, and each query must use the
 * transforms, sizes and enabled states of that moment. Boxes mostly come from the Box helper, and
 * Physics reads the same host. Where several boxes fit, the tests fix which one wins: the topmost
 * for a point, the nearest along the path for a ray.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Physics;

public class PhysicsTests
{
    /// <summary>
    /// A new host for each test, so a query can only find boxes which that test made. Its log has
    /// no sinks and stays silent.
    /// </summary>
    private readonly EngineHost _host = new(new EngineHostOptions { Log = new Log() });

    private Physics2D Physics => _host.Physics;

    /// <summary>
    /// Size belongs to the collider and scale to the transform, and the two multiply: a 3 × 1 box
    /// scaled by (1.5, 0.7) covers 4.5 × 0.7 in the world. Rotation is in degrees, and z only sets
    /// the depth.
    /// </summary>
    private BoxCollider2D Box(Vector2 at, Vector2 size, float rotation = 0f, float z = 0f, int layer = 0, Vector2? scale = null, string name = "box")
    {
        var obj = new SceneObject(_host, name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(at, z);
        obj.Transform.LocalRotation = rotation;
        // Vector2.One is not a compile-time constant and cannot be a default value, so null stands
        // for it.
        var s = scale ?? Vector2.One;
        obj.Transform.LocalScale = new Vector3(s, 1f);
        var c = obj.AddComponent<BoxCollider2D>();
        c.Size = size;
        return c;
    }

    // A 4 × 1 box turned 45°: its long axis runs along the diagonal y = x.
    [Theory]
    [InlineData(1.2f, 1.2f, true)]     // on the long axis, well outside the unrotated 4 × 1 box's height
    [InlineData(-1.3f, -1.3f, true)]
    [InlineData(1.9f, 0.1f, false)]    // inside the unrotated outline, outside the rotated one
    [InlineData(0.3f, -0.3f, true)]    // across the short axis, within half the height
    [InlineData(0.5f, -0.5f, false)]   // across the short axis, beyond half the height (0.707 > 0.5)
    public void RotatedBox_ContainsOnlyPointsInsideItsRotatedOutline(float x, float y, bool inside)
    {
        var box = Box(Vector2.Zero, new Vector2(4, 1), rotation: 45f);
        // Worked in the box's own axes, (1.2, 1.2) lies 1.70 along the long axis, within the half
        // length of 2. The point (1.9, 0.1) lies 1.27 across it, beyond the half height of 0.5.
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside ? box : null, Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void ScaledParentAndOffset_StretchAndMoveTheBox()
    {
        var parent = new SceneObject(_host, "parent");
        parent.Transform.LocalScale = new Vector3(3, 1, 1);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var obj = new SceneObject("child", parent.Transform);
        var box = obj.AddComponent<BoxCollider2D>();
        // The offset is scaled by the parent too: 1 becomes 3, which puts the centre at x = 13.
        // The unit box becomes 3 wide, so x = 14.4 is inside and 14.6 is outside, while the height
        // stays 1.
        box.Offset = new Vector2(1, 0);

        Assert.True(box.OverlapPoint(new Vector2(10 + 3 + 1.4f, 0.4f)));
        Assert.False(box.OverlapPoint(new Vector2(10 + 3 + 1.6f, 0f)));
        Assert.False(box.OverlapPoint(new Vector2(10 + 3, 0.6f)));

        parent.Transform.LocalPosition = Vector3.Zero; // moved after a query: the cached geometry must follow
        Assert.True(box.OverlapPoint(new Vector2(3, 0)));
    }

    [Fact]
    public void OverlapPoint_FiltersByLayerMaskDepthAndActivation()
    {
        var bug = Box(Vector2.Zero, Vector2.One, layer: 8, z: 0f);
        // Lower z is nearer, so this box would win an unfiltered query. Either the layer mask or
        // the minimum depth must shut it out for `bug` to be found.
        var deep = Box(Vector2.Zero, Vector2.One, layer: 9, z: -200000f);
        Assert.Same(bug, Physics.OverlapPoint(Vector2.Zero, 1 << 8));
        Assert.Null(Physics.OverlapPoint(Vector2.Zero, 1 << 10));
        Assert.Same(bug, Physics.OverlapPoint(Vector2.Zero, LayerNames.All, minDepth: -100000f));
        Assert.Same(deep, Physics.OverlapPoint(Vector2.Zero, 1 << 9));

        // Switching off the collider or its object must each hide the box at once, and switching
        // it on again must bring it back.
        bug.Enabled = false;
        Assert.Null(Physics.OverlapPoint(Vector2.Zero, 1 << 8));
        bug.Enabled = true;
        bug.SceneObject.SetActive(false);
        Assert.Null(Physics.OverlapPoint(Vector2.Zero, 1 << 8));
        bug.SceneObject.SetActive(true);
        Assert.Same(bug, Physics.OverlapPoint(Vector2.Zero, 1 << 8));
    }

    [Fact]
    public void OverlapPoint_PicksTheTopmost_ByDepthThenDrawOrderThenLatestEnabled()
    {
        var far = Box(Vector2.Zero, Vector2.One, z: 1f, name: "far");
        var first = Box(Vector2.Zero, Vector2.One, name: "first");
        var second = Box(Vector2.Zero, Vector2.One, name: "second");
        // Depth is equal and neither box has a renderer, so the one enabled last wins.
        Assert.Same(second, Physics.OverlapPoint(Vector2.Zero));

        first.SceneObject.AddComponent<SpriteRenderer>().SortingOrder = 5;
        second.SceneObject.AddComponent<SpriteRenderer>().SortingOrder = 2;
        Assert.Same(first, Physics.OverlapPoint(Vector2.Zero));

        // Sorting layer 1 outranks layer 0, although `first` has the higher order, 5 against 2.
        second.SceneObject.GetComponent<SpriteRenderer>()!.SortingLayer = 1;
        Assert.Same(second, Physics.OverlapPoint(Vector2.Zero));

        // Depth comes before draw order: at z = -1 the box wins without having a renderer.
        far.SceneObject.Transform.LocalPosition = new Vector3(0, 0, -1f);
        Assert.Same(far, Physics.OverlapPoint(Vector2.Zero));

        var all = new List<BoxCollider2D>();
        Assert.Equal(3, Physics.OverlapPointAll(Vector2.Zero, all));
        // The full list runs from topmost to lowest by the same rules.
        Assert.Equal(new[] { far, second, first }, all);
    }

    [Fact]
    public void Raycast_ReturnsTheNearestHitWithPointNormalAndDistance()
    {
        var near = Box(new Vector2(5, 0), new Vector2(2, 2), name: "near");
        Box(new Vector2(9, 0), new Vector2(2, 2), name: "far");

        // The direction has length 2 on purpose. Distance is in world units, from the origin to
        // the box's left edge at 5 - 1 = 4, whatever the length of the direction.
        var hit = Physics.Raycast(Vector2.Zero, new Vector2(2, 0));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector2(4, 0), hit.Point);
        Assert.Equal(new Vector2(-1, 0), hit.Normal);

        // The edge is 4 away, so a limit of 3.9 falls short and 4.1 reaches it.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 3.9f));
        Assert.True(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 4.1f));
        Assert.False(Physics.Raycast(Vector2.Zero, -Vector2.UnitX));
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 3));
    }

    [Theory]
    [InlineData(0f, 45f)]
    [InlineData(30f, 0f)]
    [InlineData(-60f, 10f)]
    [InlineData(90f, 170f)]
    public void Raycast_AgainstRotatedBox_HitsItsOutline_WithANormalFacingTheRay(float boxRotation, float rayAngle)
    {
        var box = Box(new Vector2(0, 0), new Vector2(3, 1), rotation: boxRotation, scale: new Vector2(1.5f, 0.7f));
        var (sin, cos) = MathF.SinCos(rayAngle * MathUtil.Deg2Rad);
        var dir = new Vector2(cos, sin);
        // Starts 10 units out and aims at the box's centre. The scaled box reaches about 2.3 from
        // its centre, so the ray starts outside and cannot miss.
        var origin = -dir * 10f;

        var hit = Physics.Raycast(origin, dir);

        Assert.Same(box, hit.Collider);
        Assert.True(Vector2.Dot(hit.Normal, dir) < 0f, $"normal {hit.Normal} does not face the ray {dir}");
        Assert.Equal(1f, hit.Normal.Length(), 4);
        // The point is on the outline: just inside along the ray, just outside before it.
        Assert.True(box.OverlapPoint(hit.Point + (dir * 1e-3f)));
        Assert.False(box.OverlapPoint(hit.Point - (dir * 1e-3f)));
        // The normal is perpendicular to the edge the point lies on, and points out of the box.
        Span<Vector2> corners = stackalloc Vector2[4];
        box.GetWorldCorners(corners);
        var onEdge = false;
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            // The modulo joins the last corner to the first, so all four edges are tried.
            var edge = corners[(i + 1) % 4] - a;
            // How far along the edge the hit point falls, from 0 to 1. The clamp keeps the nearest
            // point on the edge instead of on the endless line through it.
            var t = Math.Clamp(Vector2.Dot(hit.Point - a, edge) / edge.LengthSquared(), 0f, 1f);
            // Points at the very ends are left out, because two edges meet there and the normal
            // can be square to only one of them.
            if (Vector2.Distance(a + (edge * t), hit.Point) < 1e-3f && t is > 0.001f and < 0.999f)
            {
                onEdge = true;
                Assert.True(MathF.Abs(Vector2.Dot(Vector2.Normalize(edge), hit.Normal)) < 1e-3f, $"normal {hit.Normal} is not perpendicular to edge {edge}");
            }
        }

        Assert.True(onEdge, $"hit point {hit.Point} is on no edge");
        // The check against the edge accepts either sign, so this one settles that the normal
        // points away from the centre.
        Assert.True(Vector2.Dot(hit.Normal, hit.Point - new Vector2(box.Transform.Position.X, box.Transform.Position.Y)) > 0f);
    }

    [Fact]
    public void RayPassingBesideARotatedBox_MissesIt()
    {
        // A thin box along the diagonal. The unrotated outline (x in -2..2, y in -0.1..0.1) would stop this ray at x = -2;
        // the turned box only meets it near x = y = 0.05.
        Box(Vector2.Zero, new Vector2(4, 0.2f), rotation: 45f);
        var origin = new Vector2(-5, 0.05f);
        // Four units take the ray to x = -1, past the start of the unrotated outline but short of
        // the turned box.
        Assert.False(Physics.Raycast(origin, Vector2.UnitX, 4f));
        var hit = Physics.Raycast(origin, Vector2.UnitX, 6f);
        Assert.True(hit);
        // The lower bound is loose: the edge is met at x = 0.05 - 0.1 × √2, about -0.09.
        Assert.InRange(hit.Point.X, -0.25f, 0.1f);
    }

    [Fact]
    public void RayStartingInside_HitsAtItsOriginAtDistanceZero_WithTheNormalAgainstTheRay()
    {
        var box = Box(Vector2.Zero, new Vector2(4, 4));
        // Nearer in depth, but it spans x from 1.25 to 1.75 and the ray runs straight up from x =
        // -1, so it must not be picked.
        Box(new Vector2(1.5f, 0), new Vector2(0.5f, 0.5f), z: -5f, name: "nearer but ahead");

        var hit = Physics.Raycast(new Vector2(-1, 0), new Vector2(0, 3));

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(-1, 0), hit.Point);
        // No edge is crossed, so the normal is the ray's direction reversed and brought to length
        // 1: (0, 3) gives (0, -1).
        Assert.Equal(new Vector2(0, -1), hit.Normal);
    }

    [Fact]
    public void RayWithZeroDirection_LooksOnlyAtItsOrigin()
    {
        // A camera ray is along z: flattened to 2D its direction is zero, and it asks what is under the press.
        var under = Box(new Vector2(2, 0), Vector2.One, layer: 8);
        Box(new Vector2(2, 0), Vector2.One, layer: 9, z: -1f);

        // Infinity times a zero direction is NaN, so the answer has to come from the origin alone.
        // The box on layer 9 is nearer, and only the mask keeps it out.
        var hit = Physics.Raycast(new Vector2(2.2f, 0.3f), Vector2.Zero, float.PositiveInfinity, 1 << 8);
        Assert.Same(under, hit.Collider);
        Assert.Equal((new Vector2(2.2f, 0.3f), Vector2.Zero, 0f), (hit.Point, hit.Normal, hit.Distance));
        Assert.False(Physics.Raycast(new Vector2(0, 0), Vector2.Zero, float.PositiveInfinity, 1 << 8));
    }

    [Fact]
    public void DegenerateQueries_AreRefusedOrMissed()
    {
        Box(Vector2.Zero, Vector2.One, scale: new Vector2(0, 1));
        Assert.Null(Physics.OverlapPoint(Vector2.Zero)); // a box squashed to nothing holds no point
        Assert.False(Physics.Raycast(new Vector2(-5, 0), Vector2.UnitX));
        // Assert.Throws accepts only the exact type, so a derived exception would fail here. A
        // length of -1 has its own, narrower type.
        Assert.Throws<ArgumentException>(() => Physics.Raycast(Vector2.Zero, new Vector2(float.NaN, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.Raycast(Vector2.Zero, Vector2.UnitX, -1f));
    }

    [Fact]
    public void LayerNames_MakeMasks_AndUnknownNamesAreErrors()
    {
        _host.Layers.Define(8, "Bug");
        _host.Layers.Define(9, "Bomb");
        // Each name adds one bit: 256 for layer 8 and 512 for layer 9.
        Assert.Equal((1 << 8) | (1 << 9), _host.Layers.GetMask("Bug", "Bomb"));
        Assert.Equal(0, _host.Layers.NameToLayer("Default"));
        // A wrong name throws and names itself, where a mask of 0 would quietly match nothing.
        var ex = Assert.Throws<ArgumentException>(() => _host.Layers.GetMask("Bugs"));
        Assert.Contains("Bugs", ex.Message, StringComparison.Ordinal);
    }
}
