/*
 * Paints one of three stages of a shell bursting, in a 256-unit frame scaled to the sprite's size.
 * Paint derives the colours, builds the crack lines and hands them to Cracked, which draws them on
 * a whole dome, or to Flying, which cuts the dome along them through Piece. Puff uses no cracks
 * and places its clouds, bits and stars around the same centre. The shapes follow from Seed, so
 * stages meant to play as one sequence need the same Seed and Look for the pieces to match the
 * cracks.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// One step of a mega bug breaking apart, in its colours: 0 the shell cracks, 1 its pieces fly apart,
/// 2 a last puff of bits and stars.
/// </summary>
public sealed record BreakApartRecipe(string Name, BugLook Look, int Stage, int Seed, int Size = 192) : SpriteRecipe(Name)
{
    /// <summary>
    /// Number of cracks and also of pieces, since piece i lies between crack i and the next one,
    /// wrapping round after the last.
    /// </summary>
    private const int Pieces = 7;
    private const float Radius = 84;
    private static readonly SKPoint Middle = new(128, 128);

    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        // Everything below uses 256-unit coordinates; the default Size of 192 gives a scale of
        // 0.75.
        canvas.Scale(Size / 256f);
        var body = Ink.Hex(Look.Body);
        var trim = Ink.Hex(Look.Spots);
        var ink = Brush.InkOf(body);
        var cracks = Cracks();
        switch (Stage)
        {
            case 0:
                Cracked(canvas, cracks, body, trim, ink);
                break;
            case 1:
                Flying(canvas, cracks, body, trim, ink);
                break;
            // Any stage other than 0 or 1 ends up here, negative numbers included.
            default:
                Puff(canvas, body, trim, ink);
                break;
        }
    }

    // Each crack runs zigzag from near the middle to the rim; neighbouring cracks bound one piece.
    private SKPoint[][] Cracks()
    {
        var cracks = new SKPoint[Pieces][];
        for (var i = 0; i < Pieces; i++)
        {
            // Cracks are spaced a seventh of a turn apart, about 51.4 degrees, and nudged by
            // noise. Subtracting a quarter turn makes crack 0 point up when its nudge is zero.
            var a = ((i + (StableNoise.Signed(Seed, i) * 0.25f)) / Pieces * 2f * MathF.PI) - (MathF.PI / 2f);
            var points = new SKPoint[5];
            for (var k = 0; k < points.Length; k++)
            {
                var t = k / (points.Length - 1f);
                // The radius runs 8, 28.5, 49, 69.5, 90. The last point lies 6 beyond the rim so
                // that a crack surely reaches the edge, where the clip cuts it off.
                var r = 8 + (t * (Radius - 8 + 6));
                // The two end points get no wobble, so a crack starts and ends on its own angle
                // and only the middle zigzags. The noise indexes here, 101 to 163, stay clear of
                // the ranges used elsewhere in this record.
                var wobble = k is 0 or 4 ? 0 : StableNoise.Signed(Seed, 100 + (i * 10) + k) * 0.22f;
                points[k] = new SKPoint(Middle.X + (MathF.Cos(a + wobble) * r), Middle.Y + (MathF.Sin(a + wobble) * r));
            }

            cracks[i] = points;
        }

        return cracks;
    }

    /// <summary>
    /// Outline of the piece between crack i and the next: out along one, round the rim, back along
    /// the other. Neighbours reuse the same crack points, so the pieces fit together without gaps
    /// before they are moved.
    /// </summary>
    private static SKPath Piece(SKPoint[][] cracks, int i) => Ink.Path(b =>
    {
        var from = cracks[i];
        var to = cracks[(i + 1) % Pieces];
        b.MoveTo(Middle);
        foreach (var p in from)
        {
            b.LineTo(p);
        }

        var a0 = MathF.Atan2(from[^1].Y - Middle.Y, from[^1].X - Middle.X) * 180f / MathF.PI;
        var a1 = MathF.Atan2(to[^1].Y - Middle.Y, to[^1].X - Middle.X) * 180f / MathF.PI;
        // Atan2 jumps from 180 to -180, so the difference is wrapped into 0 to 360 to keep the arc
        // clockwise. With no noise, cracks 5 and 6 end at about 167.1 and -141.4; the raw -308.5
        // becomes 51.4.
        var sweep = (a1 - a0 + 360f) % 360f;
        // Passing false joins the arc to the crack's end with a short line instead of starting a
        // new contour, which would split the piece.
        b.ArcTo(new SKRect(Middle.X - Radius, Middle.Y - Radius, Middle.X + Radius, Middle.Y + Radius), a0, sweep, false);
        // The second crack is walked from rim to centre, so the contour goes round once without
        // crossing over.
        for (var k = to.Length - 1; k >= 0; k--)
        {
            b.LineTo(to[k]);
        }

        b.Close();
    });

    private static void Cracked(SKCanvas canvas, SKPoint[][] cracks, SKColor body, SKColor trim, SKColor ink)
    {
        using var dome = Ink.Path(b => b.AddCircle(Middle.X, Middle.Y, Radius));
        Ink.SoftShadow(canvas, dome, 3, 5, 4);
        Brush.Part(canvas, dome, body, ink, 6, c =>
        {
            // Spots come first so that the cracks run across them; the gloss and outline follow
            // once this callback returns.
            Spots(c, trim);

            using var dark = Ink.Stroke(ink, 7);
            using var light = Ink.Stroke(Ink.Lighten(body, 0.6f), 2.5f);
            foreach (var crack in cracks)
            {
                using var line = Ink.Path(b =>
                {
                    b.MoveTo(crack[0]);
                    for (var k = 1; k < crack.Length; k++)
                    {
                        b.LineTo(crack[k]);
                    }
                });
                c.DrawPath(line, dark);
                c.Save();
                // The pale line is shifted down and right over the dark one to suggest a lit edge.
                // Save and Restore keep the shift from adding up over the cracks.
                c.Translate(2, 2.5f);
                c.DrawPath(line, light);
                c.Restore();
            }
        });
    }

    private void Flying(SKCanvas canvas, SKPoint[][] cracks, SKColor body, SKColor trim, SKColor ink)
    {
        using var streak = Ink.Stroke(Ink.Lighten(body, 0.3f).WithAlpha(150), 5);
        for (var i = 0; i < Pieces; i++)
        {
            using var piece = Piece(cracks, i);
            var mid = cracks[i][^1];
            var next = cracks[(i + 1) % Pieces][^1];
            // The midpoint between the two rim ends, seen from the centre, gives the direction in
            // which the piece flies.
            var dir = new SKPoint(((mid.X + next.X) / 2) - Middle.X, ((mid.Y + next.Y) / 2) - Middle.Y);
            // The floor of 1 guards the division below against a zero length.
            var len = MathF.Max(1, MathF.Sqrt((dir.X * dir.X) + (dir.Y * dir.Y)));
            var (ux, uy) = (dir.X / len, dir.Y / len);
            var push = 24 + (StableNoise.Unit(Seed, 300 + i) * 10);

            canvas.Save();
            // Canvas transforms reach the shape in reverse order: the piece shrinks and turns
            // about the centre of its own bounds, then moves outwards.
            canvas.Translate(ux * push, uy * push);
            var c = piece.Bounds;
            canvas.RotateDegrees(StableNoise.Signed(Seed, 400 + i) * 24, c.MidX, c.MidY);
            canvas.Scale(0.82f, 0.82f, c.MidX, c.MidY);
            Ink.SoftShadow(canvas, piece, 2, 4, 3, 60);
            // Spots are placed as on the whole shell and clipped to the piece, so each fragment
            // carries its own share of the pattern.
            Brush.Part(canvas, piece, body, ink, 6, c => Spots(c, trim));
            canvas.Restore();

            var from = new SKPoint(Middle.X + (ux * 28), Middle.Y + (uy * 28));
            // Drawn after Restore, so the streak is measured from the shell's centre. It runs from
            // 28 to 34 + push; a push of 24 ends it at 58.
            canvas.DrawLine(from, new SKPoint(Middle.X + (ux * (34 + push)), Middle.Y + (uy * (34 + push))), streak);
        }
    }

    private static void Spots(SKCanvas c, SKColor trim)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            Brush.Dot(c, Middle.X + (MathF.Cos(a) * 52), Middle.Y + (MathF.Sin(a) * 52), 9, trim);
        }
    }

    private void Puff(SKCanvas canvas, SKColor body, SKColor trim, SKColor ink)
    {
        var cloud = Ink.Mix(body, SKColors.White, 0.78f);
        using var cloudInk = Ink.Stroke(Ink.Mix(body, SKColors.White, 0.35f), 4);
        // Nine overlapping balls, 40 degrees apart before noise, form the cloud ring.
        for (var i = 0; i < 9; i++)
        {
            var a = (i / 9f * 2f * MathF.PI) + StableNoise.Signed(Seed, 500 + i) * 0.2f;
            var r = 44 + (StableNoise.Unit(Seed, 510 + i) * 20);
            var p = new SKPoint(Middle.X + (MathF.Cos(a) * r), Middle.Y + (MathF.Sin(a) * r));
            var size = 22 + (StableNoise.Unit(Seed, 520 + i) * 12);
            using var fill = Ink.Shaded(cloud, p, size);
            canvas.DrawCircle(p, size, fill);
            canvas.DrawCircle(p, size, cloudInk);
        }

        for (var i = 0; i < 10; i++)
        {
            var a = (i / 10f * 2f * MathF.PI) + 0.3f;
            var r = 92 + (StableNoise.Unit(Seed, 600 + i) * 16);
            var p = new SKPoint(Middle.X + (MathF.Cos(a) * r), Middle.Y + (MathF.Sin(a) * r));
            using var bit = Ink.Path(b =>
            {
                b.MoveTo(p.X - 8, p.Y + 6);
                b.LineTo(p.X + 2, p.Y - 9);
                b.LineTo(p.X + 9, p.Y + 5);
                b.Close();
            });
            canvas.Save();
            // Turning each triangle by a further 47 degrees about its own point keeps neighbours
            // from looking like copies.
            canvas.RotateDegrees(i * 47, p.X, p.Y);
            Brush.Part(canvas, bit, i % 2 == 0 ? body : trim, ink, 3.5f, gloss: 0);
            canvas.Restore();
        }

        // Stars are painted last to lie on top of the cloud, in a fixed gold that ignores the
        // bug's colours.
        foreach (var (x, y, s) in new[] { (128f, 128f, 22f), (88f, 96f, 12f), (170f, 160f, 13f) })
        {
            using var star = Shapes.Star(new SKPoint(x, y), 5, s, s * 0.45f);
            using var gold = Ink.Fill(new SKColor(255, 226, 80));
            using var edge = Ink.Stroke(new SKColor(214, 140, 20), 3);
            canvas.DrawPath(star, gold);
            canvas.DrawPath(star, edge);
        }
    }
}
