using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>The holder of the mega bug's life bar: a soft, rounded panel with a groove where the slots sit.</summary>
public sealed record ProgressFrameRecipe(string Name, int FrameWidth = 512, int FrameHeight = 96) : SpriteRecipe(Name)
{
    public override int Width => FrameWidth;

    public override int Height => FrameHeight;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(FrameWidth / 512f, FrameHeight / 96f);
        var violet = Ink.Hex("#7B5CE0");
        var panel = new SKRect(8, 8, 502, 84);
        using var shape = Ink.Path(b => b.AddRoundRect(panel, 38, 38));
        Ink.SoftShadow(canvas, shape, 3, 5, 4);
        using var fill = Ink.Vertical(Ink.Hex("#FFFFFF"), Ink.Hex("#E6DEFF"), panel.Top, panel.Bottom);
        canvas.DrawPath(shape, fill);

        var groove = new SKRect(30, 24, 480, 68);
        using var grooveFill = Ink.Vertical(new SKColor(123, 92, 224, 70), new SKColor(123, 92, 224, 35), groove.Top, groove.Bottom);
        canvas.DrawRoundRect(groove, 22, 22, grooveFill);
        using var grooveRim = Ink.Stroke(new SKColor(123, 92, 224, 120), 2);
        canvas.DrawRoundRect(groove, 22, 22, grooveRim);

        Ink.Gloss(canvas, new SKRect(40, 11, 470, 34), 170);
        using var ink = Ink.Stroke(Ink.Darken(violet, 0.45f), 5);
        canvas.DrawPath(shape, ink);

        // A little star at each end, so the bar looks like a prize to fill.
        foreach (var x in new[] { 19f, 491f })
        {
            using var star = Shapes.Star(new SKPoint(x, 46), 5, 8, 3.6f);
            using var gold = Ink.Fill(Ink.Hex("#FFD22E"));
            canvas.DrawPath(star, gold);
            using var rim = Ink.Stroke(Ink.Darken(Ink.Hex("#FFD22E"), 0.55f), 1.5f);
            canvas.DrawPath(star, rim);
        }
    }
}
