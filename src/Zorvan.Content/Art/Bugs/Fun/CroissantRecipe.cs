using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>
/// A golden croissant bug: a crescent, fat in the middle and pointed at its curled-back tips, rolled in puffy
/// layers; its face sits on the middle layer and its legs patter in the hollow of the curve.
/// </summary>
public sealed record CroissantRecipe(string Name, int Frame, int Size = 128, string Crust = "#F2A541")
    : FunBugRecipe(Name, Frame, Size)
{
    private static readonly SKPoint Hub = new(128, 206);
    private const float Middle = 82;

    // Layer borders, in degrees round the hub; the middle layer is the widest.
    private static readonly float[] Borders = [-102, -78, -52, -21, 21, 52, 78, 102];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var crust = Ink.Hex(Crust);
        var ink = FunParts.InkOf(crust);
        var curl = (MathF.Sin(phase) * 3f) + (MathF.Cos(phase) * 2f);
        using var crescent = Band(Borders[0], Borders[^1], curl);
        FunParts.Shadow(canvas, crescent);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(10, 184, 206), new LegStyle(Reach: 26, Stride: 9, Knee: 2, Fan: 8));

        // The pastry bobs on its steps.
        canvas.Translate(0, MathF.Cos(phase * 2f) * -2f);
        FunParts.Flat(canvas, crescent, crust);
        for (var i = 0; i < Borders.Length - 1; i++)
        {
            using var layer = Band(Borders[i], Borders[i + 1], curl);
            var mid = (Borders[i] + Borders[i + 1]) / 2f * MathF.PI / 180f;
            var center = new SKPoint(Hub.X + (MathF.Sin(mid) * Middle), Hub.Y - (MathF.Cos(mid) * Middle));
            var color = i % 2 == 0 ? Ink.Darken(crust, 0.06f) : crust;
            using var puff = Ink.Shaded(color, center, Thickness(mid) * 0.75f);
            canvas.DrawPath(layer, puff);
            using var crease = Ink.Stroke(Ink.Darken(crust, 0.35f), 4);
            canvas.DrawPath(layer, crease);
        }

        using (var flake = Ink.Stroke(Ink.Lighten(crust, 0.45f), 3))
        {
            for (var i = 1; i < Borders.Length - 2; i++)
            {
                var a = ((Borders[i] + Borders[i + 1]) / 2f) * MathF.PI / 180f;
                var r = Middle + (Thickness(a) * 0.3f);
                var p = new SKPoint(Hub.X + (MathF.Sin(a) * r), Hub.Y - (MathF.Cos(a) * r));
                canvas.DrawLine(p.X - (MathF.Cos(a) * 7), p.Y - (MathF.Sin(a) * 7), p.X + (MathF.Cos(a) * 7), p.Y + (MathF.Sin(a) * 7), flake);
            }
        }

        FunParts.Outline(canvas, crescent, ink);
        Ink.Gloss(canvas, new SKRect(92, 78, 150, 104), 110);
        FunFace.At(canvas, ink, 128, 122, 1f);
    }

    // How thick the crescent is at an angle (radians) round the hub: fat in the middle, a point at the tips.
    private static float Thickness(float a)
    {
        var t = Math.Clamp(1f - (MathF.Abs(a) / (108f * MathF.PI / 180f)), 0f, 1f);
        return 10 + (84 * MathF.Pow(t, 0.7f));
    }

    // The crescent between two angles (degrees); the tips curl in and out with each step.
    private static SKPath Band(float from, float to, float curl) => Ink.Path(b =>
    {
        const int steps = 24;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i <= steps; i++)
            {
                var deg = pass == 0 ? from + ((to - from) * i / steps) : to - ((to - from) * i / steps);
                var a = deg * MathF.PI / 180f;
                var half = Thickness(a) / 2f;
                var r = Middle + (pass == 0 ? half : -half) + (MathF.Abs(deg) > 70 ? curl * MathF.Sign(deg) : 0);
                var p = new SKPoint(Hub.X + (MathF.Sin(a) * r), Hub.Y - (MathF.Cos(a) * r));
                if (pass == 0 && i == 0)
                {
                    b.MoveTo(p);
                }
                else
                {
                    b.LineTo(p);
                }
            }
        }

        b.Close();
    });
}
