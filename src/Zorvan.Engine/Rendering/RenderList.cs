using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// The flat list of what to draw this frame, sorted by sorting layer, then order, then discovery sequence.
/// Storage is reused from frame to frame so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private DrawItem[] _items = new DrawItem[256];
    private DrawItem[] _scratch = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>Whether a camera showed the world this frame; without one, World items have nowhere to go.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>World (x, y) → screen pixels from the bottom left, for World items.</summary>
    public Matrix3x2 WorldToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>The camera's part of the screen, in pixels from the bottom left; World items are clipped to it.</summary>
    public Rect ViewportPixels { get; private set; }

    /// <summary>What the camera's viewport is cleared to before drawing.</summary>
    public Color ClearColor { get; private set; } = Color.Black;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), $"render list has {Count} items, not {index + 1}");
            }

            return ref _items[index];
        }
    }

    public void Clear() => Count = 0;

    /// <summary>Records the camera mapping that goes with this frame's items.</summary>
    public void SetView(Camera? camera, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        ScreenWidth = screen.Width;
        ScreenHeight = screen.Height;
        HasCamera = camera is not null;
        WorldToScreen = camera?.WorldToScreenMatrix ?? Matrix3x2.Identity;
        ViewportPixels = camera?.PixelRect ?? new Rect(0f, 0f, screen.Width, screen.Height);
        ClearColor = camera?.BackgroundColor ?? Color.Black;
    }

    /// <summary>Appends an item; its <see cref="DrawItem.Sequence"/> is set to its place of discovery.</summary>
    public void Add(in DrawItem item)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        _items[Count] = item;
        _items[Count].Sequence = Count;
        Count++;
    }

    /// <summary>
    /// Asks every enabled drawable component of the active hierarchy, depth-first in sibling order, for its items.
    /// </summary>
    internal void Collect(List<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            CollectFrom(roots[i]);
        }
    }

    /// <summary>Sorts by sorting layer, then order; ties keep their discovery order (a stable merge sort, no allocation once warm).</summary>
    internal void Sort()
    {
        var n = Count;
        if (n < 2)
        {
            return;
        }

        if (_scratch.Length < n)
        {
            _scratch = new DrawItem[_items.Length];
        }

        var src = _items;
        var dst = _scratch;
        for (var width = 1; width < n; width *= 2)
        {
            for (var lo = 0; lo < n; lo += 2 * width)
            {
                var mid = Math.Min(lo + width, n);
                var hi = Math.Min(lo + (2 * width), n);
                Merge(src, dst, lo, mid, hi);
            }

            (src, dst) = (dst, src);
        }

        if (!ReferenceEquals(src, _items))
        {
            _scratch = _items;
            _items = src;
        }
    }

    private static void Merge(DrawItem[] src, DrawItem[] dst, int lo, int mid, int hi)
    {
        int a = lo, b = mid, w = lo;
        while (a < mid && b < hi)
        {
            // Taking from the left on ties is what keeps the sort stable.
            dst[w++] = Before(in src[b], in src[a]) ? src[b++] : src[a++];
        }

        while (a < mid)
        {
            dst[w++] = src[a++];
        }

        while (b < hi)
        {
            dst[w++] = src[b++];
        }
    }

    private static bool Before(in DrawItem x, in DrawItem y) =>
        x.SortingLayer != y.SortingLayer ? x.SortingLayer < y.SortingLayer : x.SortingOrder < y.SortingOrder;

    private void CollectFrom(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IDrawable drawable && c.Enabled && !c.Destroyed)
            {
                drawable.CollectDraws(this);
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectFrom(children[i].SceneObject);
        }
    }
}
