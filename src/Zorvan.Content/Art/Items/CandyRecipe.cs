/*
 * Draws the sweet lying level, while one rotation and one scale about (64, 64) tilt and shrink the
 * whole picture. Both wrapper ends come from one loop and go down first, so the ball covers their
 * inner edges. The swirl is clipped to the ball, and the outline follows once that clip is gone.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A wrapped sweet: a pink and white swirl in the middle, a twisted, pleated wrapper end on each side.</summary>
public sealed record CandyRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var pink = Ink.Hex("#FF4F9A");
        var wrap = Ink.Hex("#FFB03A");
        var centre = new SKPoint(64, 64);
        canvas.Save();
        canvas.RotateDegrees(-20, 64, 64);
        canvas.Scale(0.86f, 0.86f, 64, 64);

        // Side is -1 and then 1, and multiplying the x offsets by it mirrors the shape.
        for (var side = -1; side <= 1; side += 2)
        {
            using var fan = Ink.Path(b =>
            {
                // The fan starts 28 units out, inside the ball's radius of 30, so no gap shows
                // between them.
                b.MoveTo(centre.X + (side * 28), centre.Y - 5);
                b.LineTo(centre.X + (side * 58), centre.Y - 24);
                b.QuadTo(centre.X + (side * 52), centre.Y, centre.X + (side * 58), centre.Y + 24);
                b.LineTo(centre.X + (side * 28), centre.Y + 5);
                b.Close();
            });
            Body(canvas, fan, wrap, new SKPoint(centre.X + (side * 44), centre.Y - 6), 26);
            using var pleat = Ink.Stroke(Ink.Darken(wrap, 0.25f), 2);
            canvas.DrawLine(centre.X + (side * 34), centre.Y, centre.X + (side * 52), centre.Y - 13, pleat);
            canvas.DrawLine(centre.X + (side * 34), centre.Y, centre.X + (side * 54), centre.Y, pleat);
            canvas.DrawLine(centre.X + (side * 34), centre.Y, centre.X + (side * 52), centre.Y + 13, pleat);
            Stroke(canvas, fan, Outline(wrap), 2.5f);
            using var knot = Ink.Fill(Ink.Darken(wrap, 0.1f));
            // The mirrored part is the knot's middle, and 4 is then taken off and added, which
            // keeps left below right on both sides: 29 to 37 on the left, 91 to 99 on the right.
            canvas.DrawRoundRect(new SKRect(centre.X + (side * 31) - 4, centre.Y - 8, centre.X + (side * 31) + 4, centre.Y + 8), 3, 3, knot);
            using var knotRim = Ink.Stroke(Outline(wrap), 2);
            canvas.DrawRoundRect(new SKRect(centre.X + (side * 31) - 4, centre.Y - 8, centre.X + (side * 31) + 4, centre.Y + 8), 3, 3, knotRim);
        }

        using var ball = Ink.Path(b => b.AddCircle(centre.X, centre.Y, 30));
        Body(canvas, ball, pink, centre, 30);
        canvas.Save();
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);
        using var swirl = Ink.Stroke(new SKColor(255, 255, 255, 235), 6);
        using var spiral = Ink.Path(b =>
        {
            b.MoveTo(centre);
            for (var i = 1; i <= 60; i++)
            {
                // Angle and radius grow together: step 30 is 15 units out after 1.05 turns, and
                // step 60 meets the ball's edge after 2.1.
                var t = i / 60f;
                var a = t * MathF.PI * 4.2f;
                b.LineTo(centre.X + (MathF.Cos(a) * t * 30), centre.Y + (MathF.Sin(a) * t * 30));
            }
        });
        canvas.DrawPath(spiral, swirl);
        // Ends the clip but keeps the tilt, which the last Restore undoes.
        canvas.Restore();
        Ink.Gloss(canvas, new SKRect(42, 36, 80, 56), 120);
        Stroke(canvas, ball, Outline(pink));
        Glint(canvas, new SKPoint(50, 50), 5);
        canvas.Restore();
    }
}
