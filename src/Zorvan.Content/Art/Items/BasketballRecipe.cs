/*
 * Shades a circle, draws the seams through a clip of that same circle, then adds gloss, outline
 * and glint on top.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>An orange ball with dark seams: one down the middle, one across and two curving round the sides.</summary>
public sealed record BasketballRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var leather = Ink.Hex("#F27A24");
        var centre = new SKPoint(64, 66);
        const float r = 52;
        using var ball = Ink.Path(b => b.AddCircle(centre.X, centre.Y, r));
        Body(canvas, ball, leather, centre, r);

        canvas.Save();
        canvas.ClipPath(ball, SKClipOperation.Intersect, true);
        using var seam = Ink.Stroke(Ink.Hex("#4A2414"), 3.2f);
        canvas.DrawLine(centre.X, centre.Y - r, centre.X, centre.Y + r, seam);
        canvas.DrawLine(centre.X - r, centre.Y, centre.X + r, centre.Y, seam);
        // This oval spans x -26 to 44 while the ball starts at 12, so the clip leaves just its
        // right-hand curve as a seam. The next oval mirrors it about x 64.
        canvas.DrawOval(new SKRect(centre.X - r - 38, centre.Y - r + 4, centre.X - 20, centre.Y + r - 4), seam);
        canvas.DrawOval(new SKRect(centre.X + 20, centre.Y - r + 4, centre.X + r + 38, centre.Y + r - 4), seam);
        // The clip must end here, or it would cut off the outer half of the ball's outline.
        canvas.Restore();

        Ink.Gloss(canvas, new SKRect(26, 20, 90, 58), 100);
        Stroke(canvas, ball, Outline(leather));
        Glint(canvas, new SKPoint(38, 40), 7);
    }
}
