/*
 * Paints a slice as four half discs from Half, each smaller than the last, so the uncovered edges
 * read as rind, band and pith. They share one centre and the flat cut at y 38, and everything,
 * shadow included, is tilted by 12 degrees until the final Restore.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A juicy half-round slice of watermelon: green rind, pale band, red flesh and dark seeds.</summary>
public sealed record WatermelonRecipe(string Name) : ItemRecipe(Name)
{
    private static readonly SKPoint Centre = new(64, 38);
    private const float Radius = 56;

    protected override void Draw(SKCanvas canvas)
    {
        var rind = Ink.Hex("#2F9E4A");
        var flesh = Ink.Hex("#FF4A5E");
        canvas.Save();
        canvas.RotateDegrees(-12, 64, 64);
        using var slice = Half(Radius);
        Ink.SoftShadow(canvas, slice, 2.5f, 4, 3.5f);
        using (var fill = Ink.Fill(rind))
        {
            canvas.DrawPath(slice, fill);
        }

        using (var band = Half(Radius - 6))
        using (var fill = Ink.Fill(Ink.Hex("#B8EE8A")))
        {
            canvas.DrawPath(band, fill);
        }

        using (var pith = Half(Radius - 9))
        using (var fill = Ink.Fill(Ink.Hex("#F6FFE4")))
        {
            canvas.DrawPath(pith, fill);
        }

        // Radii 56, 50, 47 and 43 leave rings 6, 3 and 4 pixels wide around the flesh.
        using var red = Half(Radius - 13);
        using (var fill = Ink.Shaded(flesh, new SKPoint(Centre.X, Centre.Y + 14), 44))
        {
            canvas.DrawPath(red, fill);
        }

        using var seed = Ink.Fill(Ink.Hex("#2B2238"));
        using var seedShine = Ink.Fill(new SKColor(255, 255, 255, 150));
        (float A, float D)[] seeds = [(30, 22), (60, 30), (90, 24), (120, 31), (150, 22), (75, 14), (105, 14), (45, 34), (135, 36)];
        foreach (var (a, d) in seeds)
        {
            var rad = a * MathF.PI / 180f;
            var p = new SKPoint(Centre.X + (MathF.Cos(rad) * d), Centre.Y + 4 + (MathF.Sin(rad) * d));
            canvas.Save();
            // Angles run clockwise from the right because y points down, so 0 to 180 lies below
            // the cut. Turning by a - 90 aims the seed's long axis at the middle of the fan: the
            // seed at 90 degrees and distance 24 stands upright at (64, 66).
            canvas.RotateDegrees(a - 90, p.X, p.Y);
            canvas.DrawOval(new SKRect(p.X - 2.4f, p.Y - 4f, p.X + 2.4f, p.Y + 4f), seed);
            canvas.DrawCircle(p.X - 0.8f, p.Y - 1.5f, 0.9f, seedShine);
            canvas.Restore();
        }

        using (var sheen = Ink.Fill(new SKColor(255, 255, 255, 70)))
        {
            canvas.DrawRect(new SKRect(Centre.X - Radius + 14, Centre.Y, Centre.X + Radius - 14, Centre.Y + 5), sheen);
        }

        Stroke(canvas, slice, Outline(rind));
        canvas.Restore();
    }

    private static SKPath Half(float r) => Ink.Path(b =>
    {
        b.MoveTo(Centre.X - r, Centre.Y);
        // Sweeping -180 from the left end passes through the bottom, which gives the lower half;
        // Close then draws the flat top.
        b.ArcTo(new SKRect(Centre.X - r, Centre.Y - r, Centre.X + r, Centre.Y + r), 180, -180, false);
        b.Close();
    });
}
