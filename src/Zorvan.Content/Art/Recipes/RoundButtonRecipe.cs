using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

public enum ButtonIcon
{
    Play,
    Pause,
    Replay,
    Home,
    Settings,
    Music,
    Sound,
    Info,
    Help,
    Close,
    Star,
    Share,
    Mail,
    Next,
    Previous,
    Lock,
}

/// <summary>
/// A glossy round button with a white icon, like a sweet. <paramref name="Off"/> strikes the icon through
/// (music or sound switched off).
/// </summary>
public sealed record RoundButtonRecipe(string Name, ButtonIcon Icon, string Color = "#3FC15A", int Size = 192, bool Off = false) : SpriteRecipe(Name)
{
    public override int Width => Size;

    public override int Height => Size;

    public override void Paint(SKCanvas canvas)
    {
        canvas.Scale(Size / 192f);
        var color = Ink.Hex(Color);
        var center = new SKPoint(96, 92);
        using var disc = Ink.Path(b => b.AddCircle(center.X, center.Y, 80));
        Ink.SoftShadow(canvas, disc, 0, 8, 6, 80);

        using var rim = Ink.Fill(Ink.Darken(color, 0.35f));
        canvas.DrawCircle(center.X, center.Y + 5, 80, rim);
        using var face = Ink.Shaded(color, center, 78);
        canvas.DrawCircle(center.X, center.Y, 76, face);
        using var ring = Ink.Stroke(Ink.Lighten(color, 0.35f), 4);
        canvas.DrawCircle(center.X, center.Y, 66, ring);
        Ink.Gloss(canvas, new SKRect(40, 24, 152, 92), 130);

        using var icon = ButtonIcons.Outline(Icon, center);
        Ink.SoftShadow(canvas, icon, 0, 4, 3, 70);
        using var white = Ink.Fill(SKColors.White);
        if (ButtonIcons.HasSharpCorners(Icon))
        {
            white.PathEffect = SKPathEffect.CreateCorner(8);
        }

        canvas.DrawPath(icon, white);

        if (Off)
        {
            // A red bar with a white rim reads as "switched off" even to a child who cannot read.
            using var rimPen = Ink.Stroke(SKColors.White, 22);
            using var barPen = Ink.Stroke(Ink.Hex("#E8414B"), 12);
            canvas.DrawLine(center.X - 40, center.Y - 40, center.X + 40, center.Y + 40, rimPen);
            canvas.DrawLine(center.X - 40, center.Y - 40, center.X + 40, center.Y + 40, barPen);
        }
    }
}
