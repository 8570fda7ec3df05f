using SkiaSharp;

namespace Zorvan.Content.Art.Bugs;

/// <summary>A letter or number for a symbol bug's back: dark, bold, outlined in white; null font path draws block letters.</summary>
public sealed record GlyphRecipe(string Name, string Text, string? FontPath, string Fill = "#2B2140", int Size = 72) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        var s = Size / 72f;
        Lettering.Draw(canvas, Text, FontPath, new SKPoint(Size / 2f, Size / 2f), 45 * s, 46 * s, Recipes.Ink.Hex(Fill), 5 * s);
    }
}
