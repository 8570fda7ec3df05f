namespace Zorvan.Game.UI.Hints;

/// <summary>The rule a help page shows.</summary>
public enum HintType
{
    SmashBugs = 0,
    AvoidBlack = 1,
}
