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
        var rim = item.HasOutline ? ColorBytes.Straight(item.Outline) : default;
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
                if (place.OutlineWidth >= MinOutlinePixels)
                {
                    DrawRim(font, (sbyte*)p, new Vector2(0f, inset), place, rim);
                }

                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(0f, inset), place.FontSize, place.Spacing, tint);
            }

            Rlgl.PopMatrix();
        }
    }

    /// <summary>A rim thinner than this is not drawn: it would only blur the glyphs' edges.</summary>
    private const float MinOutlinePixels = 0.5f;

    /// <summary>Shifts of a rim are this many pixels apart round its circle at most, so a wide rim's edge shows no steps.</summary>
    private const float RimStepPixels = 1.5f;

    private const int MinRimSteps = 8;
    private const int MaxRimSteps = 64;

    /// <summary>
    /// The rim: the line drawn in the rim's colour shifted round a circle of the rim's width, under the glyphs; the
    /// wider the rim, the more shifts, so its outer edge stays round.
    /// </summary>
    private static unsafe void DrawRim(Font font, sbyte* text, Vector2 at, in TextLinePlacement place, Raylib_cs.Color rim)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(MathF.Tau * place.OutlineWidth / RimStepPixels), MinRimSteps, MaxRimSteps);
        for (var k = 0; k < steps; k++)
        {
            var a = k * MathF.Tau / steps;
            var shift = new Vector2(MathF.Cos(a), MathF.Sin(a)) * place.OutlineWidth;
            Raylib.DrawTextEx(font, text, at + shift, place.FontSize, place.Spacing, rim);
        }
    }
}
