using Zorvan.Engine;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Actors;

/// <summary>
/// The behaviour of one bug on the field: it walks along its heading, feels ahead and turns away from walls,
/// corners and other bugs, and carries its kind's record.
/// </summary>
/// <remarks>
/// A first surface: the record, the state flags and the life cycle the spawn manager and the modes call. Walking,
/// feeling, turning and the escape watches come with the bug behaviours.
/// </remarks>
public class BugController : Behaviour
{
    public const int SCORE_FROM_TAP = 1;
    public const int SCORE_FROM_BOMB = 30;

    private Bug _bug = new();

    public event Action<BugController>? OnBugDie;

    public event Action<BugController>? OnSubBugOutOfScreen;

    public bool IsChildOfMegaPlusBug { get; set; }

    /// <summary>A copy of the record this bug was set up with.</summary>
    public Bug Bug
    {
        get => _bug.Copy();
        private set => _bug = value;
    }

    /// <summary>The kind, read without copying the record.</summary>
    public BugType BugType => _bug.bugType;

    public bool IsAlive { get; protected set; }

    /// <summary>Changes at every setup, so a holder can tell this life of the object from a later one.</summary>
    public int LifeToken { get; private set; }

    public bool IsOutOfScreen { get; protected set; }

    public bool IsCanMove { get; protected set; }

    public bool AffectedByBomb { get; set; }

    public virtual bool IsBigBug => false;

    /// <summary>The letter sticker this bug wears, or none.</summary>
    public BugSubLetter? Letter { get; protected set; }

    /// <summary>Lets go of the sticker, which someone else now holds (the smash effect that sends it flying).</summary>
    public void ForgetLetter() => Letter = null;

    public void Setup(Bug bug)
    {
        ArgumentNullException.ThrowIfNull(bug);
        SceneObject.SetActive(true);
        LifeToken++;
        IsAlive = true;
        Bug = bug.Copy();
        AffectedByBomb = false;
        IsOutOfScreen = true;
        IsCanMove = true;
    }

    public virtual void SetupAfterActivatingInHierarchy()
    {
    }

    public virtual void OnGameOver()
    {
        if (IsAlive)
        {
            IsAlive = false;
        }
    }

    public virtual void Die()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        OnBugDie?.Invoke(this);
    }

    public virtual void Consume()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        IsChildOfMegaPlusBug = false;
        StopAllRoutines();
        SceneObject.SetActive(false);
        IsAlive = false;
        GameManager.Instance.Fasade.PoolManager.GiveBackBug(BugKinds.FamilyOf(BugType), this);
    }

    protected void RaiseSubBugOutOfScreen() => OnSubBugOutOfScreen?.Invoke(this);
}
