/*
 * Paints one fixed night scene straight in pixel coordinates. Paint works from back to front, and
 * later shapes cover parts of earlier ones, so the order of its blocks is part of the picture. The
 * legs, shell, seam, spots and head take their shades from the one Color, while the scenery, face
 * and cap keep fixed colours. DrawZ comes last, called once per letter with its own place, size
 * and opacity.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// A round bug asleep on a leaf under a crescent moon, its eyes closed in two soft arcs, with a trail of Zs rising:
/// the picture a child sees when the day's play is over.
/// </summary>
public sealed record SleepingBugRecipe(string Name, string Color = "#6FA8FF") : SpriteRecipe(Name)
{
    /// <summary>
    /// Paint never scales the canvas, so changing this or Height alone would crop or pad the scene,
    /// not resize it.
    /// </summary>
    public override int Width => 512;

    public override int Height => 384;

    public override void Paint(SKCanvas canvas)
    {
        var body = Ink.Hex(Color);

        // The moon, top right.
        using var moonShape = Ink.Path(b =>
        {
            b.AddCircle(410, 86, 58);
        });
        // The cutting circle sits about 33 up and to the right of the moon's centre, so the
        // crescent opens that way and is 58 + 33 - 50 = 41 thick at the lower left.
        using var moonCut = Ink.Path(b => b.AddCircle(438, 68, 50));
        using var crescent = moonShape.Op(moonCut, SKPathOp.Difference);
        using var moonGlow = Ink.Fill(new SKColor(255, 244, 190, 60));
        canvas.DrawCircle(404, 90, 78, moonGlow);
        using var moonFill = Ink.Fill(Ink.Hex("#FFE58A"));
        canvas.DrawPath(crescent, moonFill);

        // The leaf bed.
        using var leaf = Shapes.Leaf(new SKPoint(40, 318), new SKPoint(470, 300), 120);
        Ink.SoftShadow(canvas, leaf, 0, 8, 8, 60);
        using var leafFill = Ink.Vertical(Ink.Hex("#7ED957"), Ink.Hex("#3E9E3A"), 250, 360);
        canvas.DrawPath(leaf, leafFill);
        using var vein = Ink.Stroke(Ink.Hex("#2F7D2D"), 5);
        canvas.DrawLine(60, 316, 450, 302, vein);

        // Legs tucked in, then the body and the head.
        using var legs = Ink.Stroke(Ink.Darken(body, 0.55f), 9);
        legs.StrokeCap = SKStrokeCap.Round;
        foreach (var x in new[] { 170f, 230f, 290f })
        {
            // The shell is drawn after the legs and hides whatever overlaps it, so they seem to
            // come from underneath.
            canvas.DrawLine(x, 282, x - 14, 300, legs);
        }

        using var shell = Ink.Path(b => b.AddOval(new SKRect(130, 170, 350, 296)));
        Ink.SoftShadow(canvas, shell, 0, 6, 6, 70);
        using var shellFill = Ink.Shaded(body, new SKPoint(220, 200), 150);
        canvas.DrawPath(shell, shellFill);
        using var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 5);
        canvas.DrawLine(250, 176, 246, 292, seam);
        using var spots = Ink.Fill(Ink.Lighten(body, 0.45f));
        canvas.DrawCircle(200, 220, 16, spots);
        canvas.DrawCircle(300, 236, 13, spots);
        canvas.DrawCircle(215, 262, 10, spots);
        Ink.Gloss(canvas, new SKRect(160, 178, 300, 220), 90);

        using var headFill = Ink.Shaded(Ink.Lighten(body, 0.25f), new SKPoint(370, 236), 70);
        canvas.DrawCircle(372, 250, 52, headFill);

        // Closed eyes and a small smile.
        using var lid = Ink.Stroke(Ink.Hex("#2B2140"), 6);
        lid.StrokeCap = SKStrokeCap.Round;
        // With y pointing down, Skia's angles run clockwise from the right, so 10 to 170 degrees
        // is the lower half of the oval and the lid sags shut.
        using var leftEye = Ink.Path(b => b.AddArc(new SKRect(346, 236, 370, 254), 10, 160));
        using var rightEye = Ink.Path(b => b.AddArc(new SKRect(380, 236, 404, 254), 10, 160));
        canvas.DrawPath(leftEye, lid);
        canvas.DrawPath(rightEye, lid);
        using var smile = Ink.Path(b => b.AddArc(new SKRect(362, 262, 390, 282), 20, 140));
        canvas.DrawPath(smile, lid);
        using var cheek = Ink.Fill(new SKColor(255, 120, 150, 110));
        canvas.DrawCircle(352, 268, 9, cheek);
        canvas.DrawCircle(400, 268, 9, cheek);

        // A nightcap.
        using var cap = Ink.Path(b =>
        {
            // Both brim corners fall just inside the head circle, so no gap shows between cap and
            // head.
            b.MoveTo(330, 222);
            b.QuadTo(380, 150, 440, 176);
            b.LineTo(414, 226);
            b.Close();
        });
        using var capFill = Ink.Fill(Ink.Hex("#F2545B"));
        canvas.DrawPath(cap, capFill);
        using var pom = Ink.Fill(SKColors.White);
        canvas.DrawCircle(442, 176, 13, pom);

        // Zs rising, each larger and fainter.
        DrawZ(canvas, 300, 140, 22, 230);
        DrawZ(canvas, 246, 96, 32, 200);
        DrawZ(canvas, 176, 44, 44, 170);
    }

    /// <summary>
    /// Strokes one open Z twice, dark and then narrower white, which leaves a dark edge of 0.07 of
    /// the size on each side: about 3 at size 44.
    /// </summary>
    private static void DrawZ(SKCanvas canvas, float x, float y, float size, byte alpha)
    {
        using var z = Ink.Path(b =>
        {
            b.MoveTo(x, y);
            b.LineTo(x + size, y);
            b.LineTo(x, y + size);
            b.LineTo(x + size, y + size);
        });
        using var rim = Ink.Stroke(new SKColor(40, 30, 80, alpha), size * 0.32f);
        rim.StrokeJoin = SKStrokeJoin.Round;
        rim.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(z, rim);
        using var pen = Ink.Stroke(new SKColor(255, 255, 255, alpha), size * 0.18f);
        pen.StrokeJoin = SKStrokeJoin.Round;
        pen.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(z, pen);
    }
}
