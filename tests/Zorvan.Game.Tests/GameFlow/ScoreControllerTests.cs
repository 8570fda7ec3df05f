/*
 * Checks how scores are counted during a game and how the best one per mode reaches the
 * preferences store. Each test opens a PrefsLaunch first, because ScoreController reads and writes
 * a static store that the launch supplies. PlayGame then runs a whole game: new keeper, one score,
 * one check for saving. Results are read back through SavedInts, which shows what has been saved,
 * or through the controller's own getters.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;
using Zorvan.Game.Tests.Prefs;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ScoreControllerTests
{
    [Fact]
    public void Scores_add_up_and_every_change_reports_the_total_but_minus_one_is_ignored()
    {
        using var launch = PrefsLaunch.Fresh();
        var keeper = new ScoreController(ModeType.Classic);
        var reported = new List<int>();
        keeper.OnScoreChange += reported.Add;

        // Running totals are 3, skipped, 3, 13, skipped, 11. Only exactly -1 is ignored, since -2
        // is subtracted and reported.
        foreach (var amount in new[] { 3, -1, 0, 10, -1, -2 })
        {
            keeper.AddScore(amount);
        }

        // 0 is a change that reports the unchanged total; -1 is no change at all.
        Assert.Equal(new[] { 3, 3, 13, 11 }, reported);
        Assert.Equal(11, keeper.CurrentScore);
    }

    [Fact]
    public void A_best_of_twelve_is_stored_under_the_classic_key_once_and_beaten_only_by_more()
    {
        using var first = PrefsLaunch.Fresh();
        PlayGame(ModeType.Classic, 12);
        Assert.Equal(12, first.SavedInts()["SCORE$"]); // saved at once, not at the next save elsewhere

        using var second = first.Relaunch();
        // An unsaved change elsewhere shows whether the keeper wrote and saved the store.
        second.Store.SetInt("PlayedCountClassic", 2);
        // Neither the tie at 12 nor the lower 5 may save: a save would also write the pending
        // PlayedCountClassic and clear the unsaved flag.
        PlayGame(ModeType.Classic, 12);
        PlayGame(ModeType.Classic, 5);
        Assert.True(second.Store.HasUnsavedChanges);
        Assert.False(second.SavedInts().ContainsKey("PlayedCountClassic"));
        Assert.Equal(12, ScoreController.GetScoreByMode(ModeType.Classic));

        var keeper = PlayGame(ModeType.Classic, 13);
        Assert.Equal(13, second.SavedInts()["SCORE$"]);
        Assert.Equal(13, keeper.GetHighScore());
    }

    [Theory]
    [InlineData(ModeType.Baby, "SCORE$Baby")]
    [InlineData(ModeType.Time, "SCORE$Time")]
    [InlineData(ModeType.Numbers, "SCORE$Numbers")]
    public void Each_mode_keeps_its_own_best(ModeType mode, string key)
    {
        using var launch = PrefsLaunch.Fresh();
        // The classic best is stored first, so a mode that wrote to the wrong key would overwrite
        // the 4.
        PlayGame(ModeType.Classic, 4);

        PlayGame(mode, 9);

        var saved = launch.SavedInts();
        Assert.Equal(9, saved[key]);
        Assert.Equal(4, saved["SCORE$"]);
        Assert.Equal(9, ScoreController.GetScoreByMode(mode));
        Assert.Equal(4, ScoreController.GetScoreByMode(ModeType.Classic));
    }

    [Fact]
    public void A_fresh_install_has_no_best_score()
    {
        using var launch = PrefsLaunch.Fresh();

        Assert.Equal(0, ScoreController.GetScoreByMode(ModeType.Baby));
        Assert.Equal(0, new ScoreController(ModeType.Fun).GetHighScore());
    }

    [Fact]
    public void A_keeper_of_no_mode_stores_nothing_and_reads_zero()
    {
        using var launch = PrefsLaunch.Fresh();

        // A score of 30 would beat an empty best in a real mode, so the empty store shows that the
        // mode alone prevents the write.
        var keeper = PlayGame(ModeType.None, 30);

        Assert.Equal(0, launch.Store.Count);
        Assert.Equal(0, keeper.GetHighScore());
        Assert.Equal(0, ScoreController.GetScoreByMode(ModeType.None));
    }

    /// <summary>One game of a mode: a fresh keeper, its score, and the check the mode makes when it stops.</summary>
    private static ScoreController PlayGame(ModeType mode, int score)
    {
        var keeper = new ScoreController(mode);
        keeper.AddScore(score);
        keeper.CheckScoresForSave();
        return keeper;
    }
}
