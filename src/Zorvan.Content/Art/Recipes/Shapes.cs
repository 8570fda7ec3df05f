using SkiaSharp;

namespace Zorvan.Content.Art.Recipes;

/// <summary>Outlines several recipes draw: rounded stars, hearts and teardrops.</summary>
internal static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing along <paramref name="turn"/> radians from up.</summary>
    public static SKPath Star(SKPoint c, int points, float outer, float inner, float turn = 0f) => Ink.Path(b =>
    {
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = turn + (i * MathF.PI / points) - (MathF.PI / 2f);
            var p = new SKPoint(c.X + (MathF.Cos(a) * r), c.Y + (MathF.Sin(a) * r));
            if (i == 0)
            {
                b.MoveTo(p);
            }
            else
            {
                b.LineTo(p);
            }
        }

        b.Close();
    });

    /// <summary>A plump heart <paramref name="size"/> wide, its centre at <paramref name="c"/>.</summary>
    public static SKPath Heart(SKPoint c, float size) => Ink.Path(b =>
    {
        var s = size / 2f;
        b.MoveTo(c.X, c.Y + (s * 0.95f));
        b.CubicTo(c.X - (s * 0.35f), c.Y + (s * 0.65f), c.X - s, c.Y + (s * 0.25f), c.X - s, c.Y - (s * 0.28f));
        b.CubicTo(c.X - s, c.Y - (s * 0.8f), c.X - (s * 0.45f), c.Y - (s * 1.0f), c.X, c.Y - (s * 0.55f));
        b.CubicTo(c.X + (s * 0.45f), c.Y - (s * 1.0f), c.X + s, c.Y - (s * 0.8f), c.X + s, c.Y - (s * 0.28f));
        b.CubicTo(c.X + s, c.Y + (s * 0.25f), c.X + (s * 0.35f), c.Y + (s * 0.65f), c.X, c.Y + (s * 0.95f));
        b.Close();
    });

    /// <summary>A leaf or petal from <paramref name="root"/> to <paramref name="tip"/>, <paramref name="width"/> across at its widest.</summary>
    public static SKPath Leaf(SKPoint root, SKPoint tip, float width)
    {
        var dx = tip.X - root.X;
        var dy = tip.Y - root.Y;
        var length = MathF.Max(0.001f, MathF.Sqrt((dx * dx) + (dy * dy)));
        var nx = -dy / length * width * 0.75f;
        var ny = dx / length * width * 0.75f;
        var a = new SKPoint(root.X + (dx * 0.3f), root.Y + (dy * 0.3f));
        var b2 = new SKPoint(root.X + (dx * 0.75f), root.Y + (dy * 0.75f));
        return Ink.Path(b =>
        {
            b.MoveTo(root);
            b.CubicTo(a.X + nx, a.Y + ny, b2.X + (nx * 0.8f), b2.Y + (ny * 0.8f), tip.X, tip.Y);
            b.CubicTo(b2.X - (nx * 0.8f), b2.Y - (ny * 0.8f), a.X - nx, a.Y - ny, root.X, root.Y);
            b.Close();
        });
    }
}
