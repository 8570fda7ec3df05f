using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// How big a label's letters are on screen. A text item's quad is the label's box; its font size is in the box's own
/// units (canvas units, or world units), so the pixels per unit are the box's drawn height over its height in units.
/// </summary>
internal static class TextScale
{
    public static float PixelSize(in DrawItem item, in Matrix3x2 worldToScreen)
    {
        var label = item.Text!;
        var m = item.Space == DrawSpace.World ? item.Transform * worldToScreen : item.Transform;
        var heightPixels = new Vector2(m.M21, m.M22).Length();
        var heightUnits = label.Transform is RectTransform rt && rt.SizeDelta.Y > 0f ? rt.SizeDelta.Y : 1f;
        return label.FontSize * heightPixels / heightUnits;
    }
}
