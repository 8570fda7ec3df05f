using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes;

/// <summary>
/// A game of one mode, as the mode controller and the bomb sequence see it. Callbacks are read-write so a
/// listener reads one, appends its handler and writes it back.
/// </summary>
public interface IMode
{
    ModeConfig ModeConfig { get; }

    /// <summary>The mode's total, when a killed small or big red bug's flying score reaches the display.</summary>
    Action<int>? OnKillBug { get; set; }

    Action<BugController>? OnKillSmallBug { get; set; }

    /// <summary>The item type and the total, when a tapped item's explosion reaches the display.</summary>
    Action<RaisingItemType, int>? OnKillRaisingItem { get; set; }

    Action<BugController>? OnKillBlackBug { get; set; }

    Action<BugController>? OnRedBugOutOfScreen { get; set; }

    Action? OnKillBigRedBug { get; set; }

    Action<RaisingItemType>? OnRaisingFruitOutOfScreen { get; set; }

    Action<int>? OnFlowChanged { get; set; }

    ScoreController ScoreController { get; }

    void ModeRun();

    void ModeStop();

    void ModeComplete();

    void KillBug(BugController bug, bool isFromBomb);

    void KillRaisingItem(RaisingItemController item);

    void KillSmallBug(BugController bug, bool isFromBomb);

    void CreateSmallBugsAfterBomb(int affectedBugsCount);
}
