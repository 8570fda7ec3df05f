/*
 * Builds the slice from copies of one outline, Wedge, shifted downwards: 0 for the icing, 13 for
 * the cream stripe and 22 for the sponge. Painting runs from the lowest layer to the topmost, so
 * each later layer hides most of the one before and leaves a strip showing. The topping and the
 * face follow. Phase moves the legs and the cherry's stalk.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A slice of pink cake, layers showing along its sides, a dollop of cream and a cherry on the wide end.</summary>
public sealed record CakePinkRecipe(string Name, int Frame, int Size = 128, string Icing = "#FF8CC0", string Sponge = "#FFE0A6", string Cherry = "#E5243B")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var icing = Ink.Hex(Icing);
        var sponge = Ink.Hex(Sponge);
        var ink = FunParts.InkOf(icing);
        // Shifts the whole drawing up by 6, shadow included, as it comes before the first paint
        // call.
        canvas.Translate(0, -6);
        using var top = Wedge(0);
        using var side = Wedge(22);
        using var slice = FunParts.Union(top, side);
        FunParts.Shadow(canvas, slice);

        SKPoint[] hips = [new(62, 114), new(44, 160)];
        FunParts.Legs(canvas, ink, phase, hips, new LegStyle(Reach: 44, Width: 10, Fan: 20));

        // The cut side: sponge with a stripe of pink cream through it.
        FunParts.Blob(canvas, side, sponge, Ink.Darken(sponge, 0.6f));
        FunParts.Inside(canvas, side, () =>
        {
            // At the tip the icing ends at y 215, this layer at 228 and the sponge at 237, so 13
            // units of cream show above 9 of sponge.
            using var cream = Wedge(13);
            FunParts.Flat(canvas, cream, Ink.Darken(icing, 0.05f));
        });
        FunParts.Outline(canvas, side, Ink.Darken(sponge, 0.6f));

        FunParts.Blob(canvas, top, icing, ink);
        using (var drips = Ink.Fill(Ink.Lighten(icing, 0.35f)))
        {
            canvas.DrawOval(new SKRect(80, 76, 176, 98), drips);
        }

        using var face = FunParts.Oval(100, 100, 156, 156);
        // Cuts the face's area out of the icing before scattering, so the sprinkles are given a
        // shape that leaves the eyes and mouth clear.
        using var sprinkled = FunParts.Without(top, face);
        FunParts.Sprinkles(canvas, sprinkled, 12, 23, [new SKColor(255, 255, 255), new SKColor(255, 210, 60), new SKColor(120, 200, 255)], 9, 4);
        Ink.Gloss(canvas, new SKRect(70, 72, 140, 110), 110);

        // Cream and a cherry whose stalk wobbles.
        using (var cream = FunParts.Fuzzy(128, 66, 22, 8, 5, 29))
        {
            FunParts.Blob(canvas, cream, new SKColor(255, 250, 245), new SKColor(190, 150, 170), 3.5f);
        }

        // Moves the stalk's tip between x 146 and 154 while its foot stays at (130, 50), where the
        // cherry, drawn next, covers it.
        var sway = MathF.Sin(phase) * 4f;
        using (var stalk = Ink.Stroke(new SKColor(90, 60, 40), 4.5f))
        {
            using var s = Ink.Path(b =>
            {
                b.MoveTo(130, 50);
                b.QuadTo(136, 28, 150 + sway, 18);
            });
            canvas.DrawPath(s, stalk);
        }

        var cherry = Ink.Hex(Cherry);
        using (var ball = FunParts.Circle(128, 54, 17))
        {
            FunParts.Blob(canvas, ball, cherry, FunParts.InkOf(cherry), 4);
        }

        using (var shine = Ink.Fill(new SKColor(255, 255, 255, 210)))
        {
            canvas.DrawOval(new SKRect(118, 44, 126, 52), shine);
        }

        FunFace.At(canvas, ink, 128, 130, 0.9f);
    }

    // The slice's top, lowered by drop for the layers of its cut side.
    private static SKPath Wedge(float drop) => Ink.Path(b =>
    {
        // The outline is symmetric about x 128, wide at the top and rounded at the tip. Drop is
        // added to y values alone, so the copies keep the same shape.
        b.MoveTo(50, 86 + drop);
        b.QuadTo(128, 56 + drop, 206, 86 + drop);
        b.QuadTo(212, 92 + drop, 206, 100 + drop);
        b.LineTo(134, 212 + drop);
        b.QuadTo(128, 218 + drop, 122, 212 + drop);
        b.LineTo(50, 100 + drop);
        b.QuadTo(44, 92 + drop, 50, 86 + drop);
        b.Close();
    });
}
