/*
 * Draws a large bug in a tilted party hat. The body, seam and confetti are finished before the
 * head is laid over them, and the hat is then drawn in its own rotated coordinates so that cone,
 * stripes and pom-pom tilt as one. Confetti placement comes from noise keyed by index, without
 * phase, so it does not jump between frames.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A big red party bug: a striped party hat with a pom-pom, confetti spots and a happy grin.</summary>
public sealed record RedBigFunRecipe(string Name, int Frame, int Size = 256, string Body = "#F23A48", string Hat = "#3C8DFF", string HatStripe = "#FFD23C")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var ink = FunParts.InkOf(body);
        using var shell = FunParts.Oval(58, 108, 198, 230);
        using var head = FunParts.Circle(128, 96, 42);
        using var silhouette = FunParts.Union(shell, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(52, 134, 168, 202), new LegStyle(Reach: 50));
        FunParts.Blob(canvas, shell, body, ink);
        using (var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 3.5f))
        {
            canvas.DrawLine(128, 116, 128, 226, seam);
        }

        for (var i = 0; i < 14; i++)
        {
            var x = 76 + (StableNoise.Unit(5, i) * 104);
            var y = 132 + (StableNoise.Unit(6, i) * 84);
            var dx = (x - 128) / 70f;
            var dy = (y - 169) / 61f;
            // Tests the piece against the shell's own ellipse, centre (128, 169) with half-axes 70
            // and 61. The limit of 0.7 is a squared distance, about 0.84 of the way to the rim. At
            // x 180, y 169 the sum is 0.55 and the piece stays; at y 200 it is 0.81 and the piece
            // is dropped. Pieces within 7 of the seam go too, so 14 is an upper bound.
            if ((dx * dx) + (dy * dy) > 0.7f || MathF.Abs(x - 128) < 7)
            {
                continue;
            }

            // Indexes by candidate, so skipped pieces still use up a colour; Party needs at least
            // five entries.
            var color = FunParts.Party[i % 5];
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(StableNoise.Unit(7, i) * 180);
            using var piece = FunParts.RoundRect(-7, -4, 7, 4, 2);
            FunParts.Blob(canvas, piece, color, Ink.Darken(color, 0.35f), 2);
            canvas.Restore();
        }

        Ink.Gloss(canvas, new SKRect(78, 114, 148, 154), 110);
        FunParts.Blob(canvas, head, Ink.Lighten(body, 0.12f), ink);
        FunFace.At(canvas, ink, 128, 100, 1f, new FaceLook(Mouth: MouthLook.Grin));

        // The party hat sits at a jaunty tilt that bobs with each step.
        canvas.Save();
        canvas.Translate(128, 66);
        // Tilts between 8 and 16 degrees about the hat's base, which the translate has made the
        // origin.
        canvas.RotateDegrees(12 + (MathF.Sin(phase) * 4));
        var hatColor = Ink.Hex(Hat);
        var hatInk = FunParts.InkOf(hatColor);
        using var cone = Ink.Path(b =>
        {
            b.MoveTo(-28, 4);
            b.LineTo(0, -42);
            b.LineTo(28, 4);
            b.QuadTo(0, 12, -28, 4);
            b.Close();
        });
        FunParts.Blob(canvas, cone, hatColor, hatInk, 4.5f);
        FunParts.Inside(canvas, cone, () =>
        {
            using var stripe = Ink.Stroke(Ink.Hex(HatStripe), 7);
            // Gives three slanted stripes, at y -34, -18 and -2.
            for (var y = -34f; y < 10; y += 16)
            {
                canvas.DrawLine(-30, y + 8, 30, y - 4, stripe);
            }
        });
        FunParts.Outline(canvas, cone, hatInk, 4.5f);
        // Covers the cone's tip at y -42, and must come before Restore to move with the hat.
        using var pom = FunParts.Fuzzy(0, -44, 10, 10, 4, 8);
        FunParts.Blob(canvas, pom, new SKColor(255, 245, 250), new SKColor(150, 120, 160), 3);
        canvas.Restore();
    }
}
