using System.Numerics;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>Draws the laid-out lines of a text item where the engine placed them, turned with the item.</summary>
internal sealed class TextDrawer
{
    private readonly FontLibrary _fonts;
    private readonly Utf8Buffer _utf8 = new();

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <param name="spaceToScreen">The item's space to screen pixels: identity for screen items, the camera's mapping for world items.</param>
    public unsafe void Draw(in DrawItem item, in Matrix3x2 spaceToScreen, float screenHeight, Raylib_cs.Color tint)
    {
        var lines = item.Text!.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            var place = TextPlacement.PlaceLine(item, i, spaceToScreen);
            if (place.FontSize < 1f || place.Chars.Length == 0)
            {
                continue;
            }

            var font = _fonts.For(place.FontSize);
            var bytes = _utf8.Write(place.Chars.Span, out _);
            // The line box is taller than Raylib's glyph box; centring the glyphs in it keeps them on the engine's line.
            var inset = place.FontSize * (RaylibFontMetrics.LineHeightEm - 1f) * 0.5f;
            var x = place.TopLeft.X;
            var y = screenHeight - place.TopLeft.Y;
            if (place.RotationDegrees == 0f)
            {
                // Upright text on whole pixels keeps its glyphs as sharp as they were rasterized.
                x = MathF.Round(x);
                y = MathF.Round(y + inset) - inset;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(x, y, 0f);
            Rlgl.Rotatef(-place.RotationDegrees, 0f, 0f, 1f);
            fixed (byte* p = bytes)
            {
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(0f, inset), place.FontSize, place.Spacing, tint);
            }

            Rlgl.PopMatrix();
        }
    }
}
