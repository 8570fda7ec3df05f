/*
 * Checks where best scores are stored, when they are written and which one the menu shows. Scores
 * are added straight to the mode's ScoreController, and the store is read after the game has ended
 * by LeaveForMenu or EndGame. Classic uses the bare key SCORE$, while Baby has its name added to
 * it. Endless stores none, so the manager keeps the score controller of the scored game before it.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Scene;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ScoreAndMenuTests
{
    [Fact]
    public void A_best_of_12_is_stored_under_the_Classic_key_once_not_again_for_another_12_and_the_menu_shows_it()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.Mode.ScoreController.AddScore(12);
        SpineFixture.LeaveForMenu(game);

        // Read from disk and not from game.Store, so a best score that was set but not saved would
        // fail here.
        Assert.Equal(12, LaunchTests.OnDisk(game).GetInt("SCORE$"));
        Assert.Equal("12", game.MainMenu.BestScoreText);
        Assert.Same(game.Mode.ScoreController, game.Manager.ScoreController);

        SpineFixture.PlayFromMenu(game);
        game.Store.SetInt("unsaved_probe", 1); // any save from here on would put it on disk
        game.Mode.ScoreController.AddScore(12);
        SpineFixture.LeaveForMenu(game);

        Assert.Equal(12, game.Store.GetInt("SCORE$"));
        Assert.False(LaunchTests.OnDisk(game).HasKey("unsaved_probe"), "an equal score must not be stored again");
    }

    [Fact]
    public void Endless_stores_no_best_score_and_leaves_the_menu_the_last_scored_game()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // Taken while Classic is the current mode. After the Endless game the manager must still
        // hold this same object.
        var classicKeeper = game.Manager.ScoreController;
        game.Manager.ChangeGameMode(ModeType.Endless);
        game.Manager.Replay();

        game.Mode.ScoreController.AddScore(500);
        game.Manager.EndGame();

        Assert.False(game.Store.HasKey("SCORE$Endless"));
        Assert.Same(classicKeeper, game.Manager.ScoreController);
    }

    [Fact]
    public void With_Endless_chosen_the_menu_shows_the_Classic_best()
    {
        // Both keys are in the store before launch and no score is added, so the 31 can only come
        // from the stored Classic best.
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => { s.SetString(GameManager.GAME_MODE, "Endless"); s.SetInt("SCORE$", 31); } });
        SpineFixture.UntilPlaying(game);

        SpineFixture.LeaveForMenu(game);

        Assert.Equal("31", game.MainMenu.BestScoreText);
    }

    [Fact]
    public void A_mode_press_stores_the_mode_and_shows_its_best_before_the_game_starts()
    {
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetInt("SCORE$Baby", 9) });
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        // Each of the two events records the text the menu shows at that moment. The last entry
        // must be 9, so Baby's best has to be in place by the final event of the press.
        var shown = new List<string>();
        game.MainMenu.ModeButtonsController.OnModeButtonClick += _ => shown.Add(game.MainMenu.BestScoreText);
        game.MainMenu.ModeButtonsController.OnUpdate += _ => shown.Add(game.MainMenu.BestScoreText);

        // The press takes an index, so the button is looked up by its mode and the test does not
        // depend on the button order.
        var baby = Array.FindIndex(game.MainMenu.ModeButtonsController.ModeButtons.ToArray(), b => b.mode == ModeType.Baby);
        game.MainMenu.ModeButtonsController.OnModeButtonPressed(baby);

        Assert.Equal("9", shown[^1]);
        Assert.Equal(ModeType.Baby, game.CurrentMode);
        Assert.Equal(2, game.CountPlayed(Zorvan.Game.Audio.AudioName.ButtonClick));
    }
}
