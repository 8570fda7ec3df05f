/*
 * Draws one frame from phase on a fixed coordinate grid centred on x 128, with both poses sharing
 * the feelers, striped body, head and face. Draw order does the layering. In flight, WingAt paints
 * the wings before the body, so the body covers their roots; on the ground, the folded wings go on
 * after the body and lie over it. Both routes end in Veins, and the head and face come last.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A round winged bug. Flying, it hangs high over its shadow with legs tucked in and its wings a blur of beats;
/// on the ground its wings lie folded over its back and its legs step.
/// </summary>
public sealed record FlyingBugRecipe(string Name, BugLook Look, string Wing, bool Flying, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    /// <summary>
    /// Both poses use this one rig; flight differs by the extra curl passed to Legs.
    /// </summary>
    private static readonly LegRig Rig = new(Hip: 36, Top: 120, Spacing: 32, Reach: 88, Stride: 13, Width: 8);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var wing = Ink.Hex(Wing);
        var ink = Brush.InkOf(body);
        // Ranges from 1 to 7 in flight, since the sine swings by 3 around 4, and is 0 on the
        // ground.
        var lift = Flying ? 4f + (MathF.Sin(phase) * 3f) : 0f;

        if (Flying)
        {
            // High above the ground the shadow is small, far and soft.
            Brush.Shadow(canvas, b => b.AddOval(new SKRect(98, 116, 158, 206)), 12, 18, 6, 50);
            // Comes after the shadow, so the shadow stays put while everything drawn later rises
            // by lift. It is not undone in this method.
            canvas.Translate(0, -lift);
            CritterParts.Legs(canvas, ink, phase, Rig, curl: 0.75f);
            for (var ghost = 2; ghost >= 0; ghost--)
            {
                // Where the wings were a moment ago, fainter: the blur of a fast beat.
                var beat = 0.5f + (0.5f * MathF.Sin((phase * 2) - (ghost * 0.7f)));
                // Opens the wing between 26 and 68 degrees. Ghosts lag by 0.7 radians each and run
                // from oldest to newest, with alphas 50, 80 and 215, so the present wing lands on
                // top.
                var angle = 26 + (beat * 42);
                var alpha = (byte)(ghost == 0 ? 215 : 110 - (ghost * 30));
                for (var side = -1; side <= 1; side += 2)
                {
                    WingAt(canvas, side, angle, wing.WithAlpha(alpha), ink.WithAlpha((byte)(alpha * 0.8f)), ghost == 0);
                }
            }
        }
        else
        {
            Brush.Shadow(canvas, b =>
            {
                b.AddOval(new SKRect(88, 96, 168, 216));
                b.AddCircle(128, 74, 34);
            });
            CritterParts.Legs(canvas, ink, phase, Rig);
        }

        CritterParts.Feelers(canvas, ink, spots, phase, new SKPoint(128, 52), 42, 24, 8);
        Brush.Oval(canvas, new SKRect(88, 96, 168, 216), body, ink, inside: c =>
        {
            using var stripe = Ink.Stroke(spots, 10);
            for (var i = 0; i < 3; i++)
            {
                var y = 150 + (i * 22);
                using var arc = Ink.Path(b =>
                {
                    b.MoveTo(84, y);
                    b.QuadTo(128, y + 14, 172, y);
                });
                c.DrawPath(arc, stripe);
            }
        });

        if (!Flying)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                // The copy gives each pass its own value for the lambdas to capture; a for loop's
                // variable is shared by its passes.
                var s = side;
                using var folded = Ink.Path(b =>
                {
                    b.MoveTo(128 + (s * 8), 104);
                    b.CubicTo(128 + (s * 56), 112, 128 + (s * 64), 190, 128 + (s * 50), 204);
                    b.CubicTo(128 + (s * 30), 200, 128 + (s * 14), 150, 128 + (s * 8), 104);
                    b.Close();
                });
                Brush.Part(canvas, folded, wing.WithAlpha(185), ink.WithAlpha(200), 4, c => Veins(c, s, ink), 90);
            }
        }

        Brush.Circle(canvas, new SKPoint(128, 74), 34, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 70), 0.85f);
    }

    private static void WingAt(SKCanvas canvas, int side, float angle, SKColor color, SKColor ink, bool veins)
    {
        canvas.Save();
        // Turns about the wing's root near the shoulder, at x 110 or 146. The sign flips with
        // side, so both wings swing outwards from hanging straight down.
        canvas.RotateDegrees(side * -angle, 128 + (side * 18), 116);
        using var shape = Ink.Path(b => b.AddOval(new SKRect(128 + (side * 16) - 26, 114, 128 + (side * 16) + 26, 206)));
        using var fill = Ink.Fill(color);
        canvas.DrawPath(shape, fill);
        if (veins)
        {
            // The inner save confines the clip to the veins; the rim stroked afterwards keeps its
            // full width.
            canvas.Save();
            canvas.ClipPath(shape, SKClipOperation.Intersect, true);
            Veins(canvas, side, ink);
            canvas.Restore();
        }

        using var line = Ink.Stroke(ink, 4);
        canvas.DrawPath(shape, line);
        canvas.Restore();
    }

    private static void Veins(SKCanvas canvas, int side, SKColor ink)
    {
        // Replaces whatever alpha the caller's ink carries, so veins look equally faint on folded
        // and beating wings.
        using var vein = Ink.Stroke(ink.WithAlpha(90), 2.5f);
        canvas.DrawLine(128 + (side * 14), 120, 128 + (side * 14), 206, vein);
        canvas.DrawLine(128 + (side * 14), 150, 128 + (side * 30), 176, vein);
        canvas.DrawLine(128 + (side * 14), 150, 128 - (side * 2), 176, vein);
    }
}
