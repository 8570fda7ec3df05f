using Zorvan.Engine;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one bug on the field: it walks along its heading, feels ahead and turns away from walls,
/// corners and other bugs, and carries its kind's record.
/// </summary>
public class BugController : Behaviour
{
    public const int SCORE_FROM_TAP = 1;
    public const int SCORE_FROM_BOMB = 30;
}
