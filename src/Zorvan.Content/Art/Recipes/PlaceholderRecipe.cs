using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>What a missing sprite is drawn as: a pink disc with a question mark, easy to spot and not alarming.</summary>
public sealed record PlaceholderRecipe(string Name, int Size = 128) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 128f);
        var pink = Ink.Hex("#FF5FC8");
        using var disc = Ink.Shaded(pink, new SKPoint(64, 64), 56);
        canvas.DrawCircle(64, 64, 56, disc);
        using var rim = Ink.Stroke(Ink.Darken(pink, 0.4f), 5);
        canvas.DrawCircle(64, 64, 56, rim);

        using var mark = Ink.Stroke(SKColors.White, 13);
        // The stem stops at y = 74, and the round cap of the 13-wide pen carries it to 80.5, which
        // leaves a gap before the dot begins at 87.
        using var hook = Ink.Path(b =>
        {
            b.MoveTo(44, 48);
            b.QuadTo(44, 28, 64, 28);
            b.QuadTo(84, 28, 84, 46);
            b.QuadTo(84, 58, 64, 66);
            b.LineTo(64, 74);
        });
        canvas.DrawPath(hook, mark);
        using var dot = Ink.Fill(SKColors.White);
        canvas.DrawCircle(64, 95, 8, dot);
    }
}
