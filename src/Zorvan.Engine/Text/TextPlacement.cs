using System.Numerics;

namespace Zorvan.Engine;

/// <summary>Where one line of a text draw item goes on screen, in the terms a font renderer takes.</summary>
/// <param name="TopLeft">The top-left corner of the line's box in screen pixels from the bottom left.</param>
/// <param name="FontSize">The font size in pixels.</param>
/// <param name="Spacing">The gap between characters in pixels.</param>
/// <param name="RotationDegrees">Counter-clockwise turn of the line's baseline, y up.</param>
/// <param name="OutlineWidth">The width in pixels of the rim round the glyphs; 0 for none.</param>
public readonly record struct TextLinePlacement(ReadOnlyMemory<char> Chars, Vector2 TopLeft, float FontSize, float Spacing, float RotationDegrees, float OutlineWidth = 0f)
{
    /// <summary>The characters as a string: made on each read unless the line is its whole text.</summary>
    public string Text => Chars.ToString();
}

/// <summary>Turns a text draw item and its label's laid-out lines into screen placements for a backend.</summary>
public static class TextPlacement
{
    /// <summary>
    /// The placement of line <paramref name="index"/> of a <see cref="DrawKind.Text"/> item.
    /// <paramref name="spaceToScreen"/> takes the item's space to screen pixels: identity for screen items,
    /// the camera's world-to-screen mapping for world items.
    /// </summary>
    public static TextLinePlacement PlaceLine(in DrawItem item, int index, Matrix3x2 spaceToScreen)
    {
        var label = item.Text ?? throw new ArgumentException("only text draw items have lines", nameof(item));
        var lines = label.Lines;
        if ((uint)index >= (uint)lines.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"text '{label.Name}' has {lines.Count} lines");
        }

        var bounds = label.TextBounds;
        var line = lines[index];
        var m = item.Transform * spaceToScreen;
        var topLeft = ToScreen(line.TopLeft, bounds, m);
        var along = ToScreen(line.TopLeft + new Vector2(bounds.Width, 0f), bounds, m) - topLeft;
        var up = ToScreen(line.TopLeft + new Vector2(0f, bounds.Height), bounds, m) - topLeft;
        var pixelsPerUnit = bounds.Height > 0f ? up.Length() / bounds.Height : 0f;
        var rotation = MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg;
        var outline = item.HasOutline ? item.OutlineWidth * pixelsPerUnit : 0f;
        return new TextLinePlacement(line.Chars, topLeft, label.FontSizeUsed * pixelsPerUnit, label.CharacterGapUsed * pixelsPerUnit, rotation, outline);
    }

    private static Vector2 ToScreen(Vector2 local, Rect bounds, Matrix3x2 unitToScreen) =>
        Vector2.Transform((local - bounds.Min) / bounds.Size, unitToScreen);
}
