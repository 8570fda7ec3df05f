/*
 * Draws two shapes with holes, the dough ring and the glaze, each made of an outer and an inner
 * contour in one path. AddWavy adds both glaze contours, and the glaze minus the face's oval is
 * where sprinkles go. The hole sits 20 below the ring's centre, leaving a broad band above it for
 * the face. Phase is used by the legs alone.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A donut bug: a golden ring with a hole, pink icing dripping over it and bright sprinkles.</summary>
public sealed record DonutRecipe(string Name, int Frame, int Size = 128, string Dough = "#E5A35C", string Icing = "#FF78B6")
    : FunBugRecipe(Name, Frame, Size)
{
    private static readonly SKPoint Center = new(128, 134);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var dough = Ink.Hex(Dough);
        var icing = Ink.Hex(Icing);
        var ink = FunParts.InkOf(dough);
        using var ring = Ink.Path(b =>
        {
            b.AddCircle(Center.X, Center.Y, 90);
            b.AddCircle(Center.X, 154, 24);
        });
        // Even-odd filling leaves the area inside both circles empty, which makes the hole. Set it
        // before the path is used for the shadow or the fill.
        ring.FillType = SKPathFillType.EvenOdd;
        FunParts.Shadow(canvas, ring);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(74, 118, 152, 186), new LegStyle(Reach: 31));
        FunParts.Blob(canvas, ring, dough, ink);

        using var glaze = Ink.Path(b =>
        {
            // The outer edge reaches at most 78 + 7 + 3.5 = 88.5, within the dough's 90, and the
            // inner edge stays at least 33 from the hole's centre, outside its 24.
            AddWavy(b, 78, 7, 9, 0.3f);
            AddWavy(b, 36, 3, 7, 0f, hole: true);
        });
        glaze.FillType = SKPathFillType.EvenOdd;
        FunParts.Blob(canvas, glaze, icing, FunParts.InkOf(icing), 3.5f);
        using (var face = FunParts.Oval(92, 64, 164, 128))
        using (var sprinkled = FunParts.Without(glaze, face))
        {
            FunParts.Sprinkles(canvas, sprinkled, 34, 91, FunParts.Party, 12, 5);
        }

        Ink.Gloss(canvas, new SKRect(70, 60, 150, 100), 110);
        using (var holeRim = Ink.Stroke(ink, FunParts.Line))
        {
            canvas.DrawCircle(Center.X, 154, 24, holeRim);
        }

        FunFace.At(canvas, FunParts.InkOf(icing), 128, 96, 0.9f);
    }

    // A drippy circle around the ring's centre (the hole's circle for the inner edge).
    private static void AddWavy(SKPathBuilder b, float radius, float wave, int lobes, float turn, bool hole = false)
    {
        // The hole's centre, 154, is also written out in the ring and the rim stroke; move them
        // together.
        var cy = hole ? 154 : Center.Y;
        const int steps = 72;
        for (var i = 0; i <= steps; i++)
        {
            var a = (2f * MathF.PI * i / steps) + turn;
            // Lobes must be a whole number, so the wave ends a full turn where it began and the
            // contour closes without a step.
            var r = radius + (wave * MathF.Sin(a * lobes)) + (hole ? 0 : wave * 0.5f * MathF.Sin((a * 3) + 1));
            var p = new SKPoint(Center.X + (MathF.Cos(a) * r), cy + (MathF.Sin(a) * r));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        b.Close();
    }
}
