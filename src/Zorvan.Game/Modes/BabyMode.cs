using Zorvan.Engine;

namespace Zorvan.Game.Modes;

/// <summary>The full rules, but every escape is forgiven; only tapping a big black bug loses.</summary>
public sealed class BabyMode : BaseMode
{
    public BabyMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }
}
