/*
 * Runs whole games against a daily play budget and checks when play is counted, when the hint and
 * the rest screen come, and what ends the rest. Time played adds to the budget's used seconds;
 * once they reach the limit the watch ends the game and rests, and starts are refused until the
 * day changes. The tests that span a restart, a damaged record or midnight use a data folder of
 * their own, because the budget is carried in a file there. Most games run in Baby mode, where an
 * untouched game lasts until the budget stops it.
 */
using Zorvan.Game.Analytics;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Parents;
using Zorvan.Game.Prefs;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Parents;

[Collection(GameStaticsCollection.Name)]
public sealed class BudgetPlayTests
{
    /// <summary>
    /// Zero minutes leaves the budget off. Tests that pass a data directory own it and delete it
    /// themselves; a second launch on the same one continues its record.
    /// </summary>
    private static GameHostOptions InBaby(int minutes, string? dataDirectory = null, DateTimeOffset? now = null) => new()
    {
        BudgetMinutes = minutes,
        DataDirectory = dataDirectory,
        WallClock = now,
        // Baby forgives every escape: a game left alone runs until something ends it.
        StoredBefore = store => store.SetString(GameManager.GAME_MODE, nameof(ModeType.Baby)),
    };

    /// <summary>
    /// The watch is there even when the budget is off, so the tests without a limit can ask it too.
    /// </summary>
    private static PlayBudgetWatch Watch(GameHost game) => game.Manager.Budget!;

    [Fact]
    public void A_spent_budget_ends_the_game_kindly_keeping_its_score_and_shows_the_rest_screen()
    {
        using var game = GameHost.Launch(InBaby(1));
        SpineFixture.UntilPlaying(game);
        ((BaseMode)game.Mode).ScoreController.AddScore(340);

        // The limit is ten seconds above the one-minute budget, which leaves room for the wait
        // without hiding a late end.
        game.AdvanceUntil(() => Watch(game).IsResting, 70f, "the rest screen");

        Assert.InRange(Watch(game).Budget.UsedSeconds, 60d, 60.1d);
        game.Step();
        Assert.False(game.UI.IsShowingGameView);
        // Running out of budget is not a loss: no reason is set, no game over is counted or
        // reported, and the score of 340 is still stored.
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
        Assert.Equal(0, game.Store.GetInt(ZorvanPrefs.KeyGameOverCount));
        Assert.DoesNotContain(game.AnalyticsNames, n => n.StartsWith(AnalyticsManager.EVENT_NAME_GAME_OVER, StringComparison.Ordinal));
        Assert.Equal(340, ScoreController.GetScoreByMode(ModeType.Baby));
    }

    [Fact]
    public void Pressing_around_the_rest_screen_starts_nothing_and_the_idle_show_never_begins()
    {
        using var game = GameHost.Launch(InBaby(1));
        SpineFixture.UntilPlaying(game);
        game.AdvanceUntil(() => Watch(game).IsResting, 70f, "the rest screen");
        game.Step();
        // Read once the rest has begun, so any start that slips through below would raise it.
        var plays = game.Store.GetInt("PlayedCount" + nameof(ModeType.Baby));

        game.Press(game.MainMenu.PlayButton);
        foreach (var (mode, button) in game.MainMenu.ModeButtonsController.ModeButtons.Select(b => (b.mode, b.button)))
        {
            game.Press(button);
            game.Step();
        }

        game.Manager.Replay(); // even a start asked for directly
        game.Advance(2f * 60f); // long past the menu's idle show

        Assert.True(Watch(game).IsResting);
        Assert.False(game.UI.IsShowingGameView);
        Assert.Equal(plays, game.Store.GetInt("PlayedCount" + nameof(ModeType.Baby)));
        // The presses must have landed on the rest screen itself; otherwise the test could pass
        // because nothing was pressed at all.
        Assert.True(Watch(game).m_RestScreen.PressesTaken >= 2);
    }

    /// <summary>
    /// The hint comes at two minutes left. With 3 minutes that is after 3 - 2 = 1 minute, 60 s of
    /// play; a budget of 1 minute is already below it, so the hint comes at 0 s.
    /// </summary>
    [Theory]
    [InlineData(3, 60d)]
    [InlineData(1, 0d)]
    public void The_hint_shows_once_when_two_minutes_or_less_are_left_and_goes_again(int minutes, double playedBeforeHint)
    {
        using var game = GameHost.Launch(InBaby(minutes));
        SpineFixture.UntilPlaying(game);

        game.AdvanceUntil(() => Watch(game).IsHintShown, 70f, "the hint");
        Assert.InRange(Watch(game).Budget.UsedSeconds, playedBeforeHint, playedBeforeHint + 0.1d);
        Assert.True(game.UI.IsShowingGameView);

        game.Advance(PlayBudgetWatch.HintShowSeconds + 0.1f);
        Assert.False(Watch(game).IsHintShown);
        // Less than two minutes are still left here, so this shows that the hint is not raised a
        // second time.
        game.Advance(30f);
        Assert.False(Watch(game).IsHintShown);
    }

    [Fact]
    public void The_menu_and_the_pause_panel_count_no_play()
    {
        using var game = GameHost.Launch(InBaby(10));
        SpineFixture.UntilPlaying(game);
        game.Advance(5f);
        var used = Watch(game).Budget.UsedSeconds;

        game.Press(game.GameView.SettingsButton);
        game.Advance(60f);
        // Exact equality: a whole minute on the pause panel may not add even one frame.
        Assert.Equal(used, Watch(game).Budget.UsedSeconds);

        game.Press(game.GameView.SettingsPanel.BtnHome);
        SpineFixture.UntilMenu(game);
        game.Advance(30f);
        // Up to 0.1 s is allowed for the way out of the game; 30 s on the menu would go far beyond
        // it.
        Assert.InRange(Watch(game).Budget.UsedSeconds, used, used + 0.1d);
    }

    [Fact]
    public void The_rest_screen_goes_at_midnight_and_play_starts_again()
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-budget-").FullName;
        try
        {
            // Two minutes before midnight. The one-minute budget is spent near 23:59, so the day
            // changes within the 70 s of the second wait.
            var lateEvening = new DateTimeOffset(2027, 1, 4, 23, 58, 0, TimeSpan.Zero);
            using (var game = GameHost.Launch(InBaby(1, dir, lateEvening)))
            {
                SpineFixture.UntilPlaying(game);
                game.AdvanceUntil(() => Watch(game).IsResting, 70f, "the rest screen");

                game.AdvanceUntil(() => !Watch(game).IsResting, 70f, "midnight");

                Assert.Equal(new DateOnly(2027, 1, 5), Watch(game).Budget.Day);
                SpineFixture.PlayFromMenu(game);
                Assert.True(game.UI.IsShowingGameView);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_restart_with_the_clock_set_back_keeps_the_minutes_played()
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-budget-").FullName;
        try
        {
            var morning = new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero);
            using (var game = GameHost.Launch(InBaby(1, dir, morning)))
            {
                SpineFixture.UntilPlaying(game);
                game.AdvanceUntil(() => Watch(game).IsResting, 70f, "the rest screen");
            }

            // The clock now says 3 January while the record says the 4th. The later day is kept
            // with its used minutes, so going back does not open a fresh budget.
            using (var again = GameHost.Launch(InBaby(1, dir, morning.AddDays(-1))))
            {
                again.Step();
                Assert.True(Watch(again).IsResting);
                Assert.False(again.UI.IsShowingGameView);
                Assert.Equal(new DateOnly(2027, 1, 4), Watch(again).Budget.Day);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_record_rests_at_once_rather_than_playing_on()
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-budget-").FullName;
        try
        {
            // The JSON breaks off before the value. The budget of 30 minutes is untouched, so
            // resting within a second can only come from the damaged record.
            File.WriteAllText(Path.Combine(dir, BudgetFile.FileName), "{\"day\":\"2027-01-04\",\"usedSeconds\":");
            using var game = GameHost.Launch(InBaby(30, dir));
            game.Advance(1f);

            Assert.True(Watch(game).IsResting);
            Assert.False(game.UI.IsShowingGameView);
            Assert.Contains(game.Warnings, w => w.Contains("today counts as spent", StringComparison.Ordinal));
            // The day stays spent across a restart: the record now written says so.
            Assert.False(BudgetFile.Read(Path.Combine(dir, BudgetFile.FileName), new Zorvan.Engine.Log()).Damaged);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Autoplay_counts_against_the_budget_and_stops_when_it_is_spent()
    {
        using var game = GameHost.Launch(new GameHostOptions { BudgetMinutes = 1, Autoplay = true });

        game.AdvanceUntil(() => Watch(game).IsResting, 75f, "the rest screen");
        // Leaves autoplay time to start another game, which it must not do while the budget is
        // spent.
        game.Advance(40f);

        Assert.True(Watch(game).IsResting);
        Assert.False(game.UI.IsShowingGameView);
        Assert.False(game.Manager.IsAutoPlaying);
    }

    [Fact]
    public void Without_a_budget_the_game_never_rests_and_writes_no_record()
    {
        using var game = GameHost.Launch(InBaby(0));
        SpineFixture.UntilPlaying(game);
        // Longer than the one-minute budget that ends the games above.
        game.Advance(90f);

        Assert.False(Watch(game).Budget.IsOn);
        Assert.False(Watch(game).IsResting);
        Assert.True(game.UI.IsShowingGameView);
        Assert.False(File.Exists(Path.Combine(game.DataDirectory, BudgetFile.FileName)));
    }
}
