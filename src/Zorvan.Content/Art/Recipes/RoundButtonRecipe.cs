using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

public enum ButtonIcon
{
    Play,
    Pause,
    Replay,
    Home,
}

/// <summary>A glossy round button with a white icon, like a sweet.</summary>
public sealed record RoundButtonRecipe(string Name, ButtonIcon Icon, string Color = "#3FC15A", int Size = 192) : SpriteRecipe(Name)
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

        using var icon = IconPath(Icon, center);
        Ink.SoftShadow(canvas, icon, 0, 4, 3, 70);
        using var white = Ink.Fill(SKColors.White);
        white.PathEffect = SKPathEffect.CreateCorner(8);
        canvas.DrawPath(icon, white);
    }

    private static SKPath IconPath(ButtonIcon icon, SKPoint c)
    {
        using var path = new SKPathBuilder();
        switch (icon)
        {
            case ButtonIcon.Play:
                // The triangle's centroid sits right of its box centre; nudge it so it looks centred.
                path.MoveTo(c.X - 22, c.Y - 36);
                path.LineTo(c.X + 38, c.Y);
                path.LineTo(c.X - 22, c.Y + 36);
                path.Close();
                break;
            case ButtonIcon.Pause:
                path.AddRect(new SKRect(c.X - 30, c.Y - 34, c.X - 8, c.Y + 34));
                path.AddRect(new SKRect(c.X + 8, c.Y - 34, c.X + 30, c.Y + 34));
                break;
            case ButtonIcon.Replay:
                using (var arc = Ink.Path(b => b.AddArc(new SKRect(c.X - 32, c.Y - 32, c.X + 32, c.Y + 32), -60, 300)))
                using (var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Butt })
                {
                    stroke.GetFillPath(arc, path);
                }

                path.MoveTo(c.X + 10, c.Y - 50);
                path.LineTo(c.X + 42, c.Y - 30);
                path.LineTo(c.X + 8, c.Y - 12);
                path.Close();
                break;
            case ButtonIcon.Home:
                path.MoveTo(c.X, c.Y - 40);
                path.LineTo(c.X + 42, c.Y);
                path.LineTo(c.X + 28, c.Y);
                path.LineTo(c.X + 28, c.Y + 36);
                path.LineTo(c.X - 28, c.Y + 36);
                path.LineTo(c.X - 28, c.Y);
                path.LineTo(c.X - 42, c.Y);
                path.Close();
                break;
        }

        return path.Detach();
    }
}
