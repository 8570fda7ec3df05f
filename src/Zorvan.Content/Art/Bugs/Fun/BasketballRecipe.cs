/*
 * Paints the ball in layers on fixed coordinates: shadow, legs, skin, then pebbles and seams
 * through Inside, then gloss, outline and face. The one ball path is reused for shadow, fill,
 * inner drawing and outline, so these stay aligned. Phase goes to the legs alone, so the ball
 * looks the same in each frame.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>An orange basketball with its black seams and pebbled skin, walking on little legs.</summary>
public sealed record BasketballRecipe(string Name, int Frame, int Size = 128, string Skin = "#F27A22", string Seams = "#3A2430")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var skin = Ink.Hex(Skin);
        var ink = FunParts.InkOf(skin);
        using var ball = FunParts.Circle(128, 136, 84);
        FunParts.Shadow(canvas, ball);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(70, 124, 160, 194), new LegStyle(Reach: 40));
        FunParts.Blob(canvas, ball, skin, ink);
        FunParts.Inside(canvas, ball, () =>
        {
            using var pebble = Ink.Fill(Ink.Darken(skin, 0.15f));
            for (var i = 0; i < 90; i++)
            {
                // Indexed noise with a separate first argument per axis places the pebbles over
                // the ball's bounding square; 0.5 on both axes gives the centre, (128, 136).
                var x = 44 + (StableNoise.Unit(81, i) * 168);
                var y = 52 + (StableNoise.Unit(82, i) * 168);
                canvas.DrawCircle(x, y, 1.8f, pebble);
            }

            using var seam = Ink.Stroke(Ink.Hex(Seams), 5.5f);
            using var seams = Ink.Path(b =>
            {
                // The strokes start and end beyond the circle, so no seam stops short of the rim.
                // The side arcs bow inwards to x 86 and 170, mirrored about 128.
                b.MoveTo(128, 48);
                b.LineTo(128, 224);
                b.MoveTo(40, 160);
                b.QuadTo(128, 172, 216, 160);
                b.MoveTo(70, 66);
                b.QuadTo(104, 136, 66, 208);
                b.MoveTo(186, 66);
                b.QuadTo(152, 136, 190, 208);
            });
            canvas.DrawPath(seams, seam);
        });
        Ink.Gloss(canvas, new SKRect(66, 60, 150, 110), 120);
        FunParts.Outline(canvas, ball, ink);
        FunFace.At(canvas, ink, 128, 118, 1.05f);
    }
}
