using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>The marks on a baby bug's back.</summary>
public enum BabyMarks
{
    /// <summary>Three round spots.</summary>
    Dots,

    /// <summary>White stripes across and a heart.</summary>
    Stripes,
}

/// <summary>
/// A baby of the mega-plus family: a big head with huge eyes on a small round body, stubby legs and
/// tiny feelers. One shape for the whole family; the colours and marks tell them apart.
/// </summary>
public sealed record BabyBugRecipe(string Name, BugLook Look, BabyMarks Marks, int Frame, int Size = 128) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 46, Top: 138, Spacing: 30, Reach: 92, Stride: 12, Width: 10, Foot: 8, Splay: 10);
    private static readonly float[] BandRows = [156f, 186f, 214f];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);

        Brush.Shadow(canvas, b =>
        {
            b.AddCircle(128, 164, 60);
            b.AddCircle(128, 94, 48);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, spots, phase, new SKPoint(128, 54), 40, 26, 9);
        Brush.Circle(canvas, new SKPoint(128, 164), 60, body, ink, inside: c =>
        {
            if (Marks == BabyMarks.Dots)
            {
                Brush.Dot(c, 104, 170, 12, spots);
                Brush.Dot(c, 152, 170, 12, spots);
                Brush.Dot(c, 128, 206, 10, spots);
            }
            else
            {
                using var band = Ink.Stroke(spots, 11);
                foreach (var y in BandRows)
                {
                    using var arc = Ink.Path(b =>
                    {
                        b.MoveTo(60, y - 10);
                        b.QuadTo(128, y + 12, 196, y - 10);
                    });
                    c.DrawPath(arc, band);
                }

                using var heart = Brush.Heart(new SKPoint(128, 176), 26);
                using var fill = Ink.Fill(Ink.Darken(body, 0.15f));
                c.DrawPath(heart, fill);
            }
        });
        Brush.Circle(canvas, new SKPoint(128, 94), 48, head, ink);
        CritterParts.Face(canvas, ink, new SKPoint(128, 88), 1.2f);
    }
}
