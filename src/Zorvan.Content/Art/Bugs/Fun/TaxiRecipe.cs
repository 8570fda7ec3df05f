/*
 * Draws one frame of the taxi from above, in fixed coordinates. The wheels and mirrors go first,
 * so that the car body covers their inner parts; glass, roof, sign, lamps, brake lights and face
 * follow on top. phase works in two ways: it rolls the treads in Wheels, and it bounces the body
 * with all that is painted on it. Draw leads, and calls Wheels before the body and Sign after the
 * roof.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// A little yellow taxi seen from above, driving up: a face on its bonnet, a checker stripe along both sides,
/// a lit sign on the roof and four wheels whose treads roll by from frame to frame.
/// </summary>
public sealed record TaxiRecipe(string Name, int Frame, int Size = 128, string Body = "#FFC81E", string Glass = "#9FDBFF")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var paint = Ink.Hex(Body);
        var glass = Ink.Hex(Glass);
        var ink = FunParts.InkOf(paint);
        // Doubling phase gives two bounces of up to 1.5 units either way in each cycle, and the
        // same height at its start and end.
        var bounce = MathF.Sin(phase * 2f) * 1.5f;
        using var car = FunParts.RoundRect(68, 22 + bounce, 188, 226 + bounce, 38);
        FunParts.Shadow(canvas, car);

        // Painted before the shift below, the wheels and mirrors don't bounce. The body covers the
        // wheels from x 68 to 188, which leaves 10 units of each showing.
        Wheels(canvas, phase);
        using (var mirrors = Ink.Path(b =>
        {
            b.AddOval(new SKRect(52, 100, 74, 114));
            b.AddOval(new SKRect(182, 100, 204, 114));
        }))
        {
            FunParts.Blob(canvas, mirrors, paint, ink, 4);
        }

        FunParts.Blob(canvas, car, paint, ink);
        canvas.Save();
        // The car outline already has bounce in its coordinates; the details from here on have
        // fixed ones and get it from this shift. Whatever should move with the body belongs
        // between here and the Restore at the end.
        canvas.Translate(0, bounce);

        // Checker stripes along both flanks.
        FunParts.Inside(canvas, car, () =>
        {
            using var dark = Ink.Fill(new SKColor(40, 32, 50));
            using var light = Ink.Fill(new SKColor(255, 255, 250));
            for (var side = -1; side <= 1; side += 2)
            {
                for (var row = 0; row < 12; row++)
                {
                    for (var col = 0; col < 2; col++)
                    {
                        // Each flank has two columns of 6 by 7 tiles, from x 70 to 82 and 174 to
                        // 186, and twelve rows from y 104 to 188. A tile is dark when row plus
                        // column is even, so neighbours differ.
                        var x = (side < 0 ? 70 : 174) + (col * 6);
                        var y = 104 + (row * 7);
                        canvas.DrawRect(x, y, 6, 7, (row + col) % 2 == 0 ? dark : light);
                    }
                }
            }
        });

        using (var windscreen = Ink.Path(b =>
        {
            b.MoveTo(84, 104);
            b.QuadTo(128, 96, 172, 104);
            b.LineTo(164, 128);
            b.QuadTo(128, 124, 92, 128);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, windscreen, glass, ink, 4);
            using var shine = Ink.Stroke(new SKColor(255, 255, 255, 200), 4);
            canvas.DrawLine(104, 122, 114, 104, shine);
            canvas.DrawLine(116, 122, 122, 110, shine);
        }

        using (var roof = FunParts.RoundRect(92, 128, 164, 196, 14))
        {
            using var fill = Ink.Fill(Ink.Lighten(paint, 0.18f));
            canvas.DrawPath(roof, fill);
        }

        using (var rear = Ink.Path(b =>
        {
            b.MoveTo(92, 198);
            b.QuadTo(128, 194, 164, 198);
            b.LineTo(168, 208);
            b.QuadTo(128, 213, 88, 208);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, rear, glass, ink, 4);
        }

        // The sign must follow the roof panel, which spans the same place and would cover it.
        Sign(canvas, ink);
        using (var lamp = Ink.Fill(new SKColor(255, 250, 210)))
        using (var lampRim = Ink.Stroke(ink, 3))
        {
            foreach (var x in new[] { 90f, 166f })
            {
                canvas.DrawOval(new SKRect(x - 10, 26, x + 10, 38), lamp);
                canvas.DrawOval(new SKRect(x - 10, 26, x + 10, 38), lampRim);
            }
        }

        using (var brake = Ink.Fill(new SKColor(240, 60, 60)))
        {
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(80, 214, 98, 221), 3), brake);
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(158, 214, 176, 221), 3), brake);
        }

        Ink.Gloss(canvas, new SKRect(80, 30, 150, 70), 120);
        FunFace.At(canvas, ink, 128, 70, 0.95f);
        canvas.Restore();
    }

    private static void Sign(SKCanvas canvas, SKColor ink)
    {
        using var sign = FunParts.RoundRect(100, 146, 156, 172, 8);
        FunParts.Blob(canvas, sign, new SKColor(255, 248, 220), ink, 4);
        using var letter = Ink.Stroke(new SKColor(40, 32, 50), 3);
        // The letters are open strokes in one path, so no font is needed. Each MoveTo lifts the
        // pen; without it the letters would be joined by lines.
        using var word = Ink.Path(b =>
        {
            // T
            b.MoveTo(106, 153);
            b.LineTo(116, 153);
            b.MoveTo(111, 153);
            b.LineTo(111, 165);
            // A
            b.MoveTo(118, 165);
            b.LineTo(122.5f, 153);
            b.LineTo(127, 165);
            b.MoveTo(120, 161);
            b.LineTo(125, 161);
            // X
            b.MoveTo(130, 153);
            b.LineTo(139, 165);
            b.MoveTo(139, 153);
            b.LineTo(130, 165);
            // I
            b.MoveTo(145, 153);
            b.LineTo(145, 165);
        });
        canvas.DrawPath(word, letter);
    }

    // The treads roll backwards under the car as it drives up.
    private static void Wheels(SKCanvas canvas, float phase)
    {
        // One cycle rolls the treads by 12 units, exactly their spacing, so phase 2 pi looks like
        // phase 0 and the animation loops.
        var roll = phase / (2f * MathF.PI) * 12f;
        using var tyre = Ink.Fill(new SKColor(44, 38, 54));
        using var tread = Ink.Stroke(new SKColor(110, 104, 124), 3);
        using var rim = Ink.Stroke(new SKColor(20, 16, 30), 3);
        foreach (var (x, y) in new[] { (58f, 44f), (176f, 44f), (58f, 162f), (176f, 162f) })
        {
            var rect = new SKRoundRect(new SKRect(x, y, x + 22, y + 50), 8);
            canvas.DrawRoundRect(rect, tyre);
            canvas.Save();
            canvas.ClipRoundRect(rect, antialias: true);
            // Starting at -1 puts a spare tread above the tyre that rolls in as the others move
            // down. This covers phase from 0 to 2 pi; roll isn't wrapped, so at 4 pi the first
            // tread would start 12 units below the tyre's top.
            for (var k = -1; k < 5; k++)
            {
                var ty = y + (k * 12) + roll;
                canvas.DrawLine(x + 3, ty, x + 19, ty + 4, tread);
            }

            canvas.Restore();
            // The rim waits until the clip is lifted, or its outer half would be cut away.
            canvas.DrawRoundRect(rect, rim);
        }
    }
}
