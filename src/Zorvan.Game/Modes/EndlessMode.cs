using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>
/// A relaxed stream of small bugs that can neither be lost nor scored: each new bug takes the next kind of a
/// cycle of 31, and a bomb rises after the 5th kill and then after every 30 more.
/// </summary>
public sealed class EndlessMode : BaseMode
{
    private static readonly Action<BugController> ConsumeBug = static bug => bug.Consume();

    private int _currentBugTypeIndex;

    /// <summary>The cycle of kinds new bugs take, from the mode's file.</summary>
    public IReadOnlyList<BugType> ALL_BUG_TYPES => Rules.smallBugCycle;


    public EndlessMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }

    /// <summary>The kind the next new bug takes.</summary>
    public BugType NextBugType => ALL_BUG_TYPES[_currentBugTypeIndex];

    /// <summary>Nothing is scored, so no best score is stored and the menus keep the last scored game's keeper.</summary>
    public override void ModeStop()
    {
        ModeComplete();
        Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        ClearMode();
    }

    protected override void DefineAllSmallBugs()
    {
        _bigBugCount = 2;
        _smallBugs = [.. ModeConfig.smallBugs];
        _smallBugCountInFlowInLevelStart = _smallBugs.Length;
    }

    /// <summary>As many bugs as the file lists, their kinds taken from the cycle.</summary>
    protected override BugType[] GetBugTypesForStartOfFlow()
    {
        var types = new BugType[ModeConfig.smallBugs.Length];
        for (var i = 0; i < types.Length; i++)
        {
            types[i] = TakeNextType();
        }

        return types;
    }

    protected override void TryToCreateNextBug(BugType type) => CreateBug(TakeNextType(), false, 1f);

    protected override bool IsGeneratingBomb() =>
        IsBombKill(_killedBugCountByTappingPerFlow, MIN_KILLED_BUG_COUNT_TO_CREATE_BOMB_ENDLESS_MODE, BOMB_CREATING_INTERVAL_ENDLESS_MODE);

    protected override RaisingItemType BombItem => RaisingItemType.Bomb;

    public override void KillSmallBug(BugController bug, bool isFromBomb)
    {
        _killedByTapBugCountStartedFromGroupCreating++;
        TryToCreateNextItems(bug, out _, isFromBomb);
        var effect = TakeSmashEffect(bug.Transform.Position);
        if (effect is null)
        {
            bug.Consume();
            return;
        }

        effect.IsBigBug = false;
        DressEffect(effect, bug.Bug);
        effect.Show(bug, false, NoScore, isFromBomb, ConsumeBug);
    }

    private BugType TakeNextType()
    {
        var type = ALL_BUG_TYPES[_currentBugTypeIndex];
        _currentBugTypeIndex = (_currentBugTypeIndex + 1) % ALL_BUG_TYPES.Count;
        return type;
    }
}
