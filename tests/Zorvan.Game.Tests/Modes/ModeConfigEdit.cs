/*
 * Builds a changed copy of a mode configuration by setting each field from an argument or, failing
 * that, from the given one.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Tests.Modes;

/// <summary>A shipped mode configuration with a few fields changed, for a game that needs other data.</summary>
internal static class ModeConfigEdit
{
    /// <summary>
    /// Null means "keep", so an empty array is the way to clear a list. Arrays that are kept are
    /// shared with the given configuration, so changing their elements changes both. A field added
    /// to ModeConfig must be copied here too, or the copy silently gets its default.
    /// </summary>
    public static ModeConfig With(
        ModeConfig c,
        BugType[]? smallBugs = null,
        BugAndReplacerType[]? replacers = null,
        BugType? letterBaseBugReplacer = null,
        ModeRules? rules = null) => new()
        {
            modeType = c.modeType,
            smallBugs = smallBugs ?? c.smallBugs,
            bigBugs = c.bigBugs,
            bigBugsSecondGroup = c.bigBugsSecondGroup,
            smallBugsExtra = c.smallBugsExtra,
            megaBugs = c.megaBugs,
            megaPlusBugs = c.megaPlusBugs,
            bugAndReplacerList = replacers ?? c.bugAndReplacerList,
            bombFlowSmallBugs = c.bombFlowSmallBugs,
            letterBaseBugReplacer = letterBaseBugReplacer ?? c.letterBaseBugReplacer,
            generationDelay = c.generationDelay,
            modeBackgroundSoundName = c.modeBackgroundSoundName,
            blackBugGameOverSoundName = c.blackBugGameOverSoundName,
            redBugGameOverSoundName = c.redBugGameOverSoundName,
            rules = rules ?? c.rules,
            look = c.look,
        };
}
