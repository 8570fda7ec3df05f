/*
 * Paints a small bug and ties a bow on its head. Shell, seam and spots come first, then the head
 * over their upper edge, the face, and last the bow as two mirrored loops with a knot over their
 * meeting point. The legs step with phase, while the bow moves at twice that rate.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A little red bug with a big polka-dot bow on its head.</summary>
public sealed record RedSmallFunRecipe(string Name, int Frame, int Size = 128, string Body = "#F2464B", string Bow = "#FF6FB5")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var bow = Ink.Hex(Bow);
        var ink = FunParts.InkOf(body);
        using var shell = FunParts.Oval(74, 112, 182, 222);
        using var head = FunParts.Circle(128, 90, 38);
        using var silhouette = FunParts.Union(shell, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(44, 132, 162, 192), new LegStyle(Reach: 42));
        FunParts.Blob(canvas, shell, body, ink);
        using (var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 3.5f))
        {
            // Starts at y 118, inside the head circle that reaches down to 128, so the head
            // painted later hides the seam's upper end.
            canvas.DrawLine(128, 118, 128, 218, seam);
        }

        (float X, float Y, float R)[] spots = [(104, 146, 10), (152, 146, 10), (100, 186, 8), (156, 186, 8)];
        foreach (var (x, y, r) in spots)
        {
            FunParts.Dot(canvas, x, y, r, new SKColor(60, 36, 60));
        }

        Ink.Gloss(canvas, new SKRect(88, 116, 150, 150), 110);
        FunParts.Blob(canvas, head, Ink.Lighten(body, 0.12f), ink);
        FunFace.At(canvas, ink, 128, 96, 0.95f);

        // The bow bobs with each step.
        var bob = MathF.Sin(phase * 2f) * 2.5f;
        var bowInk = FunParts.InkOf(bow);
        // A side of -1 or 1 mirrors one loop about x 128. The ends at (128, 44) and 50 units out
        // stay put; bob shifts the upper control points one way and a lower one the other, so the
        // loop swells and shrinks without leaving the knot.
        for (var side = -1; side <= 1; side += 2)
        {
            using var loop = Ink.Path(b =>
            {
                b.MoveTo(128, 44);
                b.CubicTo(128 + (side * 24), 14 - bob, 128 + (side * 58), 22 - bob, 128 + (side * 50), 48);
                b.CubicTo(128 + (side * 44), 66 + bob, 128 + (side * 22), 58, 128, 44);
                b.Close();
            });
            FunParts.Blob(canvas, loop, bow, bowInk, 4);
            // The dots ignore bob and stay still while the loop's edge moves, so Inside is what
            // keeps them within it.
            FunParts.Inside(canvas, loop, () =>
            {
                using var dot = Ink.Fill(SKColors.White);
                canvas.DrawCircle(128 + (side * 22), 34, 5, dot);
                canvas.DrawCircle(128 + (side * 42), 38, 5, dot);
                canvas.DrawCircle(128 + (side * 34), 52, 5, dot);
            });
        }

        // Centred on (128, 44), where both loops start and end, to cover the join.
        using var knot = FunParts.RoundRect(118, 34, 138, 54, 7);
        FunParts.Blob(canvas, knot, Ink.Darken(bow, 0.1f), bowInk, 4);
    }
}
