using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one rising item. Minimal until the rising items arrive: climbing, its picture and escape
/// come then; what an item type does when tapped is already fixed here.
/// </summary>
public class RaisingItemController : Behaviour
{
    /// <summary>Whether tapping this kind sets off the smash-everything sequence instead of scoring it.</summary>
    public static bool HasBombEffect(RaisingItemType type) =>
        type is RaisingItemType.Bomb or RaisingItemType.Candy or RaisingItemType.Heart or RaisingItemType.Diamond;
}
