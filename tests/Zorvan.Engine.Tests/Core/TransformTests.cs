/*
 * Covers the scene tree: how world position, rotation and scale come from the parent chain, how
 * reparenting and sibling order work, and which moves are refused. It also covers the search for
 * children by name or path and for components by type. No frames are run, so a bare EngineHost
 * with its own log is enough in place of a backend. Rotations are in degrees, counter-clockwise,
 * and computed positions are compared through Near.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Core;

public class TransformTests
{
    private const float Tol = 1e-4f;
    private readonly EngineHost _host = new(new EngineHostOptions { Log = new Log() });

    /// <summary>
    /// Compares by distance, because values that pass through sine, cosine and matrices are rarely
    /// exact in float. The message gives both vectors, which a bare True would hide.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tol, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void WorldValues_ComposeDownTheParentChain()
    {
        var parent = new SceneObject(_host, "parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 1);
        parent.Transform.LocalRotation = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);
        child.Transform.LocalRotation = 45f;

        // The child's (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by
        // (10, 0), which gives (10, 2). Depth is simply added: 1 + 2 = 3.
        Near(new Vector3(10, 2, 3), child.Transform.Position);
        Assert.Equal(135f, child.Transform.Rotation, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        // At 135 degrees Up is (-sin, cos) and Right is (cos, sin), each part being the root of
        // one half with its sign.
        Near(new Vector3(-MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0), child.Transform.Up);
        Near(new Vector3(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0), child.Transform.Right);

        // Moving the parent moves the child: cached matrices must notice.
        parent.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The world position was already read above, so a value cached then would still give x =
        // 10 here.
        Near(new Vector3(0, 2, 3), child.Transform.Position);
    }

    [Fact]
    public void PointConversions_RoundTrip_AndSettingWorldValuesKeepsTheParent()
    {
        var parent = new SceneObject(_host, "parent");
        parent.Transform.LocalPosition = new Vector3(-3, 4, 0);
        parent.Transform.LocalRotation = -30f;
        // Uneven scale together with rotation makes the order of operations matter. The inverse
        // has to undo move, turn and scale in the reverse order to get the point back.
        parent.Transform.LocalScale = new Vector3(0.5f, 3f, 1f);
        var child = new SceneObject("child", parent.Transform);

        var local = new Vector3(1.5f, -2f, 0.25f);
        var world = parent.Transform.TransformPoint(local);
        Near(local, parent.Transform.InverseTransformPoint(world));

        // A world value is stored as a local one, worked out against the parent. For the rotation
        // below, 10 under a parent at -30 means a local 40.
        child.Transform.Position = new Vector3(7, 8, 9);
        Near(new Vector3(7, 8, 9), child.Transform.Position);
        child.Transform.Rotation = 10f;
        Assert.Equal(10f, child.Transform.Rotation, 3);
        Assert.Same(parent.Transform, child.Transform.Parent);
    }

    [Fact]
    public void SetParent_KeepsWorldPlaceWhenAsked()
    {
        var a = new SceneObject(_host, "a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalRotation = 90f;
        var b = new SceneObject(_host, "b");
        b.Transform.LocalPosition = new Vector3(1, 2, 0);

        // To stay at (1, 2) under a parent at (5, 5) turned by 90 degrees, the local position
        // becomes (-3, 4) and the local rotation -90.
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), b.Transform.Position);
        Assert.Equal(0f, b.Transform.Rotation, 3);

        // A null parent makes the object a root again. Its local values are kept, not its place in
        // the world.
        b.Transform.SetParent(null, worldPositionStays: false);
        Assert.Contains(b, _host.Roots);
        // Set anew because the local position still holds what the first reparenting worked out.
        b.Transform.LocalPosition = new Vector3(1, 2, 0);
        b.Transform.SetParent(a.Transform, worldPositionStays: false);
        // The local (1, 2) is kept and read in the parent's frame: turned by 90 degrees it is (-2,
        // 1), and adding (5, 5) gives (3, 6).
        Near(new Vector3(-2 + 5, 1 + 5, 0), b.Transform.Position);
    }

    [Fact]
    public void SiblingOrder_AmongChildrenAndRoots()
    {
        var parent = new SceneObject(_host, "parent");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);
        var c = new SceneObject("c", parent.Transform);

        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { "b", "c", "a" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        a.Transform.SetAsFirstSibling();
        // The order is a, b, c at this point. Moving c to index 1 pushes b to index 2.
        c.Transform.SetSiblingIndex(1);
        Assert.Equal(new[] { "a", "c", "b" }, parent.Transform.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(2, b.Transform.GetSiblingIndex());

        var other = new SceneObject(_host, "other");
        // Roots keep an order of their own, so the sibling calls must work without a parent.
        // "other" was added after "parent" and now comes before it.
        other.Transform.SetAsFirstSibling();
        Assert.Same(other, _host.Roots[0]);
    }

    [Fact]
    public void Find_ByNameAndPath()
    {
        var root = new SceneObject(_host, "root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        Assert.Same(mid.Transform, root.Transform.Find("mid"));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        // Each part of a path is matched against direct children only, so a grandchild is not
        // found by its bare name. A missing name gives null, not an exception.
        Assert.Null(root.Transform.Find("leaf"));
        Assert.Null(root.Transform.Find("mid/nothing"));
    }

    [Fact]
    public void Hierarchy_RefusesCyclesAndForeignHosts_WithClearMessages()
    {
        var a = new SceneObject(_host, "a");
        var b = new SceneObject("b", a.Transform);
        // b is already below a, so this move would close a loop and cut both off from the roots.
        var ex = Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Contains("descendant", ex.Message, StringComparison.Ordinal);

        // An object belongs to the host it was made with and cannot be moved into another host's
        // tree.
        var foreign = new SceneObject(new EngineHost(new EngineHostOptions { Log = new Log() }), "x");
        Assert.Throws<InvalidOperationException>(() => foreign.Transform.SetParent(a.Transform));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.Layer = 32);
    }

    // A pool that keeps a stale reference must hear of it, not bring a destroyed object back into the scene.
    [Theory]
    [InlineData("move a destroyed object")]
    [InlineData("move under a destroyed parent")]
    [InlineData("make a child of a destroyed parent")]
    [InlineData("copy under a destroyed parent")]
    public void DestroyedObjects_NeitherMoveNorTakeChildren(string what)
    {
        var live = new SceneObject(_host, "live");
        var template = new SceneObject(_host, "template");
        var gone = new SceneObject("gone", live.Transform);
        gone.Destroy();
        // Copied to an array so that the later comparison is with the roots as they were, not with
        // a list that may have changed since.
        var rootsBefore = _host.Roots.ToArray();

        // Only builds the action; it runs inside Assert.Throws below. The last arm catches every
        // other text, so a new case needs its own arm or it will silently test the copy.
        Action act = what switch
        {
            "move a destroyed object" => () => gone.Transform.SetParent(live.Transform),
            "move under a destroyed parent" => () => template.Transform.SetParent(gone.Transform),
            "make a child of a destroyed parent" => () => _ = new SceneObject("child", gone.Transform),
            _ => () => SceneObject.Instantiate(template, gone.Transform),
        };

        var ex = Assert.Throws<InvalidOperationException>(act);
        Assert.Contains("destroyed", ex.Message, StringComparison.Ordinal);
        // Destroying "gone" had already taken it out of its parent, and a refused move must not
        // put it back.
        Assert.Equal(0, live.Transform.ChildCount);
        Assert.Equal(0, gone.Transform.ChildCount);
        Assert.Null(template.Transform.Parent);
        // A refused constructor or copy must not leave a half-made object among the roots either.
        Assert.Equal(rootsBefore, _host.Roots);
    }

    [Fact]
    public void Components_FoundByType_InChildrenAndParents()
    {
        var root = new SceneObject(_host, "root");
        var child = new SceneObject("child", root.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        var collider = root.AddComponent<BoxCollider2D>();

        Assert.Same(renderer, root.GetComponentInChildren<SpriteRenderer>());
        Assert.Same(collider, child.GetComponentInParent<BoxCollider2D>());
        Assert.True(child.TryGetComponent<SpriteRenderer>(out _));
        // TryGetComponent looks at the object itself only, so the child's renderer does not count
        // for the root.
        Assert.False(root.TryGetComponent<SpriteRenderer>(out _));

        child.SetActive(false);
        // A search through children skips inactive objects unless told otherwise, even when the
        // component itself is untouched.
        Assert.Null(root.GetComponentInChildren<SpriteRenderer>());
        Assert.Same(renderer, root.GetComponentInChildren<SpriteRenderer>(includeInactive: true));
    }
}
