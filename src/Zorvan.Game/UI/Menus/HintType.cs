namespace Zorvan.Game.UI.Menus;

/// <summary>The rule a help page shows.</summary>
public enum HintType
{
    SmashBugs = 0,
    AvoidBlack = 1,
}
