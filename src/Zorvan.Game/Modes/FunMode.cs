using Zorvan.Engine;

namespace Zorvan.Game.Modes;

/// <summary>The full rules with strawberry big bugs and a rising ball instead of fruits.</summary>
public sealed class FunMode : BaseMode
{
    public FunMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }
}
