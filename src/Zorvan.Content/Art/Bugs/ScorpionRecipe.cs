/*
 * Works out the swaying tail first, because both the shadow and the visible beads use its
 * positions. The layers then go down as legs, claws, body segments, tail beads, sting, head and
 * face, so the head hides where the arms join. The phase sways the tail and opens the claws, and
 * Claw draws one arm with its pincer for the given side.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A cute scorpion: two big pincers that snap open as it walks, eight legs, and a tail of beads curling round
/// to a blunt, rounded sting.
/// </summary>
public sealed record ScorpionRecipe(string Name, BugLook Look, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 38, Top: 116, Spacing: 22, Reach: 90, Stride: 11, Width: 7.5f, Foot: 5.5f, Pairs: 4, Splay: 12);

    /// <summary>
    /// Bead centres from the body to the tip. The order matters: the index sets each bead's sway,
    /// size and paleness, and the last point carries the sting.
    /// </summary>
    private static readonly SKPoint[] Curl = [new(128, 192), new(138, 208), new(158, 214), new(178, 204), new(186, 186), new(180, 166)];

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
            // Sway grows along the tail: bead 0 stays put, while bead 5 moves up to 6 units
            // sideways and 3 up. The divisor 5 is the last index of Curl. At full sway to the
            // right the tip goes from (180, 166) to (186, 163).
            tail[i] = new SKPoint(Curl[i].X + (sway * i / 5f), Curl[i].Y - (MathF.Abs(sway) * i / 10f));
        }

        Brush.Shadow(canvas, b =>
        {
            b.AddOval(new SKRect(90, 70, 166, 130));
            b.AddOval(new SKRect(96, 120, 160, 196));
            for (var i = 0; i < tail.Length; i++)
            {
                // The radius shrinks from 17 to 11 by the same formula as the beads below; keep
                // the two alike or the shadow will not match.
                b.AddCircle(tail[i].X, tail[i].Y, 17 - (i * 1.2f));
            }
        });
        CritterParts.Legs(canvas, ink, phase, Rig);

        for (var side = -1; side <= 1; side += 2)
        {
            // The sine is shifted into 0 to 1, so the opening runs from 0 to 16 degrees and never
            // turns negative. The sides are 2.4 radians apart: at phase 0 the right claw is open
            // about 15.5 degrees and the left about 0.5.
            var open = (0.5f + (0.5f * MathF.Sin(phase + (side * 1.2f)))) * 16f;
            Claw(canvas, side, open, body, head, ink);
        }

        // Segments go from the rear (y = 170) to the front (y = 126), each 6 units wider than the
        // last and overlapping it by half, so the front ones lie on top.
        for (var i = 0; i < 3; i++)
        {
            var y = 170 - (i * 22);
            Brush.Oval(canvas, new SKRect(92 - (i * 3), y - 20, 164 + (i * 3), y + 24), body, ink, gloss: 70);
        }

        for (var i = 0; i < tail.Length; i++)
        {
            var r = 17 - (i * 1.2f);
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
        // Stroking the same limb 16 wide in ink and then 8 wide in the body colour leaves an
        // outline of 4 units on each side.
        using var arm = Ink.Stroke(ink, 16);
        using var armFill = Ink.Stroke(body, 8);
        var shoulder = new SKPoint(128 + (side * 28), 90);
        var elbow = new SKPoint(128 + (side * 68), 86);
        var wrist = new SKPoint(128 + (side * 64), 70);
        using var limb = Ink.Path(b =>
        {
            b.MoveTo(shoulder);
            b.LineTo(elbow);
            b.LineTo(wrist);
        });
        canvas.DrawPath(limb, arm);
        canvas.DrawPath(limb, armFill);

        // The outer finger is fixed; the inner one swings open towards the middle.
        var s = side;
        var (wx, wy) = (wrist.X, wrist.Y);
        canvas.Save();
        // The side flips the turn, so both inner fingers lean towards x = 128. The pivot sits near
        // the finger's root, and the Restore below keeps the turn off the outer finger.
        canvas.RotateDegrees(s * -open, wx - (s * 6), wy - 8);
        using var inner = Ink.Path(b =>
        {
            b.MoveTo(wx - (s * 2), wy - 10);
            b.CubicTo(wx - (s * 26), wy - 12, wx - (s * 26), wy - 44, wx - (s * 8), wy - 50);
            b.QuadTo(wx - (s * 8), wy - 30, wx + (s * 4), wy - 18);
            b.Close();
        });
        Brush.Part(canvas, inner, head, ink, 4.5f, gloss: 60);
        canvas.Restore();
        using var outer = Ink.Path(b =>
        {
            b.MoveTo(wx - (s * 4), wy - 8);
            b.CubicTo(wx + (s * 34), wy - 10, wx + (s * 24), wy - 58, wx - (s * 4), wy - 54);
            b.QuadTo(wx + (s * 8), wy - 34, wx - (s * 4), wy - 20);
            b.Close();
        });
        Brush.Part(canvas, outer, head, ink, 4.5f);
        // Drawn last so that this round palm covers the roots of both fingers.
        Brush.Circle(canvas, new SKPoint(wx, wy - 6), 15, head, ink, 4.5f, gloss: 80);
    }
}
