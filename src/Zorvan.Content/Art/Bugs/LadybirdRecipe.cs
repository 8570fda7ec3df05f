/*
 * Draws one frame of the ladybird in fixed coordinates, with colours taken from Look. The legs and
 * feelers go first, then the two wing cases with their spots, and last the head, which covers the
 * front of the shell. phase moves the legs and feelers and opens and closes the gap between the
 * wing cases.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>A ladybird: a high round shell split down the back, black spots, and a dark head with white cheeks.</summary>
public sealed record LadybirdRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 50, Top: 116, Spacing: 38, Reach: 98, Stride: 14);

    /// <summary>
    /// Apart from the one on the middle line, the spots come in pairs whose x adds up to 256, such
    /// as 98 and 158.
    /// </summary>
    private static readonly (float X, float Y, float R)[] SpotsAt =
        [(128, 92, 13), (98, 124, 14), (158, 124, 14), (88, 170, 12), (168, 170, 12), (110, 204, 10), (146, 204, 10)];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var headInk = Ink.Darken(head, 0.5f);

        Brush.Shadow(canvas, b =>
        {
            b.AddCircle(128, 150, 72);
            b.AddCircle(128, 70, 38);
        });
        CritterParts.Legs(canvas, headInk, phase, Rig);
        CritterParts.Feelers(canvas, headInk, head, phase, new SKPoint(128, 44), 42, 22, 8);

        // The wing cases part a little at the back, as a ladybird's do while it walks.
        var open = 2f + (MathF.Sin(phase * 2) * 1.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            // A for loop's variable is shared by all passes, so the lambda captures this copy
            // instead.
            var s = side;
            using var wing = Ink.Path(b =>
            {
                b.MoveTo(128 + (s * 1), 82);
                b.CubicTo(128 + (s * 84), 74, 128 + (s * 92), 196, 128 + (s * (8 + open)), 222);
                b.LineTo(128 + (s * (2 + open)), 82);
                b.Close();
            });
            Brush.Part(canvas, wing, body, ink, inside: c =>
            {
                // Both wings go through the whole list, and each shows only what falls inside it;
                // the spot at x 128 is split by the gap.
                foreach (var (x, y, r) in SpotsAt)
                {
                    Brush.Dot(c, x, y, r, spots, 0);
                }
            });
        }

        Brush.Circle(canvas, new SKPoint(128, 70), 38, head, headInk, gloss: 70);
        using var cheek = Ink.Fill(new SKColor(255, 255, 255, 235));
        canvas.DrawOval(new SKRect(92, 78, 106, 94), cheek);
        canvas.DrawOval(new SKRect(150, 78, 164, 94), cheek);
        CritterParts.Face(canvas, Ink.Lighten(headInk, 0.25f), new SKPoint(128, 64), 0.95f);
    }
}
