using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;

namespace Zorvan.Game.Modes.Symbol;

/// <summary>
/// The modes in which each flow teaches one symbol: flow n puts the bug of symbol n − 1 in its batch, smashing it
/// speaks the symbol and sends it to the board, and smashing the last one clears the field and ends the game.
/// Nothing scores, no bomb and no fruit appears.
/// </summary>
public abstract class ASymbolMode : BaseMode
{
    public const int INITIAL_INDEX = 0;

    /// <summary>Real seconds from the last symbol's smash to the first bug the clearing smashes.</summary>
    public const float CLEARING_START_DELAY = 0.5f;

    /// <summary>Real seconds between two bugs the clearing smashes.</summary>
    public const float CLEARING_INTERVAL = 0.14f;

    /// <summary>Real seconds after the eighth bug of a batch before the rest come.</summary>
    public const float BATCH_SECOND_PART_DELAY = 0.7f;

    protected bool _containsCurrentTappedBugSymbol;
    protected bool _isCompleted;

    protected ASymbolMode(Behaviour behaviour, ModeConfig config, Camera gameCamera)
        : base(behaviour, config, gameCamera)
    {
    }

    /// <summary>The index of the current flow's symbol: 0 in the first flow.</summary>
    public int SymbolCounter => _flowCounter + INITIAL_INDEX - 1;

    /// <summary>The bug of the last symbol has been smashed: the field is being cleared and the board ends the game.</summary>
    public bool IsCompleted => _isCompleted;

    public virtual string GetCurrentSymbol() => string.Empty;

    /// <summary>The symbol's name in sound and bug kind names: the letter or number itself, or a special letter's id.</summary>
    public virtual string GetCurrentSymbolId() => string.Empty;

    public virtual int GetSymbolsCount() => 0;

    public virtual string GetVoicePrefix() => string.Empty;

    public virtual BugType GetCurrentSymbolBugType() => BugType.BugA;

    /// <summary>
    /// Whether the keys typed last (oldest first, a short run of presses) name the current symbol. The keyboard asks
    /// after every key.
    /// </summary>
    public virtual bool IsTypedCurrentSymbol(ReadOnlySpan<char> typed) => false;

    /// <summary>The bug on the field that carries the current symbol, if one is alive.</summary>
    public BugController? FindCurrentSymbolBug()
    {
        if (_isCompleted)
        {
            return null;
        }

        var type = GetCurrentSymbolBugType();
        foreach (var bug in Fasade.SpawnManager.CreatedBugs)
        {
            if (bug.IsAlive && bug.BugType == type && bug.Bug.containsSymbol && bug.SceneObject.ActiveInHierarchy)
            {
                return bug;
            }
        }

        return null;
    }

    protected override bool IsSymbolMode => true;

    /// <summary>A replacement is always chosen here: the bug after a symbol's bug must not carry the symbol again.</summary>
    protected override bool MapsReplacements => true;

    /// <summary>No bombs in the letter and number modes.</summary>
    protected override bool IsGeneratingBomb() => false;

    /// <summary>No fruits either.</summary>
    protected override void TryToCreateRaisingItemFromBug(BugType bugType, Vector3 pos)
    {
    }

    /// <summary>A symbol flow ends without big bugs: the next symbol's flow starts at once.</summary>
    protected override void OnFlowQuotaReached() => Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0.01f, Interval));

    protected override IEnumerator GenerateSmallBugsAtStartOfFlow(float startDelay, float interval)
    {
        BugSmashEffectWithSplash.IS_SPLASH_SOUND_DISABLED = false;
        return base.GenerateSmallBugsAtStartOfFlow(startDelay, interval);
    }

    /// <summary>The flow's batch: the list in turn, its BugA entry standing for the current symbol's bug; 8 at once, the rest 0.7 s later.</summary>
    protected override IEnumerator GenerateSmallBugsFromList(float interval, int maxCount)
    {
        var list = GetBugTypesForStartOfFlow();
        if (maxCount == -1)
        {
            maxCount = list.Length;
        }

        var points = Fasade.SpawnManager.GetRandomSpawnPointList(maxCount);
        for (var i = 0; i < maxCount && list.Length > 0; i++)
        {
            _createdBugCount++;
            var type = list[i % list.Length];
            if (type == BugType.BugA)
            {
                type = GetCurrentSymbolBugType();
            }

            var bug = Fasade.SpawnManager.CreateBugAndSetup(type, false);
            if (points.Count > 0)
            {
                Place(bug, points[i % points.Count]);
            }

            if (maxCount >= 8 && i == 7)
            {
                yield return new WaitRealSeconds(BATCH_SECOND_PART_DELAY);
            }
        }
    }

    protected override BugType GetBugReplacerType(BugType type) =>
        _containsCurrentTappedBugSymbol ? Rules.symbolBugReplacer : base.GetBugReplacerType(type);

    protected override void TryToCreateNextItems(BugController bug, out bool isGeneratingRaisingItem, bool isFromBomb)
    {
        if (_isCompleted)
        {
            isGeneratingRaisingItem = false;
            return;
        }

        base.TryToCreateNextItems(bug, out isGeneratingRaisingItem, isFromBomb);
    }

    public override void KillSmallBug(BugController bug, bool isFromBomb)
    {
        var record = bug.Bug;
        var carriesSymbol = record.containsSymbol;

        // Only the first bug of the last symbol completes the mode; any symbol bug smashed after that (the
        // clearing, or a second one a faulty list let in) is smashed silently.
        var collects = carriesSymbol && !_isCompleted;
        var completes = collects && SymbolCounter + 1 == GetSymbolsCount();
        if (completes)
        {
            _isCompleted = true;
        }

        _killedBugCountPerFlow++;
        _containsCurrentTappedBugSymbol = carriesSymbol;
        TryToCreateNextItems(bug, out _, isFromBomb);

        var effect = TakeSmashEffect(bug.Transform.Position);
        ScoreController.AddScore(NoScore);
        LogSmash(bug, isFromBomb);
        if (effect is null)
        {
            OnSymbolModeBugSmashed(bug);
        }
        else
        {
            effect.IsBigBug = false;
            DressEffect(effect, record);
            effect.Show(bug, false, NoScore, isFromBomb, _onSymbolBugSmashed ??= OnSymbolModeBugSmashed);
        }

        if (!collects)
        {
            return;
        }

        if (completes)
        {
            Behaviour.Host.Log.Info("SymbolCounter = " + SymbolCounter);
            Behaviour.StartRoutine(SmashAffectedBugs(bug));
        }

        Behaviour.Host.Log.Info("symbols: collected " + GetCurrentSymbol());
        GameFlow.GameManager.Instance?.Tally?.OnSymbolCollected(GetCurrentSymbol());
        PlaySymbolVoice();
        UI.OnSymbolCollecting(SymbolCounter, GetCurrentSymbol(), bug.Transform.Position, record.bugColor);
    }

    /// <summary>The field clearing after the last symbol: every other small bug, one after another, in real time.</summary>
    private Action<BugController>? _onSymbolBugSmashed;

    private IEnumerator SmashAffectedBugs(BugController smashed)
    {
        // Each wait runs to a time fixed from the start, so frame lengths do not add up along the row.
        var clock = Behaviour.Host.Clock;
        var start = clock.RealTime;
        yield return new WaitRealSeconds(CLEARING_START_DELAY);
        var bugs = Fasade.SpawnManager.GetAliveBugsAndMarkAsBombAffected();
        bugs.Remove(smashed);
        var lives = new int[bugs.Count];
        for (var i = 0; i < bugs.Count; i++)
        {
            lives[i] = bugs[i].LifeToken;
        }

        for (var i = 0; i < bugs.Count; i++)
        {
            var due = start + CLEARING_START_DELAY + (CLEARING_INTERVAL * (i + 1));
            yield return new WaitRealSeconds((float)Math.Max(0.0, due - clock.RealTime));
            var bug = bugs[i];

            // One the child smashed meanwhile, or one back from its pool as another bug, is not smashed twice.
            if (bug.IsAlive && bug.LifeToken == lives[i])
            {
                bug.Die();
                KillSmallBug(bug, true);
            }
        }
    }

    private void PlaySymbolVoice()
    {
        if (!Enum.TryParse<AudioName>(GetVoicePrefix() + GetCurrentSymbolId() + "_en", out var voice))
        {
            voice = default;
        }

        Fasade.AudioManager.PlaySound(voice, 1f, Rules.symbolVoiceStartSeconds, true);
    }

    private void OnSymbolModeBugSmashed(BugController bug)
    {
        bug.Consume();
        OnKillBug?.Invoke(ScoreController.CurrentScore);
        OnKillSmallBug?.Invoke(bug);
    }
}
