namespace Zorvan.Game.Actors;

public class RedBug : BugController
{
}
