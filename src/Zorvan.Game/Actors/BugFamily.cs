namespace Zorvan.Game.Actors;

/// <summary>The behaviour class that runs a kind of bug, and so the pool it is lent from and handed back to.</summary>
public enum BugFamily
{
    /// <summary><see cref="BugController"/>.</summary>
    Plain = 0,

    /// <summary><see cref="PinkBug"/>.</summary>
    Pink = 1,

    /// <summary><see cref="RedBug"/>: big bugs that cross in straight lines, and the mega bugs.</summary>
    Red = 2,

    /// <summary><see cref="BlackBug"/>.</summary>
    Black = 3,
}
