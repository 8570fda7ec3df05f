/*
 * Subscribes the controller's handlers to a mode's callbacks, choosing by mode type which events
 * lose the game or show a score. Handlers are appended, so connecting the same mode twice would
 * run each reaction twice.
 */
using Zorvan.Game.Modes;

namespace Zorvan.Game.GameFlow;

/// <summary>Which of the controller's reactions each mode's callbacks are connected to.</summary>
internal static class ModeWiring
{
    public static void Connect(ModeType modeType, IMode mode, ModeController c)
    {
        // Baby, Time and Endless stay unsubscribed, so escapes there reach no loss handler.
        var losesByEscape = modeType is ModeType.Classic or ModeType.Fun or ModeType.Abc or ModeType.Numbers;
        var losesByBlackBug = modeType is not ModeType.Endless;
        var showsScore = modeType is ModeType.Classic or ModeType.Baby or ModeType.Time or ModeType.Fun;

        if (losesByEscape)
        {
            mode.OnRedBugOutOfScreen += c.OnRedBugLoss;
            mode.OnRaisingFruitOutOfScreen += c.OnFruitLoss;
        }

        if (losesByBlackBug)
        {
            mode.OnKillBlackBug += c.OnBlackBugLoss;
        }

        if (showsScore)
        {
            mode.OnKillBug += c.ShowScore;
        }

        // The timer callbacks exist only on TimeMode, not on IMode, hence the type test.
        if (mode is TimeMode time)
        {
            time.OnTimerUpdate += c.OnTimerUpdate;
            time.OnAlarm += c.OnTimerAlarm;
            time.OnTimerComplete += c.OnTimerComplete;
        }

        mode.OnKillRaisingItem += c.OnItemKilled;
    }
}
