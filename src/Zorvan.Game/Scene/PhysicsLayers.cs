using Zorvan.Engine;

namespace Zorvan.Game.Scene;

/// <summary>
/// The object layers of the field's colliders: bugs and walls are what feelers test, bugs and items what taps find.
/// </summary>
internal static class PhysicsLayers
{
    public const int Bug = 8;
    public const int Wall = 9;
    public const int RaisingItem = 10;

    public const int BugMask = 1 << Bug;
    public const int WallMask = 1 << Wall;
    public const int RaisingItemMask = 1 << RaisingItem;

    /// <summary>What a bug's feelers turn away from.</summary>
    public const int FeelerMask = BugMask | WallMask;

    /// <summary>What a tap on the field can hit.</summary>
    public const int TapMask = BugMask | RaisingItemMask;

    public static void Define(EngineHost host)
    {
        host.Layers.Define(Bug, "Bug");
        host.Layers.Define(Wall, "Wall");
        host.Layers.Define(RaisingItem, "RaisingItem");
    }
}
