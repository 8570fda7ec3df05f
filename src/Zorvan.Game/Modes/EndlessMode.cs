using Zorvan.Engine;

namespace Zorvan.Game.Modes;

/// <summary>A relaxed stream of small bugs that can neither be lost nor scored.</summary>
public sealed class EndlessMode : BaseMode
{
    public EndlessMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }

    /// <summary>Nothing is scored, so no best score is stored and the menus keep the last scored game's keeper.</summary>
    public override void ModeStop()
    {
        ModeComplete();
        Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        ClearMode();
    }
}
