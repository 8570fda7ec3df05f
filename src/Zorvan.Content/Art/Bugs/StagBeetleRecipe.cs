/*
 * Draws a stag beetle in layers whose order hides the joins: jaws before the head, and the wing
 * cases before the collar. The phase moves the legs, the feelers and the jaws, while the rest
 * stays still. The feelers come after the head because they start inside its circle and would
 * otherwise be partly hidden.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>A long stag beetle: antler-like jaws that open and close, a square collar and long wing cases.</summary>
public sealed record StagBeetleRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 44, Top: 124, Spacing: 34, Reach: 100, Stride: 13);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var pale = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        // At most 5 degrees either way from the jaws' drawn position, which is where phase 0
        // leaves them.
        var bite = MathF.Sin(phase) * 5f;

        Brush.Shadow(canvas, b =>
        {
            b.AddOval(new SKRect(78, 128, 178, 228));
            b.AddCircle(128, 84, 34);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);

        for (var side = -1; side <= 1; side += 2)
        {
            var s = side;
            canvas.Save();
            // A positive bite turns both jaws outwards, since the side flips the direction. At 5
            // degrees the tip, 56 units above the pivot, moves about 4.9 units out. Save and
            // Restore keep one jaw's turn from reaching the other or the body.
            canvas.RotateDegrees(s * bite, 128 + (s * 22), 64);
            using var jaw = Ink.Path(b =>
            {
                b.MoveTo(128 + (s * 18), 70);
                b.CubicTo(128 + (s * 66), 60, 128 + (s * 62), 22, 128 + (s * 22), 8);
                // These two lines cut back from the tip to make the inward-pointing tooth.
                b.LineTo(128 + (s * 38), 30);
                b.LineTo(128 + (s * 24), 34);
                b.CubicTo(128 + (s * 38), 50, 128 + (s * 30), 58, 128 + (s * 8), 62);
                b.Close();
            });
            Brush.Part(canvas, jaw, Ink.Darken(head, 0.15f), ink, 4.5f);
            canvas.Restore();
        }

        Brush.Oval(canvas, new SKRect(78, 126, 178, 228), body, ink, inside: c =>
        {
            using var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 4);
            c.DrawLine(128, 126, 128, 226, seam);
            using var stripe = Ink.Stroke(pale, 6);
            // The stripes start at y = 144, just below the collar's lower edge at 138, and spread
            // 4 units apart from the seam towards the rear.
            c.DrawLine(104, 144, 100, 206, stripe);
            c.DrawLine(152, 144, 156, 206, stripe);
        });
        using var collar = Ink.Path(b => b.AddRoundRect(new SKRect(80, 100, 176, 138), 18, 18));
        Brush.Part(canvas, collar, Ink.Mix(body, head, 0.5f), ink);
        Brush.Circle(canvas, new SKPoint(128, 80), 34, head, ink);
        CritterParts.Feelers(canvas, ink, pale, phase, new SKPoint(128, 58), 58, 16, 6, 5);
        CritterParts.Face(canvas, ink, new SKPoint(128, 76), 0.85f);
    }
}
