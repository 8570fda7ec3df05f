/*
 * Draws one of five armour patterns over a beetle's shell, then lays an optional coloured sheen on
 * top. MegaBeetleRecipe calls Paint from inside the shell's oval, after the body colour and before
 * the collar and head. Positions derive from the shell's rectangle, but many spacings are fixed
 * pixels, so patterns run past the edge and depend on the caller's clip to trim them. The dark and
 * light line paints are shared by the patterns and live for one call.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>Paints a mega beetle's armour inside its shell (the canvas is already clipped to it).</summary>
internal static class MegaArmourPainter
{
    public static void Paint(SKCanvas c, MegaArmour armour, SKRect shell, SKColor body, SKColor trim, string? sheen)
    {
        var dark = Ink.Darken(body, 0.4f);
        using var line = Ink.Stroke(dark, 5);
        using var light = Ink.Stroke(Ink.Lighten(body, 0.35f), 3);
        switch (armour)
        {
            case MegaArmour.Plates:
                // Seams sit at 36% and 68% of the height: y 152.5 and 190.2 for a shell 118 tall
                // starting at 110. A quadratic curve passes only halfway to its control point, so
                // the middle dips to y + 1 while the ends sit at y - 12.
                foreach (var y in new[] { shell.Top + (shell.Height * 0.36f), shell.Top + (shell.Height * 0.68f) })
                {
                    using var seam = Ink.Path(b =>
                    {
                        b.MoveTo(shell.Left, y - 12);
                        b.QuadTo(shell.MidX, y + 14, shell.Right, y - 12);
                    });
                    c.DrawPath(seam, line);
                }

                c.DrawLine(shell.MidX, shell.Top, shell.MidX, shell.Bottom, line);
                // Pairs are fractions of the shell's size, x from the midline and y from the top,
                // so these dots keep their places on a wider shell.
                foreach (var (x, y) in new[] { (-0.25f, 0.22f), (0.25f, 0.22f), (-0.3f, 0.52f), (0.3f, 0.52f), (-0.2f, 0.82f), (0.2f, 0.82f) })
                {
                    Brush.Dot(c, shell.MidX + (x * shell.Width), shell.Top + (y * shell.Height), 7, trim);
                }

                break;
            case MegaArmour.Scales:
                for (var row = 0; row < 5; row++)
                {
                    var y = shell.Top + 16 + (row * 24);
                    // Nine columns 26 apart reach 104 each way, well beyond half of a 150-wide
                    // shell, so both edges stay covered. Odd rows shift by half a column, 13,
                    // which puts each scale under the joint of two above.
                    for (var col = -4; col <= 4; col++)
                    {
                        var x = shell.MidX + (col * 26) + (row % 2 == 0 ? 0 : 13);
                        using var scale = Ink.Path(b =>
                        {
                            b.MoveTo(x - 13, y);
                            b.QuadTo(x, y + 30, x + 13, y);
                        });
                        c.DrawPath(scale, line);
                        using var gleam = Ink.Path(b =>
                        {
                            b.MoveTo(x - 7, y + 6);
                            b.QuadTo(x, y + 18, x + 7, y + 6);
                        });
                        c.DrawPath(gleam, light);
                    }
                }

                break;
            case MegaArmour.Bands:
                using (var band = Ink.Stroke(trim, 12))
                {
                    // Each turn draws a dark arc, then a trim band 9 lower. In the middle the arc
                    // lies at y + 2 and the 12-wide band at y + 11, so the dark line shows as the
                    // band's upper edge.
                    for (var i = 0; i < 4; i++)
                    {
                        var y = shell.Top + 26 + (i * 26);
                        using var arc = Ink.Path(b =>
                        {
                            b.MoveTo(shell.Left - 6, y - 12);
                            b.QuadTo(shell.MidX, y + 16, shell.Right + 6, y - 12);
                        });
                        c.DrawPath(arc, line);
                        using var inner = Ink.Path(b =>
                        {
                            b.MoveTo(shell.Left - 6, y - 3);
                            b.QuadTo(shell.MidX, y + 25, shell.Right + 6, y - 3);
                        });
                        c.DrawPath(inner, band);
                    }
                }

                break;
            case MegaArmour.Studs:
                c.DrawLine(shell.MidX, shell.Top, shell.MidX, shell.Bottom, line);
                for (var row = 0; row < 4; row++)
                {
                    var y = shell.Top + 22 + (row * 26);
                    for (var side = -1; side <= 1; side += 2)
                    {
                        for (var k = 0; k < 2; k++)
                        {
                            // Studs stand 22 and 50 from the midline, the outer one 6 lower, so
                            // each row follows the curve of the back.
                            var p = new SKPoint(shell.MidX + (side * (22 + (k * 28))), y + (k * 6));
                            Brush.Circle(c, p, 8, trim, Ink.Darken(trim, 0.5f), 3, gloss: 120);
                        }
                    }
                }

                break;
            // Ridges lands here, as would a value without its own case. Ridge k starts k eighths
            // of the width from the midline and its control point lies k * 6 further out, so outer
            // ridges bow more: by 3, 6 and 9 at the middle.
            default:
                for (var k = 1; k <= 3; k++)
                {
                    for (var side = -1; side <= 1; side += 2)
                    {
                        var x = shell.MidX + (side * k * shell.Width / 8f);
                        using var ridge = Ink.Path(b =>
                        {
                            b.MoveTo(x, shell.Top + 6);
                            b.QuadTo(x + (side * k * 6), shell.MidY, x, shell.Bottom - 4);
                        });
                        c.DrawPath(ridge, line);
                        using var shine = Ink.Stroke(trim, 4);
                        c.Save();
                        // The highlight reuses the ridge's path, moved 6 towards the midline on
                        // either side; Restore keeps that shift from reaching the next ridge.
                        c.Translate(side * -6, 0);
                        c.DrawPath(ridge, shine);
                        c.Restore();
                    }
                }

                c.DrawLine(shell.MidX, shell.Top, shell.MidX, shell.Bottom, line);
                break;
        }

        // Comes last so the sheen tints the armour as well as the body. The diagonal band is clear
        // up to 10%, strongest at 45% and clear again from 80%.
        if (sheen is not null)
        {
            var tint = Ink.Hex(sheen);
            using var shine = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(shell.Left, shell.Top), new SKPoint(shell.Right, shell.Bottom),
                    [tint.WithAlpha(0), tint.WithAlpha(150), tint.WithAlpha(0)], [0.1f, 0.45f, 0.8f], SKShaderTileMode.Clamp),
            };
            c.DrawRect(shell, shine);
        }
    }
}
