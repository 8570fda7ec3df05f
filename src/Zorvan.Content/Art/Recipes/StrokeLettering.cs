using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>
/// Round, thick-stroked letters drawn as paths, for a logo on a machine with no usable font.
/// Covers the letters of the game's name; any other character becomes a round dot.
/// Coordinates: baseline at y = 0, x-height 80, capitals 120, y down.
/// </summary>
internal static class StrokeLettering
{
    private const float Weight = 26f;

    /// <summary>The filled outline of one letter and the advance to the next.</summary>
    public static (SKPath Outline, float Advance) Letter(char c, float size)
    {
        var scale = size / 140f;
        using var skeleton = Ink.Path(b => Skeleton(b, c));
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = Weight, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var outline = new SKPathBuilder();
        pen.GetFillPath(skeleton, outline);
        var path = outline.Detach();
        path.Transform(SKMatrix.CreateScale(scale, scale));
        return (path, (Width(c) + Weight + 14) * scale);
    }

    private static float Width(char c) => c switch
    {
        'Z' or 'z' => 80,
        'o' or 'O' => 76,
        'r' or 'R' => 58,
        'v' or 'V' => 75,
        'a' or 'A' => 70,
        'n' or 'N' => 66,
        _ => 40,
    };

    private static void Skeleton(SKPathBuilder b, char c)
    {
        switch (c)
        {
            case 'Z' or 'z':
                b.MoveTo(0, -120);
                b.LineTo(80, -120);
                b.LineTo(0, 0);
                b.LineTo(80, 0);
                break;
            case 'o' or 'O':
                b.AddOval(new SKRect(0, -80, 76, 0));
                break;
            case 'r' or 'R':
                b.MoveTo(0, 0);
                b.LineTo(0, -80);
                b.MoveTo(0, -42);
                b.QuadTo(8, -82, 58, -78);
                break;
            case 'v' or 'V':
                b.MoveTo(0, -80);
                b.LineTo(37, 0);
                b.LineTo(75, -80);
                break;
            case 'a' or 'A':
                b.AddOval(new SKRect(0, -76, 66, -4));
                b.MoveTo(70, -80);
                b.LineTo(70, 0);
                break;
            case 'n' or 'N':
                b.MoveTo(0, 0);
                b.LineTo(0, -80);
                b.MoveTo(0, -44);
                b.QuadTo(2, -82, 33, -82);
                b.QuadTo(66, -82, 66, -44);
                b.LineTo(66, 0);
                break;
            default:
                b.AddCircle(20, -40, 14);
                break;
        }
    }
}
