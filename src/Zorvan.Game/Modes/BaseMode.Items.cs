using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;

namespace Zorvan.Game.Modes;

/// <summary>Items: the bomb, heart or diamond of a bomb flow, the fruits their owner bugs carry, and the refill after a bomb.</summary>
public abstract partial class BaseMode
{
    private Action<RaisingItemController>? _onRaisingItemLanded;

    private void BuildFruitOwners()
    {
        _raisingItemOwnerBugManagerList.Clear();
        foreach (var kind in Rules.fruitKinds)
        {
            var owner = Fasade.SpawnManager.GetRaisingItemParamsByType(kind).OwnerBugType;
            _raisingItemOwnerBugManagerList.Add(new RaisingItemOwnerBugManager(owner, kind, Rules.fruitsFromBombKills));
        }
    }

    /// <summary>The fruit owners of this game, in the order their fruits take turns.</summary>
    public IReadOnlyList<RaisingItemOwnerBugManager> FruitOwners => _raisingItemOwnerBugManagerList;

    /// <summary>The kill counts, replacement or flow end, the flow's bomb item and a fruit, after a small bug died.</summary>
    protected virtual void TryToCreateNextItems(BugController bug, out bool isGeneratingRaisingItem, bool isFromBomb)
    {
        var position = bug.Transform.Position;
        _killedBugCountByTappingPerFlow++;
        var bombMade = false;
        if (!isFromBomb)
        {
            _killedByTapBugCountStartedFromGroupCreating++;
            TryToCreateNextBug(bug.BugType);
            bombMade = TryToCreateBomb(position);
        }

        isGeneratingRaisingItem = false;
        var owner = OwnerOf(bug.BugType);
        if (owner is not null
            && _canGenerateRaisingItemInFlow
            && position.Y < _maxWorldYForBugToCreateRaisingItem
            && !bombMade
            && (!isFromBomb || owner.IsGeneratableByBomb))
        {
            isGeneratingRaisingItem = !owner.IsDisabled;
            if (isGeneratingRaisingItem)
            {
                TryToCreateRaisingItemFromBug(bug.BugType, position);
            }
        }
    }

    protected RaisingItemOwnerBugManager? OwnerOf(BugType type)
    {
        foreach (var owner in _raisingItemOwnerBugManagerList)
        {
            if (owner.BugType == type)
            {
                return owner;
            }
        }

        return null;
    }

    /// <summary>In a bomb flow: the kill whose turn it is (the first, unless high kills passed it on).</summary>
    protected virtual bool IsGeneratingBomb() =>
        IsBombFlow && _killedBugCountPerFlow == _minKilledBugCountToShowBomb;

    /// <summary>The bomb-like item a bomb kill raises: the flow's bomb, heart or diamond.</summary>
    protected virtual RaisingItemType BombItem => FlowEnds.BombItemOf(_flowCounter);

    /// <summary>Whether <paramref name="kills"/> is the first kill that brings a bomb or one every interval after it.</summary>
    protected static bool IsBombKill(int kills, uint first, uint interval) =>
        kills >= first && (kills - first) % interval == 0;

    protected virtual bool TryToCreateBomb(Vector3 pos)
    {
        if (!IsGeneratingBomb())
        {
            return false;
        }

        CreateItem(BombItem, pos);
        return true;
    }

    /// <summary>At most one fruit a flow; each fruit rises once before any repeats.</summary>
    protected virtual void TryToCreateRaisingItemFromBug(BugType bugType, Vector3 pos)
    {
        var owner = OwnerOf(bugType);
        if (owner is null)
        {
            return;
        }

        owner.IsDisabled = true;
        _canGenerateRaisingItemInFlow = false;
        if (_raisingItemOwnerBugManagerList.TrueForAll(o => o.IsDisabled))
        {
            foreach (var o in _raisingItemOwnerBugManagerList)
            {
                o.IsDisabled = false;
            }
        }

        CreateItem(owner.RaisingItemType, pos);
    }

    /// <summary>The item rises from the next frame, so the bug's smash shows first.</summary>
    protected void CreateItem(RaisingItemType type, Vector3 pos) => Behaviour.StartRoutine(CreateItemNextFrame(type, pos));

    private IEnumerator CreateItemNextFrame(RaisingItemType type, Vector3 pos)
    {
        yield return new WaitRealSeconds(0f);
        var item = Fasade.SpawnManager.CreateRaisingItemAtPoint(type, pos);
        if (!RaisingItemController.HasBombEffect(type))
        {
            item.OnOutOfScreen += OnRaisingItemOut;
        }
    }

    /// <summary>A tap on a rising item: its explosion, and its score when the explosion's score lands.</summary>
    public virtual void KillRaisingItem(RaisingItemController item)
    {
        if (!item.IsAlive)
        {
            return;
        }

        item.Die();
        var p = item.Params;
        var score = ScoreOrNone(p.Score);
        var effect = TakeSmashEffect(item.Transform.Position);
        if (effect is null)
        {
            RaisingItemLanded(item, score);
            return;
        }

        effect.SplashAnimController = p.splashAnimController;
        effect.Color = p.Color;
        effect.ShowRaisingItemExplosion(item, p.SplashVoiceName, score, _onRaisingItemLanded ??= RaisingItemLanded);
    }

    // The effect lands its hit within the show, so the score asked for then is the one the tap was worth.
    private void RaisingItemLanded(RaisingItemController item) => RaisingItemLanded(item, ScoreOrNone(item.Params.Score));

    private void RaisingItemLanded(RaisingItemController item, int score)
    {
        var type = item.Params.Type;
        item.Consume();
        ScoreController.AddScore(score);
        OnKillRaisingItem?.Invoke(type, ScoreController.CurrentScore);
    }

    /// <summary>Refills the field after a bomb, unless the flow has already ended.</summary>
    public virtual void CreateSmallBugsAfterBomb(int affectedBugsCount)
    {
        if (!_isCurrentlySmallBugInScreen)
        {
            return;
        }

        if (PlaysFullFlows)
        {
            // The bomb's kills take turns that taps would have had; they come back now, less the refill's bugs, so
            // that a tap on a bug the bomb missed (one that walked in after it went off) is judged by the new count.
            _maxKilledBugCountForSingleGenerating += affectedBugsCount - GetBugTypesForStartOfFlow().Length;
        }

        _smallBugsOnTheirWay++;
        Behaviour.StartRoutine(RefillAfterBomb());
    }

    private IEnumerator RefillAfterBomb()
    {
        yield return new WaitRealSeconds(Rules.refillAfterBombSeconds);
        var types = GetBugTypesForStartOfFlow();

        // A mode that never built the second group refills from the first.
        var target = ModeConfig.bugAndReplacerList.Length > 0 && _smallBugsSecondGroup is { } second ? second : types;
        var points = Fasade.SpawnManager.GetRandomSpawnPointList(types.Length);

        int remaining;
        if (PlaysFullFlows)
        {
            remaining = GetSmallBugsCountInFlow() - _killedBugCountByTappingPerFlow;
            if (remaining <= 5)
            {
                _extraBugsCountAfterBomb = 5 - remaining;
                remaining = 5;
            }
        }
        else
        {
            remaining = types.Length;
        }

        var count = target.Length > 0 ? Math.Min(_smallBugCountInFlowInLevelStart, remaining) : 0;
        _smallBugsOnTheirWay += count - 1;
        var letterMade = false;
        for (var i = 0; i < count; i++)
        {
            _smallBugsOnTheirWay--;
            _createdBugCount++;
            var type = target[i % target.Length];
            var withLetter = false;
            if (type == BugType.GreenLetterBase)
            {
                withLetter = LetterAllowed && !letterMade;
                if (!withLetter)
                {
                    type = ModeConfig.letterBaseBugReplacer;
                    withLetter = type == BugType.GreenLetterBase;
                }
            }

            var bug = DetermineTypeAndCreateBug(type, true);
            if (withLetter && bug.BugType == BugType.GreenLetterBase)
            {
                AddLetterToBug(bug);
                letterMade = true;
            }

            if (points.Count > 0)
            {
                Place(bug, points[i % points.Count]);
            }

            if (count >= 8 && i == 7)
            {
                yield return new WaitRealSeconds(1.2f);
            }
        }
    }

    /// <summary>A fruit left the top: lost where escapes lose.</summary>
    protected void OnRaisingItemOut(RaisingItemType type)
    {
        if (Rules.losesByEscape)
        {
            Behaviour.StopAllRoutines();
            OnRaisingFruitOutOfScreen?.Invoke(type);
        }
    }
}
