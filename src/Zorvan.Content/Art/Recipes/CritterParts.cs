/*
 * Draws a bug part by part onto a canvas the caller has already placed and scaled. BugRecipe shows
 * the working order: legs and feelers, then head, shell and face, so that later parts cover the
 * hips, the feeler roots and the lower edge of the head. Legs and feelers take a phase in radians,
 * where a full turn is one walk cycle, and nothing is kept between calls, so evenly spaced phases
 * loop. The overloads with a rig, a root or a scale fit other bodies, and GrumpyFace and DizzyFace
 * can take the place of the scaled Face.
 */
using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// The parts every critter of the game is made of, in the house style: tripod legs, swaying feelers, a shaded head
/// and shell, and the big friendly face. Each is drawn in the frame of a 256-pixel bug seen from above, head up
/// (the face sits around (128, 66)); translate and scale the canvas to put a part elsewhere or at another size.
/// </summary>
internal static class CritterParts
{
    public static void Legs(SKCanvas canvas, SKColor ink, float phase)
    {
        using var leg = Ink.Stroke(ink, 9);
        using var foot = Ink.Fill(ink);
        float[] rows = [118, 152, 186];
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < rows.Length; i++)
            {
                // Front and back legs of one side step with the middle leg of the other.
                var tripod = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? 0f : MathF.PI;
                // Swing moves the toe along the body by up to 13 pixels either way, and lift
                // pushes knee and toe outward by up to 4 while the cosine is positive. At phase 0
                // the first tripod has swing 0 and lift 4; the other, half a turn away, has 0 for
                // both.
                var swing = MathF.Sin(phase + tripod) * 13f;
                var lift = MathF.Max(0f, MathF.Cos(phase + tripod)) * 4f;
                var hip = new SKPoint(128 + (side * 46), rows[i]);
                // The i - 1 terms fan the legs out: the front toe sits 14 further forward and the
                // back one 14 further back, the knees 4.
                var knee = new SKPoint(128 + (side * (78 + lift)), rows[i] - 14 + (swing * 0.5f) + ((i - 1) * 4));
                var toe = new SKPoint(128 + (side * (96 + lift)), rows[i] + 4 + swing + ((i - 1) * 14));
                using var path = Ink.Path(b =>
                {
                    b.MoveTo(hip);
                    b.QuadTo(knee, toe);
                });
                canvas.DrawPath(path, leg);
                canvas.DrawCircle(toe, 7, foot);
            }
        }
    }

    /// <summary>
    /// Legs laid out by <paramref name="rig"/> (pairs, hip width, reach), stepping in alternating tripods like
    /// <see cref="Legs(SKCanvas, SKColor, float)"/>; <paramref name="curl"/> 0..1 folds them in under the body.
    /// </summary>
    public static void Legs(SKCanvas canvas, SKColor ink, float phase, LegRig rig, float curl = 0f)
    {
        using var leg = Ink.Stroke(ink, rig.Width);
        using var foot = Ink.Fill(ink);
        // Dividing by a float keeps the half for even counts, so the fan is symmetric either way:
        // 3 pairs give offsets -1, 0 and 1, and 4 pairs give -1.5, -0.5, 0.5 and 1.5.
        var middle = (rig.Pairs - 1) / 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < rig.Pairs; i++)
            {
                var tripod = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? 0f : MathF.PI;
                var swing = MathF.Sin(phase + tripod) * rig.Stride;
                var lift = MathF.Max(0f, MathF.Cos(phase + tripod)) * rig.Stride * 0.3f;
                var row = rig.Top + (i * rig.Spacing);
                var offset = i - middle;
                var hip = new SKPoint(128 + (side * rig.Hip), row);
                var knee = new SKPoint(128 + (side * (rig.Hip + ((rig.Reach - rig.Hip) * 0.62f) + lift)), row - 14 + (swing * 0.5f) + (offset * 4));
                var toe = new SKPoint(128 + (side * (rig.Reach + lift)), row + 4 + swing + (offset * rig.Splay));
                // At curl 1 the toe rests at 80 percent of the hip's distance from the midline, 10
                // below its row, and the step no longer shows. Values between blend from the
                // walking pose; zero or less leaves it alone, and above 1 the points overshoot
                // because Lerp does not clamp.
                if (curl > 0f)
                {
                    var tuck = new SKPoint(128 + (side * rig.Hip * 0.8f), row + 10);
                    knee = Lerp(knee, new SKPoint(hip.X + (side * 16), row - 8), curl);
                    toe = Lerp(toe, tuck, curl);
                }

                using var path = Ink.Path(b =>
                {
                    b.MoveTo(hip);
                    b.QuadTo(knee, toe);
                });
                canvas.DrawPath(path, leg);
                canvas.DrawCircle(toe, rig.Foot, foot);
            }
        }
    }

    /// <summary>Two swaying feelers from <paramref name="root"/> (the middle between them), reaching up by <paramref name="length"/>.</summary>
    public static void Feelers(SKCanvas canvas, SKColor ink, SKColor tip, float phase, SKPoint root, float spread, float length, float ball = 10f, float width = 6f)
    {
        using var stalk = Ink.Stroke(ink, width);
        using var outline = Ink.Stroke(ink, width * 0.6f);
        for (var side = -1; side <= 1; side += 2)
        {
            // The 0.9 radian offset has opposite signs on the two sides, so the feelers do not
            // swing in step. At phase 0 the sines are about -0.78 and 0.78, and both tips lean
            // outward by some 14 percent of the length.
            var sway = MathF.Sin(phase + (side * 0.9f)) * length * 0.18f;
            var start = new SKPoint(root.X + (side * spread * 0.35f), root.Y);
            var end = new SKPoint(root.X + (side * spread) + sway, root.Y - length + (MathF.Cos(phase) * length * 0.08f));
            using var path = Ink.Path(b =>
            {
                b.MoveTo(start);
                b.QuadTo(new SKPoint(root.X + (side * spread * 0.45f) + (sway * 0.5f), root.Y - (length * 1.05f)), end);
            });
            canvas.DrawPath(path, stalk);
            // A ball of zero or less leaves bare stalks.
            if (ball > 0f)
            {
                using var knob = Ink.Shaded(tip, end, ball);
                canvas.DrawCircle(end, ball, knob);
                canvas.DrawCircle(end, ball, outline);
            }
        }
    }

    /// <summary>The friendly <see cref="Face(SKCanvas, SKColor)"/> with its eyes centred on <paramref name="eyes"/>, scaled.</summary>
    public static void Face(SKCanvas canvas, SKColor ink, SKPoint eyes, float scale)
    {
        // The last transform acts on the points first: the eye centre (128, 66) moves to the
        // origin, is scaled there and then lands on eyes. At scale 0.5 the right eye at (144, 66)
        // ends up 8 pixels right of eyes.X.
        canvas.Save();
        canvas.Translate(eyes.X, eyes.Y);
        canvas.Scale(scale);
        canvas.Translate(-128, -66);
        Face(canvas, ink);
        canvas.Restore();
    }

    /// <summary>Eyebrows over a <see cref="Face(SKCanvas, SKColor)"/> at the same place: <paramref name="tilt"/> &gt; 0 frowns, &lt; 0 worries.</summary>
    public static void Brows(SKCanvas canvas, SKColor ink, SKPoint eyes, float scale, float tilt)
    {
        using var brow = Ink.Stroke(ink, 5 * scale);
        for (var side = -1; side <= 1; side += 2)
        {
            var x = eyes.X + (side * 16 * scale);
            var y = eyes.Y - (20 * scale);
            // The end nearer the nose drops by tilt * 5 and the outer end rises by as much. At
            // scale 1 and tilt 1 the brow falls 10 pixels towards the middle.
            canvas.DrawLine(x - (side * 10 * scale), y + (tilt * 5 * scale), x + (side * 9 * scale), y - (tilt * 5 * scale), brow);
        }
    }

    /// <summary>
    /// A cross face in the frame of <see cref="Face(SKCanvas, SKColor)"/>: eyes half shut under heavy lids that slope to the middle, thick
    /// brows drawn down into a V and a mouth turned down — "don't touch me", to a child who cannot read.
    /// </summary>
    public static void GrumpyFace(SKCanvas canvas, SKColor ink, SKColor lid, SKPoint eyes, float scale)
    {
        canvas.Save();
        canvas.Translate(eyes.X, eyes.Y);
        canvas.Scale(scale);
        canvas.Translate(-128, -66);
        using var white = Ink.Fill(SKColors.White);
        using var rim = Ink.Stroke(ink, 3);
        using var pupil = Ink.Fill(new SKColor(28, 22, 44));
        using var lidFill = Ink.Fill(lid);
        using var lidEdge = Ink.Stroke(ink, 4);
        using var brow = Ink.Stroke(ink, 8);
        brow.StrokeCap = SKStrokeCap.Round;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new SKPoint(128 + (side * 16), 66);
            var oval = new SKRect(eye.X - 12, eye.Y - 14, eye.X + 12, eye.Y + 14);
            canvas.DrawOval(oval, white);
            // The pupil sits 5 low and 2 towards the nose, so most of it still shows under the
            // lid.
            canvas.DrawCircle(eye.X - (side * 2), eye.Y + 5, 6.5f, pupil);
            // The lid covers the top of the eye, lower on the side nearer the nose.
            using var cover = Ink.Path(b =>
            {
                b.MoveTo(eye.X - (side * 14), eye.Y + 2);
                b.LineTo(eye.X + (side * 14), eye.Y - 6);
                b.LineTo(eye.X + (side * 14), eye.Y - 20);
                b.LineTo(eye.X - (side * 14), eye.Y - 20);
                b.Close();
            });
            // The lid is 28 wide over an eye of 24, so it is clipped to the oval. The clip must
            // end before the rim and brow, which reach beyond the eye and would be cut.
            canvas.Save();
            using var clip = Ink.Path(b => b.AddOval(oval));
            canvas.ClipPath(clip, antialias: true);
            canvas.DrawPath(cover, lidFill);
            canvas.DrawLine(eye.X - (side * 14), eye.Y + 2, eye.X + (side * 14), eye.Y - 6, lidEdge);
            canvas.Restore();
            canvas.DrawOval(oval, rim);
            canvas.DrawLine(eye.X - (side * 12), eye.Y - 12, eye.X + (side * 10), eye.Y - 24, brow);
        }

        using var frown = Ink.Stroke(ink, 5);
        frown.StrokeCap = SKStrokeCap.Round;
        using var mouth = Ink.Path(b =>
        {
            b.MoveTo(114, 98);
            b.QuadTo(128, 86, 142, 98);
        });
        canvas.DrawPath(mouth, frown);
        canvas.Restore();
    }

    /// <summary>A dazed face in the frame of <see cref="Face(SKCanvas, SKColor)"/>: crossed-out eyes and a wobbly mouth.</summary>
    public static void DizzyFace(SKCanvas canvas, SKColor ink, SKPoint eyes, float scale)
    {
        // Works in the canvas's own coordinates instead of scaling the canvas, so every offset and
        // pen width here has to be multiplied by scale; one left out would stay the same at each
        // size.
        using var white = Ink.Fill(SKColors.White);
        using var rim = Ink.Stroke(ink, 3 * scale);
        using var cross = Ink.Stroke(new SKColor(28, 22, 44), 4.5f * scale);
        using var mouth = Ink.Stroke(ink, 4 * scale);
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new SKPoint(eyes.X + (side * 16 * scale), eyes.Y);
            var oval = new SKRect(eye.X - (12 * scale), eye.Y - (14 * scale), eye.X + (12 * scale), eye.Y + (14 * scale));
            canvas.DrawOval(oval, white);
            canvas.DrawOval(oval, rim);
            var d = 6.5f * scale;
            canvas.DrawLine(eye.X - d, eye.Y - d, eye.X + d, eye.Y + d, cross);
            canvas.DrawLine(eye.X - d, eye.Y + d, eye.X + d, eye.Y - d, cross);
        }

        using var wobble = Ink.Path(b =>
        {
            var y = eyes.Y + (27 * scale);
            b.MoveTo(eyes.X - (13 * scale), y);
            // The first control point is 5 above the line and the second 5 below, opposite each
            // other across the join, so the two curves meet without a kink.
            b.QuadTo(eyes.X - (6.5f * scale), y - (5 * scale), eyes.X, y);
            b.QuadTo(eyes.X + (6.5f * scale), y + (5 * scale), eyes.X + (13 * scale), y);
        });
        canvas.DrawPath(wobble, mouth);
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));

    public static void Feelers(SKCanvas canvas, SKColor ink, SKColor tip, float phase)
    {
        using var stalk = Ink.Stroke(ink, 6);
        using var outline = Ink.Stroke(ink, 3.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            // Same motion as the feelers with a root, in fixed pixels: 7 sideways and 3 up and
            // down.
            var sway = MathF.Sin(phase + (side * 0.9f)) * 7f;
            var root = new SKPoint(128 + (side * 16), 48);
            var tipPoint = new SKPoint(128 + (side * 44) + sway, 16 + (MathF.Cos(phase) * 3f));
            using var path = Ink.Path(b =>
            {
                b.MoveTo(root);
                b.QuadTo(new SKPoint(128 + (side * 20) + (sway * 0.5f), 14), tipPoint);
            });
            canvas.DrawPath(path, stalk);
            using var ball = Ink.Shaded(tip, tipPoint, 10);
            canvas.DrawCircle(tipPoint, 10, ball);
            canvas.DrawCircle(tipPoint, 10, outline);
        }
    }

    public static void Head(SKCanvas canvas, SKColor head, SKColor ink)
    {
        // BugRecipe repeats this circle in its shadow silhouette, so change both together. The
        // head reaches down to 116 and the shell starts at 98, so the shell has to be drawn later
        // to overlap it.
        var center = new SKPoint(128, 76);
        using var fill = Ink.Shaded(head, center, 40);
        using var outline = Ink.Stroke(ink, 5);
        canvas.DrawCircle(center, 40, fill);
        canvas.DrawCircle(center, 40, outline);
    }

    public static void Shell(SKCanvas canvas, SKColor body, SKColor spots, SKColor ink)
    {
        var shell = new SKRect(64, 98, 192, 226);
        using var fill = Ink.Shaded(body, new SKPoint(shell.MidX, shell.MidY), 66);
        using var outline = Ink.Stroke(ink, 5);
        canvas.DrawOval(shell, fill);

        using (var seam = Ink.Stroke(Ink.Darken(body, 0.4f), 3.5f))
        {
            canvas.DrawLine(128, 104, 128, 222, seam);
        }

        using var spot = Ink.Fill(spots);
        using var spotRim = Ink.Stroke(Ink.Darken(spots, 0.3f), 2.5f);
        (float X, float Y, float R)[] dots = [(100, 134, 13), (156, 134, 13), (92, 176, 10), (164, 176, 10), (112, 204, 8), (144, 204, 8)];
        foreach (var (x, y, r) in dots)
        {
            canvas.DrawCircle(x, y, r, spot);
            canvas.DrawCircle(x, y, r, spotRim);
        }

        // The gloss lies over seam and spots so that they look like part of the shiny surface, and
        // the outline comes last to keep its full colour.
        Ink.Gloss(canvas, new SKRect(80, 104, 150, 146), 120);
        canvas.DrawOval(shell, outline);
    }

    public static void Face(SKCanvas canvas, SKColor ink)
    {
        using var white = Ink.Fill(SKColors.White);
        using var rim = Ink.Stroke(ink, 3);
        using var pupil = Ink.Fill(new SKColor(28, 22, 44));
        using var blush = Ink.Fill(new SKColor(255, 120, 150, 110));
        using var smile = Ink.Stroke(ink, 4);
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new SKPoint(128 + (side * 16), 66);
            canvas.DrawOval(new SKRect(eye.X - 12, eye.Y - 14, eye.X + 12, eye.Y + 14), white);
            canvas.DrawOval(new SKRect(eye.X - 12, eye.Y - 14, eye.X + 12, eye.Y + 14), rim);
            canvas.DrawCircle(eye.X + (side * 1.5f), eye.Y - 4, 7, pupil);
            // The pupils are mirrored, but the highlight is shifted left in both eyes, so the
            // light seems to come from one side.
            canvas.DrawCircle(eye.X + (side * 1.5f) - 2.5f, eye.Y - 7, 2.6f, white);
            canvas.DrawOval(new SKRect(eye.X + (side * 10) - 7, 86, eye.X + (side * 10) + 7, 94), blush);
        }

        using var mouth = Ink.Path(b =>
        {
            b.MoveTo(116, 90);
            // The control point lies below the ends, and the curve dips half that way, from 90 to
            // 96, into a smile.
            b.QuadTo(128, 102, 140, 90);
        });
        canvas.DrawPath(mouth, smile);
    }
}
