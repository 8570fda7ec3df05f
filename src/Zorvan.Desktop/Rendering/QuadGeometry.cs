using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>The four corners of a draw item in window pixels (top-left origin, y down), in the order Raylib's quads take them.</summary>
internal struct QuadCorners
{
    public Vector2 TopLeft;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
}

/// <summary>Texture coordinates (0..1, v down the image) matching <see cref="QuadCorners"/>.</summary>
internal struct QuadUvs
{
    public Vector2 TopLeft;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopRight;
}

/// <summary>
/// Takes the engine's bottom-left, y-up quads into Raylib's top-left, y-down window, through the camera for world items.
/// </summary>
internal static class QuadGeometry
{
    /// <summary>Unit quad → window pixels for one item.</summary>
    public static Matrix3x2 ToWindow(in DrawItem item, in Matrix3x2 worldToScreen, float screenHeight)
    {
        var m = item.Space == DrawSpace.World ? item.Transform * worldToScreen : item.Transform;
        return m * FlipY(screenHeight);
    }

    /// <summary>Bottom-left, y-up screen pixels → Raylib's top-left, y-down pixels (and back: it is its own inverse).</summary>
    public static Matrix3x2 FlipY(float screenHeight) => new(1f, 0f, 0f, -1f, 0f, screenHeight);

    public static QuadCorners Corners(in Matrix3x2 unitToWindow) => new()
    {
        TopLeft = Vector2.Transform(new Vector2(0f, 1f), unitToWindow),
        BottomLeft = Vector2.Transform(new Vector2(0f, 0f), unitToWindow),
        BottomRight = Vector2.Transform(new Vector2(1f, 0f), unitToWindow),
        TopRight = Vector2.Transform(new Vector2(1f, 1f), unitToWindow),
    };

    /// <summary>
    /// The sprite's region (pixels from the texture's top-left) on the quad: the quad's top edge shows the region's top row.
    /// Flips mirror the picture inside the same quad.
    /// </summary>
    public static QuadUvs Uvs(Rect region, int textureWidth, int textureHeight, bool flipX, bool flipY)
    {
        var u0 = region.X / textureWidth;
        var u1 = (region.X + region.Width) / textureWidth;
        var vTop = region.Y / textureHeight;
        var vBottom = (region.Y + region.Height) / textureHeight;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (flipY)
        {
            (vTop, vBottom) = (vBottom, vTop);
        }

        return new QuadUvs
        {
            TopLeft = new Vector2(u0, vTop),
            BottomLeft = new Vector2(u0, vBottom),
            BottomRight = new Vector2(u1, vBottom),
            TopRight = new Vector2(u1, vTop),
        };
    }
}
