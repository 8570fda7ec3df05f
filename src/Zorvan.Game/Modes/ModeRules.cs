using Zorvan.Content.Data;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>
/// What sets one mode's game apart from another's, as its configuration file says it: which rules object runs
/// it, what loses it, whether it is scored, and what the game remembers of it. Code asks these, never the mode's name.
/// </summary>
public sealed class ModeRules : IValidated
{
    /// <summary>The rules object that runs the mode (a name of <see cref="ModeRulesets"/>).</summary>
    public string rulesObject { get; set; } = string.Empty;

    /// <summary>An escaped big red bug or fruit ends the game.</summary>
    public bool losesByEscape { get; init; }

    /// <summary>A tapped black bug ends the game.</summary>
    public bool losesByBlackBug { get; set; } = true;

    /// <summary>Kills show their score on the game view.</summary>
    public bool showsScore { get; init; }

    /// <summary>The game runs against a countdown the game view shows.</summary>
    public bool hasCountdown { get; init; }

    /// <summary>Flows end with mega and mega-plus bugs, so the file must list them.</summary>
    public bool endsFlowsWithMegaBugs { get; init; }

    /// <summary>Even flows are bomb flows: a first batch of 12, twice the replacements and one bomb item.</summary>
    public bool bombFlows { get; init; }

    /// <summary>The big bug of every red-black end up to flow 9; left out, they come from the big-bug lists.</summary>
    public BugType? earlyRedBlackBug { get; init; }

    /// <summary>The fruits (or the ball) that rise from their owner bugs, in the order they take turns.</summary>
    public RaisingItemType[] fruitKinds { get; set; } = [];

    /// <summary>The first flow a fruit may rise in.</summary>
    [ValueRange(1, 1000)]
    public int firstFruitFlow { get; set; } = 3;

    /// <summary>Fruits rise only in odd flows (3, 5, 7 …) rather than in every flow from the first.</summary>
    public bool fruitsInOddFlowsOnly { get; set; } = true;

    /// <summary>A bomb that kills an owner bug may release its fruit too.</summary>
    public bool fruitsFromBombKills { get; set; } = true;

    /// <summary>Kinds that keep their own type, not their replacer's, once flows grow an extra small bug.</summary>
    public BugType[] extraBugKeepsTypes { get; set; } = [];

    /// <summary>The kinds new bugs take one after another, round and round; empty where the flows' lists decide.</summary>
    public BugType[] smallBugCycle { get; set; } = [];

    /// <summary>Seconds of real time before the field is refilled after a bomb.</summary>
    [ValueRange(0, 60)]
    public float refillAfterBombSeconds { get; set; } = 2f;

    /// <summary>In a letter or number mode: the kind that replaces a smashed bug that carried the symbol.</summary>
    public BugType symbolBugReplacer { get; set; } = BugType.GreenFun;

    /// <summary>In a letter or number mode: seconds into its clip a symbol's voice starts (past the silence in front).</summary>
    [ValueRange(0, 10)]
    public float symbolVoiceStartSeconds { get; init; }

    /// <summary>
    /// The mode a launch starts in when this one was the last chosen; None keeps this one. (A countdown is picked
    /// anew each time rather than sprung on a child at start.)
    /// </summary>
    public ModeType restoredAs { get; set; } = ModeType.None;

    public void Validate(DataCheck check)
    {
        check.Field(nameof(smallBugCycle)).Require(rulesObject != "Endless" || smallBugCycle.Length > 0, "must list the kinds new bugs take in turn");
        check.Field(nameof(fruitKinds)).Require(fruitKinds.All(k => !RaisingItemController.HasBombEffect(k)), "must list fruits or the ball, not an item that clears the field");
        check.Field(nameof(rulesObject)).Require(ModeRulesets.Has(rulesObject),
            $"must name the rules object that runs the mode, one of {string.Join(", ", ModeRulesets.Names)}");
    }
}
