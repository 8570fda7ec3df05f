using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// The body a letter, number or sticker rides on: a wide light bug whose back is a big clear round patch centred
/// on the sprite, where the field draws the symbol. A small head peeks out in front.
/// </summary>
/// <param name="Patch">"#RRGGBB" of the patch.</param>
/// <param name="Rim">Small dots round the patch, in the look's spot colour.</param>
public sealed record SymbolBodyRecipe(string Name, BugLook Look, string Patch, bool Rim, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 70, Top: 100, Spacing: 42, Reach: 108, Stride: 13, Splay: 10);

    private static readonly SKPoint Middle = new(128, 128);

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var patch = Ink.Hex(Patch);
        var ink = Ink.Darken(body, 0.66f);

        Brush.Shadow(canvas, b =>
        {
            b.AddCircle(128, 134, 86);
            b.AddCircle(128, 44, 32);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, spots, phase, new SKPoint(128, 32), 56, 12, 7);
        Brush.Circle(canvas, new SKPoint(128, 134), 86, body, ink, inside: c =>
        {
            if (Rim)
            {
                for (var i = 0; i < 10; i++)
                {
                    var a = (i + 0.5f) * MathF.PI / 5f;
                    Brush.Dot(c, 128 + (MathF.Cos(a) * 78), 134 + (MathF.Sin(a) * 78), 6, spots, 0);
                }
            }
        }, gloss: 0);

        // The patch: a clear disc sunk a little into the shell, ringed in the spot colour.
        using var sunk = Ink.Stroke(Ink.Darken(body, 0.3f).WithAlpha(120), 6);
        canvas.DrawCircle(Middle.X, Middle.Y + 2, 64, sunk);
        using var clear = Ink.Vertical(Ink.Lighten(patch, 0.4f), patch, Middle.Y - 62, Middle.Y + 62);
        canvas.DrawCircle(Middle, 62, clear);
        using var ring = Ink.Stroke(spots, 5);
        canvas.DrawCircle(Middle, 62, ring);
        Ink.Gloss(canvas, new SKRect(74, 52, 182, 104), 90);
        Brush.Circle(canvas, new SKPoint(128, 44), 32, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 38), 0.78f);
    }
}
