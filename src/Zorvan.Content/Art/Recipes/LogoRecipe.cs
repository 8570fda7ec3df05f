using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// Bouncy lettering for the splash screen: each letter its own colour, tilted a little, with a white and a dark
/// outline and a soft shadow. The letters come from the given font file; without one, from the default typeface.
/// </summary>
public sealed record LogoRecipe(string Name, string Text, string? FontPath, int PixelWidth = 1024, int PixelHeight = 320) : SpriteRecipe(Name)
{
    private static readonly string[] LetterColors = ["#FF5A5F", "#FFB400", "#3FC15A", "#2FA8F0", "#9B6BFF", "#FF7AC8"];

    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    public override void Paint(SKCanvas canvas)
    {
        using var typeface = (FontPath is null ? null : SKTypeface.FromFile(FontPath)) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, PixelHeight * 0.62f) { Subpixel = true, Edging = SKFontEdging.Antialias };

        var advances = Text.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        var total = advances.Sum();
        var scale = Math.Min(1f, PixelWidth * 0.86f / Math.Max(1f, total));
        canvas.Translate(PixelWidth / 2f, PixelHeight * 0.6f);
        canvas.Scale(scale);
        canvas.Translate(-total / 2f, font.Metrics.CapHeight / 2f);

        var x = 0f;
        for (var i = 0; i < Text.Length; i++)
        {
            using var glyph = font.GetTextPath(Text[i].ToString(), new SKPoint(0, 0));
            var bounds = glyph.Bounds;
            canvas.Save();
            canvas.Translate(x + (advances[i] / 2f), (i % 2 == 0 ? -1 : 1) * PixelHeight * 0.03f);
            canvas.RotateDegrees(i % 2 == 0 ? -6 : 5, 0, bounds.MidY);
            canvas.Translate(-advances[i] / 2f, 0);
            DrawLetter(canvas, glyph, Ink.Hex(LetterColors[i % LetterColors.Length]));
            canvas.Restore();
            x += advances[i];
        }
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
