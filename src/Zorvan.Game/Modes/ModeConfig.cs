using Zorvan.Content.Data;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;

namespace Zorvan.Game.Modes;

/// <summary>
/// One mode's tuning, loaded from assets/config/modes/*.json. Field names match the file's keys so a designer
/// reading either sees the same words.
/// </summary>
public sealed class ModeConfig : IValidated
{
    /// <summary>The mode: a member of <see cref="ModeType"/>, or a new one the file names.</summary>
    [System.Text.Json.Serialization.JsonConverter(typeof(ModeTypeJsonConverter))]
    public ModeType modeType { get; set; } = ModeType.None;

    public BugType[] smallBugs { get; set; } = [];

    public BugType[] bigBugs { get; set; } = [];

    public BugType[] bigBugsSecondGroup { get; set; } = [];

    public BugType[] smallBugsExtra { get; set; } = [];

    public BugType[] megaBugs { get; set; } = [];

    public BugType[] megaPlusBugs { get; set; } = [];

    public BugAndReplacerType[] bugAndReplacerList { get; set; } = [];

    public BugType[] bombFlowSmallBugs { get; set; } = [];

    public BugType letterBaseBugReplacer { get; init; }

    /// <summary>Handed to every start-of-flow routine; no routine paces itself by it.</summary>
    [ValueRange(0, 60)]
    public float generationDelay { get; init; }

    public AudioName modeBackgroundSoundName { get; init; }

    public AudioName blackBugGameOverSoundName { get; init; }

    public AudioName redBugGameOverSoundName { get; init; }

    /// <summary>What sets this mode's game apart.</summary>
    public ModeRules rules { get; set; } = new();

    /// <summary>How the mode shows itself: menu button, top bar, analytics name, bug sizes.</summary>
    public required ModeLook look { get; init; }

    /// <summary>What the rules assume of every mode's file; a file that breaks it stops the game at start-up.</summary>
    public void Validate(DataCheck check)
    {
        check.Field(nameof(modeType)).Require(modeType != ModeType.None, "must name a mode, not None");
        check.Field(nameof(smallBugs)).Require(smallBugs is { Length: > 0 }, "must list at least one bug: its length is the flow's size");
        check.Field(nameof(bigBugs)).Require(bigBugs is { Length: > 0 }, "must list at least one bug for the flows' big-bug ends");
        check.Field(nameof(modeBackgroundSoundName)).Require(modeBackgroundSoundName != AudioName.None, "must name the mode's music");
        rules.Validate(check.Field(nameof(rules)));
        look.Validate(check.Field(nameof(look)));
        check.Field(nameof(rules)).Field(nameof(ModeRules.restoredAs)).Require(rules.restoredAs != modeType, "names the mode itself; leave it out to restore the mode");
        // Only a mode with bomb flows builds the replaced small bugs that a refill after a bomb reads.
        check.Field(nameof(bugAndReplacerList)).Require(rules.bombFlows || bugAndReplacerList.Length == 0,
            "must be empty: this mode has no bomb flows, so its bugs are never replaced");
        check.Field(nameof(letterBaseBugReplacer)).Require(letterBaseBugReplacer != BugType.GreenLetterBase,
            "must name another kind than the letter bug it stands in for");
        if (ModeRulesets.CollectsSymbols(rules.rulesObject))
        {
            // That one entry stands for the bug of the flow's symbol; two would put two of them on the field.
            var symbolEntries = smallBugs.Count(b => b == BugType.BugA);
            check.Field(nameof(smallBugs)).Require(symbolEntries == 1,
                $"must hold exactly one BugA, the place of the symbol's bug in each batch (found {symbolEntries})");
        }

        if (rules.endsFlowsWithMegaBugs)
        {
            // Such modes reach mega and mega-plus ends from their second and third flows.
            check.Field(nameof(megaBugs)).Require(megaBugs is { Length: > 0 }, "must list at least one mega bug: this mode's flows end with them");
            check.Field(nameof(megaPlusBugs)).Require(megaPlusBugs is { Length: > 0 }, "must list at least one mega-plus bug: this mode's flows end with them");
        }
    }
}
