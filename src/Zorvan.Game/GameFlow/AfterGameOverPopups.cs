using Zorvan.Game.Prefs;
using Zorvan.Game.UI.Popups.Rate;

namespace Zorvan.Game.GameFlow;

/// <summary>The countdown of game overs between two showings of the rate popup, and when one is due.</summary>
internal static class AfterGameOverPopups
{
    /// <summary>One more game over: the countdown steps towards 0 and never below (an absent countdown counts as -1).</summary>
    public static void CountDown()
    {
        var remained = ZorvanPrefs.GetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, -1) - 1;
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, Math.Max(0, remained));
    }

    public static bool IsRateDue(bool isGameOver, bool networkReachable) =>
        isGameOver
        && networkReachable
        && !ZorvanPrefs.GetBool(ZorvanPrefs.KeyIsRateClicked)
        && ZorvanPrefs.GetInt(ZorvanPrefs.KeyCustomRatePopupShowCount) <= RateWindow.MAX_SHOW_COUNT
        && ZorvanPrefs.GetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey) <= 0;

    /// <summary>The popup is showing: the next one needs that many more game overs.</summary>
    public static void RestartCountdown() =>
        ZorvanPrefs.SetInt(ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey, GameManager.GAME_OVER_INTERVAL_TO_SHOW_CUSTOM_RATE_POPUP);
}
