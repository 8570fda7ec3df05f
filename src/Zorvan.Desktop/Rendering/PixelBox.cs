namespace Zorvan.Desktop.Rendering;

/// <summary>A rectangle of whole window pixels, from the window's top-left corner, y down.</summary>
internal readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public long Area => Width <= 0 || Height <= 0 ? 0 : (long)Width * Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The smallest box holding both; an empty box adds nothing.</summary>
    public PixelBox Union(PixelBox other)
    {
        if (IsEmpty)
        {
            return other;
        }

        if (other.IsEmpty)
        {
            return this;
        }

        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelBox(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public PixelBox Intersect(PixelBox other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int w = Math.Min(Right, other.Right) - x, h = Math.Min(Bottom, other.Bottom) - y;
        return w <= 0 || h <= 0 ? default : new PixelBox(x, y, w, h);
    }

    /// <summary>Whether the two overlap or lie within <paramref name="gap"/> pixels of each other.</summary>
    public bool Near(PixelBox other, int gap) =>
        X - gap < other.Right && other.X - gap < Right && Y - gap < other.Bottom && other.Y - gap < Bottom;
}
