using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// Bouncy lettering for the splash screen: each letter its own colour, tilted a little, with a white and a dark
/// outline and a soft shadow. The letters come from the given font file; without a usable one they are drawn as
/// thick round strokes.
/// </summary>
public sealed record LogoRecipe(string Name, string Text, string? FontPath, int PixelWidth = 1024, int PixelHeight = 320) : SpriteRecipe(Name)
{
    private static readonly string[] LetterColors = ["#FF5A5F", "#FFB400", "#3FC15A", "#2FA8F0", "#9B6BFF", "#FF7AC8"];

    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    public override void Paint(SKCanvas canvas)
    {
        var letters = FontLetters() ?? Text.Select(c => StrokeLettering.Letter(c, PixelHeight * 0.62f)).ToList();
        try
        {
            var total = letters.Sum(l => l.Advance);
            var capHeight = letters.Max(l => -l.Outline.Bounds.Top);
            var scale = Math.Min(1f, PixelWidth * 0.86f / Math.Max(1f, total));
            canvas.Translate(PixelWidth / 2f, PixelHeight * 0.6f);
            canvas.Scale(scale);
            canvas.Translate(-total / 2f, capHeight / 2f);

            var x = 0f;
            for (var i = 0; i < letters.Count; i++)
            {
                var (glyph, advance) = letters[i];
                canvas.Save();
                canvas.Translate(x + (advance / 2f), (i % 2 == 0 ? -1 : 1) * PixelHeight * 0.03f);
                canvas.RotateDegrees(i % 2 == 0 ? -6 : 5, 0, glyph.Bounds.MidY);
                canvas.Translate(-advance / 2f, 0);
                DrawLetter(canvas, glyph, Ink.Hex(LetterColors[i % LetterColors.Length]));
                canvas.Restore();
                x += advance;
            }
        }
        finally
        {
            letters.ForEach(l => l.Outline.Dispose());
        }
    }

    // Glyph outlines from the font file, or null when there is no usable font (no file, or a typeface without outlines).
    private List<(SKPath Outline, float Advance)>? FontLetters()
    {
        using var typeface = FontPath is null ? null : SKTypeface.FromFile(FontPath);
        if (typeface is null)
        {
            return null;
        }

        using var font = new SKFont(typeface, PixelHeight * 0.62f) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var letters = Text.Select(ch => (Outline: font.GetTextPath(ch.ToString(), new SKPoint(0, 0)), Advance: font.MeasureText(ch.ToString()))).ToList();
        for (var i = 0; i < letters.Count; i++)
        {
            if (!char.IsWhiteSpace(Text[i]) && letters[i].Outline.IsEmpty)
            {
                letters.ForEach(l => l.Outline.Dispose());
                return null;
            }
        }

        return letters;
    }

    private void DrawLetter(SKCanvas canvas, SKPath glyph, SKColor color)
    {
        var edge = PixelHeight / 320f;
        var bounds = glyph.Bounds;
        Ink.SoftShadow(canvas, glyph, 6 * edge, 10 * edge, 8 * edge, 90);
        using var dark = Ink.Stroke(new SKColor(52, 30, 90), 30 * edge);
        canvas.DrawPath(glyph, dark);
        using var white = Ink.Stroke(SKColors.White, 18 * edge);
        canvas.DrawPath(glyph, white);
        using var fill = Ink.Vertical(Ink.Lighten(color, 0.35f), Ink.Darken(color, 0.15f), bounds.Top, bounds.Bottom);
        canvas.DrawPath(glyph, fill);

        canvas.Save();
        canvas.ClipPath(glyph, SKClipOperation.Intersect, true);
        Ink.Gloss(canvas, new SKRect(bounds.Left - 10, bounds.Top - (bounds.Height * 0.2f), bounds.Right + 10, bounds.MidY), 150);
        canvas.Restore();
    }
}
