using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>The big round fluffy black spider, walking on its eight legs.</summary>
public sealed record SpiderBlackBigRecipe(string Name, int Frame, int Size = 256, string Fur = "#3A3148", string Mark = "#FF4D6D")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase) =>
        SpiderPainter.Paint(canvas, Ink.Hex(Fur), Ink.Hex(Mark), phase, curl: 0, dizzy: false);
}

/// <summary>
/// The big spider's dying clip, frame 0..3: dizzy crossed eyes and circling stars from the start, the legs curling
/// under it and the whole spider fading out.
/// </summary>
public sealed record SpiderDieRecipe(string Name, int Frame, int Size = 256, string Fur = "#3A3148", string Mark = "#FF4D6D")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var t = Frame / (float)(FrameCount - 1);
        var alpha = (byte)(255 * (1f - (0.7f * t)));
        using var fade = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
        canvas.SaveLayer(fade);
        canvas.RotateDegrees(t * 16, 128, 134);
        SpiderPainter.Paint(canvas, Ink.Hex(Fur), Ink.Hex(Mark), 0, curl: 0.25f + (0.75f * t), dizzy: true);
        SpiderPainter.Stars(canvas, phase);
        canvas.Restore();
    }
}
