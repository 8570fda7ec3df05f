/*
 * Draws one walk frame of a pastel bug whose shell outline and shell marks are chosen separately,
 * so any ShellShape can be paired with any ShellPattern. Draw builds the outline once and uses it
 * for the shadow, for the shell itself and, through its bounds, for placing the marks. Legs and
 * feelers go down first, then the shell with its marks, then the head and face over the shell's
 * upper part. The phase moves the legs and feelers and slightly turns the Flower pattern.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>The outline of a pastel bug's shell.</summary>
public enum ShellShape
{
    Round,
    Tall,
    Heart,
    Wide,
    Bell,
    Egg,
    Peanut,
}

/// <summary>The marks on a pastel bug's shell.</summary>
public enum ShellPattern
{
    Hearts,
    Stars,
    Dots,
    Stripes,
    Flower,
    Rings,
    Zigzag,
}

/// <summary>
/// A cheerful school-book bug of the letter and number modes: a soft pastel shell of one of several outlines,
/// with its own marks, on the house legs and feelers.
/// </summary>
public sealed record PastelBugRecipe(string Name, BugLook Look, ShellShape Shape, ShellPattern Pattern, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 48, Top: 120, Spacing: 36, Reach: 100, Stride: 14);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var marks = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Ink.Darken(body, 0.66f);
        // Must stay alive until the shell has been painted, since both the shadow and the marks
        // callback read it.
        using var shell = Outline(Shape);

        Brush.Shadow(canvas, b =>
        {
            b.AddPath(shell);
            b.AddCircle(128, 72, 38);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, marks, phase, new SKPoint(128, 46), 46, 24, 8);
        Brush.Part(canvas, shell, body, ink, inside: c => Marks(c, shell.Bounds, marks, phase));
        // The head spans y 34 to 110 and covers the top of the shell, so marks placed that high
        // are partly hidden.
        Brush.Circle(canvas, new SKPoint(128, 72), 38, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 68), 0.95f);
    }

    /// <summary>
    /// Each outline is symmetrical about x = 128, the centre of the head, which also keeps the
    /// middle of its bounds there for Marks. The caller disposes the path.
    /// </summary>
    private static SKPath Outline(ShellShape shape) => Ink.Path(b =>
    {
        switch (shape)
        {
            case ShellShape.Round:
                b.AddCircle(128, 158, 68);
                break;
            case ShellShape.Tall:
                b.AddOval(new SKRect(80, 94, 176, 228));
                break;
            case ShellShape.Heart:
                b.MoveTo(128, 230);
                b.CubicTo(40, 180, 50, 90, 100, 96);
                b.CubicTo(116, 98, 124, 104, 128, 112);
                b.CubicTo(132, 104, 140, 98, 156, 96);
                b.CubicTo(206, 90, 216, 180, 128, 230);
                b.Close();
                break;
            case ShellShape.Wide:
                b.AddOval(new SKRect(52, 104, 204, 218));
                break;
            case ShellShape.Bell:
                b.AddRoundRect(new SKRect(68, 98, 188, 224), 46, 46);
                break;
            case ShellShape.Egg:
                // A cubic curve stops short of its control points: the sides reach about 51 from
                // the centre, not 66 or 70, and are slightly fuller low down because the lower
                // controls lie further out.
                b.MoveTo(128, 96);
                b.CubicTo(194, 96, 198, 226, 128, 226);
                b.CubicTo(58, 226, 62, 96, 128, 96);
                b.Close();
                break;
            // Peanut lands here: two circles that overlap between y 132 and 190, the upper one
            // larger.
            default:
                b.AddCircle(128, 134, 56);
                b.AddCircle(128, 182, 50);
                break;
        }
    });

    /// <summary>
    /// Lays the pattern out around the middle of the shell's bounds. Skia's Bounds includes the
    /// control points of curves, so for Heart and Egg the box is wider than the visible shell.
    /// </summary>
    private void Marks(SKCanvas c, SKRect box, SKColor marks, float phase)
    {
        var cx = box.MidX;
        // Sits 6 below the middle, further from the head. The Round shell, with y 90 to 226, gives
        // 164.
        var cy = box.MidY + 6;
        using var fill = Ink.Fill(marks);
        using var rim = Ink.Stroke(Ink.Darken(marks, 0.35f), 3);
        switch (Pattern)
        {
            case ShellPattern.Hearts:
                foreach (var (x, y, s) in new[] { (cx - 30, cy - 22, 30f), (cx + 30, cy - 22, 30f), (cx, cy + 30, 34f) })
                {
                    using var heart = Brush.Heart(new SKPoint(x, y), s);
                    c.DrawPath(heart, fill);
                    c.DrawPath(heart, rim);
                }

                break;
            case ShellPattern.Stars:
                foreach (var (x, y, s) in new[] { (cx - 28, cy - 26, 17f), (cx + 28, cy - 12, 15f), (cx - 14, cy + 30, 15f), (cx + 22, cy + 40, 11f) })
                {
                    using var star = Shapes.Star(new SKPoint(x, y), 5, s, s * 0.48f);
                    c.DrawPath(star, fill);
                    c.DrawPath(star, rim);
                }

                break;
            case ShellPattern.Dots:
                for (var i = 0; i < 9; i++)
                {
                    // Winds the dots outwards in a spiral, 2.4 radians (about 137.5 degrees) per
                    // step, so they do not line up in spokes. The radius grows from 14 to 66 while
                    // the dot size shrinks from 9 to 5.8.
                    var a = i * 2.4f;
                    var r = 14 + (i * 6.5f);
                    Brush.Dot(c, cx + (MathF.Cos(a) * r * 0.9f), cy + (MathF.Sin(a) * r * 0.8f), 9 - (i * 0.4f), marks);
                }

                break;
            case ShellPattern.Stripes:
                using (var band = Ink.Stroke(marks, 14))
                {
                    for (var i = -2; i <= 2; i++)
                    {
                        var y = cy + (i * 30);
                        using var arc = Ink.Path(b =>
                        {
                            // Ends lie 10 outside the box, so the stroke's cut ends fall beyond
                            // the shell. The arc sags only to y + 3 in the middle, half the way to
                            // its control point.
                            b.MoveTo(box.Left - 10, y - 8);
                            b.QuadTo(cx, y + 14, box.Right + 10, y - 8);
                        });
                        c.DrawPath(arc, band);
                    }
                }

                break;
            case ShellPattern.Flower:
                for (var i = 0; i < 6; i++)
                {
                    // Petals stand 60 degrees apart. Their centres are 24 from the middle and 24
                    // from each other, less than two radii of 16, so neighbours overlap and a
                    // later petal covers part of the one before. A phase of 1 turns the flower by
                    // under 6 degrees.
                    var a = (i * MathF.PI / 3f) + (phase * 0.1f);
                    var p = new SKPoint(cx + (MathF.Cos(a) * 24), cy + (MathF.Sin(a) * 24));
                    c.DrawCircle(p, 16, fill);
                    c.DrawCircle(p, 16, rim);
                }

                // Drawn after the petals to hide where their inner edges cross.
                Brush.Dot(c, cx, cy, 15, new SKColor(255, 214, 80), 3);
                break;
            case ShellPattern.Rings:
                using (var ring = Ink.Stroke(marks, 7))
                {
                    foreach (var (x, y, r) in new[] { (cx - 26, cy - 18, 16f), (cx + 26, cy - 18, 16f), (cx, cy + 26, 20f) })
                    {
                        c.DrawCircle(x, y, r, ring);
                    }
                }

                break;
            // Zigzag lands here, as would a value without its own case.
            default:
                using (var zig = Ink.Stroke(marks, 9))
                {
                    for (var row = -1; row <= 1; row++)
                    {
                        var y = cy + (row * 36);
                        using var line = Ink.Path(b =>
                        {
                            b.MoveTo(box.Left - 6, y);
                            for (var k = 1; k <= 10; k++)
                            {
                                // Ten equal steps run from 6 left of the box to 6 right of it; odd
                                // points rise by 14 and even ones return to y. A box 136 wide
                                // gives steps of 14.8, so the teeth widen with the shell while
                                // their height stays the same.
                                b.LineTo(box.Left - 6 + (k * (box.Width + 12) / 10f), y + (k % 2 == 0 ? 0 : -14));
                            }
                        });
                        c.DrawPath(line, zig);
                    }
                }

                break;
        }
    }
}
