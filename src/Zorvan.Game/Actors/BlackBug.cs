namespace Zorvan.Game.Actors;

public class BlackBug : BugController
{
}
