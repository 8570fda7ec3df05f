/*
 * Assembles the bomb from back to front: fuse, ball, cap, face and spark. The ball's centre and
 * radius are shared constants, but the cap, fuse and spark use fixed coordinates, so moving the
 * ball means moving those too. SparkFrame affects nothing but the spark, which keeps the rest
 * identical across the flicker frames.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>
/// A round cartoon bomb with a cheeky face, a metal cap and a lit fuse. <paramref name="SparkFrame"/> 0..3 are the
/// frames of the spark's flicker; -1 is the calm spark of the still picture.
/// </summary>
public sealed record BombRecipe(string Name, int SparkFrame = -1) : ItemRecipe(Name)
{
    private static readonly SKColor Iron = Ink.Hex("#3B3766");
    private static readonly SKPoint Centre = new(56, 74);
    private const float Radius = 42;

    protected override void Draw(SKCanvas canvas)
    {
        var ink = Outline(Iron);
        using var ball = Ink.Path(b => b.AddCircle(Centre.X, Centre.Y, Radius));
        // The fuse goes first so that the cap, drawn later, hides its lower end.
        Fuse(canvas, ink);
        Body(canvas, ball, Iron, Centre, Radius);
        Stroke(canvas, ball, ink);
        Ink.Gloss(canvas, new SKRect(26, 40, 74, 68), 90);
        Glint(canvas, new SKPoint(35, 54), 7);
        Cap(canvas);

        canvas.Save();
        // Places the shared face: its point (128, 80), shrunk to 0.6, lands on (56, 80), 6 units
        // below the ball's centre.
        canvas.Translate(Centre.X - (128 * 0.6f), Centre.Y + 6 - (80 * 0.6f));
        canvas.Scale(0.6f);
        CritterParts.Face(canvas, ink);
        canvas.Restore();

        // This point must match the end of the curve in Fuse, or the spark would float off the
        // rope.
        Spark(canvas, new SKPoint(100, 20), SparkFrame);
    }

    private static void Fuse(SKCanvas canvas, SKColor ink)
    {
        using var path = Ink.Path(b =>
        {
            b.MoveTo(84, 42);
            b.CubicTo(88, 28, 98, 34, 100, 20);
        });
        // The 3.5-wide core over this 7-wide stroke leaves a dark edge of 1.75 on each side.
        using var rope = Ink.Stroke(ink, 7);
        using var core = Ink.Stroke(Ink.Hex("#E8B46A"), 3.5f);
        canvas.DrawPath(path, rope);
        canvas.DrawPath(path, core);
    }

    private static void Cap(SKCanvas canvas)
    {
        var metal = Ink.Hex("#A7A9C8");
        canvas.Save();
        // Turns the cap about its own middle, which lies near the ball's rim. The 40 degrees
        // roughly follow the radius through that point, so the cap sits square on the ball.
        canvas.RotateDegrees(40, 82, 44);
        var rect = new SKRect(71, 37, 93, 51);
        using var fill = Ink.Vertical(Ink.Lighten(metal, 0.4f), Ink.Darken(metal, 0.2f), rect.Top, rect.Bottom);
        using var ink = Ink.Stroke(Outline(metal), Line);
        canvas.DrawRoundRect(rect, 4, 4, fill);
        canvas.DrawRoundRect(rect, 4, 4, ink);
        canvas.Restore();
    }

    /// <summary>The burning tip: a yellow star with a white heart and a few embers, turned and sized by the frame.</summary>
    private static void Spark(SKCanvas canvas, SKPoint at, int frame)
    {
        float[] sizes = [1.0f, 0.72f, 1.12f, 0.84f];
        float[] turns = [0f, 0.4f, 0.15f, 0.6f];
        // Frames from 4 up wrap round, so 5 looks up entry 1. A negative frame takes the calm
        // values and never reaches the tables.
        var size = frame < 0 ? 0.8f : sizes[frame % 4];
        var turn = frame < 0 ? 0.2f : turns[frame % 4];

        using var glow = Ink.Fill(new SKColor(255, 210, 80, 110));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawCircle(at, 9 * size, glow);
        using var outer = Shapes.Star(at, 8, 13 * size, 5.5f * size, turn);
        using var orange = Ink.Fill(Ink.Hex("#FF8A1F"));
        canvas.DrawPath(outer, orange);
        using var inner = Shapes.Star(at, 8, 9 * size, 4f * size, turn + 0.2f);
        using var yellow = Ink.Fill(Ink.Hex("#FFE04A"));
        canvas.DrawPath(inner, yellow);
        using var white = Ink.Fill(SKColors.White);
        canvas.DrawCircle(at, 3.2f * size, white);

        if (frame < 0)
        {
            return;
        }

        using var ember = Ink.Fill(Ink.Hex("#FFC53A"));
        for (var i = 0; i < 3; i++)
        {
            // Noise of 0.5 gives an angle of -0.5 pi, which is straight up because y grows
            // downwards. The frame is part of the key, so the embers change places from frame to
            // frame.
            var a = (StableNoise.Unit(frame + 11, i) * MathF.PI * 1.6f) - (MathF.PI * 1.3f);
            var d = 12 + (StableNoise.Unit(frame + 23, i) * 5);
            canvas.DrawCircle(at.X + (MathF.Cos(a) * d), at.Y + (MathF.Sin(a) * d), 1.6f + StableNoise.Unit(frame + 37, i), ember);
        }
    }
}
