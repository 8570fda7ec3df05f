namespace Zorvan.Game.Actors;

/// <summary>The small animation a rising item plays on its picture while it climbs.</summary>
public enum RaisingItemIdle
{
    None = 0,

    /// <summary>Rocks 10° to each side and back, 350 ms a step.</summary>
    Wobble = 1,

    /// <summary>Turns clockwise once every 3 s.</summary>
    Spin = 2,

    /// <summary>Shows the fuse's spark and ticks until the game pauses.</summary>
    Tick = 3,
}
