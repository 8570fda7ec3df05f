namespace Zorvan.Game.Actors;

/// <summary>A bomb is an ordinary rising item of kind <see cref="RaisingItemType.Bomb"/>; the name stays for whoever looks for it.</summary>
public class BombController : RaisingItemController
{
}
