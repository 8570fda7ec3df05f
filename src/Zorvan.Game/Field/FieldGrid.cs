using System.Numerics;
using Zorvan.Engine;
using static Zorvan.Game.Field.ViewPort;

namespace Zorvan.Game.Field;

/// <summary>
/// The field cut into three by three cells around its centre, each a sixth of the field's width and height from
/// it: where bugs walk now, and where on the edges a new one may enter.
/// </summary>
internal readonly struct FieldGrid
{
    private FieldGrid(float left, float right, float bottom, float top, float z)
    {
        Left = left;
        Right = right;
        Bottom = bottom;
        Top = top;
        Z = z;
        Cx = left + ((right - left) * 0.5f);
        Cy = bottom + ((top - bottom) * 0.5f);
        E = (right - left) / 6f;
        F = (top - bottom) / 6f;
    }

    public float Left { get; }

    public float Right { get; }

    public float Bottom { get; }

    public float Top { get; }

    public float Z { get; }

    public float Cx { get; }

    public float Cy { get; }

    /// <summary>Half the width of the middle column.</summary>
    public float E { get; }

    /// <summary>Half the height of the middle row.</summary>
    public float F { get; }

    /// <summary>The field as the cached edges give it now.</summary>
    public static FieldGrid Current() => new(GetWorldLeftX(), GetWorldRightX(), GetWorldBottomY(), GetWorldTopY(), GetWorldZ());

    /// <summary>
    /// The outer cell holding the point, boundaries included, the first in the order corners then middles; false
    /// for the centre cell.
    /// </summary>
    public bool TryCellOf(Vector3 p, out ViewportType cell)
    {
        var left = p.X <= Cx - E;
        var right = p.X >= Cx + E;
        var down = p.Y <= Cy - F;
        var up = p.Y >= Cy + F;
        var midX = p.X >= Cx - E && p.X <= Cx + E;
        var midY = p.Y >= Cy - F && p.Y <= Cy + F;
        cell = (left, right, down, up) switch
        {
            (true, _, true, _) => ViewportType.LeftDown,
            (true, _, _, true) => ViewportType.LeftUp,
            (_, true, _, true) => ViewportType.RightUp,
            (_, true, true, _) => ViewportType.RightDown,
            _ when left && midY => ViewportType.LeftMiddle,
            _ when midX && up => ViewportType.TopMiddle,
            _ when right && midY => ViewportType.RightMiddle,
            _ when midX && down => ViewportType.BottomMiddle,
            _ => ViewportType.Center,
        };
        return cell != ViewportType.Center;
    }

    /// <summary>
    /// A point on the edge of the cell, <paramref name="shift"/> outside the field; a corner cell gives its
    /// horizontal edge or its side. Below the right corner the point lies beyond the right edge, by one cell's width.
    /// </summary>
    public Vector3 PointIn(ViewportType cell, bool horizontal, float shift, Rng rng)
    {
        var p = cell switch
        {
            ViewportType.TopMiddle => new Vector2(rng.Range(Cx - E, Cx + E), Top + shift),
            ViewportType.BottomMiddle => new Vector2(rng.Range(Cx - E, Cx + E), Bottom - shift),
            ViewportType.LeftMiddle => new Vector2(Left - shift, rng.Range(Cy - F, Cy + F)),
            ViewportType.RightMiddle => new Vector2(Right + shift, rng.Range(Cy - F, Cy + F)),
            ViewportType.LeftUp => horizontal ? new Vector2(rng.Range(Left, Left + E), Top + shift) : new Vector2(Left - shift, rng.Range(Top - F, Top)),
            ViewportType.RightUp => horizontal ? new Vector2(rng.Range(Right - E, Right), Top + shift) : new Vector2(Right + shift, rng.Range(Top - F, Top)),
            ViewportType.LeftDown => horizontal ? new Vector2(rng.Range(Left, Left + E), Bottom - shift) : new Vector2(Left - shift, rng.Range(Bottom, Bottom + F)),
            ViewportType.RightDown => horizontal ? new Vector2(rng.Range(Right, Right + E), Bottom - shift) : new Vector2(Right + shift, rng.Range(Bottom, Bottom + F)),
            _ => new Vector2(Cx, Cy),
        };
        return new Vector3(p, Z);
    }

    /// <summary>The heading that walks from <paramref name="p"/> towards the world origin.</summary>
    public static float HeadingToOrigin(Vector3 p) => (MathF.Atan2(p.Y, p.X) * 180f / MathF.PI) + 90f;
}
