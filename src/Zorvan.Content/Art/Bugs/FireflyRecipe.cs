/*
 * Draws one walk frame of a glowing bug seen from above, in the 256-unit frame that the base
 * record scales to Size. The phase passed to Draw moves the legs and feelers and also sets the
 * glow, so light and steps share one cycle. Parts are painted from the ground up: shadow, halo,
 * limbs, tail, wing cases, collar, head and face. Each layer hides the edges of the one before, so
 * the order matters.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A firefly: a slim body with a spotted collar, two long wing cases, and a lantern tail whose glow pulses as it walks.
/// </summary>
public sealed record FireflyRecipe(string Name, BugLook Look, string Glow, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 34, Top: 112, Spacing: 30, Reach: 86, Stride: 13, Width: 8);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var glow = Ink.Hex(Glow);
        var ink = Brush.InkOf(body);
        // Brightness from 0 to 1, highest at phase 0. Over the default four frames it runs 1, 0.5,
        // 0, 0.5, so the loop closes without a jump.
        var pulse = 0.5f + (0.5f * MathF.Cos(phase));

        Brush.Shadow(canvas, b =>
        {
            b.AddOval(new SKRect(84, 96, 172, 222));
            b.AddCircle(128, 64, 34);
        });

        // The radius swings between 36 and 46. The gradient ends at this same radius with zero
        // alpha, so the circle shows no hard rim. The centre alpha runs from 150 to 230 and so
        // fits in a byte.
        var halo = 36 + (pulse * 10);
        using (var light = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(128, 198), halo,
                [glow.WithAlpha((byte)(150 + (pulse * 80))), glow.WithAlpha(0)], null, SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(128, 198, halo, light);
        }

        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, head, phase, new SKPoint(128, 40), 40, 30, 0, 6);

        // The tail spans y 176 to 224 and is painted before the wing cases, whose tips reach 194
        // and cover its top. It pales towards white as the pulse rises.
        Brush.Oval(canvas, new SKRect(100, 176, 156, 224), Ink.Mix(glow, SKColors.White, 0.25f * pulse), Ink.Darken(glow, 0.5f), gloss: 160);
        // Side is -1 or 1 and mirrors one wing case about x = 128.
        for (var side = -1; side <= 1; side += 2)
        {
            var s = side;
            using var wing = Ink.Path(b =>
            {
                b.MoveTo(128 + (s * 2), 100);
                b.CubicTo(128 + (s * 50), 98, 128 + (s * 50), 170, 128 + (s * 10), 194);
                b.LineTo(128 + (s * 2), 184);
                b.Close();
            });
            Brush.Part(canvas, wing, body, ink, inside: c =>
            {
                using var stripe = Ink.Stroke(Ink.Darken(body, 0.25f), 7);
                c.DrawLine(128 + (s * 40), 100, 128 + (s * 34), 190, stripe);
            });
        }

        Brush.Oval(canvas, new SKRect(90, 84, 166, 116), Ink.Mix(body, spots, 0.6f), ink, inside: c => Brush.Dot(c, 128, 104, 8, Ink.Darken(body, 0.5f), 0));
        Brush.Circle(canvas, new SKPoint(128, 64), 34, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 60), 0.85f);
    }
}
