using Zorvan.Content.Data;

namespace Zorvan.Game.Modes;

/// <summary>
/// What sets one mode's game apart from another's, as its configuration file says it: which rules object runs
/// it, what loses it, whether it is scored, and what the game remembers of it. Code asks these, never the mode's name.
/// </summary>
public sealed class ModeRules : IValidated
{
    /// <summary>The rules object that runs the mode (a name of <see cref="ModeRulesets"/>).</summary>
    public string rulesObject { get; init; } = string.Empty;

    /// <summary>An escaped big red bug or fruit ends the game.</summary>
    public bool losesByEscape { get; init; }

    /// <summary>A tapped black bug ends the game.</summary>
    public bool losesByBlackBug { get; init; } = true;

    /// <summary>Kills show their score on the game view.</summary>
    public bool showsScore { get; init; }

    /// <summary>The game runs against a countdown the game view shows.</summary>
    public bool hasCountdown { get; init; }

    /// <summary>Flows end with mega and mega-plus bugs, so the file must list them.</summary>
    public bool endsFlowsWithMegaBugs { get; init; }

    /// <summary>
    /// The mode a launch starts in when this one was the last chosen; None keeps this one. (A countdown is picked
    /// anew each time rather than sprung on a child at start.)
    /// </summary>
    public ModeType restoredAs { get; init; } = ModeType.None;

    public void Validate(DataCheck check)
    {
        check.Field(nameof(rulesObject)).Require(ModeRulesets.Has(rulesObject),
            $"must name the rules object that runs the mode, one of {string.Join(", ", ModeRulesets.Names)}");
    }
}
