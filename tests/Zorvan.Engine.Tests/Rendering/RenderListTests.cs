/*
 * Checks the list of draw items that a headless frame leaves behind: which sprites are in it, in
 * what order, and with what transform and camera mapping. Objects are set up on the host, Step
 * builds the list, and RenderList is read after that, so a change shows only after another Step.
 * The Sprite helper names each sprite after its object, which lets DrawnNames turn the list into
 * names to compare.
 */
using System.Numerics;

namespace Zorvan.Engine.Tests.Rendering;

public class RenderListTests
{
    private readonly HeadlessBackend _backend = new(width: 1000, height: 500);
    /// <summary>
    /// 20 × 10 pixels at 10 pixels per unit give 2 × 1 world units.
    /// </summary>
    private readonly Sprite _sprite = new("s", new Texture("atlas", 64, 64, null), new Rect(0, 0, 20, 10), pixelsPerUnit: 10f, pivot: new Vector2(0.5f, 0f));

    private EngineHost Host => _backend.Host;

    private SpriteRenderer Sprite(string name, int layer, int order, Transform? parent = null)
    {
        var obj = parent is null ? new SceneObject(Host, name) : new SceneObject(name, parent);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(name, _sprite.Texture, _sprite.Region, _sprite.PixelsPerUnit, _sprite.Pivot);
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private string[] DrawnNames()
    {
        var names = new List<string>();
        foreach (var item in _backend.RenderList.Items)
        {
            names.Add(item.Sprite!.Name);
        }

        return names.ToArray();
    }

    [Fact]
    public void SortedByLayerThenOrder_TiesKeepHierarchyOrder()
    {
        var a = Sprite("a", 0, 0);
        Sprite("b", 1, -5);
        Sprite("c", 0, 0, a.Transform);          // after its parent in the walk
        Sprite("d", 0, 0);
        Sprite("e", 0, -1);
        Sprite("f", 1, -5, a.Transform);
        _backend.Step();

        // In layer 0, e leads with order -1, then a, c and d tie and follow the walk through the
        // hierarchy. In layer 1, f comes before b although it was made later, because its parent a
        // is walked before b.
        Assert.Equal(new[] { "e", "a", "c", "d", "f", "b" }, DrawnNames());
    }

    [Fact]
    public void InactiveDisabledAndSpriteless_AreLeftOut()
    {
        var parent = Sprite("parent", 0, 0);
        Sprite("child", 0, 0, parent.Transform);
        var off = Sprite("off", 0, 0);
        off.Enabled = false;
        // The renderer is on, but without a sprite it must add no item.
        Sprite("empty", 0, 0).Sprite = null;
        _backend.Step();
        Assert.Equal(new[] { "parent", "child" }, DrawnNames());

        // The child is still active itself, yet it must vanish along with its parent.
        parent.SceneObject.SetActive(false);
        _backend.Step();
        Assert.Empty(DrawnNames());
    }

    [Fact]
    public void ManyEqualItems_KeepDiscoveryOrder()
    {
        // Enough items to need several merge passes, with keys that collide a lot.
        for (var i = 0; i < 300; i++)
        {
            // The pair of keys repeats every 15 items, so 20 items share each pair and only their
            // sequence separates them.
            Sprite($"s{i}", i % 3, (i * 7) % 5);
        }

        _backend.Step();
        var items = _backend.RenderList.Items;
        Assert.Equal(300, items.Length);
        for (var i = 1; i < items.Length; i++)
        {
            var (p, q) = (items[i - 1], items[i]);
            // A strict comparison by layer, order and then sequence, so two items with the same
            // sequence in a tie would fail too.
            var ordered = p.SortingLayer < q.SortingLayer
                || (p.SortingLayer == q.SortingLayer && (p.SortingOrder < q.SortingOrder
                    || (p.SortingOrder == q.SortingOrder && p.Sequence < q.Sequence)));
            Assert.True(ordered, $"item {i - 1} ({p.SortingLayer},{p.SortingOrder},{p.Sequence}) before ({q.SortingLayer},{q.SortingOrder},{q.Sequence})");
        }
    }

    [Fact]
    public void SpriteItem_MapsTheUnitQuadOntoTheDrawnRectangle()
    {
        var r = Sprite("s", 0, 0);
        r.Sprite = _sprite;
        r.Transform.LocalPosition = new Vector3(3, 4, 0);
        r.Transform.LocalScale = new Vector3(2, 2, 1);
        r.Color = new Color(1, 0.5f, 0.25f, 0.8f);
        r.FlipX = true;
        _backend.Step();

        var item = _backend.RenderList.Items[0];
        Assert.Equal(DrawKind.Sprite, item.Kind);
        Assert.Equal(DrawSpace.World, item.Space);
        Assert.Same(_sprite, item.Sprite);
        // The flip travels as a flag, and the corners checked below are not mirrored by it.
        Assert.True(item.FlipX);
        Assert.Equal(r.Color, item.Tint);
        // Natural size 2 × 1 world units, pivot at the bottom centre, scaled by 2.
        Assert.Equal(new Vector2(1, 4), Vector2.Transform(Vector2.Zero, item.Transform));
        // Drawn 4 × 2 with the pivot at (3, 4): x runs from 3 - 2 to 3 + 2, and y from 4 to 6.
        Assert.Equal(new Vector2(5, 6), Vector2.Transform(Vector2.One, item.Transform));

        // Replaces the natural size but is still scaled: 1 × 1 becomes 2 × 2, so the top right
        // corner is at (3 + 1, 4 + 2).
        r.DrawnSize = new Vector2(1, 1);
        _backend.Step();
        Assert.Equal(new Vector2(4, 6), Vector2.Transform(Vector2.One, _backend.RenderList.Items[0].Transform));
    }

    [Fact]
    public void TheMainCamerasMapping_TravelsWithTheList()
    {
        _backend.Step();
        Assert.False(_backend.RenderList.HasCamera);

        var camObj = new SceneObject(Host, "cam") { Tag = Camera.MainCameraTag };
        camObj.Transform.LocalPosition = new Vector3(1, 1, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Color.Blue;
        _backend.Step();

        var list = _backend.RenderList;
        Assert.True(list.HasCamera);
        Assert.Equal(Color.Blue, list.ClearColor);
        Assert.Equal((1000, 500), (list.ScreenWidth, list.ScreenHeight));
        // The camera's own position, (1, 1), must land in the middle of the 1000 × 500 screen.
        Assert.Equal(new Vector2(500, 250), Vector2.Transform(new Vector2(1, 1), list.WorldToScreen));
        Assert.Equal(new Rect(0, 0, 1000, 500), list.ViewportPixels);
    }
}
