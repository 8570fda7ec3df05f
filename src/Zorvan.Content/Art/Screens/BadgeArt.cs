/*
 * Draws small pictures onto a canvas the caller supplies, sized by the arguments and placed from
 * the canvas's current origin. Trophy and Finger scale the canvas from a fixed design grid and
 * leave it scaled, so a caller that goes on drawing must save and restore around them. The others
 * work out their measures from the size they are given and leave the transform alone. Outlines
 * come from Shapes or are built here, and Ink supplies most of the paints.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>The little pictures of the screens: a trophy, a sparkle, a glow and the "no" sign.</summary>
internal static class BadgeArt
{
    /// <summary>
    /// Works on a 128-unit grid and paints back to front: handles, cup, stem, foot, then the star
    /// and gloss on the cup.
    /// </summary>
    public static void Trophy(SKCanvas canvas, float s)
    {
        canvas.Scale(s / 128f);
        var gold = Ink.Hex("#FFC928");
        var ink = Ink.Darken(gold, 0.55f);
        using var cup = Ink.Path(b =>
        {
            b.MoveTo(34, 20);
            b.LineTo(94, 20);
            b.CubicTo(94, 62, 82, 78, 64, 80);
            b.CubicTo(46, 78, 34, 62, 34, 20);
            b.Close();
        });
        Ink.SoftShadow(canvas, cup, 2, 4, 3);
        using var handle = Ink.Stroke(gold, 9);
        using var handleInk = Ink.Stroke(ink, 15);
        // Both dark arcs go down before the gold ones; widths 15 and 9 leave a dark edge of 3 on
        // each side. The left arc sweeps from 90 to 270 degrees, through the left, and the right
        // one from 270 on through the right.
        canvas.DrawArc(new SKRect(16, 26, 46, 58), 90, 180, false, handleInk);
        canvas.DrawArc(new SKRect(82, 26, 112, 58), 270, 180, false, handleInk);
        canvas.DrawArc(new SKRect(16, 26, 46, 58), 90, 180, false, handle);
        canvas.DrawArc(new SKRect(82, 26, 112, 58), 270, 180, false, handle);
        using var fill = Ink.Shaded(gold, new SKPoint(64, 46), 40);
        canvas.DrawPath(cup, fill);
        using var rim = Ink.Stroke(ink, 4);
        canvas.DrawPath(cup, rim);
        using var stem = Ink.Fill(Ink.Darken(gold, 0.15f));
        // The stem runs from 78 to 96, overlapping the cup's base at 80 and the foot's top at 94,
        // so no gap opens at either end.
        canvas.DrawRect(58, 78, 12, 18, stem);
        using var foot = Ink.Shaded(gold, new SKPoint(64, 102), 26);
        canvas.DrawRoundRect(new SKRect(40, 94, 88, 110), 6, 6, foot);
        canvas.DrawRoundRect(new SKRect(40, 94, 88, 110), 6, 6, rim);
        using var star = Shapes.Star(new SKPoint(64, 44), 5, 15, 7);
        using var white = Ink.Fill(new SKColor(255, 255, 255, 230));
        canvas.DrawPath(star, white);
        Ink.Gloss(canvas, new SKRect(42, 22, 70, 52), 120);
    }

    /// <summary>
    /// A four-tipped star over a blurred disc. The disc's radius, 0.22 of s, is wider than the
    /// star's waist at 0.1, so the glow shows between the tips.
    /// </summary>
    public static void Sparkle(SKCanvas canvas, float s)
    {
        var c = new SKPoint(s / 2f, s / 2f);
        using var glow = Ink.Fill(new SKColor(255, 240, 150, 140));
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.08f);
        canvas.DrawCircle(c, s * 0.22f, glow);
        using var star = Shapes.Star(c, 4, s * 0.46f, s * 0.1f);
        using var fill = Ink.Fill(new SKColor(255, 252, 225));
        canvas.DrawPath(star, fill);
        using var rim = Ink.Stroke(new SKColor(255, 200, 60), s * 0.03f);
        canvas.DrawPath(star, rim);
    }

    /// <summary>
    /// The gradient reaches zero opacity at s / 2, exactly the radius of the circle drawn, so the
    /// glow fades out with no visible rim.
    /// </summary>
    public static void Glow(SKCanvas canvas, float s)
    {
        var c = new SKPoint(s / 2f, s / 2f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, s / 2f,
                [new SKColor(255, 246, 170, 230), new SKColor(255, 220, 90, 140), new SKColor(255, 200, 60, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, s / 2f, paint);
    }

    /// <summary>A red ring with a bar across: "don't". The inside stays see-through, so what it forbids shows.</summary>
    public static void NoSign(SKCanvas canvas, float s)
    {
        var c = new SKPoint(s / 2f, s / 2f);
        // At s = 100 the ring's centre line is 40 out and the white pen is 15 wide, so the sign
        // ends at 47.5, inside the half-box of 50.
        var r = s * 0.4f;
        using var ringPath = Ink.Path(b => b.AddCircle(c.X, c.Y, r));
        Ink.SoftShadow(canvas, ringPath, 0, s * 0.02f, s * 0.02f);
        using var white = Ink.Stroke(SKColors.White, s * 0.15f);
        canvas.DrawCircle(c, r, white);
        // 0.7071 is the cosine of 45 degrees, which puts the bar's ends on the ring's centre line.
        // Ring and bar are both finished in white before any red, or the white bar would cut
        // across the red ring.
        var d = r * 0.7071f;
        canvas.DrawLine(c.X - d, c.Y - d, c.X + d, c.Y + d, white);
        using var red = Ink.Stroke(Ink.Hex("#EE3B48"), s * 0.1f);
        canvas.DrawCircle(c, r, red);
        canvas.DrawLine(c.X - d, c.Y - d, c.X + d, c.Y + d, red);
    }

    /// <summary>A cartoon hand pointing up, the fingertip at the top middle of a box <paramref name="w"/> × <paramref name="h"/>.</summary>
    public static void Finger(SKCanvas canvas, float w, float h)
    {
        // The axes scale separately, so a box that is not 4 to 5 stretches the hand.
        canvas.Scale(w / 160f, h / 200f);
        var skin = Ink.Hex("#FFD2A8");
        var ink = Ink.Hex("#8A4B2E");
        using var hand = Ink.Path(b =>
        {
            b.AddRoundRect(new SKRect(62, 6, 98, 120), 18, 18);
            b.AddRoundRect(new SKRect(34, 84, 136, 178), 34, 34);
            b.AddRoundRect(new SKRect(94, 82, 124, 128), 15, 15);
            b.AddRoundRect(new SKRect(112, 94, 142, 138), 15, 15);
            b.AddRoundRect(new SKRect(20, 104, 60, 150), 20, 20);
        });
        // Simplify joins the five overlapping shapes into one silhouette, so the outline does not
        // trace the edges inside the hand. If it yields null, a copy is used, which keeps each
        // path with its own single owner to dispose it.
        using var merged = hand.Simplify() ?? Ink.Path(b => b.AddPath(hand));
        Ink.SoftShadow(canvas, merged, 3, 6, 5);
        using var fill = Ink.Shaded(skin, new SKPoint(80, 110), 90);
        canvas.DrawPath(merged, fill);
        using var outline = Ink.Stroke(ink, 6);
        canvas.DrawPath(merged, outline);
        using var crease = Ink.Stroke(Ink.Darken(skin, 0.3f), 3.5f);
        canvas.DrawLine(104, 112, 104, 124, crease);
        canvas.DrawLine(122, 122, 122, 132, crease);
        using var nail = Ink.Fill(new SKColor(255, 236, 224));
        canvas.DrawRoundRect(new SKRect(70, 12, 90, 34), 8, 8, nail);
        using var cuff = Ink.Fill(Ink.Hex("#2FA8F0"));
        // The cuff starts 10 above the palm's lower edge and is drawn over it, hiding the outline
        // there.
        canvas.DrawRoundRect(new SKRect(40, 168, 130, 196), 10, 10, cuff);
        using var cuffInk = Ink.Stroke(Ink.Darken(Ink.Hex("#2FA8F0"), 0.4f), 5);
        canvas.DrawRoundRect(new SKRect(40, 168, 130, 196), 10, 10, cuffInk);
    }

    /// <summary>White hearts rising and swelling: <paramref name="frame"/> 0..3 of a loop around the score.</summary>
    public static void Hearts(SKCanvas canvas, float w, float h, int frame)
    {
        (float X, float Y, float Size, float Phase)[] hearts = [(0.2f, 0.7f, 0.3f, 0f), (0.5f, 0.55f, 0.38f, 0.33f), (0.8f, 0.72f, 0.28f, 0.66f)];
        foreach (var heart in hearts)
        {
            // The remainder wraps each heart back to its start, so frame 4 would match frame 0 and
            // the loop closes. The phases keep the three hearts at different stages: in frame 1
            // they stand at 0.25, 0.58 and 0.91.
            var t = ((frame / 4f) + heart.Phase) % 1f;
            var y = (heart.Y - (t * 0.35f)) * h;
            var size = heart.Size * h * (0.7f + (0.3f * MathF.Sin(t * MathF.PI)));
            // Opacity runs from 25 at the ends of the rise to 254 halfway, so it fits a byte and
            // no heart vanishes completely.
            var alpha = (byte)(255 * MathF.Sin(t * MathF.PI) * 0.9f + 25);
            using var path = Shapes.Heart(new SKPoint(heart.X * w, y), size);
            using var fill = Ink.Fill(new SKColor(255, 255, 255, alpha));
            canvas.DrawPath(path, fill);
            using var rim = Ink.Stroke(new SKColor(255, 120, 160, (byte)(alpha / 2)), h * 0.025f);
            canvas.DrawPath(path, rim);
        }
    }
}
