namespace Zorvan.Game.Actors;

/// <summary>One kind's record as loaded from the data; every reader gets its own copy.</summary>
public sealed class BugConfig
{
    private readonly Bug bug;

    public BugConfig(Bug bug)
    {
        ArgumentNullException.ThrowIfNull(bug);
        this.bug = bug.Copy();
    }

    public Bug Bug => bug.Copy();

    /// <summary>The record without a copy, for reading only: a bug's setup copies it into the bug's own.</summary>
    internal Bug Record => bug;

    /// <summary>The kind, read without copying the record.</summary>
    public BugType BugType => bug.bugType;
}
