using Zorvan.Engine;

namespace Zorvan.Game.Modes;

/// <summary>The full rules: bomb flows, big-bug ends, fruits; a big red bug or a fruit getting away loses.</summary>
public sealed class ClassicMode : BaseMode
{
    public ClassicMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }
}
