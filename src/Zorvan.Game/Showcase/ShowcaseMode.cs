using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Field;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Showcase;

/// <summary>
/// The field without its rules, to look at: every kind of every mode walks in turn, pink bugs fly, big bugs cross,
/// a mega bug waits to be tapped, and items rise. Taps smash as in play; nothing is lost and no flow ends.
/// </summary>
internal sealed class ShowcaseMode : BaseMode
{
    public const int SmallBugsOnField = 22;
    public const float SmallBugEvery = 0.3f;
    public const float BigBugEvery = 5f;
    public const float ItemEvery = 2.5f;

    /// <summary>A small bug makes way for the next kind after this long, so every kind gets its turn.</summary>
    public const float SmallBugStays = 8f;

    private static readonly RaisingItemType[] Items = Enum.GetValues<RaisingItemType>();

    private readonly Bug[] _small;
    private readonly Bug[] _big;
    private readonly Bug[] _mega;
    private int _nextSmall;
    private int _nextBig;
    private int _nextMega;
    private int _nextItem;
    private readonly Queue<(BugController Bug, int Life, double Since)> _walking = new();

    public ShowcaseMode(ModeController controller, ModeConfig config, Camera camera, IEnumerable<Bug> records)
        : base(controller, config, camera)
    {
        var all = records.GroupBy(r => r.bugType).Select(g => g.First()).OrderBy(r => r.bugType).ToArray();
        _mega = all.Where(r => r.isMega || r.isMegaPlus).ToArray();
        _big = all.Where(r => !r.isMega && !r.isMegaPlus && BugKinds.FamilyOf(r.bugType) is BugFamily.Red or BugFamily.Black).ToArray();
        _small = all.Except(_mega).Except(_big).Where(r => !r.isSubBugOfMegaPlus || r.bugType == BugType.SubBugRed2).ToArray();
    }

    /// <summary>The kinds that take turns walking.</summary>
    public IReadOnlyList<BugType> Kinds => [.. _small.Select(r => r.bugType), .. _big.Select(r => r.bugType), .. _mega.Select(r => r.bugType)];

    public override void ModeRun()
    {
        Behaviour.StartRoutine(SmallBugs());
        Behaviour.StartRoutine(BigBugs());
        Behaviour.StartRoutine(RisingItems());
    }

    /// <summary>No flows: what would start the next one does nothing.</summary>
    protected override IEnumerator GenerateSmallBugsAtStartOfFlow(float startDelay, float interval)
    {
        yield break;
    }

    /// <summary>A black bug tapped here plays its dying clip and goes, without losing anything; red ones smash as in play.</summary>
    public override void KillBigBug(BugController bug)
    {
        if (BugKinds.FamilyOf(bug.BugType) == BugFamily.Black)
        {
            Behaviour.Host.Yielders.WaitAndDo(Behaviour, BlackBugDyingSeconds, bug.Consume);
        }
        else
        {
            KillBigRedBug(bug);
        }
    }

    /// <summary>How long a tapped black bug's dying clip plays before it goes.</summary>
    public const float BlackBugDyingSeconds = 2.5f;

    public override void CreateSmallBugsAfterBomb(int affectedBugsCount)
    {
        // The showcase keeps its own number of bugs on the field.
    }

    private IEnumerator SmallBugs()
    {
        while (_small.Length > 0)
        {
            RetireOldest();
            if (AliveSmall() < SmallBugsOnField)
            {
                var record = _small[_nextSmall++ % _small.Length];
                var bug = Fasade.SpawnManager.CreateBugAndSetup(record, false);
                var point = Fasade.SpawnManager.GetRandomFreePointFromScreenEdges(1f);
                Place(bug, point);
                _walking.Enqueue((bug, bug.LifeToken, Behaviour.Host.Clock.Time));
            }

            yield return Behaviour.Host.Yielders.Get(SmallBugEvery);
        }
    }

    private IEnumerator BigBugs()
    {
        while (_big.Length > 0 || _mega.Length > 0)
        {
            if (_mega.Length > 0 && !Fasade.SpawnManager.CreatedBugs.Any(b => b.IsAlive && b.Bug.isMega | b.Bug.isMegaPlus))
            {
                var record = _mega[_nextMega++ % _mega.Length];
                var mega = Fasade.SpawnManager.CreateBugAndSetup(record, false);
                var drawn = mega.SpriteRanderer?.DrawnSize ?? Vector2.One;
                var point = Fasade.SpawnManager.GetRandomPointsForBigBugs(drawn.X * 0.95f, drawn.Y, 1, out _, out _, true)[0];
                Place(mega, point with { Position = new Vector3(point.Position.X, -0.7f, point.Position.Z) });
                if (record.isMega)
                {
                    UI.OnMegaBugProgressShow(record.bugType, RedBug.GetMegaBugLifeCountByType(record.bugType));
                }
            }

            if (_big.Length > 0)
            {
                var big = Fasade.SpawnManager.CreateBugAndSetup(_big[_nextBig++ % _big.Length], false);
                var drawn = big.SpriteRanderer?.DrawnSize ?? Vector2.One;
                Place(big, Fasade.SpawnManager.GetRandomPointsForBigBugs(drawn.X * 0.95f, drawn.Y, 1, out _, out _, false)[0]);
            }

            yield return Behaviour.Host.Yielders.Get(BigBugEvery);
        }
    }

    private IEnumerator RisingItems()
    {
        while (true)
        {
            yield return Behaviour.Host.Yielders.Get(ItemEvery);
            var x = ViewPort.GetWorldLeftX() + (ViewPort.GetWorldWidth() * Rng.Range(0.15f, 0.85f));
            var item = Fasade.SpawnManager.CreateRaisingItemAtPoint(Items[_nextItem++ % Items.Length], new Vector3(x, ViewPort.GetWorldBottomY() - 1f, 0f));
            item.OnOutOfScreen += _ => Behaviour.Host.Yielders.WaitAndDo(Behaviour, 2f, item.Consume);
        }
    }

    private void RetireOldest()
    {
        if (_walking.TryPeek(out var oldest) && Behaviour.Host.Clock.Time - oldest.Since >= SmallBugStays)
        {
            _walking.Dequeue();
            if (oldest.Bug.IsAlive && oldest.Bug.LifeToken == oldest.Life)
            {
                oldest.Bug.Consume();
            }
        }
    }

    private int AliveSmall()
    {
        var n = 0;
        foreach (var bug in Fasade.SpawnManager.CreatedBugs)
        {
            if (bug.IsAlive && !bug.IsBigBug)
            {
                n++;
            }
        }

        return n;
    }
}
