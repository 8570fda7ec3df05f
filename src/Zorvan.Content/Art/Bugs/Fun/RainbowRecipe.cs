/*
 * Draws a caterpillar from a table of circles ordered head to tail. Draw first works out one
 * swaying centre per segment, and then the shadow, legs, bodies and face all read those centres,
 * so they stay attached to each other.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A rainbow caterpillar: a red head and a wiggling chain of orange, yellow, green, blue and purple segments.</summary>
public sealed record RainbowRecipe(string Name, int Frame, int Size = 128) : FunBugRecipe(Name, Frame, Size)
{
    /// <summary>
    /// Entry 0 must be the head: it sways less, gets no legs and supplies the feeler ink.
    /// Neighbouring circles overlap, which keeps the chain closed while it wiggles.
    /// </summary>
    private static readonly (float Y, float R, string Color)[] Segments =
    [
        (60, 42, "#FF4F5A"), (106, 37, "#FF9A2E"), (140, 34, "#FFD93B"), (170, 31, "#5ED35A"), (194, 27, "#3C9DFF"), (210, 18, "#A467F0"),
    ];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var centers = new SKPoint[Segments.Length];
        for (var k = 0; k < Segments.Length; k++)
        {
            // Each segment lags the one ahead by 1.1 radians. At phase 0 the head is at x 128 and
            // segment 1 at about 121.8.
            centers[k] = new SKPoint(128 + (MathF.Sin(phase - (k * 1.1f)) * (k == 0 ? 3 : 7)), Segments[k].Y);
        }

        using var silhouette = Ink.Path(b =>
        {
            for (var k = 0; k < Segments.Length; k++)
            {
                b.AddCircle(centers[k].X, centers[k].Y, Segments[k].R);
            }
        });
        FunParts.Shadow(canvas, silhouette);

        // A pair of stubby legs under every body segment, stepping in a wave from front to back.
        for (var k = 1; k < Segments.Length; k++)
        {
            var (_, r, hex) = Segments[k];
            var ink = FunParts.InkOf(Ink.Hex(hex));
            using var leg = Ink.Stroke(ink, 8);
            using var foot = Ink.Fill(ink);
            for (var side = -1; side <= 1; side += 2)
            {
                // Adding pi puts the right leg half a cycle from the left, so one toe rises as the
                // other drops.
                var step = MathF.Sin(phase - (k * 1.1f) + (side > 0 ? MathF.PI : 0)) * 6f;
                // The hip lies at 0.7 of the radius, inside the circle painted later, which hides
                // the joint.
                var hip = new SKPoint(centers[k].X + (side * r * 0.7f), centers[k].Y);
                var toe = new SKPoint(centers[k].X + (side * (r + 14)), centers[k].Y + step);
                canvas.DrawLine(hip, toe, leg);
                canvas.DrawCircle(toe, 5.5f, foot);
            }
        }

        var headInk = FunParts.InkOf(Ink.Hex(Segments[0].Color));
        FunParts.Feelers(canvas, headInk, new SKColor(255, 217, 59), phase, rootY: 34, spread: 40, topY: 20, tipRadius: 8);

        // Runs from tail to head so that each segment overlaps the one behind it and the head ends
        // on top.
        for (var k = Segments.Length - 1; k >= 0; k--)
        {
            var (_, r, hex) = Segments[k];
            var color = Ink.Hex(hex);
            using var segment = FunParts.Circle(centers[k].X, centers[k].Y, r);
            FunParts.Blob(canvas, segment, color, FunParts.InkOf(color));
            Ink.Gloss(canvas, new SKRect(centers[k].X - (r * 0.6f), centers[k].Y - (r * 0.85f), centers[k].X + (r * 0.3f), centers[k].Y - (r * 0.1f)), 120);
        }

        FunFace.At(canvas, headInk, centers[0].X, 64, 1.05f);
    }
}
