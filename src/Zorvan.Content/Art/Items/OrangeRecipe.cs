/*
 * Paints an orange from back to front: the shaded peel, its dimples, the gloss and outline, then
 * the navel and leaf over the top edge of the fruit.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Items;

/// <summary>A round orange with a dimpled peel, a stalk and a green leaf.</summary>
public sealed record OrangeRecipe(string Name) : ItemRecipe(Name)
{
    protected override void Draw(SKCanvas canvas)
    {
        var peel = Ink.Hex("#FF961C");
        var centre = new SKPoint(62, 70);
        using var ball = Ink.Path(b => b.AddCircle(centre.X, centre.Y, 47));
        Body(canvas, ball, peel, centre, 47);

        using var dimple = Ink.Fill(Ink.Darken(peel, 0.16f).WithAlpha(150));
        for (var i = 0; i < 26; i++)
        {
            var a = StableNoise.Unit(57, i) * 2f * MathF.PI;
            // The square root spreads the dimples evenly over the area instead of crowding the
            // centre: a sample of 0.25 lands at 20, half of the 40 that keeps them inside the 47
            // pixel peel. The first argument differs from the angle's so that the two do not share
            // one sample.
            var d = MathF.Sqrt(StableNoise.Unit(58, i)) * 40f;
            canvas.DrawCircle(centre.X + (MathF.Cos(a) * d), centre.Y + (MathF.Sin(a) * d), 1.3f, dimple);
        }

        Ink.Gloss(canvas, new SKRect(30, 30, 84, 62), 120);
        Stroke(canvas, ball, Outline(peel));
        Glint(canvas, new SKPoint(40, 48), 7);

        using var navel = Ink.Stroke(Outline(peel), 2.5f);
        canvas.DrawCircle(62, 26, 3, navel);
        var green = Ink.Hex("#3FBF55");
        using var leaf = Shapes.Leaf(new SKPoint(64, 24), new SKPoint(100, 8), 13);
        using var leafFill = Ink.Shaded(green, new SKPoint(82, 14), 20);
        canvas.DrawPath(leaf, leafFill);
        Stroke(canvas, leaf, Outline(green), 2.5f);
        using var vein = Ink.Stroke(Ink.Lighten(green, 0.35f), 1.5f);
        canvas.DrawLine(68, 21, 94, 10, vein);
    }
}
