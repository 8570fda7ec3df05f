using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs;

/// <summary>
/// A mega-plus mother bug: a big soft round bug with a ring of scallops round its shell and its babies riding on
/// its back, bobbing as it walks; tapped, it bursts into them.
/// </summary>
/// <param name="Babies">"#RRGGBB" of each baby on its back (up to four).</param>
public sealed record MotherBugRecipe(string Name, BugLook Look, IReadOnlyList<string> Babies, int Frame, int Size = 256) : CritterRecipe(Name, Frame, Size)
{
    private static readonly LegRig Rig = new(Hip: 60, Top: 118, Spacing: 40, Reach: 106, Stride: 13, Width: 12, Foot: 9);

    private static readonly SKPoint[] Seats = [new(96, 132), new(160, 132), new(104, 188), new(152, 188)];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Look.Body);
        var rim = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Brush.InkOf(body);
        var shell = new SKRect(52, 82, 204, 230);

        Brush.Shadow(canvas, b =>
        {
            b.AddOval(shell);
            b.AddCircle(128, 62, 38);
        });
        CritterParts.Legs(canvas, ink, phase, Rig);
        CritterParts.Feelers(canvas, ink, rim, phase, new SKPoint(128, 40), 48, 20, 9);
        Brush.Oval(canvas, shell, body, ink, 6, c =>
        {
            // A soft nest in the middle of the back, where the babies sit.
            using var nest = Ink.Fill(Ink.Lighten(body, 0.3f));
            c.DrawOval(new SKRect(70, 102, 186, 222), nest);
            using var scallop = Ink.Fill(rim);
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8f;
                c.DrawCircle(128 + (MathF.Cos(a) * 74), 156 + (MathF.Sin(a) * 72), 9, scallop);
            }
        });

        for (var i = 0; i < Math.Min(Babies.Count, Seats.Length); i++)
        {
            var baby = Ink.Hex(Babies[i]);
            var bob = MathF.Sin(phase + (i * 1.7f)) * 4f;
            var seat = new SKPoint(Seats[i].X, Seats[i].Y + bob);
            var babyInk = Brush.InkOf(baby);
            CritterParts.Feelers(canvas, babyInk, baby, phase + i, new SKPoint(seat.X, seat.Y - 18), 14, 14, 4.5f, 3.5f);
            Brush.Circle(canvas, seat, 24, baby, babyInk, 4);
            CritterParts.Face(canvas, babyInk, new SKPoint(seat.X, seat.Y - 4), 0.52f);
        }

        Brush.Circle(canvas, new SKPoint(128, 62), 38, head, ink, 6);
        CritterParts.Face(canvas, ink, new SKPoint(128, 58), 0.95f);
    }
}
