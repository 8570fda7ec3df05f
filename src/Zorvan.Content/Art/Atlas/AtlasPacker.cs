namespace Zorvan.Content.Art.Atlas;

/// <summary>Where a rectangle landed: its page and its top-left corner (the cell, gutter included).</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y);

/// <summary>
/// A skyline packer: each rectangle goes where the skyline is lowest (then leftmost), on the first page with room.
/// Every rectangle is kept <see cref="Gutter"/> pixels away from its neighbours and from the page edges.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<List<Segment>> _skylines = [];

    public AtlasPacker(int pageWidth, int pageHeight, int gutter)
    {
        if (pageWidth <= 0 || pageHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pageWidth), $"an atlas page needs a positive size, not {pageWidth}x{pageHeight}");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(gutter);
        PageWidth = pageWidth;
        PageHeight = pageHeight;
        Gutter = gutter;
    }

    public int PageWidth { get; }

    public int PageHeight { get; }

    public int Gutter { get; }

    public int PageCount => _skylines.Count;

    /// <summary>Places a rectangle of the given size; it must fit an empty page with its gutters.</summary>
    public AtlasSlot Place(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"cannot place a {width}x{height} rectangle");
        }

        var w = width + Gutter;
        var h = height + Gutter;
        if (w + Gutter > PageWidth || h + Gutter > PageHeight)
        {
            throw new ArgumentException($"a {width}x{height} sprite does not fit a {PageWidth}x{PageHeight} atlas page", nameof(width));
        }

        for (var page = 0; page < _skylines.Count; page++)
        {
            if (TryPlace(_skylines[page], w, h, out var x, out var y))
            {
                return new AtlasSlot(page, x, y);
            }
        }

        _skylines.Add([new Segment(Gutter, Gutter, PageWidth - Gutter)]);
        TryPlace(_skylines[^1], w, h, out var nx, out var ny);
        return new AtlasSlot(_skylines.Count - 1, nx, ny);
    }

    /// <summary>The height of a page's tallest column, gutter included: the page can be cut down to it.</summary>
    public int UsedHeight(int page) => _skylines[page].Max(s => s.Y);

    private bool TryPlace(List<Segment> skyline, int w, int h, out int x, out int y)
    {
        var bestIndex = -1;
        var bestY = int.MaxValue;
        for (var i = 0; i < skyline.Count; i++)
        {
            var top = FitAt(skyline, i, w);
            if (top >= 0 && top + h <= PageHeight && top < bestY)
            {
                bestY = top;
                bestIndex = i;
            }
        }

        if (bestIndex < 0)
        {
            x = y = 0;
            return false;
        }

        x = skyline[bestIndex].X;
        y = bestY;
        Raise(skyline, bestIndex, x, y + h, w);
        return true;
    }

    // The lowest y at which a rectangle of width w can rest when its left edge starts at segment i; -1 if it runs off the page.
    private int FitAt(List<Segment> skyline, int i, int w)
    {
        var x = skyline[i].X;
        if (x + w > PageWidth)
        {
            return -1;
        }

        var top = 0;
        var remaining = w;
        for (var j = i; remaining > 0; j++)
        {
            if (j >= skyline.Count)
            {
                return -1;
            }

            top = Math.Max(top, skyline[j].Y);
            remaining -= skyline[j].Width;
        }

        return top;
    }

    private static void Raise(List<Segment> skyline, int index, int x, int newY, int w)
    {
        var right = x + w;
        var replaced = new List<Segment>();
        var i = index;
        while (i < skyline.Count && skyline[i].X < right)
        {
            var s = skyline[i];
            if (s.X + s.Width > right)
            {
                replaced.Add(new Segment(right, s.Y, s.X + s.Width - right));
            }

            skyline.RemoveAt(i);
        }

        skyline.Insert(index, new Segment(x, newY, w));
        skyline.InsertRange(index + 1, replaced);
        Merge(skyline);
    }

    private static void Merge(List<Segment> skyline)
    {
        for (var i = skyline.Count - 1; i > 0; i--)
        {
            if (skyline[i - 1].Y == skyline[i].Y)
            {
                skyline[i - 1] = skyline[i - 1] with { Width = skyline[i - 1].Width + skyline[i].Width };
                skyline.RemoveAt(i);
            }
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
