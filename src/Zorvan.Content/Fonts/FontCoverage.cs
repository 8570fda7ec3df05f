using SkiaSharp;

namespace Zorvan.Content.Fonts;

/// <summary>Which characters a font file has no glyph for.</summary>
public static class FontCoverage
{
    /// <summary>Accented capitals and small letters of Portuguese and Spanish; every text the game shows needs them.</summary>
    public const string Required = "ÁÉÍÓÚÃÕÇÑáéíóúãõçñ";

    /// <summary>The characters of <paramref name="text"/> missing from the font; null when the file is not a font.</summary>
    public static string? Missing(string fontPath, string text)
    {
        using var typeface = File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null;
        if (typeface is null)
        {
            return null;
        }

        using var font = new SKFont(typeface);
        var missing = new System.Text.StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (font.GetGlyphs([rune.Value])[0] == 0)
            {
                missing.Append(rune.ToString());
            }
        }

        return missing.ToString();
    }
}
