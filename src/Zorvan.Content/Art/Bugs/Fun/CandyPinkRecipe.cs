/*
 * Joins a sweet and two Twist outlines into one silhouette for the shadow, then paints the parts
 * separately from back to front: legs, wrapper ends, sweet, knots and face. Phase drives the legs
 * and the spread of the twists, while the sweet stays still.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A wrapped pink candy: a striped sweet with its wrapper twisted at both ends, the twists fluttering.</summary>
public sealed record CandyPinkRecipe(string Name, int Frame, int Size = 128, string Candy = "#FF5FA8", string Wrapper = "#FFB3D9")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var candy = Ink.Hex(Candy);
        var wrapper = Ink.Hex(Wrapper);
        var ink = FunParts.InkOf(candy);
        using var sweet = FunParts.Oval(62, 76, 194, 180);
        using var top = Twist(-1, MathF.Sin(phase) * 6f);
        // Half a turn behind the top, so one end spreads while the other narrows.
        using var bottom = Twist(1, MathF.Sin(phase + MathF.PI) * 6f);
        using var ends = FunParts.Union(top, bottom);
        using var silhouette = FunParts.Union(sweet, ends);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(56, 104, 130, 156), new LegStyle(Reach: 52, Fan: 16));
        foreach (var end in new[] { top, bottom })
        {
            FunParts.Blob(canvas, end, wrapper, ink, 4.5f);
        }

        using (var pleat = Ink.Stroke(Ink.Darken(wrapper, 0.25f), 3))
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                for (var k = -2; k <= 2; k++)
                {
                    // Fans five lines out from the neck on each end. They take no flutter, so the
                    // pleats hold still while the wrapper's edge moves.
                    canvas.DrawLine(128 + (k * 3), 128 + (sign * 58), 128 + (k * 16), 128 + (sign * 90), pleat);
                }
            }
        }

        FunParts.Blob(canvas, sweet, candy, ink);
        FunParts.Inside(canvas, sweet, () =>
        {
            using var stripe = Ink.Stroke(new SKColor(255, 255, 255, 230), 13);
            for (var k = -4; k <= 4; k++)
            {
                // The middle stripe runs from (78, 60) to (178, 200). The sweet spans y 76 to 180,
                // so the stripe ends fall outside it.
                var x = 128 + (k * 38);
                canvas.DrawLine(x - 50, 60, x + 50, 200, stripe);
            }
        });
        // Has to sit between stripes and face: it shares the face's centre and uses the candy
        // colour.
        FunParts.Clearing(canvas, new SKPoint(128, 126), 42, candy);

        Ink.Gloss(canvas, new SKRect(80, 80, 150, 112), 130);
        FunParts.Outline(canvas, sweet, ink);
        foreach (var sign in new[] { -1, 1 })
        {
            // The upper knot spans y 65 to 79, covering both the twist's neck at 74 and the
            // sweet's edge at 76, so it is drawn after them.
            using var knot = FunParts.RoundRect(114, 128 + (sign * 56) - 7, 142, 128 + (sign * 56) + 7, 6);
            FunParts.Blob(canvas, knot, Ink.Darken(wrapper, 0.1f), ink, 4);
        }

        FunFace.At(canvas, ink, 128, 126);
    }

    // One twisted end of the wrapper, above (sign -1) or below the sweet, fanning out to a ruffled edge.
    private static SKPath Twist(int sign, float flutter) => Ink.Path(b =>
    {
        var neck = 128 + (sign * 54);
        var edge = 128 + (sign * 94);
        b.MoveTo(118, neck);
        b.LineTo(90 - flutter, edge);
        for (var k = 0; k < 4; k++)
        {
            // Splits the edge into four equal scallops. Its ends are 90 - flutter and 166 +
            // flutter, so the width goes from 64 to 88 as flutter goes from -6 to 6.
            var x0 = 90 - flutter + ((76 + (2 * flutter)) * k / 4f);
            var x1 = 90 - flutter + ((76 + (2 * flutter)) * (k + 1) / 4f);
            b.QuadTo(new SKPoint((x0 + x1) / 2f, edge + (sign * 9)), new SKPoint(x1, edge));
        }

        b.LineTo(138, neck);
        b.Close();
    });
}
