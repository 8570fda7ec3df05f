/*
 * Subscribes the controller's handlers to a mode's events once per game object, with rule flags
 * and the mode's type choosing which.
 */
using Zorvan.Game.Modes;

namespace Zorvan.Game.GameFlow;

/// <summary>Which of the controller's reactions each mode's callbacks are connected to.</summary>
internal static class ModeWiring
{
    /// <summary>
    /// Handlers are added with +=, so connecting the same pair twice would run each reaction twice.
    /// </summary>
    public static void Connect(ModeRules rules, IMode mode, ModeController c)
    {
        if (rules.losesByEscape)
        {
            mode.OnRedBugOutOfScreen += c.OnRedBugLoss;
            mode.OnRaisingFruitOutOfScreen += c.OnFruitLoss;
        }

        if (rules.losesByBlackBug)
        {
            mode.OnKillBlackBug += c.OnBlackBugLoss;
        }

        if (rules.showsScore)
        {
            mode.OnKillBug += c.ShowScore;
        }

        // The type, not a rule flag, decides here.
        if (mode is TimeMode time)
        {
            time.OnTimerUpdate += c.OnTimerUpdate;
            time.OnAlarm += c.OnTimerAlarm;
            time.OnTimerComplete += c.OnTimerComplete;
        }

        // Unconditional: item kills reach the controller under every ruleset.
        mode.OnKillRaisingItem += c.OnItemKilled;
    }
}
