/*
 * Checks when a game over raises ShowAfterGameOverRateWindow and how the stored countdown moves
 * with it. The tests lose games by the black bug and read the countdown from the store afterwards.
 * A game over that shows the popup sets the countdown to the full interval, and any other lowers
 * it by one, down to zero at the least. The table test writes its starting values into the store,
 * while the first test lets them build up over six games.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class RateCountdownTests
{
    private const string Countdown = ZorvanPrefs.KeyRemainedGameOverCountToShowRateKey;

    [Fact]
    public void Online_the_popup_comes_at_the_first_game_over_and_then_at_every_fourth()
    {
        using var game = GameHost.Launch(new GameHostOptions { Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);
        var shownAt = new List<int>();
        var gameOvers = 0;
        // The lambda reads gameOvers when the event is raised, so the loop has to set it before
        // each loss.
        GameManager.ShowAfterGameOverRateWindow += () => shownAt.Add(gameOvers);
        var countdown = new List<int>();

        for (var i = 1; i <= 6; i++)
        {
            gameOvers = i;
            SpineFixture.LoseByBlackBug(game);
            countdown.Add(game.Store.GetInt(Countdown));
            SpineFixture.PlayFromMenu(game);
        }

        // Game over 1 shows the popup and sets the countdown to 4. The next three bring it to 3, 2
        // and 1, and the fifth uses up the last one, shows the popup again and sets 4.
        Assert.Equal([1, 5], shownAt);
        Assert.Equal([4, 3, 2, 1, 4, 3], countdown);
        Assert.Equal(6, game.Store.GetInt(ZorvanPrefs.KeyGameOverCount));
    }

    /// <summary>
    /// A countdown of 1 is due because this game over uses it up, while 2 leaves 1 and is not. A
    /// negative value counts as run out. A show count of 4 still lets the popup through, and 5 does
    /// not.
    /// </summary>
    public static TheoryData<bool, int, bool, int, bool> Conditions => new()
    {
        // online, show count so far, rate clicked, countdown before, popup due
        { true, 0, false, 0, true },
        { true, 4, false, 0, true },
        { true, 5, false, 0, false },
        { true, 0, true, 0, false },
        { false, 0, false, 0, false },
        { true, 0, false, 2, false },
        { true, 0, false, 1, true },
        { true, 0, false, -1, true },
        { false, 0, false, -1, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void The_popup_is_due_only_online_with_the_countdown_run_out_while_unrated_and_shown_at_most_four_times(
        bool online, int shown, bool rated, int countdownBefore, bool due)
    {
        using var game = GameHost.Launch(new GameHostOptions { Online = online, Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);
        // Written once play has begun, so the loss is the next thing to act on these values.
        game.Store.SetInt(ZorvanPrefs.KeyCustomRatePopupShowCount, shown);
        game.Store.SetInt(ZorvanPrefs.KeyIsRateClicked, rated ? 1 : 0);
        game.Store.SetInt(Countdown, countdownBefore);
        var raised = 0;
        GameManager.ShowAfterGameOverRateWindow += () => raised++;

        SpineFixture.LoseByBlackBug(game);

        Assert.Equal(due ? 1 : 0, raised);
        // The countdown moves at every game over, shown or not, online or not.
        Assert.Equal(due ? GameManager.GAME_OVER_INTERVAL_TO_SHOW_CUSTOM_RATE_POPUP : Math.Max(0, countdownBefore - 1), game.Store.GetInt(Countdown));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Fact]
    public void An_absent_countdown_becomes_zero_at_the_first_game_over()
    {
        using var game = GameHost.Launch(new GameHostOptions { Online = false, Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);
        game.Store.DeleteKey(Countdown);

        SpineFixture.LoseByBlackBug(game);

        // The default of 99 tells a stored 0 from a key that is still absent.
        Assert.Equal(0, game.Store.GetInt(Countdown, 99));
    }
}
