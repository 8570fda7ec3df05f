/*
 * Paints on a 64-unit grid scaled to Size, stacking a shadow, a white disc, a smaller coloured
 * disc, the text and a gloss over it all.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>A round sticker with a white rim and a big letter, as the letter-carrying bug wears on its back.</summary>
public sealed record StickerRecipe(string Name, string Text, string Color, string? FontPath, int Size = 64) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 64f);
        var color = Ink.Hex(Color);
        // One unit above the middle of the grid, which leaves a little more room below for the
        // shadow.
        var center = new SKPoint(32, 31);
        using (var disc = Ink.Path(b => b.AddCircle(center.X, center.Y, 25.5f)))
        {
            Ink.SoftShadow(canvas, disc, 0.5f, 1.5f, 1.2f, 80);
        }

        using var white = Ink.Shaded(SKColors.White, center, 25.5f);
        canvas.DrawCircle(center, 25.5f, white);
        using var rim = Ink.Stroke(Ink.Darken(color, 0.55f), 2.5f);
        canvas.DrawCircle(center, 25.5f, rim);
        // The radius of 20.5 inside 25.5 is what leaves the white rim, 5 units wide before the
        // strokes.
        Brush.Circle(canvas, center, 20.5f, color, Ink.Darken(color, 0.25f), 1.5f, gloss: 0);
        Lettering.Draw(canvas, Text, FontPath, center, 26, 32, new SKColor(43, 33, 64), 2.6f);
        Ink.Gloss(canvas, new SKRect(14, 7, 42, 24), 130);
    }
}
