/*
 * Builds each button symbol as one path to be filled, laid out in pixel offsets from the centre c.
 * Solid shapes go straight into the builder, thin ones pass through Stroke, which turns a centre
 * line into an outline and appends it, and the gear has its own method because it needs path
 * operations. HasSharpCorners tells the drawing code which results may have their corners rounded.
 * The caller owns the returned path and must dispose it; an icon value with no case gives an empty
 * path.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>The white symbols of the round buttons, as filled outlines about 80 pixels across around a centre.</summary>
internal static class ButtonIcons
{
    public static SKPath Outline(ButtonIcon icon, SKPoint c)
    {
        using var b = new SKPathBuilder();
        switch (icon)
        {
            case ButtonIcon.Play:
                // The triangle's centroid sits right of its box centre; nudge it so it looks centred.
                b.MoveTo(c.X - 22, c.Y - 36);
                // Corners at x -22, -22 and 38 put the centroid at -2, almost on c, while the
                // middle of the box lies 8 to the right.
                b.LineTo(c.X + 38, c.Y);
                b.LineTo(c.X - 22, c.Y + 36);
                b.Close();
                break;
            case ButtonIcon.Pause:
                b.AddRect(new SKRect(c.X - 30, c.Y - 34, c.X - 8, c.Y + 34));
                b.AddRect(new SKRect(c.X + 8, c.Y - 34, c.X + 30, c.Y + 34));
                break;
            case ButtonIcon.Replay:
                // The 300 degree sweep from -60 leaves the top open between 240 and 300 degrees.
                // The arrowhead that follows covers the flat cap at the arc's start and points the
                // way round.
                Stroke(b, 16, SKStrokeCap.Butt, s => s.AddArc(new SKRect(c.X - 32, c.Y - 32, c.X + 32, c.Y + 32), -60, 300));
                b.MoveTo(c.X + 10, c.Y - 50);
                b.LineTo(c.X + 42, c.Y - 30);
                b.LineTo(c.X + 8, c.Y - 12);
                b.Close();
                break;
            case ButtonIcon.Home:
                b.MoveTo(c.X, c.Y - 40);
                b.LineTo(c.X + 42, c.Y);
                b.LineTo(c.X + 28, c.Y);
                b.LineTo(c.X + 28, c.Y + 36);
                b.LineTo(c.X - 28, c.Y + 36);
                b.LineTo(c.X - 28, c.Y);
                b.LineTo(c.X - 42, c.Y);
                b.Close();
                break;
            case ButtonIcon.Settings:
                return Gear(c);
            case ButtonIcon.Music:
                b.AddOval(new SKRect(c.X - 34, c.Y + 12, c.X - 8, c.Y + 32));
                b.AddOval(new SKRect(c.X + 10, c.Y + 4, c.X + 36, c.Y + 24));
                // Each stem is 8 wide and centred 4 inside the right edge of its note head, so the
                // edges line up: the left one covers -16 to -8, the right one 28 to 36. The beam
                // spans the same -16 to 36.
                Stroke(b, 8, SKStrokeCap.Square, s =>
                {
                    s.MoveTo(c.X - 12, c.Y + 20);
                    s.LineTo(c.X - 12, c.Y - 30);
                    s.MoveTo(c.X + 32, c.Y + 12);
                    s.LineTo(c.X + 32, c.Y - 38);
                });
                b.MoveTo(c.X - 16, c.Y - 28);
                b.LineTo(c.X + 36, c.Y - 42);
                b.LineTo(c.X + 36, c.Y - 28);
                b.LineTo(c.X - 16, c.Y - 14);
                b.Close();
                break;
            case ButtonIcon.Sound:
                b.MoveTo(c.X - 38, c.Y - 14);
                b.LineTo(c.X - 20, c.Y - 14);
                b.LineTo(c.X + 2, c.Y - 34);
                b.LineTo(c.X + 2, c.Y + 34);
                b.LineTo(c.X - 20, c.Y + 14);
                b.LineTo(c.X - 38, c.Y + 14);
                b.Close();
                Stroke(b, 8, SKStrokeCap.Round, s =>
                {
                    // Both waves are symmetric about the horizontal: -45 plus 90 ends at 45, and
                    // -48 plus 96 ends at 48.
                    s.AddArc(new SKRect(c.X - 10, c.Y - 22, c.X + 26, c.Y + 22), -45, 90);
                    s.AddArc(new SKRect(c.X - 14, c.Y - 38, c.X + 42, c.Y + 38), -48, 96);
                });
                break;
            case ButtonIcon.Info:
                b.AddCircle(c.X, c.Y - 28, 9);
                b.AddRoundRect(new SKRect(c.X - 9, c.Y - 12, c.X + 9, c.Y + 38), 5, 5);
                break;
            case ButtonIcon.Help:
                Stroke(b, 14, SKStrokeCap.Round, s =>
                {
                    s.MoveTo(c.X - 20, c.Y - 18);
                    s.QuadTo(c.X - 20, c.Y - 38, c.X, c.Y - 38);
                    s.QuadTo(c.X + 20, c.Y - 38, c.X + 20, c.Y - 20);
                    s.QuadTo(c.X + 20, c.Y - 8, c.X, c.Y + 2);
                    s.LineTo(c.X, c.Y + 10);
                });
                // The round cap carries the stem from 10 down to 17 and the dot starts at 24,
                // which leaves a gap of 7.
                b.AddCircle(c.X, c.Y + 32, 8);
                break;
            case ButtonIcon.Close:
                Stroke(b, 16, SKStrokeCap.Round, s =>
                {
                    s.MoveTo(c.X - 26, c.Y - 26);
                    s.LineTo(c.X + 26, c.Y + 26);
                    s.MoveTo(c.X + 26, c.Y - 26);
                    s.LineTo(c.X - 26, c.Y + 26);
                });
                break;
            case ButtonIcon.Star:
                for (var i = 0; i < 10; i++)
                {
                    var angle = (-90 + (i * 36)) * MathF.PI / 180f;
                    var r = i % 2 == 0 ? 42f : 19f;
                    // Ten corners, 36 degrees apart and starting straight up, alternate between
                    // radius 42 and 19. The tips alone would span -42 to 34 in height, so 4 is
                    // added to centre them at -38 to 38.
                    var p = new SKPoint(c.X + (MathF.Cos(angle) * r), c.Y + 4 + (MathF.Sin(angle) * r));
                    if (i == 0)
                    {
                        b.MoveTo(p);
                    }
                    else
                    {
                        b.LineTo(p);
                    }
                }

                b.Close();
                break;
            case ButtonIcon.Share:
                Stroke(b, 7, SKStrokeCap.Round, s =>
                {
                    s.MoveTo(c.X - 22, c.Y);
                    s.LineTo(c.X + 22, c.Y - 24);
                    s.MoveTo(c.X - 22, c.Y);
                    s.LineTo(c.X + 22, c.Y + 24);
                });
                b.AddCircle(c.X - 22, c.Y, 13);
                b.AddCircle(c.X + 22, c.Y - 24, 13);
                b.AddCircle(c.X + 22, c.Y + 24, 13);
                break;
            case ButtonIcon.Mail:
                Stroke(b, 8, SKStrokeCap.Round, s =>
                {
                    s.AddRoundRect(new SKRect(c.X - 38, c.Y - 26, c.X + 38, c.Y + 26), 6, 6);
                    s.MoveTo(c.X - 34, c.Y - 20);
                    s.LineTo(c.X, c.Y + 6);
                    s.LineTo(c.X + 34, c.Y - 20);
                });
                break;
            case ButtonIcon.Next:
            case ButtonIcon.Previous:
                // The sign mirrors one chevron for both icons: its point lies at 18 for Next and
                // at -18 for Previous.
                var d = icon == ButtonIcon.Next ? 1 : -1;
                Stroke(b, 16, SKStrokeCap.Round, s =>
                {
                    s.MoveTo(c.X - (d * 12), c.Y - 30);
                    s.LineTo(c.X + (d * 18), c.Y);
                    s.LineTo(c.X - (d * 12), c.Y + 30);
                });
                break;
            case ButtonIcon.Lock:
                // A padlock: a rounded body and a shackle above it; the keyhole is left for the button's colour.
                b.AddRoundRect(new SKRect(c.X - 32, c.Y - 6, c.X + 32, c.Y + 40), 8, 8);
                Stroke(b, 12, SKStrokeCap.Butt, s =>
                {
                    s.MoveTo(c.X - 20, c.Y - 6);
                    s.LineTo(c.X - 20, c.Y - 18);
                    // The arc's oval is centred at -18, the height where the left leg stops, so
                    // the half turn over the top meets both legs without a step. The flat caps end
                    // the legs exactly on the body's top edge at -6.
                    s.ArcTo(new SKRect(c.X - 20, c.Y - 40, c.X + 20, c.Y + 4), 180, 180, false);
                    s.LineTo(c.X + 20, c.Y - 6);
                });
                b.AddCircle(c.X, c.Y + 12, 7, SKPathDirection.CounterClockwise);
                b.AddRect(new SKRect(c.X - 3, c.Y + 12, c.X + 3, c.Y + 28), SKPathDirection.CounterClockwise);
                break;
        }

        return b.Detach();
    }

    /// <summary>
    /// Icons made of straight edges get their corners rounded when drawn. Not the others: the rounding rebuilds
    /// the outline and would fill the gear's hole.
    /// </summary>
    public static bool HasSharpCorners(ButtonIcon icon) => icon is ButtonIcon.Play or ButtonIcon.Pause or ButtonIcon.Home or ButtonIcon.Star or ButtonIcon.Sound;

    /// <summary>Adds the outline of a stroked skeleton, so thin symbols fill, shade and shadow like solid ones.</summary>
    private static void Stroke(SKPathBuilder target, float width, SKStrokeCap cap, Action<SKPathBuilder> skeleton)
    {
        // The pen reaches half its width to either side of the skeleton, so Replay's radius of 32
        // under a 16 pixel pen becomes a ring from 24 to 40. Skeleton coordinates must leave room
        // for that.
        using var line = Ink.Path(skeleton);
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };

        // GetFillPath replaces what a builder holds, so the outline is made apart and then added.
        using var outline = new SKPathBuilder();
        pen.GetFillPath(line, outline);
        using var path = outline.Detach();
        target.AddPath(path);
    }

    private static SKPath Gear(SKPoint c)
    {
        using var teeth = Ink.Path(b =>
        {
            b.AddCircle(c.X, c.Y, 30);
            for (var i = 0; i < 8; i++)
            {
                var angle = i * MathF.PI / 4f;
                var (sin, cos) = MathF.SinCos(angle);
                // One tooth pointing down, tapering from 18 to 14 pixels wide, then turned about c
                // in steps of 45 degrees. Its base at 22 lies inside the disc of radius 30, so no
                // gap can open between them; its tip at 42 sets the gear's size. For i = 2 the tip
                // points left.
                var tooth = new[] { (-9f, 22f), (9f, 22f), (7f, 42f), (-7f, 42f) }
                    .Select(p => new SKPoint(c.X + (p.Item1 * cos) - (p.Item2 * sin), c.Y + (p.Item1 * sin) + (p.Item2 * cos)))
                    .ToArray();
                b.AddPoly(tooth, close: true);
            }
        });
        // The union of the path with itself merges the overlapping disc and teeth into one
        // outline, from which the hole is then cut. Op returns null when it fails, and that
        // becomes an exception rather than a missing icon.
        using var solid = teeth.Op(teeth, SKPathOp.Union) ?? throw new InvalidOperationException("the gear's teeth cannot be joined");
        using var hole = Ink.Path(b => b.AddCircle(c.X, c.Y, 12));
        return solid.Op(hole, SKPathOp.Difference) ?? throw new InvalidOperationException("the gear's hole cannot be cut");
    }
}
