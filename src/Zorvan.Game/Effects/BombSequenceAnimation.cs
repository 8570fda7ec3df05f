using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Audio;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Effects;

/// <summary>How one item's sequence keeps time, in real seconds, and which burst it shows.</summary>
internal readonly record struct BombTiming(float FirstSmashInterval, float BurstDelay, float ScoreFlashDelay);

/// <summary>
/// When a bomb, candy, heart or diamond is tapped: every bug then on the field is smashed one after another with
/// a quickening rhythm, a burst matching the item plays, a voice cheers and the score flashes. Its waits run in
/// real time; a pause stops it and a resume carries on from the next bug.
/// </summary>
public sealed class BombSequenceAnimation : Behaviour
{
    public const float StartWait = 0.15f;
    public const float VoiceWait = 1.2f;
    public const float ShortestInterval = 0.07f;

    public SceneObject? _starsParticleAnim;
    public SceneObject? _candyParticleAnim;
    public SceneObject? _heartParticleAnim;
    public SceneObject? _diamondParticleAnim;

    // Waits are immutable: one per duration serves every sequence.
    private static readonly WaitRealSeconds StartWaitObject = new(StartWait);
    private static readonly WaitRealSeconds VoiceWaitObject = new(VoiceWait);
    private readonly Dictionary<float, WaitRealSeconds> _waits = [];

    private readonly List<BugController> _affectedBugList = [];
    private readonly List<int> _affectedLives = [];
    private readonly List<BugController> _killedBugList = [];
    private SceneObject? _currentParticleAnim;
    private ModeController? _modeController;
    private IMode? _subscribedMode;
    private int _affectedBugCounter;
    private bool _isAffectedBugAnimsCompleted;
    private bool _isScoreAnimShown;
    private bool _isPlaying;
    private bool _isSubscribedToGame;
    private RaisingItemType _currentRaisingItemType;

    /// <summary>The item of the sequence running now, if any.</summary>
    public RaisingItemType? RunningFor => _isPlaying ? _currentRaisingItemType : null;

    public bool IsAffectedBugAnimsCompleted => _isAffectedBugAnimsCompleted;

    public int AffectedBugCount => _affectedBugList.Count;

    public int SmashedCount => _affectedBugCounter;

    private ModeController Controller => _modeController ??= GameManager.Instance.Fasade.GameplayController;

    private IMode Mode => Controller.CurrentMode;

    /// <summary>No score flash where no score is shown (Endless).</summary>
    private bool ShowsScore => Mode.ModeConfig.rules.showsScore;

    internal static BombTiming TimingOf(RaisingItemType type) => type is RaisingItemType.Candy or RaisingItemType.Heart or RaisingItemType.Diamond
        ? new BombTiming(0.18f, 0.50f, 0.36f)
        : new BombTiming(0.20f, 0.45f, 0.40f);

    /// <summary>The wait before the next smash: a little shorter after every bug, never below 0.07 s.</summary>
    internal static float NextInterval(float interval, int index) => MathF.Max(ShortestInterval, interval - (0.01f * index));

    public void StartAnimation(RaisingItemType raisingItemType)
    {
        _currentRaisingItemType = raisingItemType;
        _isPlaying = true;
        if (!_isSubscribedToGame)
        {
            // Once per sequence, however often it is started afresh before a clear.
            GameManager.OnGamePausedOrUnpaused += OnPausedOrUnpaused;
            GameManager.OnGameplayHomeButtonClicked += Clear;
            _isSubscribedToGame = true;
        }

        StopAllRoutines();
        StartRoutine(Main());
    }

    public void Clear()
    {
        if (!_isPlaying)
        {
            return;
        }

        _currentParticleAnim?.SetActive(false);
        StopAllRoutines();
        UnsubscribeMode();
        if (_isSubscribedToGame)
        {
            GameManager.OnGamePausedOrUnpaused -= OnPausedOrUnpaused;
            GameManager.OnGameplayHomeButtonClicked -= Clear;
            _isSubscribedToGame = false;
        }

        _affectedBugList.Clear();
        _affectedLives.Clear();
        _killedBugList.Clear();
        _isPlaying = false;
    }

    private IEnumerator Main()
    {
        _isAffectedBugAnimsCompleted = false;
        _isScoreAnimShown = false;
        Manager.UIManager.UpdateScoreTextEnabled(false);

        _affectedBugList.Clear();
        _affectedLives.Clear();
        foreach (var bug in Manager.Fasade.SpawnManager.GetAliveBugsAndMarkAsBombAffected())
        {
            _affectedBugList.Add(bug);
            _affectedLives.Add(bug.LifeToken);
        }

        _killedBugList.Clear();
        UnsubscribeMode();
        _subscribedMode = Mode;
        _subscribedMode.OnKillSmallBug += OnKillSmallBug;

        _affectedBugCounter = 0;
        Mode.CreateSmallBugsAfterBomb(_affectedBugList.Count);

        yield return StartWaitObject;
        if (ShowsScore && !_isScoreAnimShown)
        {
            StartRoutine(ScoreFlash(TimingOf(_currentRaisingItemType).ScoreFlashDelay));
        }

        StartRoutine(Burst());
        StartRoutine(Smash());
    }

    private IEnumerator ScoreFlash(float delay)
    {
        yield return WaitOf(delay);
        ShowScoreFlash();
    }

    private void ShowScoreFlash()
    {
        _isScoreAnimShown = true;
        Manager.UIManager.ShowScoreHighlightAnim();
    }

    private IEnumerator Burst()
    {
        StartRoutine(Voice());
        yield return WaitOf(TimingOf(_currentRaisingItemType).BurstDelay);
        if (_currentParticleAnim is { ActiveSelf: true })
        {
            _currentParticleAnim.SetActive(false);
        }

        _currentParticleAnim = BurstOf(_currentRaisingItemType);
        _currentParticleAnim?.SetActive(true);
    }

    private IEnumerator Voice()
    {
        yield return VoiceWaitObject;
        Manager.Fasade.AudioManager.PlaySound(AudioName.VoiceWow);
    }

    private IEnumerator Smash()
    {
        var interval = TimingOf(_currentRaisingItemType).FirstSmashInterval;
        for (var i = _affectedBugCounter; i < _affectedBugList.Count; i++)
        {
            if (i > 0)
            {
                yield return WaitOf(interval);
            }

            interval = NextInterval(interval, i);
            var bug = _affectedBugList[i];

            // A bug the child smashed meanwhile, or one that went back to its pool and walks again as another
            // bug, is not this sequence's to smash: nothing is smashed or scored twice.
            if (!_killedBugList.Contains(bug) && bug.IsAlive && bug.LifeToken == _affectedLives[i])
            {
                Mode.KillSmallBug(bug, true);
            }

            _affectedBugCounter++;
        }

        Manager.UIManager.UpdateScoreTextEnabled(true);
        _isAffectedBugAnimsCompleted = true;
    }

    private WaitRealSeconds WaitOf(float seconds)
    {
        if (!_waits.TryGetValue(seconds, out var wait))
        {
            wait = new WaitRealSeconds(seconds);
            _waits[seconds] = wait;
        }

        return wait;
    }

    private void OnPausedOrUnpaused(bool paused)
    {
        if (!_isPlaying)
        {
            return;
        }

        if (paused)
        {
            StopAllRoutines();
            return;
        }

        if (ShowsScore && !_isScoreAnimShown)
        {
            ShowScoreFlash();
        }

        if (_affectedBugCounter < _affectedBugList.Count)
        {
            // From the next bug, after a full first interval (none when no bug was smashed yet).
            StartRoutine(Smash());
        }
    }

    private void OnKillSmallBug(BugController bug)
    {
        if (!_killedBugList.Contains(bug))
        {
            _killedBugList.Add(bug);
        }
    }

    private void UnsubscribeMode()
    {
        if (_subscribedMode is not null)
        {
            _subscribedMode.OnKillSmallBug -= OnKillSmallBug;
            _subscribedMode = null;
        }
    }

    private SceneObject? BurstOf(RaisingItemType type) => type switch
    {
        RaisingItemType.Candy => _candyParticleAnim,
        RaisingItemType.Heart => _heartParticleAnim,
        RaisingItemType.Diamond => _diamondParticleAnim,
        _ => _starsParticleAnim,
    };

    private static GameManager Manager => GameManager.Instance;
}
