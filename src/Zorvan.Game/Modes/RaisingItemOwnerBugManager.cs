using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>One fruit of the mode and the bug kind that carries it; a released fruit waits until every fruit has had its turn.</summary>
public sealed class RaisingItemOwnerBugManager
{
    public RaisingItemOwnerBugManager(BugType bugType, RaisingItemType raisingItemType, bool isGeneratableByBomb)
    {
        BugType = bugType;
        RaisingItemType = raisingItemType;
        IsGeneratableByBomb = isGeneratableByBomb;
    }

    public BugType BugType { get; }

    public RaisingItemType RaisingItemType { get; }

    /// <summary>A bomb kill of an owner bug may also release the fruit.</summary>
    public bool IsGeneratableByBomb { get; }

    public bool IsDisabled { get; set; }
}
