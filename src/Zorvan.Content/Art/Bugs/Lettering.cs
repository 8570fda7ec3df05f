using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// Big clear lettering for the backs of symbol bugs and for stickers: a dark bold glyph in a thick white outline
/// with a faint shadow, so it reads on any colour. Letters come from the given font file, or from
/// <see cref="BlockLetters"/> when there is none that draws them.
/// </summary>
internal static class Lettering
{
    /// <summary>Draws <paramref name="text"/> centred on <paramref name="center"/>, <paramref name="height"/> tall at most and no wider than <paramref name="maxWidth"/>.</summary>
    public static void Draw(SKCanvas canvas, string text, string? fontPath, SKPoint center, float height, float maxWidth, SKColor fill, float outline)
    {
        using var glyph = FontOutline(text, fontPath) ?? BlockLetters.Outline(text);
        var bounds = glyph.Bounds;
        var scale = Math.Min(height / Math.Max(1f, bounds.Height), maxWidth / Math.Max(1f, bounds.Width));
        using var placed = new SKPath(glyph);
        placed.Transform(SKMatrix.CreateScale(scale, scale).PostConcat(SKMatrix.CreateTranslation(
            center.X - (bounds.MidX * scale), center.Y - (bounds.MidY * scale))));

        using var shadowShape = new SKPath(placed);
        using (var halo = Ink.Stroke(SKColors.White, outline * 2))
        {
            using var shadow = Ink.Stroke(new SKColor(30, 20, 50, 90), outline * 2);
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outline * 0.25f);
            canvas.Save();
            canvas.Translate(outline * 0.2f, outline * 0.35f);
            canvas.DrawPath(placed, shadow);
            canvas.Restore();
            canvas.DrawPath(placed, halo);
        }

        using var body = Ink.Vertical(Ink.Lighten(fill, 0.18f), fill, placed.Bounds.Top, placed.Bounds.Bottom);
        canvas.DrawPath(placed, body);
        using var bold = Ink.Stroke(fill, outline * 0.35f);
        canvas.DrawPath(placed, bold);
    }

    // The text's outline from the font, or null when the font cannot be read or lacks a letter.
    private static SKPath? FontOutline(string text, string? fontPath)
    {
        using var typeface = fontPath is null ? null : SKTypeface.FromFile(fontPath);
        if (typeface is null)
        {
            return null;
        }

        using var font = new SKFont(typeface, 120) { Subpixel = true, Edging = SKFontEdging.Antialias, Embolden = true };
        var glyphs = font.GetGlyphs(text);
        if (glyphs.Any(g => g == 0))
        {
            return null;
        }

        var path = font.GetTextPath(text, new SKPoint(0, 0));
        if (path.IsEmpty)
        {
            path.Dispose();
            return null;
        }

        return path;
    }
}
