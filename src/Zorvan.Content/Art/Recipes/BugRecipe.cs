using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>The colours of one bug kind, as "#RRGGBB".</summary>
public sealed record BugLook(string Body, string Spots, string Head);

/// <summary>
/// A round, friendly bug seen from above, head up (the direction it walks), in one frame of its walk:
/// the legs step in two alternating tripods and the feelers sway.
/// </summary>
public sealed record BugRecipe(string Name, BugLook Look, int Frame, int FrameCount = 4, int Size = 256) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 256f);
        var body = Ink.Hex(Look.Body);
        var spots = Ink.Hex(Look.Spots);
        var head = Ink.Hex(Look.Head);
        var ink = Ink.Darken(body, 0.62f);
        var phase = 2f * MathF.PI * Frame / Math.Max(1, FrameCount);

        using var silhouette = Ink.Path(b =>
        {
            b.AddOval(new SKRect(64, 84, 192, 226));
            b.AddCircle(128, 76, 40);
        });
        Ink.SoftShadow(canvas, silhouette, 5, 9, 7);

        CritterParts.Legs(canvas, ink, phase);
        CritterParts.Feelers(canvas, ink, spots, phase);
        CritterParts.Head(canvas, head, ink);
        CritterParts.Shell(canvas, body, spots, ink);
        CritterParts.Face(canvas, ink);
    }
}
