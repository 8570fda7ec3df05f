using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A fuzzy caterpillar: a chain of round segments that wiggles from side to side as it walks, each segment
/// with a tuft of hair, a pair of spots and stubby feet.
/// </summary>
public sealed record CaterpillarRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly (float Y, float R)[] Segments = [(106, 44), (134, 42), (161, 39), (187, 34), (210, 27)];

    // A segment seen from above is a wide ring, not a ball: the chain reads long even on a small canvas.
    private static SKRect Ring(float x, float y, float r) => new(x - r, y - (r * 0.62f), x + r, y + (r * 0.62f));

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var x = new float[Segments.Length];
        for (var i = 0; i < Segments.Length; i++)
        {
            x[i] = 128 + (MathF.Sin(phase - (i * 1.1f)) * (5 + (i * 3f)));
        }

        Brush.Shadow(canvas, b =>
        {
            b.AddCircle(128, 60, 44);
            for (var i = 0; i < Segments.Length; i++)
            {
                b.AddOval(Ring(x[i], Segments[i].Y, Segments[i].R));
            }
        });

        using var foot = Ink.Fill(ink);
        using var hair = Ink.Stroke(Ink.Lighten(body, 0.6f), 3.5f);
        for (var i = Segments.Length - 1; i >= 0; i--)
        {
            var (y, r) = Segments[i];
            var cx = x[i];
            var step = MathF.Sin(phase - (i * 1.6f)) * 6;
            for (var side = -1; side <= 1; side += 2)
            {
                var footX = cx + (side * (r + 2));
                var footY = y + 4 + (side * step);
                canvas.DrawOval(new SKRect(footX - 10, footY - 7, footX + 10, footY + 7), foot);
            }

            Brush.Oval(canvas, Ring(cx, y, r), body, ink, inside: c =>
            {
                Brush.Dot(c, cx - (r * 0.45f), y + 3, r * 0.2f, spots);
                Brush.Dot(c, cx + (r * 0.45f), y + 3, r * 0.2f, spots);

                // A fuzz of short pale hairs along the segment's back edge.
                for (var k = -2; k <= 2; k++)
                {
                    var hx = cx + (k * r * 0.28f);
                    var hy = y - (r * 0.42f) + (MathF.Abs(k) * 3);
                    c.DrawLine(hx, hy, hx + (k * 2) + (MathF.Sin(phase + i) * 2), hy - 9, hair);
                }
            }, gloss: 90);
        }

        CritterParts.Feelers(canvas, ink, spots, phase, new SKPoint(128, 34), 46, 14, 8);
        Brush.Circle(canvas, new SKPoint(128, 60), 44, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 55), 1.1f);
    }
}
