/*
 * Layers a pirate bug so that overlaps hide the loose ends. The striped shell comes first, then
 * the bandana tails, the head over their roots, the scarf and its dots over the head, and finally
 * the face, moustache and earring. Phase moves the legs and the bandana tails, while the other
 * parts use fixed coordinates.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A pirate bug: a spotted bandana with flapping ends, an eye patch, a curly moustache and a striped shirt.</summary>
public sealed record PirateFunRecipe(string Name, int Frame, int Size = 128, string Shirt = "#2F6FE0", string Bandana = "#E8323C", string Head = "#FFB060")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var shirt = Ink.Hex(Shirt);
        var bandana = Ink.Hex(Bandana);
        var headColor = Ink.Hex(Head);
        var ink = FunParts.InkOf(shirt);
        var headInk = FunParts.InkOf(headColor);
        using var shell = FunParts.Oval(66, 100, 190, 226);
        using var head = FunParts.Circle(128, 80, 42);
        // The union serves the shadow alone; shell and head stay separate paths because the tails
        // are painted between them.
        using var silhouette = FunParts.Union(shell, head);
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(48, 122, 156, 190), new LegStyle());

        FunParts.Blob(canvas, shell, shirt, ink);
        FunParts.Inside(canvas, shell, () =>
        {
            using var stripe = Ink.Stroke(new SKColor(250, 250, 255), 11);
            // Gives four stripes, at y 126, 152, 178 and 204. They overrun the oval on both sides
            // and rely on Inside to trim them.
            for (var y = 126f; y < 226; y += 26)
            {
                canvas.DrawLine(60, y, 196, y, stripe);
            }
        });
        // The stripes reach the shell's edge, so the outline is drawn again over them.
        FunParts.Outline(canvas, shell, ink);
        Ink.Gloss(canvas, new SKRect(84, 106, 150, 146), 90);

        // The bandana's knotted ends flap behind the head.
        var flap = MathF.Sin(phase) * 6f;
        // One path holds both tails. Adding flap to one and subtracting it from the other makes
        // their ends swing in opposite directions by up to 6 units, while the roots stay fixed
        // inside the head circle that is painted next.
        using (var tails = Ink.Path(b =>
        {
            b.MoveTo(158, 60);
            b.QuadTo(192, 56 + flap, 206, 70 + flap);
            b.QuadTo(190, 74, 166, 72);
            b.Close();
            b.MoveTo(160, 66);
            b.QuadTo(186, 86 - flap, 194, 104 - flap);
            b.QuadTo(176, 98, 160, 80);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, tails, bandana, FunParts.InkOf(bandana), 4);
        }

        FunParts.Blob(canvas, head, headColor, headInk);
        // The upper curve peaks at y 38, level with the top of the head (80 - 42), and the lower
        // edge arches to y 65 in the middle to leave room for the face.
        using var scarf = Ink.Path(b =>
        {
            b.MoveTo(84, 74);
            b.CubicTo(84, 26, 172, 26, 172, 74);
            b.QuadTo(128, 56, 84, 74);
            b.Close();
        });
        FunParts.Blob(canvas, scarf, bandana, FunParts.InkOf(bandana), 4);
        FunParts.Inside(canvas, scarf, () =>
        {
            using var dot = Ink.Fill(SKColors.White);
            (float X, float Y)[] dots = [(104, 50), (128, 42), (152, 50), (116, 60), (140, 60), (94, 64), (162, 64)];
            foreach (var (x, y) in dots)
            {
                canvas.DrawCircle(x, y, 4.5f, dot);
            }
        });
        FunParts.Dot(canvas, 166, 68, 8, bandana, FunParts.InkOf(bandana));

        // The patch's strap runs across the face and under the bandana.
        using (var strap = Ink.Stroke(new SKColor(34, 26, 44), 4))
        {
            canvas.DrawLine(94, 62, 156, 92, strap);
        }

        FunFace.At(canvas, headInk, 128, 88, 1f, new FaceLook(Left: EyeLook.Open, Right: EyeLook.Patch, Mouth: MouthLook.Grin));
        // Left and right halves mirror about x 128, so each x has a twin at 256 - x (102 and 154,
        // for example); change them in pairs. It is painted after the face to lie over it.
        using var moustache = Ink.Path(b =>
        {
            b.MoveTo(128, 94);
            b.CubicTo(120, 88, 106, 88, 102, 96);
            b.CubicTo(100, 100, 104, 102, 106, 99);
            b.CubicTo(112, 96, 120, 100, 128, 98);
            b.CubicTo(136, 100, 144, 96, 150, 99);
            b.CubicTo(152, 102, 156, 100, 154, 96);
            b.CubicTo(150, 88, 136, 88, 128, 94);
            b.Close();
        });
        FunParts.Blob(canvas, moustache, new SKColor(92, 56, 36), new SKColor(50, 30, 24), 2.5f);
        // Sits on the head's rim: about 43 units from its centre, against a radius of 42.
        FunParts.Dot(canvas, 88, 96, 4.5f, new SKColor(255, 214, 64), new SKColor(170, 120, 20));
    }
}
