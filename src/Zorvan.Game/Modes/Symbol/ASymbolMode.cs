using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// The modes in which each flow teaches one symbol collected onto a board. Minimal until the symbol rules
/// arrive: it is built and runs like the base mode.
/// </summary>
public abstract class ASymbolMode : BaseMode
{
    public const int INITIAL_INDEX = 0;

    protected ASymbolMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }

    protected override bool IsSymbolMode => true;

    /// <summary>No bombs in the letter and number modes.</summary>
    protected override bool IsGeneratingBomb() => false;

    /// <summary>No fruits either.</summary>
    protected override void TryToCreateRaisingItemFromBug(BugType bugType, Vector3 pos)
    {
    }

    /// <summary>A symbol flow ends without big bugs: the next symbol's flow starts at once.</summary>
    protected override void OnFlowQuotaReached() => Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0.01f, Interval));
}
