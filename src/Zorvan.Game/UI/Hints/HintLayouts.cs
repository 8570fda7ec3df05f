/*
 * Supplies the spacing, scales and pivots that fit a help page to the screen's shape.
 * HintPage.UpdateLayout turns width ÷ height into a band, asks For for the look of that band and
 * its page type, and writes it onto its columns and bugs. The table is only read here, so a resize
 * simply looks up again.
 */
using System.Numerics;
using Zorvan.Engine;

namespace Zorvan.Game.UI.Hints;

/// <summary>One band's spacing of a help page's columns and its bug pictures; what is null stays as built.</summary>
public sealed record HintLook(
    (Padding Padding, float Spacing) Left,
    (Padding Padding, float Spacing) Right,
    (Padding Padding, float Spacing) Middle,
    float? MiddleScale = null,
    float? BugScale = null,
    Vector2? TopLeftPivot = null,
    Vector2? TopRightPivot = null,
    Vector2? BottomLeftPivot = null,
    Vector2? BottomRightPivot = null);

/// <summary>The help pages' three bands (r ≤ 1.5, up to 1.9, beyond), per page type.</summary>
public static class HintLayouts
{
    /// <summary>
    /// Each entry's tuples run left, right, middle, not in screen order. A 1920×1080 window gives r
    /// ≈ 1.78, so band 1; 4:3 gives 1.33, so band 0. The AvoidBlack entries set no bottom pivots
    /// because that page is built without bottom bugs.
    /// </summary>
    private static readonly Dictionary<(int Band, HintType Type), HintLook> Looks = new()
    {
        [(0, HintType.AvoidBlack)] = new(
            (new(-2033, 0, 19, -382), 385), (new(1761, -280, 1, -383), 445), (new(50, 0, 0, 385), 500),
            MiddleScale: 1.2f, BugScale: 2.5f, TopLeftPivot: new(0.482f, 0.5f), TopRightPivot: new(0.542f, 0.5f)),
        [(0, HintType.SmashBugs)] = new(
            (new(-2033, 0, 19, -382), 551), (new(1761, -300, 19, -335), 730), (new(50, 0, 0, 141), 535),
            MiddleScale: 1.2f, BugScale: 2.5f, TopLeftPivot: new(0.482f, 0.5f), TopRightPivot: new(0.63f, 0.5f),
            BottomRightPivot: new(0.45f, 0.4f), BottomLeftPivot: new(0.5f, 0.58f)),
        [(1, HintType.AvoidBlack)] = new(
            (new(-2033, 0, -121, -382), 232), (new(1761, -300, -121, -335), 278), (new(50, 0, 21, 322), 445),
            TopLeftPivot: new(0.468f, 0.5f), TopRightPivot: new(0.534f, 0.5f)),
        [(1, HintType.SmashBugs)] = new(
            (new(-2033, 0, -121, -382), 232), (new(1761, -300, -151, -335), 347), (new(59, 0, 94, 142), 550),
            TopLeftPivot: new(0.468f, 0.5f), TopRightPivot: new(0.53f, 0.5f), BottomLeftPivot: new(0.49f, 0.57f)),
        [(2, HintType.AvoidBlack)] = new(
            (new(-1885, 0, 19, -40), 140), (new(1761, 0, 19, -57), 140), (new(0, 0, -9, 185), 380),
            TopLeftPivot: new(0.397f, 0.5f), TopRightPivot: new(1.01f, 0.5f)),
        [(2, HintType.SmashBugs)] = new(
            (new(-1885, 0, 19, -40), 140), (new(1761, 0, 19, -57), 280), (new(0, 0, 0, -15), 441),
            TopLeftPivot: new(0.41f, 0.62f), TopRightPivot: new(1.1f, 0.5f), BottomLeftPivot: new(0.45f, 0.65f),
            BottomRightPivot: new(0.58f, 0.47f)),
    };

    /// <summary>
    /// Throws KeyNotFoundException for a pair not in the table, so a new page type needs an entry
    /// for each of bands 0, 1 and 2.
    /// </summary>
    public static HintLook For(int band, HintType type) => Looks[(band, type)];
}
