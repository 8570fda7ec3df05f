/*
 * Builds one frame of the bug back to front: shadow, legs, feelers, head, shell, then face and
 * glasses, so each later part covers the joins of the earlier ones. Of these calls, the legs and
 * feelers alone take phase.
 */
using SkiaSharp;
using Zorvan.Content.Art.Recipes;

namespace Zorvan.Content.Art.Bugs.Fun;

/// <summary>An orange bug with big round glasses and white spots.</summary>
public sealed record OrangeGlassesRecipe(string Name, int Frame, int Size = 128, string Body = "#FF9636", string Frames = "#2A3A78")
    : FunBugRecipe(Name, Frame, Size)
{
    protected override void Draw(SKCanvas canvas, float phase)
    {
        var body = Ink.Hex(Body);
        var ink = FunParts.InkOf(body);
        // This path feeds the shadow alone; CritterParts draws the head and shell without
        // receiving it.
        using var silhouette = Ink.Path(b =>
        {
            b.AddOval(new SKRect(64, 84, 192, 226));
            b.AddCircle(128, 76, 40);
        });
        FunParts.Shadow(canvas, silhouette);

        CritterParts.Legs(canvas, ink, phase);
        FunParts.Feelers(canvas, ink, Ink.Hex(Frames), phase, topY: 22, tipRadius: 8);
        CritterParts.Head(canvas, Ink.Lighten(body, 0.1f), ink);
        CritterParts.Shell(canvas, body, new SKColor(255, 246, 230), ink);
        FunFace.At(canvas, ink, 128, 80);
        FunFace.Glasses(canvas, Ink.Hex(Frames));
    }
}
