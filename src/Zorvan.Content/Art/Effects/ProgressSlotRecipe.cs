using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>
/// One slot of the mega bug's life bar: empty (a sunken socket) when <paramref name="Fill"/> is null, else a glossy
/// jelly-like tile in that colour. A mega-plus kind's tile carries a white star; <paramref name="Striped"/> adds
/// a light band so two fills of one kind can alternate.
/// </summary>
public sealed record ProgressSlotRecipe(string Name, string? Fill, bool Starred = false, bool Striped = false, int Size = EffectArt.SlotSize) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 48f);
        var tile = new SKRect(5, 5, 43, 43);
        using var shape = Ink.Path(b => b.AddRoundRect(tile, 11, 11));
        if (Fill is null)
        {
            Empty(canvas, tile, shape);
            return;
        }

        var color = Ink.Hex(Fill);
        Ink.SoftShadow(canvas, shape, 1, 2, 1.5f);
        using var fill = Ink.Shaded(color, new SKPoint(24, 24), 22);
        canvas.DrawPath(shape, fill);
        if (Striped)
        {
            canvas.Save();
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            using var band = Ink.Stroke(Ink.Lighten(color, 0.45f), 6);
            canvas.DrawLine(2, 34, 34, 2, band);
            canvas.DrawLine(16, 48, 48, 16, band);
            canvas.Restore();
        }

        if (Starred)
        {
            using var star = Shapes.Star(new SKPoint(24, 25), 5, 11, 5);
            using var white = Ink.Fill(SKColors.White);
            canvas.DrawPath(star, white);
            using var starRim = Ink.Stroke(Ink.Darken(color, 0.3f), 1.5f);
            canvas.DrawPath(star, starRim);
        }

        Ink.Gloss(canvas, new SKRect(9, 7, 39, 22), 150);
        using var ink = Ink.Stroke(Ink.Darken(color, 0.62f), 2.5f);
        canvas.DrawPath(shape, ink);
        using var glint = Ink.Fill(new SKColor(255, 255, 255, 230));
        canvas.DrawCircle(13, 13, 2.6f, glint);
    }

    private static void Empty(SKCanvas canvas, SKRect tile, SKPath shape)
    {
        using var socket = Ink.Vertical(new SKColor(70, 56, 110, 190), new SKColor(120, 104, 170, 150), tile.Top, tile.Bottom);
        canvas.DrawPath(shape, socket);
        // A shadow along the top edge inside: the socket is pressed into the panel.
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        using var inner = Ink.Stroke(new SKColor(30, 20, 50, 110), 5);
        inner.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawLine(4, 6, 44, 6, inner);
        canvas.Restore();
        using var rim = Ink.Stroke(new SKColor(255, 255, 255, 200), 2.5f);
        canvas.DrawPath(shape, rim);
    }
}
