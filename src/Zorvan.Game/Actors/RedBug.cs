namespace Zorvan.Game.Actors;

/// <summary>The big bugs that cross the field in straight lines, and the mega bugs that take many hits.</summary>
public class RedBug : BugController
{
    public event Action<RedBug>? OnMegaBugReadyToRemoveAction;

    public event Action? OnBugOutOfScreen;

    public override bool IsBigBug => true;

    /// <summary>Hits a mega bug of <paramref name="bugType"/> takes.</summary>
    public static int GetMegaBugLifeCountByType(BugType bugType) => bugType switch
    {
        BugType.PurpleMega => 5,
        BugType.GreenMega => 10,
        BugType.RedMega => 15,
        BugType.BlueMega => 20,
        BugType.BlackMega => 20,
        _ => 25,
    };

    public new void Setup(Bug bug) => base.Setup(bug);

    protected void RaiseMegaBugReadyToRemove() => OnMegaBugReadyToRemoveAction?.Invoke(this);

    protected void RaiseBugOutOfScreen() => OnBugOutOfScreen?.Invoke();
}
