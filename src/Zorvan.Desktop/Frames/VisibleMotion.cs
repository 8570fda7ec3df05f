using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Desktop.Frames;

/// <summary>
/// How far an item moved between two pictures, counted in steps an eye could see: a pixel of a sharp outline, or as
/// much of a soft one's fade (a glow fading over 100 pixels moved by one changes no pixel by more than a hundredth).
/// An idle animation then needs a new picture only as often as its motion makes one visible.
/// </summary>
internal static class VisibleMotion
{
    /// <summary>
    /// The least move of a sharp outline that shows, in window pixels: less only shades its smoothed edge. Measured on
    /// the menu's pulse: half a pixel, 5 pictures a second and 2.4–2.8 % of a core; a pixel, 2 and 1.2–1.8 %.
    /// </summary>
    public const float SharpStep = 1.0f;

    /// <summary>A change that is not a move (another sprite, a colour, a text): always worth a picture.</summary>
    public const double NotAMove = double.PositiveInfinity;

    /// <summary>
    /// The move from <paramref name="shown"/> to <paramref name="now"/> in visible steps (below 1: too small to see);
    /// <see cref="NotAMove"/> when anything but the item's place, size or turn changed.
    /// </summary>
    public static double Steps(in DrawItem shown, in DrawItem now, in Matrix3x2 worldToScreen)
    {
        if (shown.Kind != now.Kind || shown.Space != now.Space || !ReferenceEquals(shown.Sprite, now.Sprite) || !ReferenceEquals(shown.Text, now.Text)
            || shown.Tint != now.Tint || shown.FlipX != now.FlipX || shown.FlipY != now.FlipY
            || shown.Outline != now.Outline || shown.OutlineWidth != now.OutlineWidth
            || shown.SortingLayer != now.SortingLayer || shown.SortingOrder != now.SortingOrder)
        {
            return NotAMove;
        }

        if (shown.Transform == now.Transform)
        {
            return 0;
        }

        var before = ToScreen(shown, worldToScreen);
        var after = ToScreen(now, worldToScreen);

        // Measured where the picture's outline meets its quad: round and rounded pictures touch the middles of its
        // sides, not its corners, which a swell or a turn would move further (by up to √2).
        var move = MathF.Max(
            MathF.Max(Moved(before, after, new Vector2(0.5f, 0f)), Moved(before, after, new Vector2(0.5f, 1f))),
            MathF.Max(Moved(before, after, new Vector2(0f, 0.5f)), Moved(before, after, new Vector2(1f, 0.5f))));
        return move / MathF.Min(Step(now.Sprite, before), Step(now.Sprite, after));
    }

    /// <summary>The least visible move of <paramref name="sprite"/> drawn by <paramref name="unitToScreen"/>, in window pixels.</summary>
    private static float Step(Sprite? sprite, in Matrix3x2 unitToScreen)
    {
        if (sprite is not { SoftEdge: > 0f } || sprite.Region.Width <= 0f || sprite.Region.Height <= 0f)
        {
            return SharpStep;
        }

        // The fade's width on screen: its texels times the pixels each one covers, along the shorter side.
        var perTexel = MathF.Min(
            new Vector2(unitToScreen.M11, unitToScreen.M12).Length() / sprite.Region.Width,
            new Vector2(unitToScreen.M21, unitToScreen.M22).Length() / sprite.Region.Height);
        return MathF.Max(SharpStep, SharpStep * sprite.SoftEdge * perTexel);
    }

    private static Matrix3x2 ToScreen(in DrawItem item, in Matrix3x2 worldToScreen) =>
        item.Space == DrawSpace.World ? item.Transform * worldToScreen : item.Transform;

    private static float Moved(in Matrix3x2 before, in Matrix3x2 after, Vector2 corner) =>
        Vector2.Distance(Vector2.Transform(corner, before), Vector2.Transform(corner, after));
}
