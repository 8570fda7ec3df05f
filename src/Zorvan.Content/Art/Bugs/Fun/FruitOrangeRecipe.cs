/*
 * Paints the peel and its dimples first, then the nub, the leaf and the face on top. Dimples come
 * from indexed noise and take no phase, so they hold still from frame to frame while the legs step
 * and the leaf swings. The leaf is drawn in its own moved and turned coordinates, which are
 * dropped before the face.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>A round orange on little legs: dimpled peel, a stalk nub and one green leaf that flutters.</summary>
public sealed record FruitOrangeRecipe(string Name, int Frame, int Size = 128, string Peel = "#FF8A1F", string Leaf = "#3DBA4E")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var peel = Ink.Hex(Peel);
        var leaf = Ink.Hex(Leaf);
        var ink = FunParts.InkOf(peel);
        using var ball = FunParts.Circle(128, 138, 82);
        FunParts.Shadow(canvas, ball);

        FunParts.Legs(canvas, ink, phase, FunParts.Hips(70, 122, 158, 192), new LegStyle(Reach: 40));
        FunParts.Blob(canvas, ball, peel, ink);
        using (var dimple = Ink.Fill(Ink.Darken(peel, 0.12f)))
        using (var shine = Ink.Fill(Ink.Lighten(peel, 0.3f)))
        {
            for (var i = 0; i < 60; i++)
            {
                var a = StableNoise.Unit(71, i) * 2f * MathF.PI;
                // The square root spreads dots evenly by area instead of crowding the middle: a
                // noise value of 0.25 gives half the full distance, 38. At 76 a dot still fits
                // inside the ball's radius of 82.
                var d = MathF.Sqrt(StableNoise.Unit(72, i)) * 76;
                var x = 128 + (MathF.Cos(a) * d);
                var y = 138 + (MathF.Sin(a) * d);
                // Skips dots in a box around the face, x 90 to 166 and y 98 to 158.
                if (MathF.Abs(x - 128) < 38 && MathF.Abs(y - 128) < 30)
                {
                    continue;
                }

                canvas.DrawCircle(x, y, 2.2f, i % 3 == 0 ? shine : dimple);
            }
        }

        Ink.Gloss(canvas, new SKRect(70, 66, 150, 116), 120);
        using (var nub = FunParts.Circle(128, 58, 8))
        {
            FunParts.Blob(canvas, nub, new SKColor(140, 110, 50), new SKColor(80, 60, 30), 3.5f);
        }

        canvas.Save();
        canvas.Translate(130, 56);
        // Swings between -48 and -32 degrees about the leaf's base, which is the origin after the
        // move to the nub.
        canvas.RotateDegrees(-40 + (MathF.Sin(phase) * 8));
        using (var blade = Ink.Path(b =>
        {
            b.MoveTo(0, 0);
            b.QuadTo(22, -20, 52, -4);
            b.QuadTo(26, 14, 0, 0);
            b.Close();
        }))
        {
            FunParts.Blob(canvas, blade, leaf, FunParts.InkOf(leaf), 4);
            using var rib = Ink.Stroke(Ink.Lighten(leaf, 0.35f), 2.5f);
            canvas.DrawLine(6, -1, 44, -4, rib);
        }

        canvas.Restore();
        FunFace.At(canvas, ink, 128, 132, 1.05f);
    }
}
