using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>
/// A soft, rounded plate with a coloured rim, a light face and a gloss: the holders of the score and the timer,
/// the settings panel, the menu's frames, the symbol strip and its box. <paramref name="Corner"/> is a fraction of
/// the height (0.5 makes a pill); <paramref name="Stars"/> puts a small star at each end.
/// </summary>
public sealed record PlaqueRecipe(
    string Name,
    int PixelWidth,
    int PixelHeight,
    string Rim = "#7B5CE0",
    string FaceTop = "#FFFFFF",
    string FaceBottom = "#EDE6FF",
    float Corner = 0.5f,
    bool Stars = false,
    byte FaceAlpha = 255) : SpriteRecipe(Name)
{
    public override int Width => PixelWidth;

    public override int Height => PixelHeight;

    public override void Paint(SKCanvas canvas)
    {
        float w = PixelWidth, h = PixelHeight;
        var margin = MathF.Max(4f, h * 0.07f);
        var plate = new SKRect(margin, margin * 0.7f, w - margin, h - (margin * 1.3f));
        var radius = MathF.Min(plate.Height * Corner, plate.Width / 2f);
        using var shape = Ink.Path(b => b.AddRoundRect(plate, radius, radius));
        Ink.SoftShadow(canvas, shape, 0, margin * 0.45f, margin * 0.4f, 80);
        var rim = Ink.Hex(Rim);
        using var face = Ink.Vertical(Ink.Hex(FaceTop).WithAlpha(FaceAlpha), Ink.Hex(FaceBottom).WithAlpha(FaceAlpha), plate.Top, plate.Bottom);
        canvas.DrawPath(shape, face);

        var inner = plate;
        inner.Inflate(-margin * 0.6f, -margin * 0.6f);
        var innerRadius = MathF.Max(2f, radius - (margin * 0.6f));
        using var ring = Ink.Stroke(Ink.Lighten(rim, 0.55f).WithAlpha(160), MathF.Max(2f, h * 0.02f));
        canvas.DrawRoundRect(inner, innerRadius, innerRadius, ring);

        Ink.Gloss(canvas, new SKRect(plate.Left + radius * 0.4f, plate.Top + (margin * 0.3f), plate.Right - (radius * 0.4f), plate.MidY), (byte)(FaceAlpha > 200 ? 150 : 60));
        using var outline = Ink.Stroke(Ink.Darken(rim, 0.25f), MathF.Max(3f, h * 0.045f));
        canvas.DrawPath(shape, outline);

        if (Stars)
        {
            foreach (var x in new[] { plate.Left + (radius * 0.55f), plate.Right - (radius * 0.55f) })
            {
                using var star = Shapes.Star(new SKPoint(x, plate.MidY), 5, plate.Height * 0.2f, plate.Height * 0.09f);
                using var gold = Ink.Fill(Ink.Hex("#FFD22E"));
                canvas.DrawPath(star, gold);
                using var starRim = Ink.Stroke(Ink.Darken(Ink.Hex("#FFD22E"), 0.5f), MathF.Max(1.5f, h * 0.012f));
                canvas.DrawPath(star, starRim);
            }
        }
    }
}
