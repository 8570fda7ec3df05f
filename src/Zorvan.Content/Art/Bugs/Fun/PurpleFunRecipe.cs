/*
 * Paints a fuzzy two-part bug whose pom-poms follow its feelers. Legs, feelers and pom-poms are
 * laid down before the body and head, which cover whatever overlaps them. Tufts scatters short fur
 * strokes over the body and again over the head, each time after that part's blob and before what
 * must stay on top, the belly patch or the face.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A purple fuzzy bug with pom-poms on its feelers.</summary>
public sealed record PurpleFunRecipe(string Name, int Frame, int Size = 128, string Fur = "#A65BF2", string PomPom = "#FF7BC8")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var fur = Ink.Hex(Fur);
        var ink = FunParts.InkOf(fur);
        using var body = FunParts.Fuzzy(128, 156, 66, 22, 9, 11);
        using var head = FunParts.Fuzzy(128, 80, 44, 16, 8, 12);
        using var silhouette = FunParts.Union(body, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(52, 126, 158, 190), new LegStyle(Reach: 48));
        // Feelers returns the two tip positions it reached for this phase, and the pom-poms are
        // centred on them, so they move along without any motion code of their own.
        var (left, right) = FunParts.Feelers(canvas, ink, null, phase, rootY: 50, topY: 24);
        foreach (var tip in new[] { left, right })
        {
            using var pom = FunParts.Fuzzy(tip.X, tip.Y, 12, 10, 5, (int)tip.X);
            FunParts.Blob(canvas, pom, Ink.Hex(PomPom), FunParts.InkOf(Ink.Hex(PomPom)), 3.5f);
        }

        FunParts.Blob(canvas, body, fur, ink);
        Tufts(canvas, fur, 128, 160, 44, 21);
        using (var belly = FunParts.Fuzzy(128, 168, 30, 12, 5, 13))
        {
            // An alpha of 160 out of 255 lets the tufts beneath the belly show through.
            using var paint = Ink.Fill(Ink.Lighten(fur, 0.35f).WithAlpha(160));
            canvas.DrawPath(belly, paint);
        }

        Ink.Gloss(canvas, new SKRect(86, 100, 150, 140), 90);
        FunParts.Blob(canvas, head, Ink.Lighten(fur, 0.08f), ink);
        Tufts(canvas, fur, 128, 74, 26, 22);
        FunFace.At(canvas, ink, 128, 84, 0.95f);
    }

    // Little curved flicks of fur over a round area.
    private static void Tufts(SKCanvas canvas, SKColor fur, float cx, float cy, float r, int seed)
    {
        using var dark = Ink.Stroke(Ink.Darken(fur, 0.25f), 3f);
        using var light = Ink.Stroke(Ink.Lighten(fur, 0.3f), 3f);
        for (var i = 0; i < 12; i++)
        {
            // Positions depend on seed and i but not on phase, so the fur keeps its place between
            // frames. The square root spreads flicks evenly by area: a noise value of 0.25 gives
            // half the radius, which encloses a quarter of the disc. Without it they would crowd
            // the centre. The offset of 100 keeps distance from reusing the angle's noise indexes.
            var a = StableNoise.Unit(seed, i) * 2f * MathF.PI;
            var d = MathF.Sqrt(StableNoise.Unit(seed, i + 100)) * r;
            var x = cx + (MathF.Cos(a) * d);
            var y = cy + (MathF.Sin(a) * d);
            using var flick = Ink.Path(b =>
            {
                b.MoveTo(x - 5, y + 3);
                b.QuadTo(x, y - 4, x + 5, y + 3);
            });
            canvas.DrawPath(flick, i % 2 == 0 ? dark : light);
        }
    }
}
