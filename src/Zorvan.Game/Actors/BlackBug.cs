namespace Zorvan.Game.Actors;

/// <summary>The bug a child must not tap; tapped, it plays its own dying clip over the field.</summary>
public class BlackBug : BugController
{
    public event Action? OnBugOutOffScreen;

    public override bool IsBigBug => true;

    public new void Setup(Bug bug) => base.Setup(bug);

    protected void RaiseBugOutOffScreen() => OnBugOutOffScreen?.Invoke();
}
