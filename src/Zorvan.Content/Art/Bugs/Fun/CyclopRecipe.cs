/*
 * Layers the monster from back to front: shadow, legs, horns, body, spots, then the brow, eye,
 * blush and mouth. The body comes after the horns and legs so that it covers where they join.
 * Phase moves the legs and the glance of the eye; the rest holds still. The mouth is itself built
 * in three steps, with the lip line last.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A round one-eyed monster bug: one big eye that looks around, two little horns and a toothy grin.</summary>
public sealed record CyclopRecipe(string Name, int Frame, int Size = 128, string Body = "#2FC6D3", string Spots = "#1C8FB0", string Horns = "#FFF0C4")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var ink = FunParts.InkOf(body);
        using var ball = FunParts.Fuzzy(128, 136, 80, 30, 5, 61);
        FunParts.Shadow(canvas, ball);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(70, 128, 162, 196), new LegStyle(Reach: 40, Width: 11, Foot: 9));
        var horns = Ink.Hex(Horns);
        for (var side = -1; side <= 1; side += 2)
        {
            using var horn = Ink.Path(b =>
            {
                // Side mirrors the horn about x 128, putting the tips at (66, 24) and (190, 24).
                b.MoveTo(128 + (side * 30), 68);
                b.QuadTo(128 + (side * 42), 30, 128 + (side * 62), 24);
                b.QuadTo(128 + (side * 58), 50, 128 + (side * 60), 76);
                b.Close();
            });
            FunParts.Blob(canvas, horn, horns, Ink.Darken(horns, 0.6f), 4);
        }

        FunParts.Blob(canvas, ball, body, ink);
        (float X, float Y, float R)[] spots = [(74, 170, 10), (184, 176, 12), (92, 202, 7), (168, 206, 8), (186, 108, 7), (68, 120, 7)];
        foreach (var (x, y, r) in spots)
        {
            FunParts.Dot(canvas, x, y, r, Ink.Hex(Spots));
        }

        Ink.Gloss(canvas, new SKRect(70, 64, 160, 110), 90);

        // The one eye glances from side to side as it walks.
        var look = MathF.Sin(phase) * 5f;
        using (var lid = Ink.Stroke(ink, 5))
        {
            using var brow = Ink.Path(b =>
            {
                b.MoveTo(90, 72);
                b.QuadTo(128, 56, 166, 72);
            });
            canvas.DrawPath(brow, lid);
        }

        // Look swings by 5 either way and is divided by the eye's size over 12, so Eye receives
        // about -1.76 to 1.76. The 34 in the divisor matches the two sizes passed before it;
        // change them together.
        FunFace.Eye(canvas, ink, new SKPoint(128, 114), 34, 34, look / (34 / 12f));
        using (var blush = Ink.Fill(new SKColor(255, 120, 150, 110)))
        {
            canvas.DrawOval(new SKRect(72, 142, 94, 154), blush);
            canvas.DrawOval(new SKRect(162, 142, 184, 154), blush);
        }

        using var mouth = Ink.Path(b =>
        {
            b.MoveTo(100, 160);
            b.QuadTo(128, 166, 156, 160);
            b.QuadTo(150, 186, 128, 186);
            b.QuadTo(106, 186, 100, 160);
            b.Close();
        });
        using var inside = Ink.Fill(new SKColor(150, 40, 70));
        using var line = Ink.Stroke(ink, 4);
        using var tooth = Ink.Fill(SKColors.White);
        canvas.DrawPath(mouth, inside);
        FunParts.Inside(canvas, mouth, () =>
        {
            // The teeth start at y 156, above the mouth's upper edge, so the lip cuts their tops
            // straight across the curve. The tongue's circle is centred below the mouth, leaving
            // just its top, from y 179, in view.
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(112, 156, 126, 172), 3), tooth);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(132, 156, 146, 170), 3), tooth);
            using var tongue = Ink.Fill(new SKColor(255, 120, 140));
            canvas.DrawCircle(128, 190, 11, tongue);
        });
        // Stroked after the teeth and tongue so that the lip line stays whole over them.
        canvas.DrawPath(mouth, line);
    }
}
