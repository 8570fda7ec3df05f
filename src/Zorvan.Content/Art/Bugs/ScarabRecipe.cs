/*
 * Builds the beetle as overlapping layers: shadow, legs and feelers, then the shell, the collar,
 * the head and the face. Each later layer hides the join of the one beneath, so the order of the
 * calls matters. Only the legs and feelers take the phase; the shell, collar and head stay still.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A round jewel beetle in three parts (head, a wide collar plate, a round shell) with pale ridges along its
/// wing cases and a few bright studs.
/// </summary>
public sealed record ScarabRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 48, Top: 120, Spacing: 36, Reach: 100, Stride: 14);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var ridge = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);

        Brush.Shadow(canvas, b =>
        {
            // These three shapes repeat the shell, collar and head drawn below, so a part that is
            // moved or resized needs the same change here.
            b.AddCircle(128, 164, 62);
            b.AddOval(new SKRect(76, 98, 180, 136));
            b.AddCircle(128, 70, 38);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, ridge, phase, new SKPoint(128, 44), 46, 24, 8);

        Brush.Circle(canvas, new SKPoint(128, 164), 62, body, ink, inside: c =>
        {
            using var pale = Ink.Stroke(Ink.Mix(body, ridge, 0.65f), 6);
            for (var side = -1; side <= 1; side += 2)
            {
                for (var k = 0; k < 2; k++)
                {
                    // The ridges mirror about the seam: k = 0 gives x = 106 and 150, k = 1 gives
                    // 86 and 170.
                    var x = 128 + (side * (22 + (k * 20)));
                    using var arc = Ink.Path(b =>
                    {
                        b.MoveTo(x, 116);
                        b.QuadTo(x + (side * 10), 166, x - (side * 2), 216);
                    });
                    c.DrawPath(arc, pale);
                }
            }

            using var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 4);
            // The seam's top end is later covered by the collar, which reaches down to y = 136.
            c.DrawLine(128, 104, 128, 228, seam);
            foreach (var (x, y) in new[] { (104f, 138f), (152f, 138f), (96f, 186f), (160f, 186f) })
            {
                Brush.Dot(c, x, y, 6, ridge);
            }
        });
        Brush.Oval(canvas, new SKRect(76, 98, 180, 136), Ink.Mix(body, head, 0.5f), ink);
        Brush.Circle(canvas, new SKPoint(128, 70), 38, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 66), 0.95f);
    }
}
