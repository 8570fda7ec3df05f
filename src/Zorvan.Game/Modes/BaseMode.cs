using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Effects;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes;

/// <summary>
/// The rules every mode shares. One object lives for one game; its timed routines run on the mode controller,
/// so stopping the controller's routines stops the mode.
/// </summary>
public abstract partial class BaseMode : IMode
{
    public const string FLOW_END_TYPE_RED_BLACK = "flow_end_type_red_black";
    public const string FLOW_END_TYPE_MEGA_BUG = "flow_end_type_mega_bug";
    public const string FLOW_END_TYPE_MEGA_PLUS_BUG = "flow_end_type_mega_plus_bug";

    public const uint MIN_KILLED_BUG_COUNT_TO_CREATE_BOMB_TIME_MODE = 25;
    public const uint BOMB_CREATING_INTERVAL_TIME_MODE = 25;
    public const uint MIN_KILLED_BUG_COUNT_TO_CREATE_BOMB_ENDLESS_MODE = 5;
    public const uint BOMB_CREATING_INTERVAL_ENDLESS_MODE = 30;
    public const uint FLOW_COUNT_TO_GENERATE_EXTRA_SMALL_BUGS_1 = 80000;
    public const int INITIAL_BUG_COUNT_IN_BOMB_FLOW = 12;

    public static readonly IReadOnlyList<IReadOnlyList<string>> ORDER_OF_FLOW_END_TYPE_LIST =
    [
        [FLOW_END_TYPE_RED_BLACK, FLOW_END_TYPE_MEGA_BUG, FLOW_END_TYPE_MEGA_PLUS_BUG],
        [FLOW_END_TYPE_MEGA_PLUS_BUG, FLOW_END_TYPE_RED_BLACK, FLOW_END_TYPE_MEGA_BUG],
        [FLOW_END_TYPE_MEGA_BUG, FLOW_END_TYPE_RED_BLACK, FLOW_END_TYPE_MEGA_PLUS_BUG],
        [FLOW_END_TYPE_RED_BLACK, FLOW_END_TYPE_MEGA_PLUS_BUG, FLOW_END_TYPE_MEGA_BUG],
        [FLOW_END_TYPE_MEGA_PLUS_BUG, FLOW_END_TYPE_MEGA_BUG, FLOW_END_TYPE_RED_BLACK],
        [FLOW_END_TYPE_MEGA_BUG, FLOW_END_TYPE_MEGA_PLUS_BUG, FLOW_END_TYPE_RED_BLACK],
    ];

    public static readonly IReadOnlyList<RaisingItemType> ITEMS_HAVING_BOMB_EFFECT_LIST =
        [RaisingItemType.Bomb, RaisingItemType.Heart, RaisingItemType.Diamond];

    /// <summary>Which of the six end orders the current game uses; every new mode object takes the next one.</summary>
    public static int OrderedFlowEndTypeListIndex { get; private set; } = -1;

    protected readonly float MAX_VIEW_PORT_Y_FOR_BUG_TO_CREATE_RAISING_ITEM = 0.7f;

    private readonly Camera gameCamera;

    /// <summary>The end order this game took when it was built.</summary>
    private readonly int _orderIndex;

    /// <summary>Which of the flow-end orders this game follows.</summary>
    public int OrderIndex => _orderIndex;

    protected int _flowCounter;
    protected int _bigBugsSeenCount;
    protected int _bigBugCount;
    protected int _killedBigBugCountPerFlow;
    protected int _killedBugCountPerFlow;
    protected int _minKilledBugCountToShowBomb;
    protected int _killedByTapBugCountStartedFromGroupCreating;
    protected int _maxKilledBugCountForSingleGenerating;
    protected int _killedBugCountByTappingPerFlow;
    protected int _createdBugCount;
    protected bool _canGenerateRaisingItemInFlow;
    protected bool _isSubBugMode;
    protected readonly List<BugController> _megaBigBugSubBugList = [];
    protected int _subBugCountInScreen;
    protected bool _createBigBugFromSecondGroup;
    protected int _smallBugCountInFlowInLevelStart;
    protected readonly List<RaisingItemOwnerBugManager> _raisingItemOwnerBugManagerList = [];
    protected float _maxWorldYForBugToCreateRaisingItem;
    protected BugType[] _smallBugs = [];
    protected BugType[]? _smallBugsSecondGroup;
    protected int _currentLetterCounter;
    protected int _extraBugsCountAfterBomb;
    protected bool _isCurrentlySmallBugInScreen;

    /// <summary>Small bugs a batch or a refill after a bomb has yet to bring (a waiting refill counts one).</summary>
    private int _smallBugsOnTheirWay;

    protected BaseMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
    {
        Behaviour = behaviour ?? throw new ArgumentNullException(nameof(behaviour));
        ModeConfig = config ?? throw new ArgumentNullException(nameof(config));
        this.gameCamera = gameCamera ?? throw new ArgumentNullException(nameof(gameCamera));

        ScoreController = new ScoreController(config.modeType);
        ScoreController.OnScoreChange += ChangeScore;
        _createBigBugFromSecondGroup = false;
        OrderedFlowEndTypeListIndex = (OrderedFlowEndTypeListIndex + 1) % ORDER_OF_FLOW_END_TYPE_LIST.Count;
        _orderIndex = OrderedFlowEndTypeListIndex;

        // The line above which a killed bug makes no rising item, on the field plane (z = 0).
        var camZ = gameCamera.Transform.Position.Z;
        _maxWorldYForBugToCreateRaisingItem = gameCamera.ViewportToWorldPoint(
            new Vector3(0.5f, MAX_VIEW_PORT_Y_FOR_BUG_TO_CREATE_RAISING_ITEM, -camZ)).Y;

        BugSmashEffectWithSplash.IS_SPLASH_SOUND_DISABLED = false;

        BuildFruitOwners();
        _currentLetterCounter = 0;
    }

    public Action? OnBlackBugOutOfScreen { get; set; }

    public Action<int>? OnKillBug { get; set; }

    public Action<BugController>? OnKillSmallBug { get; set; }

    public Action<RaisingItemType, int>? OnKillRaisingItem { get; set; }

    public Action<BugController>? OnKillBlackBug { get; set; }

    public Action<BugController>? OnRedBugOutOfScreen { get; set; }

    public Action? OnKillBigRedBug { get; set; }

    public Action<RaisingItemType>? OnRaisingFruitOutOfScreen { get; set; }

    public Action<int>? OnFlowChanged { get; set; }

    /// <summary>Raised with every new total; nothing else in the game listens.</summary>
    public Action<int>? OnScoreChange { get; set; }

    public Behaviour Behaviour { get; }

    public ModeConfig ModeConfig { get; }

    public ScoreController ScoreController { get; }

    /// <summary>Big-bug groups generated so far in this game.</summary>
    public int BigBugsSeenCount => _bigBugsSeenCount;

    /// <summary>The number of the flow being played; 0 before the first starts.</summary>
    public int FlowCounter => _flowCounter;

    protected Camera GameCamera => gameCamera;

    protected static Fasade Fasade => GameManager.Instance.Fasade;

    /// <summary>Puts the end order back before the first game of a fresh game scene.</summary>
    internal static void ResetFlowEndOrder() => OrderedFlowEndTypeListIndex = -1;

    public virtual void ModeRun()
    {
        Fasade.AudioManager.PlaySound(ModeConfig.modeBackgroundSoundName, false);
        Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0f, ModeConfig.generationDelay));
    }

    public virtual void ModeStop()
    {
        Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        ScoreController.CheckScoresForSave();
        ClearMode();
        GameManager.Instance.SetupGameScores(ScoreController);
    }

    public virtual void ModeComplete() => Fasade.AudioManager.StopSound(ModeConfig.modeBackgroundSoundName);

    public virtual void ClearMode()
    {
        ForgetSubBugs();
        Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
        _raisingItemOwnerBugManagerList.Clear();
        Behaviour.StopAllRoutines();
    }

    public virtual void ChangeScore(int currentScores) => OnScoreChange?.Invoke(currentScores);

    /// <summary>The rules that set this mode apart, from its file.</summary>
    protected ModeRules Rules => ModeConfig.rules;

    /// <summary>Whether this mode plays the full flows: bomb flows, red-black and mega ends, fruits.</summary>
    protected bool PlaysFullFlows => Rules.bombFlows;

    /// <summary>An even flow of a mode with bomb flows.</summary>
    protected bool IsBombFlow => PlaysFullFlows && _flowCounter % 2 == 0;

    /// <summary>A kill that scores nothing.</summary>
    protected const int NoScore = GameFlow.ScoreController.NoScore;

    /// <summary>A kill's points, or none in a mode that keeps no score.</summary>
    protected int ScoreOrNone(int amount) => Rules.showsScore ? amount : NoScore;

    protected static UI.UIManager UI => GameManager.Instance.UIManager;
}
