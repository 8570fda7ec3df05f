/*
 * Turns one width-to-height ratio into a complete set of menu positions and scales. For builds a
 * base layout, partly by sliding values along the fraction that T returns and partly by picking
 * them at thresholds, then runs it through WideSteps, where each matching step replaces some
 * values. T clamps its input but the thresholds compare the raw ratio, so the layout keeps
 * changing past the clamped range. Nothing is moved on screen here: the caller gets an init-only
 * record to apply.
 */
using System.Numerics;

namespace Zorvan.Game.UI.Menus;

/// <summary>
/// Where the menu's parts stand for one screen shape: the two mode rows, the three holders and the play button.
/// All positions are anchored positions in interface units.
/// </summary>
public sealed record MenuLayout
{
    /// <summary>
    /// Set from r alone and left untouched by the wide steps. Its limit is not the one used for the
    /// narrow values: at r = 1.705 this is true while the rows already take their wider numbers.
    /// </summary>
    public bool Tablet { get; init; }

    public Vector2 TopRow { get; init; }

    public float TopRowScale { get; init; }

    public Vector2 BottomRow { get; init; }

    public float BottomRowScale { get; init; }

    public Vector2 TopHolder { get; init; }

    public float TopHolderScale { get; init; }

    /// <summary>
    /// Does not grow steadily with r: 0 below 2.3, then 50, 35 from 2.45 and 110 from 2.6.
    /// </summary>
    public float TopHolderSpacing { get; init; }

    public float MiddleHolderY { get; init; }

    public float BottomHolderY { get; init; }

    public Vector2 PlayPivot { get; init; }

    public float PlayScale { get; init; }

    public float PlayX { get; init; }

    public const float MIN_ASPECT_RATIO = 1.3f;
    public const float MAX_ASPECT_RATIO = 2.11f;
    public const float TABLET_MAX_ASPECT_RATIO = 1.71f;
    public const float TOP_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID = -815f;
    public const float TOP_BUTTONS_Y_ON_MAX_ASPECT_RATIO_ANDROID = -670f;
    public const float BOTTOM_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID = 605f;
    /// <summary>
    /// Only sets the slope of the slide: from r = 1.91 a wide step overrides the height with 127,
    /// when the slide has come down to about 149.
    /// </summary>
    public const float BOTTOM_BUTTONS_Y_ON_MAX_ASPECT_RATIO_ANDROID = 0f;
    public const float REPLAY_BUTTON_X_ON_MIN_ASPECT_RATIO_ANDROID = -20f;
    public const float REPLAY_BUTTON_X_ON_MAX_ASPECT_RATIO_ANDROID = -75f;

    /// <summary>How far the shape <paramref name="r"/> is from the squarest (0) to the longest (1) of the tuned range.</summary>
    public static float T(float r) => (MathF.Min(MathF.Max(r, MIN_ASPECT_RATIO), MAX_ASPECT_RATIO) - MIN_ASPECT_RATIO) / (MAX_ASPECT_RATIO - MIN_ASPECT_RATIO);

    /// <summary>The layout for the shape r = width ÷ (height × the game camera's viewport height).</summary>
    public static MenuLayout For(float r)
    {
        // Halfway example: r = 1.705 gives t = 0.5, so the top row's Y is -742.5, the bottom row's
        // Y 302.5 and PlayX -47.5.
        var t = T(r);
        var narrow = r < 1.7f;
        var layout = new MenuLayout
        {
            Tablet = r <= TABLET_MAX_ASPECT_RATIO,
            TopRow = new Vector2(narrow ? -1563f : -1507f, TOP_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID + (t * (TOP_BUTTONS_Y_ON_MAX_ASPECT_RATIO_ANDROID - TOP_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID))),
            TopRowScale = narrow ? 1.11f : 1.07f,
            BottomRow = new Vector2(-1535f, BOTTOM_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID + (t * (BOTTOM_BUTTONS_Y_ON_MAX_ASPECT_RATIO_ANDROID - BOTTOM_BUTTONS_Y_ON_MIN_ASPECT_RATIO_ANDROID))),
            BottomRowScale = narrow ? 1.07f : 1.04f,
            TopHolder = new Vector2(-110f, -190f),
            TopHolderScale = r >= 1.55f ? 0.79f : 0.82f,
            TopHolderSpacing = 0f,
            MiddleHolderY = narrow ? -40f : 0f,
            BottomHolderY = narrow ? 454f : 455f,
            PlayPivot = new Vector2(1f, narrow ? 0.38f : 0.45f),
            PlayScale = narrow ? 1.06f : 1.08f,
            PlayX = REPLAY_BUTTON_X_ON_MIN_ASPECT_RATIO_ANDROID + (t * (REPLAY_BUTTON_X_ON_MAX_ASPECT_RATIO_ANDROID - REPLAY_BUTTON_X_ON_MIN_ASPECT_RATIO_ANDROID)),
        };
        // The steps add up, so their ascending order matters: a later one overwrites what an
        // earlier one set and keeps the rest. At r = 2.2 the first four apply: TopRowScale ends at
        // 1.12 from the fourth, PlayX at -100 from the third and PlayScale at 1.09 from the first.
        foreach (var step in WideSteps)
        {
            if (r >= step.From)
            {
                // A step returns a changed copy, so its result must be assigned back or the step
                // is lost.
                layout = step.Apply(layout);
            }
        }

        return layout;
    }

    /// <summary>The long screens' steps, applied in order while r is at least each one's threshold.</summary>
    public static readonly IReadOnlyList<(float From, Func<MenuLayout, MenuLayout> Apply)> WideSteps =
    [
        (1.91f, l => l with { PlayPivot = new(1f, 0.48f), PlayScale = 1.09f, PlayX = -68f, BottomRow = l.BottomRow with { Y = 127f }, BottomRowScale = 1.02f }),
        (2.03f, l => l with { BottomRow = l.BottomRow with { Y = 150f }, TopRow = l.TopRow with { Y = -700f } }),
        (2.15f, l => l with { TopHolderScale = 0.85f, TopHolder = l.TopHolder with { Y = -170f }, PlayX = -100f, TopRow = new(-1580f, -683f), TopRowScale = 1.11f, BottomRow = new(-1604f, 145f), BottomRowScale = 1.07f }),
        (2.2f, l => l with { TopHolder = l.TopHolder with { X = -170f }, TopRowScale = 1.12f, BottomRowScale = 1.09f }),
        (2.24f, l => l with { PlayScale = 1.12f, PlayX = -145f, BottomRow = l.BottomRow with { X = -1650f } }),
        (2.3f, l => l with { TopHolder = l.TopHolder with { X = -200f }, TopHolderSpacing = 50f, TopRow = l.TopRow with { X = -1620f }, BottomRow = l.BottomRow with { X = -1680f }, PlayPivot = new(1f, 0.49f), PlayScale = 1.19f, PlayX = -160f }),
        (2.4f, l => l with { TopHolder = l.TopHolder with { X = -345f }, TopRow = new(-1620f, -670f), TopRowScale = 1.15f, BottomRow = new(-1745f, 145f), BottomRowScale = 1.15f }),
        (2.45f, l => l with { TopHolder = l.TopHolder with { Y = -142f }, TopHolderSpacing = 35f, TopRow = new(-1620f, -650f), TopRowScale = 1.17f, BottomRow = new(-1745f, 155f), BottomRowScale = 1.17f }),
        (2.55f, l => l with { TopHolder = new(-440f, -150f), TopHolderSpacing = 35f, TopRow = new(-1675f, -650f), BottomRow = new(-1800f, 155f), PlayScale = 1.21f, PlayX = -220f }),
        (2.6f, l => l with { TopHolder = l.TopHolder with { X = -402f }, TopHolderSpacing = 110f, PlayScale = 1.23f, PlayX = -240f, TopRow = l.TopRow with { X = -1730f } }),
    ];
}
