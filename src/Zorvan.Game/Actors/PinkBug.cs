namespace Zorvan.Game.Actors;

public class PinkBug : BugController
{
}
