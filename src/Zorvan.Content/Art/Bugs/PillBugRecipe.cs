/*
 * Draws the bug from back to front on fixed coordinates mirrored about x = 128. The shadow, legs
 * and feelers go down first, so the shell covers their inner ends, and the head cap and face come
 * last. The phase argument drives the legs, the feelers and the ripple of the bands.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A little pill bug: a long dome of overlapping bands on many short legs, the bands rippling as it walks.
/// </summary>
public sealed record PillBugRecipe(string Name, BugLook Look, int Frame, int Size = 128, int Bands = 7) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 44, Top: 104, Spacing: 26, Reach: 80, Stride: 9, Width: 7, Foot: 5.5f, Pairs: 5, Splay: 6);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var band = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var shell = new SKRect(72, 52, 184, 226);

        Brush.Shadow(canvas, b => b.AddOval(shell));
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, band, phase, new SKPoint(128, 58), 50, 34, 0, 6);

        Brush.Oval(canvas, shell, body, ink, inside: c =>
        {
            using var edge = Ink.Stroke(ink, 4);
            using var light = Ink.Stroke(band, 5);
            // The bands share the 118 units from y = 108 to the shell's bottom, so seven of them
            // lie about 16.9 apart and the last rests near 209.
            var step = (shell.Bottom - 108) / Bands;
            for (var i = 0; i < Bands; i++)
            {
                // Each band trails the one before by 0.9 radians and moves at most 2.5 units, so
                // the ripple travels down the shell instead of lifting all bands together.
                var y = 108 + (i * step) + (MathF.Sin(phase - (i * 0.9f)) * 2.5f);
                using var arc = Ink.Path(b =>
                {
                    b.MoveTo(60, y - 6);
                    // The ends at 60 and 196 lie outside the shell's sides at 72 and 184, so the
                    // dark edge spans its full width.
                    b.QuadTo(128, y + 14, 196, y - 6);
                });
                c.DrawPath(arc, edge);
                using var shine = Ink.Path(b =>
                {
                    b.MoveTo(86, y + 3);
                    b.QuadTo(128, y + 16, 170, y + 3);
                });
                c.DrawPath(shine, light);
            }
        });
        using var cap = Ink.Path(b =>
        {
            b.MoveTo(78, 104);
            b.QuadTo(128, 122, 178, 104);
            b.QuadTo(170, 48, 128, 50);
            b.QuadTo(86, 48, 78, 104);
            b.Close();
        });
        Brush.Part(canvas, cap, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 78), 0.9f);
    }
}
