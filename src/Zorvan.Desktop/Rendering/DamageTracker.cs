using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Where a frame's picture differs from the one remembered: a few boxes of window pixels holding every item that
/// came, went, moved or changed. Items are matched in drawing order, so outside those boxes every pixel is covered by
/// the same items in the same order as before, and redrawing the boxes alone gives the whole new picture.
/// </summary>
internal sealed class DamageTracker
{
    /// <summary>Changed items are gathered into at most this many boxes, each redrawn in a pass of its own.</summary>
    public const int MaxBoxes = 8;

    /// <summary>Boxes closer than this are drawn as one: a pass costs more than the few pixels between them.</summary>
    public const int MergeGap = 32;

    /// <summary>Past this share of the window, redrawing all of it straight to the window costs less than the boxes and the copy.</summary>
    public const double AllShare = 0.35;

    /// <summary>
    /// The same where the boxes are drawn straight into the window, with no copy after them: only the boxes' own
    /// passes and their overlap weigh against a whole redraw then.
    /// </summary>
    public const double AllShareWithoutCopy = 0.75;

    /// <summary>How far ahead in the old list an item's match is looked for; one further away counts as changed.</summary>
    private const int Lookahead = 64;

    private DrawItem[] _items = new DrawItem[256];
    private int[] _versions = new int[256];
    private PixelBox[] _bounds = new PixelBox[256];
    private PixelBox[] _newBounds = new PixelBox[256];
    private int _count;
    private bool _valid;
    private View _view;

    /// <summary>Whether the boxes of the last <see cref="Compare"/> would be the whole window anyway.</summary>
    public const int All = -1;

    /// <summary>
    /// Fills <paramref name="boxes"/> (at least <see cref="MaxBoxes"/> long) with where <paramref name="list"/>
    /// differs from the list remembered, and returns how many; <see cref="All"/> when there is nothing to compare with,
    /// the view changed, or the boxes would cover more than <paramref name="wholeShare"/> of the window.
    /// </summary>
    public int Compare(RenderList list, Span<PixelBox> boxes, double wholeShare = AllShare)
    {
        var view = View.Of(list);
        if (!_valid || view != _view)
        {
            return All;
        }

        var items = list.Items;
        Measure(list, items);
        var window = new PixelBox(0, 0, list.ScreenWidth, list.ScreenHeight);
        var count = 0;
        var next = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var match = -1;
            var end = Math.Min(_count, next + Lookahead);
            for (var k = next; k < end; k++)
            {
                if (Same(items[i], k))
                {
                    match = k;
                    break;
                }
            }

            if (match < 0)
            {
                count = Add(boxes, count, _newBounds[i].Intersect(window));
                continue;
            }

            for (var k = next; k < match; k++)
            {
                count = Add(boxes, count, _bounds[k].Intersect(window));
            }

            next = match + 1;
        }

        for (var k = next; k < _count; k++)
        {
            count = Add(boxes, count, _bounds[k].Intersect(window));
        }

        long area = 0;
        for (var i = 0; i < count; i++)
        {
            area += boxes[i].Area;
        }

        return area > window.Area * wholeShare ? All : count;
    }

    /// <summary>The picture now holds <paramref name="list"/>: later frames are compared with it.</summary>
    public void Remember(RenderList list)
    {
        var items = list.Items;
        Measure(list, items);
        if (_items.Length < items.Length)
        {
            var size = Math.Max(items.Length, _items.Length * 2);
            _items = new DrawItem[size];
            _versions = new int[size];
            _bounds = new PixelBox[size];
        }

        items.CopyTo(_items);
        _newBounds.AsSpan(0, items.Length).CopyTo(_bounds);
        for (var i = 0; i < items.Length; i++)
        {
            _versions[i] = items[i].Text?.LayoutVersion ?? 0;
        }

        // Old references beyond the new count would keep dead sprites and labels alive.
        Array.Clear(_items, items.Length, Math.Max(0, _count - items.Length));
        _count = items.Length;
        _view = View.Of(list);
        _valid = true;
    }

    /// <summary>The remembered picture can no longer be trusted: the next comparison is <see cref="All"/>.</summary>
    public void Forget() => _valid = false;

    private void Measure(RenderList list, ReadOnlySpan<DrawItem> items)
    {
        if (_newBounds.Length < items.Length)
        {
            _newBounds = new PixelBox[Math.Max(items.Length, _newBounds.Length * 2)];
        }

        var worldToScreen = list.WorldToScreen;
        var screenHeight = (float)list.ScreenHeight;
        for (var i = 0; i < items.Length; i++)
        {
            _newBounds[i] = ItemBounds.Of(items[i], worldToScreen, screenHeight);
        }
    }

    private bool Same(in DrawItem a, int k)
    {
        ref readonly var b = ref _items[k];
        return a.Kind == b.Kind && a.Space == b.Space && ReferenceEquals(a.Sprite, b.Sprite) && ReferenceEquals(a.Text, b.Text)
            && a.Transform == b.Transform && a.Tint == b.Tint && a.FlipX == b.FlipX && a.FlipY == b.FlipY
            && a.Outline == b.Outline && a.OutlineWidth == b.OutlineWidth
            && a.SortingLayer == b.SortingLayer && a.SortingOrder == b.SortingOrder
            && (a.Text is not { } text || text.LayoutVersion == _versions[k]);
    }

    private static int Add(Span<PixelBox> boxes, int count, PixelBox box)
    {
        if (box.IsEmpty)
        {
            return count;
        }

        var into = -1;
        for (var i = 0; i < count; i++)
        {
            if (boxes[i].Near(box, MergeGap))
            {
                into = i;
                break;
            }
        }

        if (into < 0 && count < MaxBoxes)
        {
            boxes[count] = box;
            return count + 1;
        }

        if (into < 0)
        {
            // Full: the box grows the one it enlarges least.
            var growth = long.MaxValue;
            for (var i = 0; i < count; i++)
            {
                var g = boxes[i].Union(box).Area - boxes[i].Area;
                if (g < growth)
                {
                    growth = g;
                    into = i;
                }
            }
        }

        boxes[into] = boxes[into].Union(box);
        return Absorb(boxes, count, into);
    }

    /// <summary>A box that grew may now reach others: they are drawn as one.</summary>
    private static int Absorb(Span<PixelBox> boxes, int count, int grown)
    {
        for (var j = 0; j < count; j++)
        {
            if (j == grown || !boxes[grown].Near(boxes[j], MergeGap))
            {
                continue;
            }

            boxes[grown] = boxes[grown].Union(boxes[j]);
            count--;
            boxes[j] = boxes[count];
            if (grown == count)
            {
                grown = j;
            }

            j = -1; // start over: the grown box may reach one already passed
        }

        return count;
    }

    /// <summary>What the whole picture depends on besides its items.</summary>
    private readonly record struct View(int Width, int Height, bool HasCamera, System.Numerics.Matrix3x2 WorldToScreen, Rect Viewport, Color Clear)
    {
        public static View Of(RenderList list) =>
            new(list.ScreenWidth, list.ScreenHeight, list.HasCamera, list.WorldToScreen, list.ViewportPixels, list.ClearColor);
    }
}
