using System.Collections;
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;

namespace Zorvan.Game.Modes;

/// <summary>A mega-plus bug's fan of sub-bugs, and what it means when a big bug or a sub-bug leaves the field.</summary>
public abstract partial class BaseMode
{
    /// <summary>Movement steps a new sub-bug takes at once, so the fan starts clear of the centre.</summary>
    public const int SUB_BUG_HEAD_START_STEPS = 27;

    /// <summary>The sub-bugs of the mega-plus bug just killed.</summary>
    public IReadOnlyList<BugController> SubBugs => _megaBigBugSubBugList;

    public int SubBugCountInScreen => _subBugCountInScreen;

    public bool IsSubBugMode => _isSubBugMode;

    protected IEnumerator ReleaseSubBugs(Bug megaPlus, Vector3 at)
    {
        yield return Behaviour.Host.Yielders.Get(0.15f);
        var types = megaPlus.MegaPlusSubBugList.ToList();
        ForgetSubBugs();
        _isSubBugMode = true;
        _createdBugCount = 0;

        var direction = 0;
        if (at.X < ViewPort.GetWorldLeftX() * 0.55f)
        {
            direction = 1; // near the left edge: a fan heading right
        }
        else if (at.X > ViewPort.GetWorldRightX() * 0.55f)
        {
            direction = -1;
        }

        if (direction != 0 && types.Count > 2)
        {
            types.RemoveRange(types.Count - 2, 2);
        }

        _maxKilledBugCountForSingleGenerating = types.Count;
        var progress = MathF.Min(2f, FlowEnds.GroupOf(_flowCounter) * 0.5f);
        var k = types.Count;
        var h = k / 2;
        for (var i = 0; i < k; i++)
        {
            var bug = Fasade.SpawnManager.CreateBugAndSetup(types[i], true);
            _megaBigBugSubBugList.Add(bug);
            bug.IsChildOfMegaPlusBug = true;
            bug.OnSubBugOutOfScreen += OnSubBugOut;
            _subBugCountInScreen++;

            var (angle, position, speed) = direction == 0
                ? SubBugFan.Circle(Rng, i, k, h, at, bug.MovementSpeed, progress)
                : SubBugFan.Side(Rng, i, h, direction, at, bug.MovementSpeed, progress);
            bug.Transform.Position = position;
            bug.Transform.Rotation = angle;
            bug.UpdateMovementSpeed(speed, 1f);
            for (var step = 0; step < SUB_BUG_HEAD_START_STEPS; step++)
            {
                bug.Movement();
            }
        }
    }

    protected void ForgetSubBugs()
    {
        foreach (var bug in _megaBigBugSubBugList)
        {
            bug.OnSubBugOutOfScreen -= OnSubBugOut;
        }

        _megaBigBugSubBugList.Clear();
    }

    /// <summary>One bug fewer towards the end of the sub-bug phase; the next flow starts when none are left.</summary>
    protected void CountSubBugPhaseDown()
    {
        if (_subBugCountInScreen <= 0)
        {
            return;
        }

        _subBugCountInScreen--;
        if (_subBugCountInScreen == 0)
        {
            Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0f, Interval));
        }
    }

    /// <summary>
    /// A bomb's smash bypasses the tap, so a sub-bug it takes is counted here; otherwise a fan cleared by a bomb
    /// would leave the count up and the next flow would never come.
    /// </summary>
    protected void CountSubBugSmashedByBomb(BugController bug)
    {
        if (_isSubBugMode && bug.IsChildOfMegaPlusBug && _megaBigBugSubBugList.Contains(bug))
        {
            bug.OnSubBugOutOfScreen -= OnSubBugOut;
            CountSubBugPhaseDown();
        }
    }

    protected void OnSubBugOut(BugController bug)
    {
        bug.OnSubBugOutOfScreen -= OnSubBugOut;
        _subBugCountInScreen--;
        if (Rules.losesByEscape)
        {
            Behaviour.StopAllRoutines();
            OnRedBugOutOfScreen?.Invoke(bug);
        }
        else if (_subBugCountInScreen == 0)
        {
            Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0.1f, Interval));
        }
    }

    /// <summary>A big red-kind, mega or mega-plus bug left the field.</summary>
    protected void OnRedBugOut(BugController bug)
    {
        if (Rules.losesByEscape)
        {
            Behaviour.StopAllRoutines();
            OnRedBugOutOfScreen?.Invoke(bug);
            return;
        }

        _killedBigBugCountPerFlow++;
        var record = bug.Bug;
        if (record.isMega || record.isMegaPlus)
        {
            Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0.1f, Interval));
        }

        if (record.isMega)
        {
            UI.OnMegaBugProgressHide(false);
            UI.ShowNextBg();
        }
    }

    /// <summary>A big black bug left: never a loss.</summary>
    protected virtual void OnBlackBugOut()
    {
        if (_killedBigBugCountPerFlow < _bigBugCount - 1)
        {
            _killedBigBugCountPerFlow++;
        }
        else
        {
            OnBlackBugOutOfScreen?.Invoke();
        }
    }
}
