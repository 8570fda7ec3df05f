/*
 * Builds a berry from a list of circles that serves twice: merged into one silhouette for shadow,
 * base and outline, and then one by one as shaded beads. Beads computes the list without phase, so
 * the berry stays still while legs, leaves and stalk move. The leaves and stalk come after the
 * berry's outline to cover its top.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A raspberry bug: a bumpy cluster of shiny little beads under a green star of leaves.</summary>
public sealed record RaspberryRecipe(string Name, int Frame, int Size = 128, string Berry = "#E0245E", string Leaves = "#3DBA4E")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var berry = Ink.Hex(Berry);
        var leaves = Ink.Hex(Leaves);
        var ink = FunParts.InkOf(berry);
        var beads = Beads();
        using var cluster = Ink.Path(b =>
        {
            foreach (var (x, y, r) in beads)
            {
                b.AddCircle(x, y, r);
            }
        });
        // Simplify merges the overlapping circles so that the ink follows the outer edge and not
        // each bead's inner arcs. It returns null on failure; the copy then gives silhouette a
        // path of its own to dispose.
        using var silhouette = cluster.Simplify() ?? new SKPath(cluster);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(62, 118, 152, 184), new LegStyle(Reach: 44));
        FunParts.Blob(canvas, silhouette, Ink.Darken(berry, 0.15f), ink);
        foreach (var (x, y, r) in beads)
        {
            using var bead = Ink.Shaded(berry, new SKPoint(x, y), r);
            // Drawing 1.5 units short of the radius lets the darker base show as a rim around the
            // beads.
            canvas.DrawCircle(x, y, r - 1.5f, bead);
            using var shine = Ink.Fill(new SKColor(255, 255, 255, 170));
            canvas.DrawCircle(x - (r * 0.35f), y - (r * 0.4f), r * 0.22f, shine);
        }

        FunParts.Clearing(canvas, new SKPoint(128, 130), 40, Ink.Darken(berry, 0.05f));
        FunParts.Outline(canvas, silhouette, ink);

        var leafInk = FunParts.InkOf(leaves);
        var sway = MathF.Sin(phase) * 6f;
        for (var k = 0; k < 5; k++)
        {
            canvas.Save();
            canvas.Translate(128, 66);
            // The -90 and +90 cancel, leaving a fan of -68, -34, 0, 34 and 68 degrees plus at most
            // 3 of sway.
            canvas.RotateDegrees(-90 + ((k - 2) * 34) + (sway * 0.5f) + 90);
            using var leaf = Ink.Path(b =>
            {
                b.MoveTo(-8, 0);
                b.QuadTo(-6, -22, 0, -34);
                b.QuadTo(6, -22, 8, 0);
                b.Close();
            });
            FunParts.Blob(canvas, leaf, leaves, leafInk, 4);
            canvas.Restore();
        }

        // Two strokes on the same line make an outlined stalk: width 5 over width 10 leaves 2.5 of
        // ink on each side.
        using (var stalk = Ink.Stroke(leafInk, 10))
        using (var stalkFill = Ink.Stroke(Ink.Lighten(leaves, 0.1f), 5))
        {
            canvas.DrawLine(128, 62, 132 + sway, 26, stalk);
            canvas.DrawLine(128, 62, 132 + sway, 26, stalkFill);
        }

        FunFace.At(canvas, ink, 128, 128);
    }

    // Beads in staggered rows, each row narrower toward the bottom.
    private static List<(float X, float Y, float R)> Beads()
    {
        var beads = new List<(float, float, float)>();
        float[] halfWidths = [58, 74, 76, 70, 58, 42, 22];
        for (var row = 0; row < halfWidths.Length; row++)
        {
            var y = 84 + (row * 22);
            var r = 15f - (row * 0.5f);
            // Spacing aims at 1.9 radii so neighbours overlap slightly. Row 0 gives 116 / 28.5,
            // rounded to 4 gaps, and so 5 beads from x 70 to 186. A row that rounded to 0 gaps
            // would get a single bead at 128, because the branch below avoids dividing 0 by 0.
            var count = (int)MathF.Round(halfWidths[row] * 2 / (r * 1.9f));
            for (var i = 0; i <= count; i++)
            {
                var x = 128 - halfWidths[row] + (count == 0 ? halfWidths[row] : (i * halfWidths[row] * 2 / count));
                beads.Add((x, y, r));
            }
        }

        return beads;
    }
}
