using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Pools;

namespace Zorvan.Game.Field;

/// <summary>
/// Brings bugs and rising items onto the field: takes them from the pools, sets them up with the current mode's
/// records, places them outside the view facing its centre, and keeps lists of all it created so a mode can
/// freeze, clear or bomb them at once.
/// </summary>
public sealed partial class SpawnManager : Behaviour
{
    /// <summary>The bug records of one mode.</summary>
    public readonly record struct ModeBugConfigs(ModeType mode, BugConfig[] configs);

    public const int PregeneratedBugCount = 10;

    // Scene data, set before the behaviour wakes.
    public List<Transform> m_SpawnPointsSmall = [];
    public Transform? m_SpawnPointBig;
    public Transform? m_DeadBugs;
    public float m_PointRefreshTime = 1f;
    public ModeBugConfigs[] m_ModeConfigs = [];
    public RaisingItemConfig[] _raisingItemConfigs = [];
    public bool m_PregenrateSmallBugs = true;
    public AudioName _bombCreateClipName = AudioName.BombCreate;
    public List<BugSubLetter> _letterTemplateList = [];

    /// <summary>The modes in which an escaped fruit flies back to the middle and stays until the field is cleared.</summary>
    public ModeType[] m_FruitFlyBackModes = [];

    private static Transform? deadBugsTransform;

    private readonly List<BugController> _createdBugs = [];
    private readonly List<RaisingItemController> _createdRaisingItems = [];
    private BugConfig[] _currentModeBugConfigs = [];
    private bool _missingRecordsWarned;

    /// <summary>One-time initialisation done: the camera is known and the ring laid out.</summary>
    public bool _isInitialized;

    /// <summary>The mode of the last <see cref="Setup"/>; <see cref="ModeType.None"/> before the first.</summary>
    public ModeType CurrentMode { get; private set; } = ModeType.None;

    /// <summary>Every bug handed out since the last setup, in the order of creation.</summary>
    public IReadOnlyList<BugController> CreatedBugs => _createdBugs;

    /// <summary>Every rising item handed out since the last setup, in the order of creation.</summary>
    public IReadOnlyList<RaisingItemController> CreatedRaisingItems => _createdRaisingItems;

    /// <summary>Whether an escaped fruit of the current mode flies back as the sign of a lost game.</summary>
    public bool FruitEscapeFliesBack => Array.IndexOf(m_FruitFlyBackModes, CurrentMode) >= 0;

    private static Fasade Fasade => GameManager.Instance.Fasade;

    private static PoolManager Pools => Fasade.PoolManager;

    /// <summary>Forgets the dead container of the last game scene; part of the game's one reset point.</summary>
    internal static void ResetStatics() => deadBugsTransform = null;

    /// <summary>Readies the field for a game of <paramref name="modeType"/>: its records, a free ring and fresh lists.</summary>
    public void Setup(ModeType modeType)
    {
        if (!_isInitialized)
        {
            Initialize();
        }

        _currentModeBugConfigs = RecordsOf(modeType);
        CurrentMode = modeType;
        if (m_PregenrateSmallBugs)
        {
            PregenerateSmallBugs(PregeneratedBugCount);
            m_PregenrateSmallBugs = false;
        }

        FreeWholeRing();
        IsFrozen = false;
        foreach (var bug in _createdBugs)
        {
            if (bug.SceneObject.ActiveInHierarchy && !bug.IsAlive)
            {
                bug.Consume();
            }
        }

        _createdBugs.Clear();
        foreach (var item in _createdRaisingItems)
        {
            if (item.SceneObject.ActiveInHierarchy && !item.IsAlive)
            {
                item.Consume();
            }
        }

        _createdRaisingItems.Clear();
    }

    /// <summary>
    /// A bug of <paramref name="bugType"/>, set up but not yet placed. A kind without a record in the mode wears the
    /// mode's first record but is still run by its own behaviour class, from that class's pool.
    /// </summary>
    public BugController CreateBugAndSetup(BugType bugType, bool IsChildOfMegaPlusBug) =>
        CreateBugAndSetup(BugKinds.FamilyOf(bugType), RecordForSetup(bugType), IsChildOfMegaPlusBug);

    /// <summary>A bug set up from a record of any mode's set (the field showcase walks every kind), not yet placed.</summary>
    public BugController CreateBugAndSetup(Bug record, bool IsChildOfMegaPlusBug)
    {
        ArgumentNullException.ThrowIfNull(record);
        return CreateBugAndSetup(BugKinds.FamilyOf(record.bugType), record, IsChildOfMegaPlusBug);
    }

    private BugController CreateBugAndSetup(BugFamily family, Bug record, bool IsChildOfMegaPlusBug)
    {
        var bug = TakeAndSetUp(family, record, IsChildOfMegaPlusBug);
        bug.Transform.SetParent(Transform, worldPositionStays: true);
        if (bug.IsBigBug)
        {
            bug.SetupAfterActivatingInHierarchy();
        }

        Remember(bug);
        return bug;
    }

    /// <summary>
    /// A bug of <paramref name="bugType"/> placed where it enters: a ring point (or, for a big walker, an edge point
    /// for big bugs), or a free point on the screen's edges.
    /// </summary>
    public BugController CreateBugAndSetupAtRandomPoint(BugType bugType, bool inRadialDistance, float shiftFromEdge)
    {
        var record = RecordForSetup(bugType);
        var family = BugKinds.RandomPointFamilyOf(bugType);
        var bug = TakeAndSetUp(family, record, childOfMegaPlus: null);
        bug.Transform.SetParent(Transform, worldPositionStays: true);
        if (inRadialDistance)
        {
            var point = GetRandomFreePoint(false);
            if (family is BugFamily.Red or BugFamily.Black)
            {
                point = GetRandomFreePoint(true);
            }

            bug.Transform.Position = point.Position;
            bug.Transform.Rotation = point.Rotation;
        }
        else
        {
            var point = GetRandomFreePointFromScreenEdges(shiftFromEdge);
            bug.Transform.Position = point.Position;
            bug.Transform.Rotation = point.Rotation;
        }

        Remember(bug);
        return bug;
    }

    /// <summary>A rising item of <paramref name="type"/> at <paramref name="pos"/>, pulled sideways into the field.</summary>
    public RaisingItemController CreateRaisingItemAtPoint(RaisingItemType type, Vector3 pos)
    {
        var item = Pools.RaisingItem.GetInstance()
            ?? throw new InvalidOperationException("the rising-item pool is full and may not grow; let the pool grow in the scene");
        item.Transform.Position = pos;
        item.Setup(GetRaisingItemParamsByType(type));
        item.Transform.SetParent(Transform, worldPositionStays: true);
        item.SetupAfterActivatingInHierarchy();
        if (!_createdRaisingItems.Contains(item))
        {
            _createdRaisingItems.Add(item);
        }

        if (IsFrozen)
        {
            item.Freeze();
        }

        Fasade.AudioManager.PlaySound(_bombCreateClipName, false);
        return item;
    }

    /// <summary>The current mode's record of <paramref name="bugType"/>; its first record when it has none of that kind.</summary>
    public Bug GetBugForModeByType(BugType bugType) => ConfigOf(bugType)?.Bug ?? StandInRecord(bugType);

    /// <summary>The record a bug of <paramref name="bugType"/> is set up from, not copied: its setup copies it.</summary>
    private Bug RecordForSetup(BugType bugType) => ConfigOf(bugType)?.Record ?? StandInRecord(bugType);

    private BugConfig? ConfigOf(BugType bugType)
    {
        foreach (var config in _currentModeBugConfigs)
        {
            if (config.BugType == bugType)
            {
                return config;
            }
        }

        return _currentModeBugConfigs.Length > 0 ? _currentModeBugConfigs[0] : null;
    }

    private Bug StandInRecord(BugType bugType)
    {
        if (!_missingRecordsWarned)
        {
            _missingRecordsWarned = true;
            Host.Log.Warning($"no bug records for {CurrentMode}: bugs get a plain stand-in record of one unit");
        }

        return new Bug { bugType = bugType, movementSpeed = 1f, rotationDuration = 1f, size = Vector2.One, colliderSize = Vector2.One };
    }

    /// <summary>The parameters of <paramref name="type"/>; the first item's when it has none.</summary>
    public RaisingItemParams GetRaisingItemParamsByType(RaisingItemType type)
    {
        foreach (var config in _raisingItemConfigs)
        {
            if (config.RaisingItemParams.Type == type)
            {
                return config.RaisingItemParams;
            }
        }

        if (_raisingItemConfigs.Length > 0)
        {
            return _raisingItemConfigs[0].RaisingItemParams;
        }

        Host.Log.Warning($"no rising-item parameters at all: {type} rises as a plain one-unit item");
        return new RaisingItemParams(type, BugType.Blue, null, null, 1f, Vector2.One, Engine.Color.White, 0, AudioName.None);
    }

    /// <summary>Makes <paramref name="transform"/> a child of the container of dead bugs and items.</summary>
    public static void SetGameMovableObjectAsDead(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        if (deadBugsTransform is { } dead && !dead.SceneObject.IsDestroyed)
        {
            transform.SetParent(dead, worldPositionStays: true);
        }
    }

    /// <summary>Fills the plain bug pool ahead of play: <paramref name="count"/> blue bugs made and handed straight back.</summary>
    public void PregenerateSmallBugs(int count)
    {
        _createdBugs.Clear();
        for (var i = 0; i < count; i++)
        {
            CreateBugAndSetup(BugType.Blue, false);
        }

        foreach (var bug in _createdBugs)
        {
            bug.Consume();
        }

        _createdBugs.Clear();
    }

    private void Initialize()
    {
        ViewPort.GameCamera = GameManager.Instance.GameCamera;
        deadBugsTransform = m_DeadBugs;
        BugField.SetAsDead = SetGameMovableObjectAsDead;
        _isInitialized = true;
        LayOutRing();
    }

    private BugConfig[] RecordsOf(ModeType modeType)
    {
        foreach (var set in m_ModeConfigs)
        {
            if (set.mode == modeType)
            {
                return set.configs ?? [];
            }
        }

        return m_ModeConfigs.Length > 0 ? m_ModeConfigs[0].configs ?? [] : [];
    }

    /// <summary>Takes a bug of <paramref name="family"/> and sets it up by its class; a plain bug learns whether it is a sub-bug.</summary>
    private static BugController TakeAndSetUp(BugFamily family, Bug record, bool? childOfMegaPlus)
    {
        var bug = Pools.TakeBug(family)
            ?? throw new InvalidOperationException($"the {family} bug pool is full and may not grow; let the pool grow in the scene");
        switch (bug)
        {
            case RedBug red:
                red.Setup(record);
                break;
            case BlackBug black:
                black.Setup(record);
                break;
            case PinkBug:
                bug.Setup(record);
                break;
            default:
                if (childOfMegaPlus is { } sub)
                {
                    bug.IsChildOfMegaPlusBug = sub;
                }

                bug.Setup(record);
                break;
        }

        return bug;
    }

    private void Remember(BugController bug)
    {
        if (!_createdBugs.Contains(bug))
        {
            _createdBugs.Add(bug);
        }

        if (IsFrozen && bug is IFreezable frozen)
        {
            frozen.Freeze();
        }
    }
}
