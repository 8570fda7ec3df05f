/*
 * Paints one of six animation frames, with Frame picking a column from four parallel tables. Frame
 * 0 is the burst alone and frame 1 adds twinkles. Frames 2 and 3 lay clouds over a shrinking
 * burst, and frames 4 and 5 keep just clouds and twinkles. Paint sets the 256-unit scale and draws
 * burst, clouds and twinkles in that order, so later layers cover earlier ones.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Effects;

/// <summary>
/// One frame of an item's cartoon "poof": a white flash, a sunny star burst, then a ring of puffy clouds that
/// drifts apart and fades, with a few twinkles.
/// </summary>
public sealed record PoofRecipe(string Name, int Frame, int Size = EffectArt.SplashSize) : SpriteRecipe(Name)
{
    // Burst size, cloud ring radius, cloud size and how opaque the clouds are, frame by frame.
    private static readonly float[] Burst = [0.45f, 1f, 0.7f, 0.3f, 0f, 0f];
    private static readonly float[] Ring = [0f, 30f, 50f, 60f, 68f, 74f];
    private static readonly float[] Puff = [0f, 0f, 24f, 22f, 17f, 12f];
    private static readonly float[] Opacity = [0f, 0.9f, 1f, 0.9f, 0.7f, 0.45f];

    private static readonly SKColor Sun = Ink.Hex("#FFC93A");
    private static readonly SKColor Flame = Ink.Hex("#FF7A2A");
    private static readonly SKColor Cloud = Ink.Hex("#FFF6E4");

    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        // Out-of-range frames hold the nearest end: -1 gives 0 and 9 gives 5. The limit comes from
        // Burst, so the other tables need at least as many entries.
        var f = Math.Clamp(Frame, 0, Burst.Length - 1);
        var c = new SKPoint(128, 128);

        if (Burst[f] > 0)
        {
            var r = 92 * Burst[f];
            using var outer = Shapes.Star(c, 12, r, r * 0.62f, f * 0.2f);
            using var flame = Ink.Shaded(Flame, c, r);
            canvas.DrawPath(outer, flame);
            using var ink = Ink.Stroke(Ink.Darken(Flame, 0.45f), 4);
            canvas.DrawPath(outer, ink);
            // Twelve points sit about 0.52 radians apart, so the extra 0.26 turns the inner star's
            // points into the gaps of the outer one.
            using var inner = Shapes.Star(c, 12, r * 0.74f, r * 0.48f, (f * 0.2f) + 0.26f);
            using var sun = Ink.Fill(Sun);
            canvas.DrawPath(inner, sun);
            using var white = Ink.Fill(SKColors.White);
            canvas.DrawCircle(c, r * 0.34f, white);
        }

        if (Puff[f] > 0)
        {
            var alpha = (byte)(255 * Opacity[f]);
            // The clouds are painted solid into a layer that fades as a whole on Restore. Fading
            // each cloud by itself would let neighbours show through where they overlap.
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            canvas.SaveLayer(layer);
            using var rim = Ink.Stroke(Ink.Hex("#D89A5A"), 4);
            using var tint = Ink.Fill(Sun.WithAlpha(120));
            for (var i = 0; i < 8; i++)
            {
                // The noise is keyed by cloud and not by frame, so a cloud keeps its bearing and
                // relative size while the ring widens.
                var a = (i / 8f * 2f * MathF.PI) + 0.2f + (StableNoise.Signed(71, i) * 0.15f);
                var d = Ring[f] * (0.9f + (StableNoise.Unit(72, i) * 0.2f));
                var size = Puff[f] * (0.8f + (StableNoise.Unit(73, i) * 0.4f));
                var at = new SKPoint(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d));
                using var puff = Ink.Path(b =>
                {
                    b.AddCircle(at.X, at.Y, size);
                    b.AddCircle(at.X - (size * 0.6f), at.Y + (size * 0.25f), size * 0.7f);
                    b.AddCircle(at.X + (size * 0.55f), at.Y + (size * 0.3f), size * 0.65f);
                });
                // Joining the path with itself melts its three circles into one outline; otherwise
                // the rim would also trace the arcs inside the puff. Op returns null when it
                // fails, hence the throw.
                using var solid = puff.Op(puff, SKPathOp.Union) ?? throw new InvalidOperationException("a cloud puff cannot be joined");
                using var fill = Ink.Shaded(Cloud, at, size * 1.2f);
                canvas.DrawPath(solid, fill);
                // Puff is zero before frame 2, so this warm tint shows in frame 2 alone.
                if (f <= 2)
                {
                    canvas.DrawCircle(at.X + (size * 0.2f), at.Y + (size * 0.3f), size * 0.45f, tint);
                }

                canvas.DrawPath(solid, rim);
            }

            canvas.Restore();
        }

        Twinkles(canvas, c, f);
    }

    private static void Twinkles(SKCanvas canvas, SKPoint c, int f)
    {
        if (f == 0)
        {
            return;
        }

        using var white = Ink.Fill(SKColors.White.WithAlpha((byte)(255 * Math.Min(1f, Opacity[f] + 0.2f))));
        using var ink = Ink.Stroke(Ink.Hex("#F2A33A"), 2);
        for (var i = 0; i < 5; i++)
        {
            var a = (i / 5f * 2f * MathF.PI) + 0.6f;
            // The twinkles drift out with the ring: 55.5 units from the centre in frame 1, 92.9 in
            // frame 5.
            var d = 30 + (Ring[f] * 0.85f);
            var s = 7 + (StableNoise.Unit(90 + f, i) * 5);
            using var star = Shapes.Star(new SKPoint(c.X + (MathF.Cos(a) * d), c.Y + (MathF.Sin(a) * d)), 4, s, s * 0.3f, f * 0.3f);
            canvas.DrawPath(star, white);
            canvas.DrawPath(star, ink);
        }
    }
}
