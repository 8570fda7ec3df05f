using Zorvan.Engine;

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
}
