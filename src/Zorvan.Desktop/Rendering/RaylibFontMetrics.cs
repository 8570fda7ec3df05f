using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Measures texts with the loaded font for the engine's layout. Widths grow linearly with size, so one large
/// raster serves every size and unit the engine asks in.
/// </summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Line box height in font sizes; <see cref="TextDrawer"/> centres the glyph box in it.</summary>
    public const float LineHeightEm = 1.2f;

    private readonly FontLibrary _fonts;
    private readonly Utf8Buffer _utf8 = new();

    public RaylibFontMetrics(FontLibrary fonts) => _fonts = fonts;

    public unsafe float MeasureWidth(string fontName, bool bold, ReadOnlySpan<char> line, float size, float spacing)
    {
        if (line.Length == 0 || size <= 0f)
        {
            return 0f;
        }

        var font = _fonts.ForMeasuring();
        var bytes = _utf8.Write(line, out _);
        fixed (byte* p = bytes)
        {
            // Measured at the raster's own size and scaled: Raylib rounds spacing tiny sizes would lose.
            var atRaster = Raylib.MeasureTextEx(font, (sbyte*)p, font.BaseSize, 0f).X;
            var codepoints = 0;
            foreach (var _ in line.EnumerateRunes())
            {
                codepoints++;
            }

            return (atRaster * size / font.BaseSize) + (spacing * Math.Max(0, codepoints - 1));
        }
    }

    public float LineHeight(string fontName, bool bold, float size) => size * LineHeightEm;
}
