/*
 * Paints the button faces in a fixed space of 176 by 176 units, which Paint scales to the wanted
 * size, so the numbers here are design units and not pixels. Paint builds the card from the back
 * to the front, moves the origin to the card's middle and hands the canvas to one private painter
 * chosen by the icon. Bug and Blocks serve two modes apiece, and Blocks takes its characters from
 * Glyph. Later drawing covers earlier drawing, so the order of calls is part of each picture. The
 * painters share only the canvas, and those that change its transform put it back with Save and
 * Restore.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Screens;

/// <summary>The picture each mode button shows, so a child who cannot read tells the modes apart.</summary>
public enum ModeIcon
{
    Classic,
    Baby,
    Time,
    Endless,
    Fun,
    Abc,
    Numbers,
}

/// <summary>
/// A mode button's face: a glossy rounded card in the mode's colour with its own picture — a ladybug, a rattle,
/// an alarm clock, a rainbow, a bug in a party hat, the blocks A B C and 1 2 3.
/// </summary>
public sealed record ModeIconRecipe(string Name, ModeIcon Icon, string Color, int Size = 176) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        // Size 88 gives a factor of 0.5. The divisor must stay a float, since 88 / 176 in whole
        // numbers would be 0 and nothing would show. This scale is set before the Save below, so
        // it is still on the canvas when Paint returns.
        canvas.Scale(Size / 176f);
        var color = Ink.Hex(Color);
        // Leaves 16 units free under the card, because the rim below reaches 165 and the shadow
        // needs room as well.
        var card = new SKRect(10, 8, 166, 160);
        using var shape = Ink.Path(b => b.AddRoundRect(card, 38, 38));
        Ink.SoftShadow(canvas, shape, 0, 6, 5, 80);
        using var rimFill = Ink.Fill(Ink.Darken(color, 0.35f));
        // The same card moved down 5 units; the face then covers all but a strip at the bottom,
        // which reads as the button's thickness.
        canvas.DrawRoundRect(new SKRect(card.Left, card.Top + 5, card.Right, card.Bottom + 5), 38, 38, rimFill);
        using var face = Ink.Shaded(color, new SKPoint(88, 80), 90);
        canvas.DrawPath(shape, face);
        using var ring = Ink.Stroke(Ink.Lighten(color, 0.4f), 4);
        // Sits 10 units inside the card on each side, so moving or resizing the card means
        // changing these numbers too.
        canvas.DrawRoundRect(new SKRect(20, 18, 156, 150), 30, 30, ring);
        // Painted before the picture, so the shine lies on the card and does not veil the drawing.
        Ink.Gloss(canvas, new SKRect(26, 14, 150, 76), 110);

        canvas.Save();
        // The card's middle: (10 + 166) / 2 = 88 and (8 + 160) / 2 = 84. The painters below draw
        // around (0, 0) and rely on this.
        canvas.Translate(88, 84);
        // There is no default case, so an icon without a case here gives a bare card and no error.
        switch (Icon)
        {
            case ModeIcon.Classic:
                Bug(canvas, 0.5f, Ink.Hex("#F2464B"), Ink.Hex("#2A2233"), hat: false);
                break;
            case ModeIcon.Baby:
                Rattle(canvas);
                break;
            case ModeIcon.Time:
                Clock(canvas);
                break;
            case ModeIcon.Endless:
                Rainbow(canvas);
                break;
            case ModeIcon.Fun:
                Bug(canvas, 0.46f, Ink.Hex("#3CCB5A"), Ink.Hex("#FFE15A"), hat: true);
                break;
            case ModeIcon.Abc:
                Blocks(canvas, "ABC");
                break;
            case ModeIcon.Numbers:
                Blocks(canvas, "123");
                break;
        }

        canvas.Restore();
    }

    /// <summary>
    /// The critter parts and the hat share one coordinate space in which (128, 122) is the bug's
    /// middle; the confetti is placed in card units instead.
    /// </summary>
    private static void Bug(SKCanvas canvas, float scale, SKColor shell, SKColor spots, bool hat)
    {
        canvas.Save();
        canvas.Scale(scale);
        // Runs on a point before the scale does, so (128, 122) lands on the origin whatever the
        // scale. The pompom's top at y -27 becomes (-27 - 122) * 0.46, about -69, still inside the
        // card's top edge at -76.
        canvas.Translate(-128, -122);
        var ink = new SKColor(50, 30, 60);
        CritterParts.Legs(canvas, ink, 0.6f);
        CritterParts.Feelers(canvas, ink, shell, 0.4f);
        CritterParts.Head(canvas, new SKColor(60, 45, 80), ink);
        CritterParts.Shell(canvas, shell, spots, ink);
        CritterParts.Face(canvas, ink);
        if (hat)
        {
            using var cone = Ink.Path(b =>
            {
                b.MoveTo(100, 46);
                b.LineTo(156, 46);
                b.LineTo(136, -14);
                b.Close();
            });
            using var fill = Ink.Fill(Ink.Hex("#FF5FA8"));
            canvas.DrawPath(cone, fill);
            using var dots = Ink.Fill(Ink.Hex("#FFE15A"));
            // Nothing clips the dots to the cone, so they have to lie within its slanted sides.
            canvas.DrawCircle(122, 30, 6, dots);
            canvas.DrawCircle(138, 14, 5, dots);
            using var rim = Ink.Stroke(ink, 4);
            canvas.DrawPath(cone, rim);
            // Comes after the cone's outline, so that the ball hides the sharp tip.
            using var pom = Ink.Shaded(Ink.Hex("#FFE15A"), new SKPoint(136, -16), 11);
            canvas.DrawCircle(136, -16, 11, pom);
            canvas.DrawCircle(136, -16, 11, rim);
        }

        canvas.Restore();
        // Waits for the Restore above, so the scraps keep their size and place when the bug's
        // scale changes.
        if (hat)
        {
            string[] confetti = ["#FF5A5F", "#FFB400", "#2FA8F0", "#9B6BFF"];
            (float X, float Y)[] bits = [(-58, -50), (56, -44), (-62, 30), (60, 36)];
            // Runs over the places and takes the colour of the same index, so a new place needs a
            // new colour too.
            for (var i = 0; i < bits.Length; i++)
            {
                using var p = Ink.Fill(Ink.Hex(confetti[i]));
                canvas.Save();
                canvas.Translate(bits[i].X, bits[i].Y);
                // Turning after the move spins each scrap about its own middle, by 0, 37, 74 and
                // 111 degrees.
                canvas.RotateDegrees(i * 37);
                canvas.DrawRoundRect(new SKRect(-6, -3, 6, 3), 2, 2, p);
                canvas.Restore();
            }
        }
    }

    private static void Rattle(SKCanvas canvas)
    {
        var ink = new SKColor(70, 40, 80);
        using var handle = Ink.Stroke(Ink.Hex("#FFD86B"), 16);
        using var handleInk = Ink.Stroke(ink, 24);
        // The wide dark line goes first; the 16-wide one on top leaves (24 - 16) / 2 = 4 units of
        // outline on each side. The end at (10, 10) is about 35 units from the ball's centre, so
        // the ball of radius 46 covers it.
        canvas.DrawLine(10, 10, 44, 50, handleInk);
        canvas.DrawLine(10, 10, 44, 50, handle);
        using var knob = Ink.Shaded(Ink.Hex("#FFD86B"), new SKPoint(48, 54), 14);
        canvas.DrawCircle(48, 54, 14, knob);
        using var rim = Ink.Stroke(ink, 5);
        canvas.DrawCircle(48, 54, 14, rim);
        var c = new SKPoint(-14, -16);
        using var ball = Ink.Shaded(Ink.Hex("#FF8FC8"), c, 46);
        canvas.DrawCircle(c, 46, ball);
        using var band = Ink.Stroke(Ink.Hex("#FFFFFF"), 9);
        // Angles run clockwise from the right because y grows downwards, so 0 to 180 is the lower
        // half of the oval, which makes the band curve round the front of the ball.
        canvas.DrawArc(new SKRect(c.X - 46, c.Y - 22, c.X + 46, c.Y + 22), 0, 180, false, band);
        using var dot = Ink.Fill(Ink.Hex("#7AD0FF"));
        canvas.DrawCircle(c.X - 18, c.Y - 18, 7, dot);
        canvas.DrawCircle(c.X + 16, c.Y - 24, 6, dot);
        // Follows the band, so that the outline runs over the band's ends.
        canvas.DrawCircle(c, 46, rim);
        Ink.Gloss(canvas, new SKRect(c.X - 30, c.Y - 42, c.X + 14, c.Y - 10), 160);
        using var heart = Shapes.Heart(new SKPoint(54, -46), 26);
        using var heartFill = Ink.Fill(Ink.Hex("#FF4F7A"));
        canvas.DrawPath(heart, heartFill);
    }

    private static void Clock(SKCanvas canvas)
    {
        var ink = new SKColor(60, 30, 50);
        using var bell = Ink.Shaded(Ink.Hex("#FFC928"), new SKPoint(0, -40), 20);
        using var rim = Ink.Stroke(ink, 5);
        foreach (var side in new[] { -1, 1 })
        {
            canvas.DrawCircle(side * 36, -46, 17, bell);
            canvas.DrawCircle(side * 36, -46, 17, rim);
        }

        using var leg = Ink.Stroke(ink, 8);
        // The legs start 50 units from the body's centre, just within its radius of 52, so the
        // body painted next hides their tops.
        canvas.DrawLine(-30, 44, -40, 58, leg);
        canvas.DrawLine(30, 44, 40, 58, leg);
        using var body = Ink.Shaded(Ink.Hex("#FF5A5F"), new SKPoint(0, 2), 54);
        canvas.DrawCircle(0, 4, 52, body);
        canvas.DrawCircle(0, 4, 52, rim);
        using var dial = Ink.Fill(SKColors.White);
        canvas.DrawCircle(0, 4, 40, dial);
        using var tick = Ink.Stroke(ink, 4);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Every third mark is long: i = 3 points straight down and runs from 34 to 25 units
            // out, while i = 1 stops at 30.
            var len = i % 3 == 0 ? 9f : 4f;
            canvas.DrawLine(MathF.Cos(a) * 34, 4 + (MathF.Sin(a) * 34), MathF.Cos(a) * (34 - len), 4 + (MathF.Sin(a) * (34 - len)), tick);
        }

        using var hand = Ink.Stroke(ink, 6);
        // The long hand points at twelve and the short one about 29 degrees below level on the
        // right, so the clock shows four.
        canvas.DrawLine(0, 4, 0, -22, hand);
        canvas.DrawLine(0, 4, 18, 14, hand);
        using var hub = Ink.Fill(Ink.Hex("#FF5A5F"));
        canvas.DrawCircle(0, 4, 6, hub);
    }

    private static void Rainbow(SKCanvas canvas)
    {
        string[] bands = ["#FF5A5F", "#FFB400", "#FFE15A", "#3FC15A", "#2FA8F0", "#9B6BFF"];
        for (var i = 0; i < bands.Length; i++)
        {
            // Radii go 62, 53.5, 45 and so on to 19.5. The pen is 9.5 wide for a step of 8.5, so
            // neighbours overlap by 1 unit and no card shows between them.
            var r = 62 - (i * 8.5f);
            using var pen = Ink.Stroke(Ink.Hex(bands[i]), 9.5f);
            // Flat ends stop the bands level at y = 22, where the clouds stand over them.
            pen.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawArc(new SKRect(-r, 22 - r, r, 22 + r), 180, 180, false, pen);
        }

        foreach (var side in new[] { -1, 1 })
        {
            using var puff = Ink.Fill(SKColors.White);
            using var shade = Ink.Stroke(new SKColor(160, 170, 210), 3);
            var x = side * 44f;
            // All three outlines come before any white, so the fills wipe out the lines inside the
            // cloud and only its outer edge stays. Both lists must hold the same circles.
            foreach (var (dx, dy, r) in new[] { (-14f, 4f, 13f), (0f, -6f, 16f), (14f, 4f, 13f) })
            {
                canvas.DrawCircle(x + dx, 28 + dy, r, shade);
            }

            foreach (var (dx, dy, r) in new[] { (-14f, 4f, 13f), (0f, -6f, 16f), (14f, 4f, 13f) })
            {
                canvas.DrawCircle(x + dx, 28 + dy, r, puff);
            }
        }
    }

    private static void Blocks(SKCanvas canvas, string text)
    {
        string[] colors = ["#FF5A5F", "#2FA8F0", "#3FC15A"];
        (float X, float Y, float Turn)[] places = [(-40, 16, -8), (0, -26, 5), (40, 16, 8)];
        // Needs a text of at least three characters; a shorter one throws at text[i] and further
        // ones are ignored. The blocks overlap, each lying over the one before.
        for (var i = 0; i < 3; i++)
        {
            canvas.Save();
            canvas.Translate(places[i].X, places[i].Y);
            canvas.RotateDegrees(places[i].Turn);
            var color = Ink.Hex(colors[i]);
            var box = new SKRect(-26, -26, 26, 26);
            // The origin is the block's own middle here, after the move and turn above.
            using var fill = Ink.Shaded(color, SKPoint.Empty, 30);
            canvas.DrawRoundRect(box, 10, 10, fill);
            using var rim = Ink.Stroke(Ink.Darken(color, 0.45f), 4);
            canvas.DrawRoundRect(box, 10, 10, rim);
            using var glyph = Glyph(text[i]);
            using var white = Ink.Stroke(SKColors.White, 7);
            canvas.DrawPath(glyph, white);
            canvas.Restore();
        }
    }

    /// <summary>The skeleton of A, B, C, 1, 2 or 3 about 30 units high around the origin, drawn as a thick stroke.</summary>
    private static SKPath Glyph(char c) => Ink.Path(b =>
    {
        // Negative y is up, so -15 is the top of a character. The caller owns the returned path
        // and disposes it.
        switch (c)
        {
            case 'A':
                b.MoveTo(-12, 15);
                b.LineTo(0, -15);
                b.LineTo(12, 15);
                // Lifts the pen, so the crossbar is a stroke of its own.
                b.MoveTo(-7, 5);
                b.LineTo(7, 5);
                break;
            case 'B':
                b.MoveTo(-9, 15);
                b.LineTo(-9, -15);
                b.LineTo(1, -15);
                b.QuadTo(10, -15, 10, -7.5f);
                b.QuadTo(10, 0, 1, 0);
                b.LineTo(-9, 0);
                b.MoveTo(1, 0);
                b.QuadTo(12, 0, 12, 7.5f);
                b.QuadTo(12, 15, 1, 15);
                b.LineTo(-9, 15);
                break;
            case 'C':
                // Starts at 40 degrees and ends at 320, leaving a gap of 80 degrees centred on the
                // right.
                b.AddArc(new SKRect(-13, -15, 13, 15), 40, 280);
                break;
            case '1':
                b.MoveTo(-7, -8);
                b.LineTo(2, -15);
                b.LineTo(2, 15);
                break;
            case '2':
                b.MoveTo(-10, -7);
                b.QuadTo(-8, -15, 0, -15);
                b.QuadTo(10, -15, 10, -6);
                b.QuadTo(10, 2, -10, 15);
                b.LineTo(11, 15);
                break;
            // Draws the 3, and so does any character without a case above.
            default:
                b.MoveTo(-10, -11);
                b.QuadTo(0, -18, 9, -10);
                b.QuadTo(12, -2, 0, 0);
                b.QuadTo(13, 2, 10, 10);
                b.QuadTo(2, 19, -10, 11);
                break;
        }
    });
}
