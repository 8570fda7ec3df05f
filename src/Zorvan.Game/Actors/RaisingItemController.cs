using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one rising item: it shows its kind's picture, rises straight up with a small idle animation,
/// and reports when it has left the field at the top.
/// </summary>
public class RaisingItemController : Behaviour
{
    /// <summary>Whether tapping this kind sets off the smash-everything sequence instead of scoring it.</summary>
    public static bool HasBombEffect(RaisingItemType type) =>
        type is RaisingItemType.Bomb or RaisingItemType.Candy or RaisingItemType.Heart or RaisingItemType.Diamond;
}
