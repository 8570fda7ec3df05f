using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A golden croissant bug: a crescent of flaky rolls, its face on the fat middle one.</summary>
public sealed record CroissantRecipe(string Name, int Frame, int Size = 128, string Crust = "#F2A541")
    : FunBugRecipe(Name, Frame, Size)
{
    // Rolls from the middle out to one tip: angle around the crescent (degrees), size.
    private static readonly (float Angle, float Size)[] Rolls = [(0, 52), (33, 43), (60, 34), (83, 24)];

    protected override void Draw(SKCanvas canvas, float phase)
    {
        var crust = Ink.Hex(Crust);
        var ink = FunParts.InkOf(crust);
        var wiggle = (MathF.Sin(phase) * 3f) + (MathF.Cos(phase) * 1.5f);
        using var silhouette = Ink.Path(b =>
        {
            foreach (var (angle, size) in Rolls)
            {
                for (var side = -1; side <= 1; side += 2)
                {
                    b.AddOval(RollRect(angle * side, size, wiggle * side));
                }
            }
        });
        FunParts.Shadow(canvas, silhouette);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(22, 156, 178, 200), new LegStyle(Reach: 34, Knee: 4, Fan: 10));

        // Tips first so every roll overlaps the one further out.
        for (var r = Rolls.Length - 1; r >= 0; r--)
        {
            var (angle, size) = Rolls[r];
            for (var side = -1; side <= 1; side += 2)
            {
                if (r == 0 && side > 0)
                {
                    continue;
                }

                canvas.Save();
                var rect = RollRect(angle * side, size, wiggle * side);
                canvas.RotateDegrees(angle * side, rect.MidX, rect.MidY);
                var upright = SKRect.Create(rect.MidX - (size * 0.78f), rect.MidY - (size * 1.02f), size * 1.56f, size * 2.04f);
                using var roll = FunParts.Oval(upright.Left, upright.Top, upright.Right, upright.Bottom);
                FunParts.Blob(canvas, roll, r % 2 == 0 ? crust : Ink.Darken(crust, 0.08f), ink, 4.5f);
                using var flake = Ink.Stroke(Ink.Lighten(crust, 0.35f), 3);
                using var crease = Ink.Path(b =>
                {
                    b.MoveTo(upright.Left + (size * 0.3f), upright.MidY - (size * 0.5f));
                    b.QuadTo(upright.MidX, upright.MidY - (size * 0.8f), upright.Right - (size * 0.3f), upright.MidY - (size * 0.5f));
                });
                canvas.DrawPath(crease, flake);
                canvas.Restore();
            }
        }

        Ink.Gloss(canvas, new SKRect(92, 64, 150, 96), 110);
        FunFace.At(canvas, ink, 128, 116, 0.95f);
    }

    private static SKRect RollRect(float angle, float size, float wiggle)
    {
        var a = angle * MathF.PI / 180f;
        var c = new SKPoint(128 + (MathF.Sin(a) * 88), 204 - (MathF.Cos(a) * 88) + (MathF.Abs(angle) > 60 ? wiggle : 0));
        return SKRect.Create(c.X - (size * 0.78f), c.Y - (size * 1.02f), size * 1.56f, size * 2.04f);
    }
}
