/*
 * Turns what the mode reports into screen updates, sounds and the delayed end of a game. A bug or
 * fruit loss goes through OnGameLost, which records the reason and the bug, and a routine then
 * waits before calling GameOver; the clock running out skips OnGameLost and has its own flow.
 * These waits are routines on this controller, so Replay or EndGame cancels a pending one.
 */
using System.Collections;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;

namespace Zorvan.Game.GameFlow;

/// <summary>What the controller does when the mode reports a loss, a kill or the Time mode's clock; and the
/// game-over sequences that follow a loss.</summary>
public sealed partial class ModeController
{
    internal void OnRedBugLoss(BugController bug)
    {
        _bombSequenceAnimation?.Clear();
        OnGameLost(GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, bug);
        StartRoutine(RunGameOverTextAnim(CurrentMode.ModeConfig.redBugGameOverSoundName));
    }

    internal void OnFruitLoss(RaisingItemType itemType)
    {
        OnGameLost(GAME_OVER_REASON_LOST_BY_RAISING_FRUIT, null);
        // The red-bug game-over sound serves the fruit loss too.
        StartRoutine(RunGameOverTextAnim(CurrentMode.ModeConfig.redBugGameOverSoundName));
    }

    internal void OnBlackBugLoss(BugController bug) =>
        StartRoutine(CallGameLost(GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG, bug, BlackBugGameOverDelay));

    internal void ShowScore(int score) => UI.SetScores(score);

    internal void OnTimerUpdate(float seconds) => UI.SetTime(seconds);

    internal void OnTimerAlarm() => UI.CallAlarm();

    internal void OnTimerComplete()
    {
        UI.ActivateGameOverOverlay();
        _bombSequenceAnimation?.Clear();
        UI.OnTimeIsOver();
        // Stop the mode first: its stop clears every routine on this controller, and the end flow must survive it.
        CurrentMode.ModeStop();
        StartRoutine(TimeModeEndFlow());
        UI.SetTime(m_TimerSeconds);
    }

    internal void OnItemKilled(RaisingItemType type, int score)
    {
        if (RaisingItemController.HasBombEffect(type))
        {
            AnalyticsManager.LogEvent(AnalyticsManager.EVENT_NAME_BOMB_TAP);
            _bombSequenceAnimation?.StartAnimation(type);
        }
        else
        {
            UI.SetScores(score);
        }
    }

    /// <summary>
    /// Both fields must hold until GameOver, which logs them and then clears the bug; a fruit loss
    /// passes null. OnScreenTap also reads the reason, so after a bug loss taps are ignored from
    /// here on.
    /// </summary>
    private void OnGameLost(string reason, BugController? bug)
    {
        _gameOverReason = reason;
        _gameOverBug = bug;
        UI.ActivateGameOverOverlay();
        Manager.Fasade.SpawnManager.GameOverForAllBugsAndBombs();
        Manager.OnGameLost();
        CurrentMode.ModeComplete();
    }

    /// <summary>
    /// Waits in real time, 0.01 + 2.1 = 2.11 seconds in all, unlike the WaitSeconds of the other
    /// two sequences.
    /// </summary>
    private IEnumerator RunGameOverTextAnim(AudioName gameOverSoundName)
    {
        yield return new WaitRealSeconds(GameOverSoundDelay);
        Audio.PlaySound(gameOverSoundName, false);
        yield return new WaitRealSeconds(GameOverAfterSound);
        GameOver();
    }

    private IEnumerator CallGameLost(string reason, BugController bug, float delay)
    {
        OnGameLost(reason, bug);
        yield return new WaitSeconds(delay);
        GameOver();
    }

    private IEnumerator TimeModeEndFlow()
    {
        UI.AnimateTimerComplete();
        yield return new WaitSeconds(TimeOverGameOverDelay);
        // Set only after the 4-second wait: until then GameOverReason still reads none, so
        // StartNewGameByEndingCurrentIfNeeded ends the game instead of replaying it.
        _gameOverReason = GAME_OVER_REASON_TIME_IS_OVER;
        GameOver();
    }
}
