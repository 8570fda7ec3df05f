/*
 * Draws one frame of the lolly bug in fixed coordinates, cutting its body out of simple shapes and
 * then painting from back to front. The bitten lolly and the stick are joined for a single shadow
 * but painted separately, with the legs beneath both. phase moves the legs and the hanging drop;
 * the rest stays still.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>An ice lolly on a wooden stick, with a bite taken out of its top corner and a creamy stripe.</summary>
public sealed record StickIceCreamRecipe(string Name, int Frame, int Size = 128, string Ice = "#FF6F9F", string Stripe = "#FFF4E6", string Stick = "#E8C08A")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var ice = Ink.Hex(Ice);
        var stick = Ink.Hex(Stick);
        var ink = FunParts.InkOf(ice);
        using var whole = Ink.Path(b => b.AddRoundRect(new SKRoundRect(new SKRect(74, 28, 182, 192), 50, 50)));
        using var bite = Ink.Path(b =>
        {
            b.AddCircle(184, 38, 26);
            b.AddCircle(164, 24, 11);
            b.AddCircle(196, 62, 11);
        });
        using var lolly = FunParts.Without(whole, bite);
        // The stick starts at y 176 and the lolly ends at 192, so they overlap by 16 units and the
        // lolly, painted later, hides the stick's top.
        using var stickShape = FunParts.RoundRect(112, 176, 144, 230, 14);
        using var silhouette = FunParts.Union(lolly, stickShape);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(52, 84, 120, 156), new LegStyle(Reach: 50));
        FunParts.Blob(canvas, stickShape, stick, Ink.Darken(stick, 0.6f), 4.5f);
        using (var grain = Ink.Stroke(Ink.Darken(stick, 0.25f), 2.5f))
        {
            canvas.DrawLine(122, 200, 122, 226, grain);
            canvas.DrawLine(134, 196, 134, 214, grain);
        }

        FunParts.Blob(canvas, lolly, ice, ink);
        FunParts.Inside(canvas, lolly, () =>
        {
            using var band = Ink.Stroke(Ink.Hex(Stripe), 18);
            using var wave = Ink.Path(b =>
            {
                // The stripe runs from x 60 to 196, past the lolly's sides at 74 and 182, so its
                // ends are cut by the lolly's edge.
                b.MoveTo(60, 168);
                b.QuadTo(92, 152, 128, 166);
                b.QuadTo(164, 180, 196, 160);
            });
            canvas.DrawPath(wave, band);
            using var drip = Ink.Fill(Ink.Darken(ice, 0.12f));
            canvas.DrawOval(new SKRect(86, 186, 100, 200), drip);
        });

        // A drop hangs from the bottom edge and wobbles.
        var wobble = 2f + (MathF.Sin(phase) * 2f);
        using (var drop = Ink.Path(b =>
        {
            // The top stays at y 186, just inside the lolly, while the lower points sink by
            // wobble, which runs from 0 to 4. The drop stretches but doesn't come loose.
            b.MoveTo(150, 186);
            b.QuadTo(158, 196 + wobble, 154, 202 + wobble);
            b.QuadTo(146, 206 + wobble, 146, 196 + wobble);
            b.QuadTo(146, 190, 150, 186);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, drop, ice, ink, 3);
        }

        Ink.Gloss(canvas, new SKRect(84, 34, 132, 90), 140);
        using (var shine = Ink.Stroke(new SKColor(255, 255, 255, 170), 5))
        {
            canvas.DrawLine(88, 70, 88, 130, shine);
        }

        // The rim is drawn again because the stripe and the drop have been painted across it.
        FunParts.Outline(canvas, lolly, ink);
        FunFace.At(canvas, ink, 128, 110, 0.95f);
    }
}
