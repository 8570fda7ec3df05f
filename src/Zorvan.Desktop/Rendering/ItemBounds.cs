using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>The window pixels a draw item may touch, with room to spare: a filtered edge and rounding reach past its quad.</summary>
internal static class ItemBounds
{
    /// <summary>Linear filtering and the rounding of a quad's edge reach this far past it.</summary>
    public const int EdgeMargin = 2;

    /// <summary>
    /// The box of <paramref name="item"/> in window pixels. A text's glyphs are placed by the font, not by its quad,
    /// and may stand out of it: its box grows by the quad's shorter side all round.
    /// </summary>
    public static PixelBox Of(in DrawItem item, in System.Numerics.Matrix3x2 worldToScreen, float screenHeight)
    {
        var c = QuadGeometry.Corners(QuadGeometry.ToWindow(item, worldToScreen, screenHeight));
        var minX = MathF.Min(MathF.Min(c.TopLeft.X, c.TopRight.X), MathF.Min(c.BottomLeft.X, c.BottomRight.X));
        var maxX = MathF.Max(MathF.Max(c.TopLeft.X, c.TopRight.X), MathF.Max(c.BottomLeft.X, c.BottomRight.X));
        var minY = MathF.Min(MathF.Min(c.TopLeft.Y, c.TopRight.Y), MathF.Min(c.BottomLeft.Y, c.BottomRight.Y));
        var maxY = MathF.Max(MathF.Max(c.TopLeft.Y, c.TopRight.Y), MathF.Max(c.BottomLeft.Y, c.BottomRight.Y));
        if (!float.IsFinite(minX) || !float.IsFinite(maxX) || !float.IsFinite(minY) || !float.IsFinite(maxY))
        {
            return new PixelBox(int.MinValue / 4, int.MinValue / 4, int.MaxValue / 2, int.MaxValue / 2);
        }

        var margin = (float)EdgeMargin;
        if (item.Kind == DrawKind.Text)
        {
            margin += MathF.Min(maxX - minX, maxY - minY);
        }

        var x0 = Clamp(MathF.Floor(minX - margin));
        var y0 = Clamp(MathF.Floor(minY - margin));
        var x1 = Clamp(MathF.Ceiling(maxX + margin));
        var y1 = Clamp(MathF.Ceiling(maxY + margin));
        return new PixelBox(x0, y0, x1 - x0, y1 - y0);
    }

    private static int Clamp(float v) => (int)Math.Clamp(v, -1e8f, 1e8f);
}
