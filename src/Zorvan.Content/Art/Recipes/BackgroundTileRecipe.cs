/*
 * Paints a square ground tile that repeats without visible seams. Paint scatters four layers, from
 * blurred patches up to flowers, and later layers cover earlier ones. Point picks each item's
 * place from the seed, and Wrapped repeats the item across the tile borders. Lengths are fractions
 * of Size, so the pattern keeps its proportions at other sizes.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// A seamless meadow tile: soft ground with grass tufts, pebbles and little flowers.
/// Everything near an edge is drawn again one tile over, so tiles join without a seam.
/// </summary>
public sealed record BackgroundTileRecipe(string Name, int Seed, string Ground = "#8FD46B", string Grass = "#5FB04A", string Flower = "#FFF3A6", int Size = 256) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        var ground = Ink.Hex(Ground);
        canvas.Clear(ground);
        using var patch = Ink.Fill(Ink.Lighten(ground, 0.12f));
        patch.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Size / 14f);
        using var tuft = Ink.Stroke(Ink.Hex(Grass), Size / 90f);
        using var petal = Ink.Fill(Ink.Hex(Flower));
        using var heart = Ink.Fill(new SKColor(255, 170, 60));
        using var pebble = Ink.Fill(Ink.Darken(ground, 0.15f));

        for (var i = 0; i < 6; i++)
        {
            Wrapped(canvas, Point(i, 0), Size * 0.16f, (c, p, r) => c.DrawCircle(p, r, patch));
        }

        for (var i = 0; i < 22; i++)
        {
            // The index goes along with the point so that each wrapped copy of a tuft gets the
            // same lean; a lean taken from the shifted position would break the seam.
            Wrapped(canvas, Point(i, 1), Size / 20f, (c, p, r) => DrawTuft(c, p, r, tuft, i));
        }

        for (var i = 0; i < 8; i++)
        {
            Wrapped(canvas, Point(i, 2), Size / 40f, (c, p, r) => c.DrawOval(new SKRect(p.X - r, p.Y - (r * 0.6f), p.X + r, p.Y + (r * 0.6f)), pebble));
        }

        for (var i = 0; i < 5; i++)
        {
            Wrapped(canvas, Point(i, 3), Size / 26f, (c, p, r) => DrawFlower(c, p, r, petal, heart));
        }
    }

    /// <summary>
    /// Each item uses two neighbouring noise indices, one per axis: item 3 of layer 2 reads 2006
    /// and 2007. Layers stay apart as long as each has at most 500 items.
    /// </summary>
    private SKPoint Point(int i, int layer) =>
        new(StableNoise.Unit(Seed, (layer * 1000) + (i * 2)) * Size, StableNoise.Unit(Seed, (layer * 1000) + (i * 2) + 1) * Size);

    private void Wrapped(SKCanvas canvas, SKPoint p, float reach, Action<SKCanvas, SKPoint, float> draw)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var q = new SKPoint(p.X + (dx * Size), p.Y + (dy * Size));
                // Skips copies that cannot touch the tile, allowing three times the reach as
                // margin. With Size 256 a tuft has a margin of 38.4, so one at x = 250 is drawn
                // again at -6 but not at 506. The margin must cover all that the callback paints,
                // including the blur of the patches.
                if (q.X + (reach * 3) >= 0 && q.X - (reach * 3) <= Size && q.Y + (reach * 3) >= 0 && q.Y - (reach * 3) <= Size)
                {
                    draw(canvas, q, reach);
                }
            }
        }
    }

    private void DrawTuft(SKCanvas canvas, SKPoint p, float r, SKPaint paint, int i)
    {
        for (var blade = -1; blade <= 1; blade++)
        {
            // The noise term is the same for all three blades, so it tilts the tuft as a whole
            // while the blade term fans it out.
            var lean = (blade * 0.5f) + (StableNoise.Signed(Seed, 5000 + i) * 0.2f);
            using var path = Ink.Path(b =>
            {
                b.MoveTo(p.X + (blade * r * 0.2f), p.Y);
                b.QuadTo(p.X + (lean * r * 0.6f), p.Y - (r * 0.7f), p.X + (lean * r), p.Y - (r * (blade == 0 ? 1.3f : 1f)));
            });
            canvas.DrawPath(path, paint);
        }
    }

    private static void DrawFlower(SKCanvas canvas, SKPoint p, float r, SKPaint petal, SKPaint heart)
    {
        for (var k = 0; k < 5; k++)
        {
            var a = k * 2f * MathF.PI / 5f;
            canvas.DrawCircle(p.X + (MathF.Cos(a) * r * 0.7f), p.Y + (MathF.Sin(a) * r * 0.7f), r * 0.5f, petal);
        }

        // Drawn last to cover the middle, where the petals meet.
        canvas.DrawCircle(p, r * 0.42f, heart);
    }
}
