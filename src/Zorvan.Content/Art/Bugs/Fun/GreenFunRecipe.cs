/*
 * Paints the leaf-caped bug from back to front: shadow, legs and feelers, cape with its veins,
 * then head, tie and face. One sine of the phase moves the cape's edge, midrib and veins together,
 * while the legs and feelers take the phase directly. The cape and its knot are outlined in a dark
 * shade of the leaf, the limbs and face in one of the body.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A bright green bug wearing a big leaf as a cape that flutters as it walks.</summary>
public sealed record GreenFunRecipe(string Name, int Frame, int Size = 128, string Body = "#8FE03C", string Leaf = "#23A24B")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var leaf = Ink.Hex(Leaf);
        var ink = FunParts.InkOf(leaf);
        // Over the four frames this gives 0, 7, 0 and -7. The cape is alike in frames 0 and 2, and
        // the legs' lift tells those two apart.
        var flap = MathF.Sin(phase) * 7f;
        using var cape = Ink.Path(b =>
        {
            b.MoveTo(128, 104);
            b.CubicTo(44 - (flap * 0.4f), 112, 46, 192, 128 + flap, 228);
            b.CubicTo(210, 192, 212 + (flap * 0.4f), 112, 128, 104);
            b.Close();
        });
        using var head = FunParts.Circle(128, 78, 40);
        // Joining cape and head gives one shadow for both, with no darker overlap.
        using var silhouette = FunParts.Union(cape, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, FunParts.InkOf(body), phase, FunParts.Hips(48, 122, 156, 190), new LegStyle());
        FunParts.Feelers(canvas, FunParts.InkOf(body), new SKColor(255, 214, 64), phase, topY: 24);

        FunParts.Blob(canvas, cape, leaf, ink);
        using (var rib = Ink.Stroke(Ink.Lighten(leaf, 0.45f), 4.5f))
        using (var vein = Ink.Stroke(Ink.Lighten(leaf, 0.35f), 3f))
        {
            using var mid = Ink.Path(b =>
            {
                b.MoveTo(128, 112);
                b.QuadTo(128 + (flap * 0.3f), 180, 128 + flap, 226);
            });
            canvas.DrawPath(mid, rib);
            for (var i = 0; i < 4; i++)
            {
                var y = 134 + (i * 22);
                // Veins start near the bent midrib, shifting more the lower they sit: with flap 7,
                // the one at y = 200 moves about 3.2.
                var x = 128 + (flap * (y - 112) / 114f * 0.6f);
                var w = 46 - (i * 7);
                for (var side = -1; side <= 1; side += 2)
                {
                    using var v = Ink.Path(b =>
                    {
                        b.MoveTo(x, y);
                        b.QuadTo(x + (side * w * 0.5f), y + 2, x + (side * w), y + 16);
                    });
                    canvas.DrawPath(v, vein);
                }
            }
        }

        // The gloss belongs to the cape, so it goes down before the head.
        Ink.Gloss(canvas, new SKRect(76, 114, 124, 160), 90);
        CritterParts.Head(canvas, body, FunParts.InkOf(body));
        // The cape is tied under the chin with a little bow of stalk.
        using (var tie = Ink.Stroke(leaf, 7))
        {
            canvas.DrawLine(104, 110, 152, 110, tie);
        }

        FunParts.Dot(canvas, 128, 112, 7, Ink.Lighten(leaf, 0.2f), ink);
        FunFace.At(canvas, FunParts.InkOf(body), 128, 80);
    }
}
