using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>How a big beetle looks: its colours, a sheen over its shell, studs along its edge and its brows.</summary>
/// <param name="Sheen">"#RRGGBB" of the coloured shine over the shell, or null for a plain white gloss.</param>
/// <param name="Studs">Bumps along each side of the shell's rim.</param>
/// <param name="Frown">Brows: 0 none, &gt; 0 a stern "don't touch" look.</param>
/// <param name="Pointed">A shield-shaped shell pointed at the back, marked with chevrons instead of round spots.</param>
/// <param name="Grumpy">Half-shut eyes and a turned-down mouth instead of the smile: the bug that must not be touched.</param>
public sealed record BigBeetleLook(BugLook Colors, string? Sheen = null, int Studs = 0, float Frown = 0f, bool Pointed = false, bool Grumpy = false);

/// <summary>
/// A big chunky beetle: a wide collar plate, a broad shell with four round spots, thick legs. With
/// <see cref="Dying"/> it plays its last moments instead of walking: dizzy eyes, legs curling in, fading.
/// </summary>
public sealed record BigBeetleRecipe(string Name, BigBeetleLook Look, int Frame, bool Dying = false, int Size = 256) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 56, Top: 116, Spacing: 38, Reach: 104, Stride: 14, Width: 11, Foot: 8);

    private static readonly (float X, float Y, float R)[] SpotsAt = [(98, 146, 16), (158, 146, 16), (94, 190, 13), (162, 190, 13)];
    private static readonly float[] ChevronRows = [132f, 164f, 196f];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var colors = Look.Colors;
        var body = Ink.Hex(colors.Body);
        var spots = Ink.Hex(colors.Spots);
        var head = Ink.Hex(colors.Head);
        var ink = Brush.InkOf(body);
        var box = new SKRect(58, 100, 198, 226);
        using var shell = Ink.Path(b =>
        {
            if (Look.Pointed)
            {
                b.MoveTo(128, 230);
                b.CubicTo(90, 214, 50, 170, 56, 124);
                b.CubicTo(60, 100, 100, 96, 128, 98);
                b.CubicTo(156, 96, 196, 100, 200, 124);
                b.CubicTo(206, 170, 166, 214, 128, 230);
                b.Close();
            }
            else
            {
                b.AddOval(box);
            }
        });
        var t = Dying ? (Frame + 1f) / FrameCount : 0f;

        using var fade = Dying ? new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1f - (t * 0.7f)))) } : null;
        if (fade is not null)
        {
            canvas.SaveLayer(fade);
            canvas.RotateDegrees(MathF.Sin(t * 5f) * 10f, 128, 140);
        }

        Brush.Shadow(canvas, b =>
        {
            b.AddPath(shell);
            b.AddCircle(128, 66, 38);
        });
        CritterParts.Legs(canvas, ink, Dying ? 0f : phase, Rig, Dying ? t : 0f);
        CritterParts.Feelers(canvas, ink, spots, Dying ? t * 3 : phase, new SKPoint(128, 44), 48, Dying ? 18 : 24, 9);

        if (Look.Studs > 0)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                for (var i = 0; i < Look.Studs; i++)
                {
                    var a = (-MathF.PI * 0.35f) + (i * MathF.PI * 0.7f / Math.Max(1, Look.Studs - 1));
                    var p = new SKPoint(128 + (side * MathF.Cos(a) * 72), 163 + (MathF.Sin(a) * 64));
                    Brush.Circle(canvas, p, 9, Ink.Lighten(body, 0.15f), ink, 4, gloss: 60);
                }
            }
        }

        Brush.Part(canvas, shell, body, ink, inside: c =>
        {
            if (Look.Sheen is { } sheen)
            {
                using var shine = new SKPaint
                {
                    IsAntialias = true,
                    Shader = SKShader.CreateLinearGradient(new SKPoint(60, 100), new SKPoint(200, 226),
                        [Ink.Hex(sheen).WithAlpha(0), Ink.Hex(sheen).WithAlpha(170), Ink.Hex(sheen).WithAlpha(0)], [0.1f, 0.45f, 0.8f], SKShaderTileMode.Clamp),
                };
                c.DrawRect(box, shine);
            }

            using var seam = Ink.Stroke(Ink.Darken(body, 0.45f), 5);
            c.DrawLine(128, 100, 128, 230, seam);
            if (Look.Pointed)
            {
                using var chevron = Ink.Stroke(spots, 9);
                foreach (var y in ChevronRows)
                {
                    using var v = Ink.Path(b =>
                    {
                        b.MoveTo(72, y - 14);
                        b.LineTo(128, y + 14);
                        b.LineTo(184, y - 14);
                    });
                    c.DrawPath(v, chevron);
                }

                return;
            }

            foreach (var (x, y, r) in SpotsAt)
            {
                Brush.Dot(c, x, y, r, spots);
            }
        });
        Brush.Oval(canvas, new SKRect(72, 90, 184, 130), Ink.Mix(body, head, 0.5f), ink, inside: c =>
        {
            Brush.Dot(c, 108, 112, 6, spots, 0);
            Brush.Dot(c, 148, 112, 6, spots, 0);
        });
        Brush.Circle(canvas, new SKPoint(128, 66), 38, head, ink);
        var eyes = new SKPoint(128, 62);
        if (Dying)
        {
            CritterParts.DizzyFace(canvas, ink, eyes, 0.95f);
            canvas.Restore();
            return;
        }

        if (Look.Grumpy)
        {
            CritterParts.GrumpyFace(canvas, ink, Ink.Lighten(head, 0.12f), eyes, 0.95f);
            return;
        }

        CritterParts.Face(canvas, ink, eyes, 0.95f);
        if (Look.Frown > 0)
        {
            CritterParts.Brows(canvas, Ink.Lighten(ink, 0.1f), eyes, 0.95f, Look.Frown);
        }
    }
}
