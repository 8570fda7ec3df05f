using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A cute scorpion: two big pincers that snap open as it walks, eight legs, and a tail of beads curling round
/// to a blunt, rounded sting.
/// </summary>
public sealed record ScorpionRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 34, Top: 112, Spacing: 22, Reach: 84, Stride: 11, Width: 7.5f, Foot: 5.5f, Pairs: 4, Splay: 12);

    private static readonly SKPoint[] Curl = [new(128, 196), new(136, 214), new(154, 222), new(172, 214), new(182, 196), new(180, 176)];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var pale = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var sway = MathF.Sin(phase) * 6f;

        // Beads go back from the body, then curl round to the right and forward beside it.
        var tail = new SKPoint[Curl.Length];
        for (var i = 0; i < tail.Length; i++)
        {
            tail[i] = new SKPoint(Curl[i].X + (sway * i / 5f), Curl[i].Y - (MathF.Abs(sway) * i / 10f));
        }

        Brush.Shadow(canvas, b =>
        {
            b.AddOval(new SKRect(90, 70, 166, 130));
            b.AddOval(new SKRect(96, 120, 160, 196));
            foreach (var p in tail)
            {
                b.AddCircle(p.X, p.Y, 16);
            }
        });
        CritterParts.Legs(canvas, ink, phase, Rig);

        for (var side = -1; side <= 1; side += 2)
        {
            var open = (0.5f + (0.5f * MathF.Sin(phase + (side * 1.2f)))) * 16f;
            Claw(canvas, side, open, body, head, ink);
        }

        for (var i = 0; i < 3; i++)
        {
            var y = 170 - (i * 22);
            Brush.Oval(canvas, new SKRect(98 + (i * -2), y - 18, 158 + (i * 2), y + 22), body, ink, gloss: 70);
        }

        for (var i = 0; i < tail.Length; i++)
        {
            var r = 14 - (i * 0.8f);
            Brush.Circle(canvas, tail[i], r, Ink.Mix(body, pale, 0.15f * i), ink, 4.5f, gloss: 80);
        }

        var tip = tail[^1];
        using var sting = Ink.Path(b =>
        {
            b.MoveTo(tip.X - 6, tip.Y + 4);
            b.QuadTo(tip.X - 18, tip.Y - 4, tip.X - 16, tip.Y - 18);
            b.QuadTo(tip.X - 2, tip.Y - 10, tip.X + 6, tip.Y + 2);
            b.Close();
        });
        Brush.Part(canvas, sting, pale, ink, 4);

        Brush.Oval(canvas, new SKRect(88, 62, 168, 130), head, ink, inside: c => Brush.Dot(c, 128, 120, 6, pale, 0));
        CritterParts.Face(canvas, ink, new SKPoint(128, 88), 0.85f);
    }

    private static void Claw(SKCanvas canvas, int side, float open, SKColor body, SKColor head, SKColor ink)
    {
        using var arm = Ink.Stroke(ink, 14);
        using var armFill = Ink.Stroke(body, 7);
        var shoulder = new SKPoint(128 + (side * 28), 84);
        var elbow = new SKPoint(128 + (side * 62), 78);
        var wrist = new SKPoint(128 + (side * 62), 50);
        using var limb = Ink.Path(b =>
        {
            b.MoveTo(shoulder);
            b.LineTo(elbow);
            b.LineTo(wrist);
        });
        canvas.DrawPath(limb, arm);
        canvas.DrawPath(limb, armFill);

        // The outer finger is fixed; the inner one swings open towards the middle.
        using var outer = Ink.Path(b =>
        {
            b.MoveTo(wrist.X - (side * 12), wrist.Y + 6);
            b.CubicTo(wrist.X + (side * 26), wrist.Y - 2, wrist.X + (side * 18), wrist.Y - 40, wrist.X - (side * 4), wrist.Y - 36);
            b.QuadTo(wrist.X + (side * 4), wrist.Y - 16, wrist.X - (side * 4), wrist.Y - 6);
            b.Close();
        });
        canvas.Save();
        canvas.RotateDegrees(side * -open, wrist.X - (side * 6), wrist.Y);
        using var inner = Ink.Path(b =>
        {
            b.MoveTo(wrist.X - (side * 12), wrist.Y + 4);
            b.CubicTo(wrist.X - (side * 24), wrist.Y - 8, wrist.X - (side * 20), wrist.Y - 30, wrist.X - (side * 10), wrist.Y - 30);
            b.QuadTo(wrist.X - (side * 8), wrist.Y - 14, wrist.X + (side * 2), wrist.Y - 6);
            b.Close();
        });
        Brush.Part(canvas, inner, head, ink, 4.5f);
        canvas.Restore();
        Brush.Part(canvas, outer, head, ink, 4.5f);
    }
}
