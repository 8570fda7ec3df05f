/*
 * Checks that DamageTracker turns the difference between two render lists into pixel boxes that
 * cover what changed. The tests build lists through Item, Place and List, hand one to Remember and
 * another to Compare, which fills the caller's array and returns how many boxes it used, 0 for no
 * change, or DamageTracker.All for a full redraw. Items are placed from the bottom left while
 * boxes count y from the top, so expected rows are written as 720 minus the item's y. The random
 * test takes ItemBounds.Of as its measure of what an item covers.
 */
using System.Numerics;
using Zorvan.Desktop.Rendering;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Rendering;

public sealed class DamageTrackerTests
{
    /// <summary>
    /// Some expectations below spell out 720 instead of using Height, so a new window size has to
    /// be changed there too.
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly Texture Page = new("page", 256, 256, null);
    private static readonly Sprite Backdrop = new("backdrop", Page, new Rect(0, 0, 96, 54));
    private static readonly Sprite Bug = new("bug", Page, new Rect(100, 0, 64, 64));
    private static readonly Sprite Other = new("other", Page, new Rect(170, 0, 64, 64));
    /// <summary>
    /// Shared by the lists List builds, so they have the same view and Compare sees item changes
    /// alone.
    /// </summary>
    private static readonly EngineHost Host = new(new EngineHostOptions { ScreenWidth = Width, ScreenHeight = Height });

    [Fact]
    public void Nothing_remembered_is_all_and_the_same_picture_again_is_nothing()
    {
        var tracker = new DamageTracker();
        var boxes = new PixelBox[DamageTracker.MaxBoxes];
        var list = List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 100, 100, 80, 80));

        Assert.Equal(DamageTracker.All, tracker.Compare(list, boxes));
        tracker.Remember(list);
        // A newly built list with equal items must count as unchanged: the comparison goes by
        // content, not by list instance.
        Assert.Equal(0, tracker.Compare(List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 100, 100, 80, 80)), boxes));

        tracker.Forget();
        Assert.Equal(DamageTracker.All, tracker.Compare(list, boxes));
    }

    [Fact]
    public void A_moved_sprite_damages_where_it_was_and_where_it_is_and_nothing_else()
    {
        var tracker = new DamageTracker();
        var boxes = new PixelBox[DamageTracker.MaxBoxes];
        tracker.Remember(List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 100, 100, 80, 80), Item(Other, 900, 500, 80, 80)));

        // The bug moves by (10, 4), so its two places overlap and are expected to come back as a
        // single box.
        var count = tracker.Compare(List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 110, 104, 80, 80), Item(Other, 900, 500, 80, 80)), boxes);

        Assert.Equal(1, count);
        var box = boxes[0];
        // Old place spans x 100 to 180, new place 110 to 190; the box must hold both.
        Assert.True(box.X <= 100 && box.Right >= 190, $"{box}");
        // From the bottom the two places span y 100 to 184, which is 536 to 620 from the top; the
        // box may pass that by no more than the margin.
        Assert.True(box.Bottom <= 720 - 100 + ItemBounds.EdgeMargin && box.Y >= 720 - 184 - ItemBounds.EdgeMargin, $"{box}");
        // The two places together are 90 × 84 = 7560 pixels. The limit of 14400 leaves room for
        // margins but not for a box that stretches to the unmoved sprite at (900, 500).
        Assert.True(box.Area < 120 * 120, $"{box} is more than the bug's two places");
    }

    /// <summary>Changes a frame can make; each must damage at least the changed item's place.</summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "recoloured", "another sprite", "mirrored", "reordered", "removed", "added", "text relaid", "text outlined", "swapped with its neighbour",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_kind_of_change_damages_the_item_it_touched(string change)
    {
        var label = new SceneObject(Host, "label-" + change).AddComponent<TextLabel>();
        label.Text = "12";
        // The two sprites overlap, so swapping them changes which is drawn on top although neither
        // moves.
        DrawItem bug = Item(Bug, 400, 300, 80, 80), other = Item(Other, 420, 310, 80, 80);
        var text = new DrawItem { Kind = DrawKind.Text, Space = DrawSpace.Screen, Text = label, Tint = Color.White, Transform = Place(700, 300, 60, 30) };
        var before = new[] { Item(Backdrop, 0, 0, Width, Height), bug, other, text };
        // Edits to the copied items leave before alone, but both arrays still refer to the same
        // label.
        var after = (DrawItem[])before.Clone();
        switch (change)
        {
            case "moved": after[1].Transform = Place(401, 300, 80, 80); break;
            case "recoloured": after[1].Tint = new Color(1f, 0.5f, 0.5f); break;
            case "another sprite": after[1].Sprite = Other; break;
            case "mirrored": after[1].FlipX = true; break;
            case "reordered": after[1].SortingOrder = 3; break;
            case "removed": after = [before[0], before[2], before[3]]; break;
            // The added item is an exact double of the bug at the same place, so a check for new
            // places alone would miss it.
            case "added": after = [before[0], before[1], Item(Bug, 400, 300, 80, 80), before[2], before[3]]; break;
            case "text relaid": label.Text = "13"; break;
            case "text outlined": after[3].Outline = new Color(0f, 0f, 0f); after[3].OutlineWidth = 4f; break;
            case "swapped with its neighbour": (after[1], after[2]) = (after[2], after[1]); break;
        }

        var tracker = new DamageTracker();
        var boxes = new PixelBox[DamageTracker.MaxBoxes];
        tracker.Remember(List(before));
        // Both lists hold the same label, so their items are equal here; the difference has to
        // come from laying the label out after Remember has seen it.
        if (change == "text relaid")
        {
            label.EnsureLayout();
        }

        var count = tracker.Compare(List(after), boxes);

        Assert.InRange(count, 1, DamageTracker.MaxBoxes);
        // Centres of the changed items: text 700 + 30 and 300 + 15, bug 400 + 40 and 300 + 40. The
        // bug's centre also lies inside the other sprite, so it serves the swap as well.
        var where = change is "text relaid" or "text outlined" ? new Vector2(730, 720 - 315) : new Vector2(440, 720 - 340);
        Assert.True(boxes.Take(count).Any(b => b.X <= where.X && where.X < b.Right && b.Y <= where.Y && where.Y < b.Bottom), $"{change}: {string.Join(", ", boxes.Take(count))}");
    }

    [Fact]
    public void A_new_view_or_a_change_over_much_of_the_window_is_all()
    {
        var tracker = new DamageTracker();
        var boxes = new PixelBox[DamageTracker.MaxBoxes];
        var bugs = List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 100, 100, 80, 80));
        tracker.Remember(bugs);

        // 900 × 500 is about 49% of the window: All at the default share, boxes at the higher one.
        // Compare does not remember its list, so bugs stays the reference throughout.
        var half = List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 100, 100, 900, 500));
        Assert.Equal(DamageTracker.All, tracker.Compare(half, boxes));
        Assert.InRange(tracker.Compare(half, boxes, DamageTracker.AllShareWithoutCopy), 1, DamageTracker.MaxBoxes); // no copy to save
        // 1200 × 680 is about 89% of the window, too much even for the higher share.
        Assert.Equal(DamageTracker.All, tracker.Compare(List(Item(Backdrop, 0, 0, Width, Height), Item(Bug, 20, 20, 1200, 680)), boxes, DamageTracker.AllShareWithoutCopy));
        // One pixel off the backdrop's width damages its old and new places, which is nearly the
        // whole window.
        Assert.Equal(DamageTracker.All, tracker.Compare(List(Item(Backdrop, 0, 0, Width - 1, Height), Item(Bug, 100, 100, 80, 80)), boxes));

        var resized = new EngineHost(new EngineHostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        var other = new RenderList();
        other.SetView(null, resized.Screen);
        // The items are the same as those remembered, so All can come from the changed view alone.
        foreach (var item in bugs.Items)
        {
            other.Add(item);
        }

        Assert.Equal(DamageTracker.All, tracker.Compare(other, boxes));
    }

    /// <summary>
    /// The promise the partial redraw rests on, over many random frames: at every pixel outside the boxes the same
    /// items cover it, in the same order, before and after.
    /// </summary>
    [Fact]
    public void Outside_the_boxes_every_pixel_is_covered_by_the_same_items_in_the_same_order()
    {
        // The fixed seed repeats the same frames, so a failure can be run again.
        var random = new Random(1234);
        var tracker = new DamageTracker();
        var boxes = new PixelBox[DamageTracker.MaxBoxes];
        var items = new List<DrawItem> { Item(Backdrop, 0, 0, Width, Height) };
        for (var i = 0; i < 12; i++)
        {
            items.Add(RandomBug(random));
        }

        var before = items.ToArray();
        tracker.Remember(List(before));
        var partial = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            var changes = random.Next(1, 6);
            for (var c = 0; c < changes; c++)
            {
                // Runs from 1 to Count, which spares the backdrop at 0. Count itself is a valid
                // place to insert but not to read, hence the guards and the clamp below; a failed
                // guard makes no change.
                var at = random.Next(1, items.Count + 1);
                switch (random.Next(4))
                {
                    case 0 when items.Count > 2: items.RemoveAt(Math.Min(at, items.Count - 1)); break;
                    case 1: items.Insert(at, RandomBug(random)); break;
                    case 2 when at < items.Count:
                        var moved = items[at];
                        moved.Transform *= Matrix3x2.CreateTranslation(random.Next(-6, 7), random.Next(-6, 7));
                        items[at] = moved;
                        break;
                    case 3 when at + 1 < items.Count: (items[at], items[at + 1]) = (items[at + 1], items[at]); break;
                }
            }

            var after = items.ToArray();
            var count = tracker.Compare(List(after), boxes);
            if (count != DamageTracker.All)
            {
                partial++;
                for (var y = 0; y < Height; y += 9)
                {
                    for (var x = 0; x < Width; x += 9)
                    {
                        if (boxes.Take(count).Any(b => b.X <= x && x < b.Right && b.Y <= y && y < b.Bottom))
                        {
                            continue;
                        }

                        // List equality compares in order, so a swap of two overlapping items
                        // outside the boxes fails too.
                        Assert.Equal(Covering(before, x, y), Covering(after, x, y));
                    }
                }
            }

            // Done after All as well, so the next frame is compared with the one just before it.
            tracker.Remember(List(after));
            before = after;
        }

        // Frames answered with All skip the pixel check, so a tracker that gave up every time
        // would otherwise pass.
        Assert.True(partial > 100, $"only {partial} of 150 frames were partial: the check saw too little");
    }

    /// <summary>
    /// Lists the items over a pixel in list order. The transform is part of the entry, so a moved
    /// sprite counts as different even where both places cover the pixel.
    /// </summary>
    private static List<(Sprite?, Matrix3x2)> Covering(DrawItem[] items, int x, int y)
    {
        var covering = new List<(Sprite?, Matrix3x2)>();
        foreach (var i in items)
        {
            var b = ItemBounds.Of(i, Matrix3x2.Identity, Height);
            if (b.X <= x && x < b.Right && b.Y <= y && y < b.Bottom)
            {
                covering.Add((i.Sprite, i.Transform));
            }
        }

        return covering;
    }

    /// <summary>
    /// Sizes run from 40 to 139 but positions stop just 80 short of the edges, so some bugs hang
    /// over the right or top edge.
    /// </summary>
    private static DrawItem RandomBug(Random random) =>
        Item(random.Next(2) == 0 ? Bug : Other, random.Next(0, Width - 80), random.Next(0, Height - 80), random.Next(40, 140), random.Next(40, 140));

    /// <summary>A screen item whose lower-left corner is (x, y) from the bottom left, w × h pixels.</summary>
    private static DrawItem Item(Sprite sprite, float x, float y, float w, float h) =>
        new() { Kind = DrawKind.Sprite, Space = DrawSpace.Screen, Sprite = sprite, Tint = Color.White, Transform = Place(x, y, w, h) };

    /// <summary>
    /// Scale comes first: Place(100, 100, 80, 80) takes (0, 0) to (100, 100) and (1, 1) to (180,
    /// 180). The other order would scale the offset too.
    /// </summary>
    private static Matrix3x2 Place(float x, float y, float w, float h) => Matrix3x2.CreateScale(w, h) * Matrix3x2.CreateTranslation(x, y);

    private static RenderList List(params DrawItem[] items)
    {
        var list = new RenderList();
        list.SetView(null, Host.Screen);
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }
}
