using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>How large a sprite is drawn against the size it was painted at, along each of its own axes.</summary>
internal static class DrawScale
{
    /// <summary>
    /// From this scale up the sampler picks the full-size level anyway (one level, the nearest: up to half a level
    /// down, a quarter of margin under it), so sampling without the mip chain draws the same pixels, and a software
    /// renderer skips choosing a level for every pixel.
    /// </summary>
    public const float SameLookWithoutMipmaps = 0.75f;

    /// <param name="unitToWindow">The item's unit quad in window pixels.</param>
    public static bool AtLeast(Rect region, in Matrix3x2 unitToWindow, float scale)
    {
        var drawnWidth = new Vector2(unitToWindow.M11, unitToWindow.M12).Length();
        var drawnHeight = new Vector2(unitToWindow.M21, unitToWindow.M22).Length();
        return drawnWidth >= region.Width * scale && drawnHeight >= region.Height * scale;
    }
}
