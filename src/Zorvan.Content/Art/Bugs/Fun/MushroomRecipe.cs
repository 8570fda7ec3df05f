/*
 * Paints the mushroom from back to front: shadow, arms and feet, stem, gills, spotted cap, and
 * last the face on the stem. The cap, its gills, spots and gloss share one vertical bob, while the
 * face and the lower stem stay put. Arms and feet swing from the phase, with the right side half a
 * loop behind the left.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A red-capped mushroom with white spots, its face on the stem, trotting on two little feet.</summary>
public sealed record MushroomRecipe(string Name, int Frame, int Size = 128, string Cap = "#EE3A3F", string Stem = "#FFF0DA", string Feet = "#8A5A3C")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var cap = Ink.Hex(Cap);
        var stem = Ink.Hex(Stem);
        var feet = Ink.Hex(Feet);
        var ink = FunParts.InkOf(cap);
        var stemInk = Ink.Darken(stem, 0.62f);
        // Negative is up on the canvas: the cap sits 3 higher in frames 0 and 2 and at rest in 1
        // and 3, two bobs a loop.
        var bob = MathF.Abs(MathF.Cos(phase)) * -3f;
        using var capShape = Ink.Path(b =>
        {
            b.MoveTo(34, 118 + bob);
            b.CubicTo(26, 18 + bob, 230, 18 + bob, 222, 118 + bob);
            b.QuadTo(226, 132 + bob, 206, 130 + bob);
            b.QuadTo(128, 120 + bob, 50, 130 + bob);
            b.QuadTo(30, 132 + bob, 34, 118 + bob);
            b.Close();
        });
        // Only the two top points follow the bob, so the stem stretches with the cap and no gap
        // opens below it.
        using var stemShape = FunParts.Smooth([new(96, 110 + bob), new(160, 110 + bob), new(170, 160), new(164, 204), new(128, 212), new(92, 204), new(86, 160)]);
        using var silhouette = FunParts.Union(capShape, stemShape);
        FunParts.Shadow(canvas, silhouette);

        // Arms swing opposite to the feet.
        using (var arm = Ink.Stroke(stemInk, 13))
        using (var armFill = Ink.Stroke(stem, 7))
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var swing = MathF.Sin(phase + (side > 0 ? MathF.PI : 0)) * 10f;
                var hand = new SKPoint(128 + (side * 66), 170 + swing);
                canvas.DrawLine(128 + (side * 38), 152, hand.X, hand.Y, arm);
                canvas.DrawLine(128 + (side * 38), 152, hand.X, hand.Y, armFill);
            }
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var step = phase + (side > 0 ? MathF.PI : 0);
            // In frame 1 the left foot is up at y = 204 and the right one down at 224.
            var y = 214 - (MathF.Sin(step) * 10f);
            // Widens and heightens a foot by up to 15 percent while its cosine is positive: in
            // frame 0 the left foot is at 1.15 and the right at 1.
            var lift = 1f + (0.15f * MathF.Max(0f, MathF.Cos(step)));
            using var foot = FunParts.Oval(128 + (side * 26) - (17 * lift), y - (11 * lift), 128 + (side * 26) + (17 * lift), y + (11 * lift));
            FunParts.Blob(canvas, foot, feet, FunParts.InkOf(feet), 4);
        }

        FunParts.Blob(canvas, stemShape, stem, stemInk);
        // Painted between stem and cap, so only the part below the cap's edge shows.
        using (var gills = FunParts.Oval(58, 108 + bob, 198, 140 + bob))
        {
            FunParts.Blob(canvas, gills, new SKColor(246, 214, 184), stemInk, 4);
        }

        FunParts.Blob(canvas, capShape, cap, ink);
        // The clip trims spots to the cap: the top one would reach y = 32, but the cap ends near
        // 43.
        FunParts.Inside(canvas, capShape, () =>
        {
            (float X, float Y, float R)[] spots = [(84, 66, 15), (128, 46, 14), (172, 68, 15), (104, 100, 10), (152, 100, 10), (56, 102, 9), (200, 102, 9), (128, 80, 8)];
            foreach (var (x, y, r) in spots)
            {
                FunParts.Dot(canvas, x, y + bob, r, new SKColor(255, 252, 246), new SKColor(230, 190, 190));
            }
        });
        Ink.Gloss(canvas, new SKRect(60, 40 + bob, 150, 80 + bob), 100);
        // Covers the spots' cut edges with a whole outline.
        FunParts.Outline(canvas, capShape, ink);
        FunFace.At(canvas, stemInk, 128, 164, 0.85f);
    }
}
