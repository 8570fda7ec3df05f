/*
 * Draws one frame of the vampire bug in layers from back to front: shadow, legs and feelers, cape,
 * collar, head, hair, face and bow. Cape and head are joined only to cast one shadow; each is then
 * painted by itself, so that the collar can stand between them. phase moves the legs, the feelers
 * and the edge of the cape.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A cute vampire bug: a bat-edged cape with a red lining and high collar, slick hair and two tiny fangs.</summary>
public sealed record VampirePurpleRecipe(string Name, int Frame, int Size = 128, string Body = "#9A5CE6", string Cape = "#2C2040", string Lining = "#E8334F")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var cape = Ink.Hex(Cape);
        var lining = Ink.Hex(Lining);
        var ink = FunParts.InkOf(body);
        // Up to 6 units either way, added to some cape points and taken from others. At 6 both
        // sides spread, to x 40 and 216, while the hem tips tilt: 226 and 220 on the left, 232 and
        // 214 on the right.
        var flap = MathF.Sin(phase) * 6f;
        using var capeShape = Ink.Path(b =>
        {
            // Bat-wing scallops along the hem, swinging with each step.
            b.MoveTo(128, 102);
            b.CubicTo(84, 104, 54 - flap, 150, 46 - flap, 214);
            b.QuadTo(62, 200, 72, 220 + flap);
            b.QuadTo(88, 202, 100, 226 - flap);
            // The middle tip has no flap in it, so the hem swings about a fixed point.
            b.QuadTo(114, 208, 128, 232);
            b.QuadTo(142, 208, 156, 226 + flap);
            b.QuadTo(168, 202, 184, 220 - flap);
            b.QuadTo(194, 200, 210 + flap, 214);
            b.CubicTo(202 + flap, 150, 172, 104, 128, 102);
            b.Close();
        });
        using var head = FunParts.Circle(128, 82, 40);
        using var silhouette = FunParts.Union(capeShape, head);
        FunParts.Shadow(canvas, silhouette);

        // Legs and feelers come before the cape and the head, which cover the parts of them that
        // lie inside.
        FunParts.Legs(canvas, ink, phase, FunParts.Hips(50, 124, 158, 190), new LegStyle(Reach: 50));
        FunParts.Feelers(canvas, ink, lining, phase, rootY: 50, topY: 20, tipRadius: 8);

        FunParts.Blob(canvas, capeShape, cape, Ink.Darken(cape, 0.5f));
        // The folds have fixed ends but the hem moves: at x 100 its tip rises to 220 when flap is
        // 6, above the fold's end at 222. Keeping them inside the cape stops them sticking out.
        FunParts.Inside(canvas, capeShape, () =>
        {
            using var fold = Ink.Stroke(Ink.Lighten(cape, 0.2f), 3.5f);
            using var folds = Ink.Path(b =>
            {
                b.MoveTo(100, 130);
                b.QuadTo(92, 180, 100, 222);
                b.MoveTo(156, 130);
                b.QuadTo(164, 180, 156, 222);
                b.MoveTo(128, 132);
                b.LineTo(128, 226);
            });
            canvas.DrawPath(folds, fold);
        });
        Ink.Gloss(canvas, new SKRect(70, 110, 130, 170), 60);

        // The high collar behind the head: red inside, black outside.
        using (var collar = Ink.Path(b =>
        {
            // The two points at y 64 rise beside the head, which is painted next and spans x 88 to
            // 168. It hides the middle of the collar and leaves the lining showing round it.
            b.MoveTo(80, 114);
            b.LineTo(68, 64);
            b.QuadTo(100, 84, 128, 80);
            b.QuadTo(156, 84, 188, 64);
            b.LineTo(176, 114);
            b.QuadTo(128, 126, 80, 114);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, collar, lining, Ink.Darken(cape, 0.3f), 4.5f);
        }

        FunParts.Blob(canvas, head, Ink.Lighten(body, 0.25f), ink);
        using (var hair = Ink.Path(b =>
        {
            b.MoveTo(90, 68);
            // The curve peaks at y 41, one unit above the top of the head circle at 42, so no skin
            // shows over the hair.
            b.CubicTo(92, 32, 164, 32, 166, 68);
            b.QuadTo(150, 54, 136, 56);
            b.LineTo(128, 70);
            b.LineTo(120, 56);
            b.QuadTo(106, 54, 90, 68);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, hair, cape, Ink.Darken(cape, 0.5f), 3.5f);
            using var shine = Ink.Stroke(Ink.Lighten(cape, 0.4f), 3);
            canvas.DrawLine(104, 50, 116, 46, shine);
        }

        FunFace.At(canvas, ink, 128, 92, 0.9f, new FaceLook(Mouth: MouthLook.Fangs));
        using var bow = Ink.Path(b =>
        {
            // Two triangles meet at the knot, (128, 124). As they share one path, a single Blob
            // call paints both.
            b.MoveTo(128, 124);
            b.LineTo(112, 116);
            b.LineTo(112, 132);
            b.Close();
            b.MoveTo(128, 124);
            b.LineTo(144, 116);
            b.LineTo(144, 132);
            b.Close();
        });
        FunParts.Blob(canvas, bow, lining, Ink.Darken(cape, 0.3f), 3);
    }
}
