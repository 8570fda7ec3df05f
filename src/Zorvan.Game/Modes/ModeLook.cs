using Zorvan.Content.Data;

namespace Zorvan.Game.Modes;

/// <summary>
/// How a mode shows itself, as its file says: its place among the menu's mode buttons, its picture and label, what
/// the game view's top bar shows, the name analytics reports and whether it reports a game over, how large and fast
/// its bugs are, whether an escaped red bug flies back, its backdrops, whether the game view is drawn over the bugs,
/// and whose best score it shows. Every field is required: a file without one stops the game at start-up, naming the
/// file and the field.
/// </summary>
public sealed class ModeLook : IValidated
{
    public const string TopRow = "top";
    public const string BottomRow = "bottom";
    public const string CommonBackgrounds = "common";
    public const string FunBackgrounds = "fun";

    /// <summary>The menu row of the mode's button: "top" or "bottom".</summary>
    public required string menuRow { get; init; }

    /// <summary>The button's place in its row, from the left; two modes of a row never share one.</summary>
    [ValueRange(0, 100)]
    public required int menuOrder { get; init; }

    /// <summary>The sprite of the button's picture, painted by a recipe of the screens' art.</summary>
    public required string icon { get; init; }

    /// <summary>The key of the button's label in the translations.</summary>
    public required string textKey { get; init; }

    /// <summary>The mode's name in analytics events ("game_mode").</summary>
    public required string analyticsName { get; init; }

    /// <summary>
    /// Going to the background after the game is lost is reported as "game_over"; a mode whose game ends without
    /// being lost (Time's countdown, Endless) reports it as play.
    /// </summary>
    public required bool reportsGameOver { get; init; }

    /// <summary>The game view shows its top bar (the score row) in this mode.</summary>
    public required bool topBar { get; init; }

    /// <summary>The top bar shows the countdown's timer and the mode's best score.</summary>
    public required bool timer { get; init; }

    /// <summary>The mode's factors on bug size and speed.</summary>
    public required ModeSizes sizes { get; init; }

    /// <summary>An escaped red bug flies back to the middle, growing, for all to see; otherwise it is simply gone.</summary>
    public required bool escapeFliesBack { get; init; }

    /// <summary>The game view is drawn over the bugs and items, as a symbol board must be; otherwise among them.</summary>
    public required bool viewOverBugs { get; init; }

    /// <summary>The game view's backdrops: "common", or "fun" (Fun's own, with its bunting and balloons).</summary>
    public required string backgrounds { get; init; }

    /// <summary>
    /// The mode whose best score the menu and the info popup show for this one: itself, or another's for a mode that
    /// keeps none (Endless shows Classic's). What is stored is never changed by it.
    /// </summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(ModeTypeJsonConverter))]
    public required ModeType bestScoreOf { get; init; }

    public void Validate(DataCheck check)
    {
        check.Field(nameof(menuRow)).Require(menuRow is TopRow or BottomRow, $"must be \"{TopRow}\" or \"{BottomRow}\", not \"{menuRow}\"");
        check.Field(nameof(icon)).Require(!string.IsNullOrWhiteSpace(icon), "must name the sprite of the mode's picture");
        check.Field(nameof(textKey)).Require(!string.IsNullOrWhiteSpace(textKey), "must name the key of the mode's label");
        check.Field(nameof(analyticsName)).Require(!string.IsNullOrWhiteSpace(analyticsName), "must give the mode's name in analytics events");
        check.Field(nameof(timer)).Require(!timer || topBar, "needs the top bar: the timer is shown in it");
        check.Field(nameof(backgrounds)).Require(backgrounds is CommonBackgrounds or FunBackgrounds, $"must be \"{CommonBackgrounds}\" or \"{FunBackgrounds}\", not \"{backgrounds}\"");
        check.Field(nameof(bestScoreOf)).Require(bestScoreOf != ModeType.None, "must name a mode, not None");
    }
}

/// <summary>
/// A mode's factors on its bugs' size and speed; the screen's shape and the bug's kind add theirs
/// (<see cref="Actors.BugSizing"/>).
/// </summary>
public sealed class ModeSizes
{
    /// <summary>What a world without a game (a benchmark, a small test world) sizes its bugs by: Classic's factors.</summary>
    public static ModeSizes WithoutAGame { get; } = new()
    {
        speed = 0.85f, scale = 1f, slowdown = 1f, phoneScale = 1f, phoneSmallBugScale = 1.05f, phoneSubBugScale = 1.1f,
    };

    /// <summary>The speed factor before the screen's and the kind's.</summary>
    [ValueRange(0.05, 5)]
    public required float speed { get; init; }

    /// <summary>Every bug drawn larger (or smaller) by this, on every screen.</summary>
    [ValueRange(0.1, 5)]
    public required float scale { get; init; }

    /// <summary>Every bug's speed multiplied by this, on every screen.</summary>
    [ValueRange(0.05, 5)]
    public required float slowdown { get; init; }

    /// <summary>On a long phone screen, every bug drawn larger by this.</summary>
    [ValueRange(0.1, 5)]
    public required float phoneScale { get; init; }

    /// <summary>On a long phone screen, small bugs (not a mega-plus bug's) drawn larger by this.</summary>
    [ValueRange(0.1, 5)]
    public required float phoneSmallBugScale { get; init; }

    /// <summary>On a long phone screen, a mega-plus bug's sub-bugs drawn larger by this.</summary>
    [ValueRange(0.1, 5)]
    public required float phoneSubBugScale { get; init; }
}
