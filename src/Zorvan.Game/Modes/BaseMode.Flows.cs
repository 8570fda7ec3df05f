/*
 * Runs a game mode as a chain of flows: a batch of small bugs, their replacements, then a row of
 * big bugs or a single mega bug. GenerateSmallBugsAtStartOfFlow resets the per-flow counts, has
 * DefineAllSmallBugs pick the types and starts the batch. Taps on small bugs then reach
 * TryToCreateNextBug, which replaces the bug, does nothing or ends the flow. The end leads to
 * GenerateBigBugs, which schedules the next flow itself unless a mega or mega-plus bug came. The
 * kill counts, the quota and _smallBugsOnTheirWay are shared with the kill and item code and must
 * stay in step.
 */
using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Modes.Symbol;

namespace Zorvan.Game.Modes;

/// <summary>Flows: the batch that starts each one, replacements up to its quota, and the big bugs that end it.</summary>
public abstract partial class BaseMode
{
    /// <summary>The quota: small-bug kills (by tap or bomb) that end the current flow.</summary>
    public int SmallBugsCountInFlow => GetSmallBugsCountInFlow();

    protected float Interval => ModeConfig.generationDelay;

    /// <summary>The one place a flow starts.</summary>
    protected virtual IEnumerator GenerateSmallBugsAtStartOfFlow(float startDelay, float interval)
    {
        // Cleared before the delay, while _flowCounter still holds the old flow, so neither a
        // sub-bug phase nor quota added after a bomb carries over into the new one.
        _isSubBugMode = false;
        _extraBugsCountAfterBomb = 0;
        _subBugCountInScreen = 0;
        ForgetSubBugs();
        yield return Behaviour.Host.Yielders.Get(startDelay);

        // Reported before the counter moves, so the number sent is that of the flow just finished.
        // At the first start the counter is 0 and there is nothing to report.
        if (_flowCounter > 0)
        {
            LogFlowCompleteEvent();
        }

        // Must come before the lines below and DefineAllSmallBugs, which read the new number to
        // tell odd flows from even and early from late.
        _flowCounter++;
        _isCurrentlySmallBugInScreen = true;
        _canGenerateRaisingItemInFlow = _flowCounter >= Rules.firstFruitFlow && (!Rules.fruitsInOddFlowsOnly || _flowCounter % 2 == 1);
        // Flows 3, 5 and 7 each move on one letter and flow 4 keeps the last. This is the
        // condition of LetterAllowed, so the counter has already moved when the batch asks for a
        // sticker.
        if (_flowCounter % 2 == 1 && _flowCounter > 1)
        {
            _currentLetterCounter++;
        }

        _killedByTapBugCountStartedFromGroupCreating = 0;
        _killedBugCountByTappingPerFlow = 0;
        _createdBugCount = 0;
        _killedBugCountPerFlow = 0;
        // The first kill of a bomb flow brings its item; KillSmallBug raises this by one when that
        // kill is too high up the field.
        _minKilledBugCountToShowBomb = 1;
        DefineAllSmallBugs();

        int batch;
        if (IsBombFlow)
        {
            // The tap count up to which each tap brings a replacement. With 6 types, a bomb flow
            // replaces 12 bugs on top of its fixed batch, which together make exactly the quota.
            _maxKilledBugCountForSingleGenerating = 2 * _smallBugs.Length;
            batch = INITIAL_BUG_COUNT_IN_BOMB_FLOW;
        }
        else
        {
            // With 6 types, the batch of 6 and 6 replacements give the 12 bugs of the quota. The
            // batch of -1 asks for the whole list.
            _maxKilledBugCountForSingleGenerating = _smallBugs.Length;
            batch = -1;
        }

        Behaviour.StartRoutine(GenerateSmallBugsFromList(interval, batch));
        OnFlowChanged?.Invoke(_flowCounter);
    }

    /// <summary>
    /// Builds the flow's type list from the configuration, with one extra slot at the end in later
    /// flows of the modes that play full flows. The length saved here feeds the quota, so an extra
    /// type adds two kills to an ordinary flow.
    /// </summary>
    protected virtual void DefineAllSmallBugs()
    {
        _bigBugCount = 2;
        var extra = PlaysFullFlows && _flowCounter >= FLOW_COUNT_TO_GENERATE_EXTRA_SMALL_BUGS_1 ? 1 : 0;
        var configured = ModeConfig.smallBugs;
        var length = configured.Length + extra;
        _smallBugCountInFlowInLevelStart = length;
        _smallBugs = new BugType[length];
        configured.CopyTo(_smallBugs, 0);
        if (!PlaysFullFlows)
        {
            return;
        }

        if (ModeConfig.bugAndReplacerList.Length > 0)
        {
            // Holds the replacer of each configured type, slot by slot, for the refill after a
            // bomb. An extra slot is filled further down, since its type is drawn at random.
            _smallBugsSecondGroup = new BugType[length];
            for (var i = 0; i < configured.Length; i++)
            {
                _smallBugsSecondGroup[i] = GetBugReplacerType(configured[i]);
            }
        }

        if (extra == 1)
        {
            // Without a list of extras, the extra bug is drawn from the configured types. The two
            // groups draw separately, so their last slots can differ.
            var pool = ModeConfig.smallBugsExtra.Length > 0 ? ModeConfig.smallBugsExtra : configured;
            _smallBugs[^1] = pool[Rng.Range(0, pool.Length)];
            if (_smallBugsSecondGroup is not null)
            {
                _smallBugsSecondGroup[^1] = pool[Rng.Range(0, pool.Length)];
            }
        }
    }

    protected virtual BugType[] GetBugTypesForStartOfFlow() => _smallBugs;

    /// <summary>The flow's first batch: up to 8 bugs at once, the rest 0.9 s later.</summary>
    protected virtual IEnumerator GenerateSmallBugsFromList(float interval, int maxCount)
    {
        var list = GetBugTypesForStartOfFlow();
        // Even flows may swap in their own list. The quota still counts by _smallBugs, so the
        // length of this list does not change how many kills end the flow.
        if (_flowCounter % 2 == 0 && ModeConfig.bombFlowSmallBugs.Length > 0)
        {
            list = ModeConfig.bombFlowSmallBugs;
        }

        if (maxCount == -1)
        {
            maxCount = list.Length;
        }

        var points = Fasade.SpawnManager.GetRandomSpawnPointList(maxCount);
        var letterMade = false;
        // An empty list makes no bugs, which also keeps the remainder below from dividing by zero.
        var coming = list.Length > 0 ? maxCount : 0;
        // Announces the whole batch at once, and each bug is taken off as it is made. During the
        // pause after the eighth, TryToCreateNextBug thus knows that more are coming and does not
        // take the field for empty.
        _smallBugsOnTheirWay += coming;
        for (var i = 0; i < coming; i++)
        {
            _smallBugsOnTheirWay--;
            _createdBugCount++;
            // A batch longer than the list goes round it again: with 3 types, the fourth bug has
            // the first type.
            var type = list[i % list.Length];
            var withLetter = false;
            // Only one bug of a batch carries a letter, and only in flows that allow letters;
            // other letter bases become the configured replacer.
            if (type == BugType.GreenLetterBase)
            {
                withLetter = LetterAllowed && !letterMade;
                if (!withLetter)
                {
                    type = ModeConfig.letterBaseBugReplacer;
                }
            }

            var bug = Fasade.SpawnManager.CreateBugAndSetup(type, false);
            if (withLetter)
            {
                AddLetterToBug(bug);
                letterMade = true;
            }

            // Points are reused in turn when there are fewer of them than bugs; with none, the bug
            // stays where its setup left it.
            if (points.Count > 0)
            {
                Place(bug, points[i % points.Count]);
            }

            if (maxCount >= 8 && i == 7)
            {
                yield return new WaitRealSeconds(0.9f);
            }
        }

        yield return new WaitRealSeconds(0.1f);
    }

    /// <summary>Replacement of a tapped small bug while the flow's quota allows, and the flow's end at the quota.</summary>
    protected virtual void TryToCreateNextBug(BugType type)
    {
        // The caller has already counted this kill, and bomb kills raise the same count without
        // coming here. With 6 types and no bombs, taps 1 to 6 bring a replacement, 7 to 11 bring
        // nothing and 12 ends the flow. Bombs can carry the count past the quota between two taps,
        // which the last branch handles.
        var quota = GetSmallBugsCountInFlow();
        if (_maxKilledBugCountForSingleGenerating >= _killedBugCountByTappingPerFlow)
        {
            DetermineTypeAndCreateBug(type, false);
        }
        else if (_killedBugCountByTappingPerFlow == quota)
        {
            OnFlowQuotaReached();
        }
        else if (PlaysFullFlows && _isCurrentlySmallBugInScreen)
        {
            // The flag drops once the big bugs are called, so later taps on leftover small bugs
            // cannot end the same flow twice here.
            if (_killedBugCountByTappingPerFlow > quota)
            {
                // A bomb's kills went past the quota: this tap is the flow's last.
                OnFlowQuotaReached();
            }
            else if (_smallBugsOnTheirWay == 0 && !AnySmallBugAlive())
            {
                // Bombs can leave the count short of the quota with nothing left to tap: the field must not run dry.
                DetermineTypeAndCreateBug(type, false);
            }
        }
    }

    private bool AnySmallBugAlive()
    {
        var bugs = Fasade.SpawnManager.CreatedBugs;
        for (var i = 0; i < bugs.Count; i++)
        {
            // Big bugs and inactive objects do not count, as neither leaves the player a small bug
            // to tap.
            if (bugs[i].IsAlive && !bugs[i].IsBigBug && bugs[i].SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The flow's last small bug is gone: it ends with big bugs (the symbol modes go straight on).</summary>
    protected virtual void OnFlowQuotaReached() => DetermineTypeAndCreateBigBugs();

    /// <summary>
    /// For 6 types, an ordinary flow needs 12 kills and a bomb flow 12 plus its fixed batch, since
    /// 3 × 6 less the list's own 6 leaves 12. The refill after a bomb may add more, so read this
    /// afresh rather than keep it.
    /// </summary>
    protected int GetSmallBugsCountInFlow() => IsBombFlow
        ? (3 * _smallBugCountInFlowInLevelStart) + INITIAL_BUG_COUNT_IN_BOMB_FLOW + _extraBugsCountAfterBomb - _smallBugs.Length
        : (2 * _smallBugCountInFlowInLevelStart) + _extraBugsCountAfterBomb;

    protected BugController DetermineTypeAndCreateBug(BugType type, bool isAfterBomb)
    {
        if (MapsReplacements)
        {
            type = GetBugReplacerType(type);
        }

        return CreateBug(type, false, 1f);
    }

    /// <summary>Whether replacements go through <see cref="GetBugReplacerType"/>: when the file lists replacers.</summary>
    protected virtual bool MapsReplacements => ModeConfig.bugAndReplacerList.Length > 0;

    /// <summary>
    /// Counts the bug as created; code that calls the spawn manager directly has to raise
    /// _createdBugCount itself.
    /// </summary>
    public BugController CreateBug(BugType type, bool inRadialDistance, float shiftFromEdge)
    {
        _createdBugCount++;
        return Fasade.SpawnManager.CreateBugAndSetupAtRandomPoint(type, inRadialDistance, shiftFromEdge);
    }

    protected virtual BugType GetBugReplacerType(BugType type)
    {
        // From the flow that brings the extra bug, the types named in the rules replace
        // themselves. Otherwise the first matching pair wins, and an unlisted type is returned
        // unchanged.
        if (_flowCounter >= FLOW_COUNT_TO_GENERATE_EXTRA_SMALL_BUGS_1 && Rules.extraBugKeepsTypes.Contains(type))
        {
            return type;
        }

        foreach (var pair in ModeConfig.bugAndReplacerList)
        {
            if (pair.bugType == type)
            {
                return pair.replacerBugType;
            }
        }

        return type;
    }

    /// <summary>Letters ride on bugs from flow 3, in odd flows.</summary>
    protected bool LetterAllowed => _flowCounter % 2 == 1 && _flowCounter > 1;

    /// <summary>The current letter's sticker; none before the letter counter has moved (flows 1 and 2).</summary>
    protected void AddLetterToBug(BugController bug)
    {
        // At 0 the index below would be -1, because a C# remainder keeps the sign of its left
        // side.
        if (_currentLetterCounter <= 0)
        {
            return;
        }

        var index = (_currentLetterCounter - 1) % AbcMode.LETTERS_ORDERING_EN.Count;
        bug.AddLetter(Fasade.SpawnManager.InstantiateLetter(index));
    }

    /// <summary>The letter the current letter bugs carry.</summary>
    protected string? CurrentLetter => _currentLetterCounter <= 0 ? null : AbcMode.LETTERS_ORDERING_EN[(_currentLetterCounter - 1) % AbcMode.LETTERS_ORDERING_EN.Count];

    protected void DetermineTypeAndCreateBigBugs()
    {
        // Turns off refills after a bomb until the next flow starts.
        _isCurrentlySmallBugInScreen = false;
        if (ModeConfig.bigBugsSecondGroup.Length == 0)
        {
            GenerateBigBugs(false);
        }
        else
        {
            // The groups take turns: the flag is passed on first and flipped afterwards for the
            // next flow's end.
            GenerateBigBugs(_createBigBugFromSecondGroup);
            _createBigBugFromSecondGroup = !_createBigBugFromSecondGroup;
        }
    }

    /// <summary>The flow's end: a row of big red (later black) bugs, a mega bug or a mega-plus bug.</summary>
    protected void GenerateBigBugs(bool isFromSecondGroup)
    {
        var endType = FlowEnds.EndTypeOf(_orderIndex, _flowCounter);
        var isMega = endType == FLOW_END_TYPE_MEGA_BUG;
        var isMegaPlus = endType == FLOW_END_TYPE_MEGA_PLUS_BUG;
        var count = isMega || isMegaPlus ? 1 : FlowEnds.RedBlackCount(_flowCounter);
        if (isMega)
        {
            // CreateMegaBug picks by the same list and flow number, so the progress shown belongs
            // to the bug that comes.
            var type = FlowEnds.MegaBugOf(ModeConfig.megaBugs, _flowCounter);
            UI.OnMegaBugProgressShow(type, RedBug.GetMegaBugLifeCountByType(type));
        }

        var bugs = new List<BugController>(count);
        var width = 1f;
        var height = 1f;
        for (var k = 0; k < count; k++)
        {
            BugController bug;
            if (isMega || isMegaPlus)
            {
                bug = CreateMegaBug(isMegaPlus);
            }
            else
            {
                // Through flow 9 the rules may name one fixed bug instead of a random pick from
                // the group.
                bug = Rules.earlyRedBlackBug is { } early && _flowCounter <= 9
                    ? Fasade.SpawnManager.CreateBugAndSetup(early, false)
                    : CreateBigBug(isFromSecondGroup);
                UpdateBigBugSpeedByFlow(bug);
            }

            // All bugs are made before any is placed, because the points are chosen from the
            // largest drawn width and height in the row. A bug without a renderer counts as 1 by
            // 1.
            var drawn = bug.SpriteRanderer?.DrawnSize ?? Vector2.One;
            width = MathF.Max(width, drawn.X);
            height = MathF.Max(height, drawn.Y);
            OnCreateBigBug(bug);
            bugs.Add(bug);
        }

        var points = Fasade.SpawnManager.GetRandomPointsForBigBugs(width * 0.95f, height, (uint)count, out var viewportType, out var bugScale, isMega || isMegaPlus);
        for (var i = 0; i < bugs.Count && i < points.Count; i++)
        {
            var point = points[i];
            if (isMega || isMegaPlus)
            {
                point = point with { Position = new Vector3(point.Position.X, -0.7f, point.Position.Z) };
            }

            Place(bugs[i], point);
            bugs[i].Transform.LocalScale = new Vector3(bugScale, bugScale, 1f);
        }

        _bigBugsSeenCount++;
        _killedBigBugCountPerFlow = 0;
        // After a row the next flow is scheduled at once, whether or not its bugs are killed, and
        // sooner when they come from the top or bottom middle. After a mega bug, HitMegaBug starts
        // it on the last life instead.
        if (!isMega && !isMegaPlus)
        {
            var fromTopOrBottom = viewportType is Field.ViewPort.ViewportType.TopMiddle or Field.ViewPort.ViewportType.BottomMiddle;
            Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(fromTopOrBottom ? 1.6f : 3f, Interval));
        }
    }

    protected BugController CreateBigBug(bool isFromSecondGroup)
    {
        var group = isFromSecondGroup && ModeConfig.bigBugsSecondGroup.Length > 0 ? ModeConfig.bigBugsSecondGroup : ModeConfig.bigBugs;
        return Fasade.SpawnManager.CreateBugAndSetup(group[Rng.Range(0, group.Length)], false);
    }

    protected BugController CreateMegaBug(bool isMegaPlus)
    {
        BugController bug;
        float factor;
        if (isMegaPlus)
        {
            bug = Fasade.SpawnManager.CreateBugAndSetup(FlowEnds.MegaPlusBugOf(ModeConfig.megaPlusBugs, _flowCounter), false);
            factor = FlowEnds.MegaPlusSpeedFactor(_flowCounter);
        }
        else
        {
            bug = Fasade.SpawnManager.CreateBugAndSetup(FlowEnds.MegaBugOf(ModeConfig.megaBugs, _flowCounter), false);
            factor = FlowEnds.MegaSpeedFactor(_flowCounter, ModeConfig.megaBugs.Length);
        }

        if (factor != 1f)
        {
            bug.UpdateMovementSpeed(bug.MovementSpeed * factor, 1f);
        }

        return bug;
    }

    protected void UpdateBigBugSpeedByFlow(BugController bug)
    {
        var factor = FlowEnds.BigBugSpeedFactor(_flowCounter);
        if (factor != 1f)
        {
            bug.UpdateMovementSpeed(bug.MovementSpeed * factor, 1f);
        }
    }

    /// <summary>Listens for a big bug leaving the field.</summary>
    protected virtual void OnCreateBigBug(BugController bug)
    {
        switch (bug)
        {
            case BlackBug black when BugKinds.FamilyOf(bug.BugType) == BugFamily.Black:
                black.OnBugOutOffScreen += OnBlackBugOut;
                break;
            case RedBug red when BugKinds.FamilyOf(bug.BugType) == BugFamily.Red:
                // This event passes no bug, so the handler captures the one it was added for.
                red.OnBugOutOfScreen += () => OnRedBugOut(red);
                break;
        }
    }

    /// <summary>The first completion of each of the first nine flows is reported once per installation, across all modes.</summary>
    protected void LogFlowCompleteEvent() => Analytics.AnalyticsManager.OnFlowCompleted(_flowCounter);

    protected void Place(BugController bug, Field.SpawnPoint point)
    {
        // The parent comes first: attaching without keeping the world position would move a bug
        // that had already been placed.
        bug.Transform.SetParent(Fasade.SpawnManager.Transform, worldPositionStays: false);
        bug.Transform.Position = point.Position;
        bug.Transform.Rotation = point.Rotation;
    }

    protected Rng Rng => Behaviour.Host.Rng;
}
