/*
 * Assembles one walk frame of a mega beetle from its MegaBuild by painting layers from back to
 * front. Draw lays down shadow, legs, spikes, armoured shell, collar, head with horn, and face,
 * and each layer hides the roots of those below it, so the order of calls is part of the picture.
 * The phase it receives moves the legs and the horn; the shell, collar and spikes stay still.
 * Armour and horn are left to MegaArmourPainter and MegaHornPainter.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A huge armoured beetle that takes many taps: thick legs, a plated collar, a broad armoured shell with
/// spikes, and the horn of its <see cref="MegaBuild"/>.
/// </summary>
public sealed record MegaBeetleRecipe(string Name, MegaBuild Build, int Frame, int Size = 256) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 58, Top: 122, Spacing: 38, Reach: 106, Stride: 13, Width: 13, Foot: 9);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var colors = Build.Colors;
        var body = Ink.Hex(colors.Body);
        var trim = Ink.Hex(colors.Spots);
        var head = Ink.Hex(colors.Head);
        var ink = Brush.InkOf(body);
        // The bottom edge is fixed at 228, so a taller shell grows upwards under the collar. The
        // default 150 by 118 gives x 53 to 203 and y 110 to 228.
        var shell = new SKRect(128 - (Build.ShellWidth / 2), 228 - Build.ShellHeight, 128 + (Build.ShellWidth / 2), 228);

        // Repeats the shapes of shell, collar and head; a change to one of those must be made here
        // too.
        Brush.Shadow(canvas, b =>
        {
            b.AddOval(shell);
            b.AddRoundRect(new SKRect(66, 92, 190, 136), 22, 22);
            b.AddCircle(128, 70, 36);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        Spikes(canvas, shell, trim, ink);
        Brush.Oval(canvas, shell, body, ink, 6, c => MegaArmourPainter.Paint(c, Build.Armour, shell, body, trim, Build.Sheen));

        using var collar = Ink.Path(b => b.AddRoundRect(new SKRect(66, 92, 190, 136), 22, 22));
        Brush.Part(canvas, collar, Ink.Mix(body, head, 0.5f), ink, 6, c =>
        {
            using var line = Ink.Stroke(Ink.Darken(body, 0.35f), 4);
            c.DrawLine(128, 92, 128, 136, line);
            Brush.Dot(c, 92, 116, 6, trim, 0);
            Brush.Dot(c, 164, 116, 6, trim, 0);
        });

        // These horns go under the head so that it covers their inner ends; the others are painted
        // over its front.
        var back = Build.Horn is MegaHorn.Jaws or MegaHorn.Twin or MegaHorn.Trident;
        if (back)
        {
            MegaHornPainter.Paint(canvas, Build.Horn, phase, head, trim, ink);
        }

        Brush.Circle(canvas, new SKPoint(128, 70), 36, head, ink, 6);
        if (!back)
        {
            MegaHornPainter.Paint(canvas, Build.Horn, phase, head, trim, ink);
        }

        var eyes = new SKPoint(128, 70);
        CritterParts.Face(canvas, ink, eyes, 0.9f);
        CritterParts.Brows(canvas, ink, eyes, 0.9f, Build.Frown);
    }

    private void Spikes(SKCanvas canvas, SKRect shell, SKColor trim, SKColor ink)
    {
        if (Build.Spikes <= 0)
        {
            return;
        }

        var rx = shell.Width / 2;
        var ry = shell.Height / 2;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < Build.Spikes; i++)
            {
                // Spreads the spikes evenly from -57.6 to +57.6 degrees about the horizontal: four
                // stand at -57.6, -19.2, 19.2 and 57.6. Math.Max keeps a single spike from
                // dividing zero by zero; it stands at -57.6.
                var a = (-MathF.PI * 0.32f) + (i * MathF.PI * 0.64f / Math.Max(1, Build.Spikes - 1));
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                // The base starts at 90% of the radius, inside the shell, which is painted later
                // and covers it.
                var basePoint = new SKPoint(shell.MidX + (side * cos * rx * 0.9f), shell.MidY + (sin * ry * 0.9f));
                var tip = new SKPoint(shell.MidX + (side * cos * (rx + 16)), shell.MidY + (sin * (ry + 14)));
                // At right angles to the spike's direction and 12 long, so the base is 24 wide;
                // side mirrors it along with the spike.
                var across = new SKPoint(-sin * 12 * side, cos * 12);
                using var spike = Ink.Path(b =>
                {
                    b.MoveTo(basePoint.X - across.X, basePoint.Y - across.Y);
                    b.QuadTo(tip.X - (across.X * 0.2f), tip.Y - (across.Y * 0.2f), tip.X, tip.Y);
                    b.QuadTo(tip.X + (across.X * 0.2f), tip.Y + (across.Y * 0.2f), basePoint.X + across.X, basePoint.Y + across.Y);
                    b.Close();
                });
                Brush.Part(canvas, spike, trim, ink, 4.5f, gloss: 60);
            }
        }
    }
}
