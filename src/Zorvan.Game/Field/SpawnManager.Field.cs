using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Field;

// What a mode does to everything on the field at once: bomb it, clear it, end it, hold it still.
public sealed partial class SpawnManager
{
    /// <summary>Whether the field is held still (the bomb sequence); new bugs and items are held too.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Every small bug alive now, each marked as hit by the bomb.</summary>
    public List<BugController> GetAliveBugsAndMarkAsBombAffected()
    {
        var hit = new List<BugController>();
        foreach (var bug in _createdBugs)
        {
            if (bug.IsAlive && !bug.IsBigBug)
            {
                bug.AffectedByBomb = true;
                hit.Add(bug);
            }
        }

        return hit;
    }

    /// <summary>Hands every bug and item still on the field back to its pool; the lists are kept.</summary>
    public void ConsumeAllBugsAndRaisingItems()
    {
        foreach (var bug in _createdBugs)
        {
            if (bug.SceneObject.ActiveInHierarchy)
            {
                bug.Consume();
            }
        }

        foreach (var item in _createdRaisingItems)
        {
            if (item.SceneObject.ActiveInHierarchy)
            {
                item.Consume();
            }
        }
    }

    /// <summary>The game is lost: every bug and item on the field stops where it is.</summary>
    public void GameOverForAllBugsAndBombs()
    {
        Host.Log.Info("GameOverForAllBugsAndBombs");
        foreach (var bug in _createdBugs)
        {
            if (bug.SceneObject.ActiveInHierarchy)
            {
                bug.OnGameOver();
            }
        }

        foreach (var item in _createdRaisingItems)
        {
            if (item.SceneObject.ActiveInHierarchy)
            {
                item.OnGameOver();
            }
        }
    }

    /// <summary>Holds every bug and item on the field still until <see cref="UnfreezeAll"/>.</summary>
    public void FreezeAll() => SetFrozen(true);

    /// <summary>Lets everything held by <see cref="FreezeAll"/> move on from where it stopped.</summary>
    public void UnfreezeAll() => SetFrozen(false);

    /// <summary>A new copy of the letter sticker at <paramref name="index"/> (0 is A), under this manager.</summary>
    public BugSubLetter InstantiateLetter(int index)
    {
        if (_letterTemplateList.Count == 0)
        {
            throw new InvalidOperationException("the scene has no letter stickers");
        }

        if (index < 0 || index >= _letterTemplateList.Count)
        {
            Host.Log.Warning($"{nameof(InstantiateLetter)}: no sticker {index} of {_letterTemplateList.Count}; using the first");
            index = 0;
        }

        var copy = SceneObject.Instantiate(_letterTemplateList[index].SceneObject, Transform);
        return copy.GetComponent<BugSubLetter>()!;
    }

    private void SetFrozen(bool frozen)
    {
        IsFrozen = frozen;
        foreach (var bug in _createdBugs)
        {
            if (bug.SceneObject.ActiveInHierarchy && bug is IFreezable b)
            {
                Apply(b, frozen);
            }
        }

        foreach (var item in _createdRaisingItems)
        {
            if (item.SceneObject.ActiveInHierarchy)
            {
                Apply(item, frozen);
            }
        }
    }

    private static void Apply(IFreezable target, bool frozen)
    {
        if (frozen)
        {
            target.Freeze();
        }
        else
        {
            target.Unfreeze();
        }
    }

    /// <summary>Bugs a smaller field left outside its walls walk back in; big bugs cross on as they were.</summary>
    public int RecallStrays()
    {
        var recalled = 0;
        foreach (var bug in _createdBugs)
        {
            if (bug.WalkBackIn())
            {
                recalled++;
            }
        }

        return recalled;
    }
}
