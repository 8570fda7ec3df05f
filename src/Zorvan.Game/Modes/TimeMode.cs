using System.Collections;
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Modes;

/// <summary>
/// Smash as many bugs as possible before the countdown runs out. Opens with "3", "2", "1", "GO" (taps off), then
/// counts down one second at a time, raises an alarm near the end and reports when time is up.
/// </summary>
public sealed class TimeMode : BaseMode
{
    /// <summary>The "GO" colour; the numbers before it are drawn in whatever colour the text already has.</summary>
    public static readonly Color GoColor = new(0.9882353f, 1f, 0f, 1f);

    private readonly ModeController controller;
    private readonly float timerTime;
    private readonly float alarmTime;
    private readonly TextLabel timerTextAnimation;
    private Action<BugController>? _landed;

    public TimeMode(ModeController controller, ModeConfig config, Camera gameCamera, float timerTime, float alarmTime, TextLabel timerTextAnimation)
        : base(controller, config, gameCamera)
    {
        // The same object as Behaviour, kept under its own type to reach BugTouchDisabled.
        this.controller = controller;
        this.timerTime = timerTime;
        this.alarmTime = alarmTime;
        this.timerTextAnimation = timerTextAnimation ?? throw new ArgumentNullException(nameof(timerTextAnimation));
    }

    /// <summary>The seconds left, once per second.</summary>
    public Action<float>? OnTimerUpdate { get; set; }

    public Action? OnAlarm { get; set; }

    public Action? OnTimerComplete { get; set; }

    /// <summary>
    /// Does not call the base version, which would start the music and the first flow at once.
    /// </summary>
    public override void ModeRun()
    {
        controller.BugTouchDisabled = true;
        Behaviour.StartRoutine(StartAnimation(3f));
    }

    public override void ModeComplete()
    {
        // Needed when the game ends mid-countdown, as StartAnimation then never reaches its own
        // hiding step.
        timerTextAnimation.SceneObject.SetActive(false);
        base.ModeComplete();
    }

    public override void ClearMode()
    {
        base.ClearMode();
        Fasade.SpawnManager.ConsumeAllBugsAndRaisingItems();
    }

    /// <summary>One flow for the whole game: the configured small bugs, no extra bug, no second group.</summary>
    protected override void DefineAllSmallBugs()
    {
        _bigBugCount = 2;
        _smallBugs = [.. ModeConfig.smallBugs];
        _smallBugCountInFlowInLevelStart = _smallBugs.Length;
    }

    /// <summary>Every tapped bug comes back as one of its own kind; there is no quota, so the flow never ends.</summary>
    protected override void TryToCreateNextBug(BugType type) => CreateBug(type, false, 1f);

    /// <summary>A bomb at the 25th, 50th, 75th … small-bug kill.</summary>
    protected override bool IsGeneratingBomb() =>
        IsBombKill(_killedBugCountByTappingPerFlow, MIN_KILLED_BUG_COUNT_TO_CREATE_BOMB_TIME_MODE, BOMB_CREATING_INTERVAL_TIME_MODE);

    protected override RaisingItemType BombItem => RaisingItemType.Bomb;

    public override void KillSmallBug(BugController bug, bool isFromBomb)
    {
        _killedByTapBugCountStartedFromGroupCreating++;
        TryToCreateNextItems(bug, out _, isFromBomb);
        var record = bug.Record; // read before the bug can go back to its pool
        var owner = OwnerOf(bug.BugType);
        var dummy = owner is { IsDisabled: false };
        var score = dummy ? NoScore : isFromBomb ? BugController.SCORE_FROM_BOMB : record.scoreAmount;
        ScoreController.AddScore(score);
        var effect = TakeSmashEffect(bug.Transform.Position);
        if (effect is null)
        {
            Landed(bug);
            return;
        }

        effect.IsBigBug = false;
        DressEffect(effect, record);
        effect.Show(bug, dummy, score, isFromBomb, _landed ??= Landed);
    }

    private void Landed(BugController bug)
    {
        bug.Consume();
        OnKillBug?.Invoke(ScoreController.CurrentScore);
        OnKillSmallBug?.Invoke(bug);
    }

    private IEnumerator StartAnimation(float countdownSeconds)
    {
        Behaviour.StartRoutine(PlayMusicAfter(0.3f));
        ShowCountdown("3");
        yield return new WaitSeconds(1f);
        ShowCountdown("2");
        yield return new WaitSeconds(0.5f);
        Behaviour.StartRoutine(GenerateSmallBugsAtStartOfFlow(0f, ModeConfig.generationDelay));
        yield return new WaitSeconds(0.5f);
        ShowCountdown("1");
        yield return new WaitSeconds(countdownSeconds - 2f);
        timerTextAnimation.Color = GoColor;
        ShowCountdown(Localization.LocalizationManager.Text("countdown_go", "GO"));
        controller.BugTouchDisabled = false;
        yield return new WaitSeconds(1f);
        timerTextAnimation.SceneObject.SetActive(false);
        Behaviour.StartRoutine(Timer());
    }

    private IEnumerator PlayMusicAfter(float seconds)
    {
        yield return new WaitSeconds(seconds);
        Fasade.AudioManager.PlaySound(ModeConfig.modeBackgroundSoundName, false);
    }

    private void ShowCountdown(string text)
    {
        timerTextAnimation.Text = text;
        timerTextAnimation.SceneObject.SetActive(true);
    }

    private IEnumerator Timer()
    {
        var t = timerTime;
        var alarmRaised = false;
        // Zero is reported too, and completion follows a second later: starting from 60 gives 61
        // updates and 61 seconds.
        while (t >= 0f)
        {
            OnTimerUpdate?.Invoke(t);
            yield return new WaitSeconds(1f);
            t -= 1f;
            // With an alarm time of 10 this fires when t reaches 11, just before 11 is reported;
            // the flag keeps it to one alarm.
            if (t - 1f <= alarmTime && !alarmRaised)
            {
                OnAlarm?.Invoke();
                alarmRaised = true;
            }
        }

        OnTimerComplete?.Invoke();
    }
}
