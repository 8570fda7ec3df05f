using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A fuzzy caterpillar: a chain of round segments that wiggles from side to side as it walks, each segment
/// with a tuft of hair, a pair of spots and stubby feet.
/// </summary>
public sealed record CaterpillarRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly (float Y, float R)[] Segments = [(104, 38), (135, 37), (163, 34), (187, 29), (206, 23)];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var x = new float[Segments.Length];
        for (var i = 0; i < Segments.Length; i++)
        {
            x[i] = 128 + (MathF.Sin(phase - (i * 1.1f)) * (5 + (i * 2.8f)));
        }

        Brush.Shadow(canvas, b =>
        {
            b.AddCircle(128, 62, 42);
            for (var i = 0; i < Segments.Length; i++)
            {
                b.AddCircle(x[i], Segments[i].Y, Segments[i].R);
            }
        });

        using var foot = Ink.Fill(ink);
        using var hair = Ink.Stroke(Ink.Lighten(body, 0.55f), 4);
        using var hairInk = Ink.Stroke(ink, 7);
        for (var i = Segments.Length - 1; i >= 0; i--)
        {
            var (y, r) = Segments[i];
            var step = MathF.Sin(phase - (i * 1.6f)) * 7;
            for (var side = -1; side <= 1; side += 2)
            {
                canvas.DrawOval(new SKRect(x[i] + (side * (r + 4)) - 11, y - 8 + (side * step), x[i] + (side * (r + 4)) + 11, y + 8 + (side * step)), foot);
            }

            var cx = x[i];
            Brush.Circle(canvas, new SKPoint(cx, y), r, body, ink, inside: c =>
            {
                Brush.Dot(c, cx - (r * 0.45f), y + 2, r * 0.22f, spots);
                Brush.Dot(c, cx + (r * 0.45f), y + 2, r * 0.22f, spots);
            }, gloss: 90);
            for (var k = -1; k <= 1; k++)
            {
                using var tuft = Ink.Path(b =>
                {
                    b.MoveTo(cx + (k * 7), y - r + 8);
                    b.LineTo(cx + (k * 12) + (MathF.Sin(phase + i) * 2), y - r - 6);
                });
                canvas.DrawPath(tuft, hairInk);
                canvas.DrawPath(tuft, hair);
            }
        }

        CritterParts.Feelers(canvas, ink, spots, phase, new SKPoint(128, 36), 42, 16, 8);
        Brush.Circle(canvas, new SKPoint(128, 62), 42, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 57), 1.05f);
    }
}
