using System.Numerics;
using System.Text;
using Raylib_cs;
using Zorvan.Engine;

namespace Zorvan.Desktop.Rendering;

/// <summary>
/// Lays a label's lines into its quad (aligned, rotated with it) and draws them, and measures texts for the interface's layout.
/// Text is turned into UTF-8 in a reused buffer, so drawing allocates nothing.
/// </summary>
internal sealed class TextDrawer
{
    private const float LineHeight = 1.2f;

    private readonly FontLibrary _fonts;
    private byte[] _utf8 = new byte[256];

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>The size in pixels of <paramref name="text"/> (widest line × all lines) at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, float spacing)
    {
        var font = _fonts.For(pixelSize);
        var width = 0f;
        var lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            width = MathF.Max(width, MeasureLine(font, line, pixelSize, spacing));
            lines++;
        }

        return new Vector2(width, lines == 0 ? 0f : pixelSize * (1f + ((lines - 1) * LineHeight)));
    }

    /// <summary>Draws the label in the quad given by <paramref name="unitToWindow"/> at <paramref name="pixelSize"/>.</summary>
    public unsafe void Draw(TextLabel label, in Matrix3x2 unitToWindow, float pixelSize, Raylib_cs.Color tint)
    {
        var corners = QuadGeometry.Corners(unitToWindow);
        var across = corners.TopRight - corners.TopLeft;
        var down = corners.BottomLeft - corners.TopLeft;
        var boxWidth = across.Length();
        var boxHeight = down.Length();
        if (boxWidth <= 0f || boxHeight <= 0f || pixelSize < 1f || label.Text.Length == 0)
        {
            return;
        }

        var font = _fonts.For(pixelSize);
        var spacing = label.CharacterSpacing * pixelSize / 100f;
        var lineStep = (pixelSize * LineHeight) + label.LineSpacing;
        var text = label.Text.AsSpan();
        var lineCount = 0;
        foreach (var _ in text.EnumerateLines())
        {
            lineCount++;
        }

        var blockHeight = pixelSize + ((lineCount - 1) * lineStep);
        var top = Vertical(label.Alignment) switch
        {
            0 => 0f,
            1 => (boxHeight - blockHeight) * 0.5f,
            _ => boxHeight - blockHeight,
        };

        var angle = MathF.Atan2(across.Y, across.X) * MathUtil.Rad2Deg;
        Rlgl.PushMatrix();
        Rlgl.Translatef(corners.TopLeft.X, corners.TopLeft.Y, 0f);
        Rlgl.Rotatef(angle, 0f, 0f, 1f);
        var y = top;
        foreach (var line in text.EnumerateLines())
        {
            var n = ToUtf8(line);
            fixed (byte* p = _utf8)
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing).X;
                var x = Horizontal(label.Alignment) switch
                {
                    0 => 0f,
                    1 => (boxWidth - width) * 0.5f,
                    _ => boxWidth - width,
                };
                if (label.RightToLeft && Horizontal(label.Alignment) == 0)
                {
                    x = boxWidth - width;
                }

                if (n > 0)
                {
                    // The font is a bold face already, so Bold needs no second pass.
                    Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), pixelSize, spacing, tint);
                }
            }

            y += lineStep;
        }

        Rlgl.PopMatrix();
    }

    private unsafe float MeasureLine(Raylib_cs.Font font, ReadOnlySpan<char> line, float pixelSize, float spacing)
    {
        ToUtf8(line);
        fixed (byte* p = _utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, spacing).X;
        }
    }

    /// <summary>Writes the line, null-terminated, into the buffer; returns its byte count.</summary>
    private int ToUtf8(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (_utf8.Length < needed)
        {
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        }

        var n = Encoding.UTF8.GetBytes(line, _utf8);
        _utf8[n] = 0;
        return n;
    }

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };
}
