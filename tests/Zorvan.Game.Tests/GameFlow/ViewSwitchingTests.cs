/*
 * Checks how the view controller moves between the game view and the menu, and what the game view
 * shows for a mode, a time and a score. Each test launches its own host and nearly all run on
 * until play has started, because the game view is then current. The menu cases go on through
 * LeaveForMenu, which makes the menu current with the game view behind it. Assertions look both at
 * the controller's current and previous view and at whether the scene objects are active, since
 * the two can differ.
 */
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.UI;
using Zorvan.Game.UI.Game;
using Zorvan.Game.UI.Menus;

namespace Zorvan.Game.Tests.GameFlow;

[Collection(GameStaticsCollection.Name)]
public sealed class ViewSwitchingTests
{
    [Fact]
    public void Opening_the_menu_while_it_is_current_shows_it_again_and_reruns_its_set_up()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        var views = game.UI.ViewController;
        var previous = views.PreviousView;
        // Written straight to the store, so the menu can only show 77 if opening it runs its
        // set-up again.
        game.Store.SetInt("SCORE$", 77);

        game.UI.OpenMainMenuView();

        Assert.Same(views.MainMenu, views.CurrentView);
        // Opening the view that is already current is not a switch, so the menu does not become
        // its own previous view.
        Assert.Same(previous, views.PreviousView);
        Assert.Equal("77", game.MainMenu.BestScoreText);
    }

    [Fact]
    public void Closing_the_game_view_while_the_menu_is_current_leaves_no_current_view()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);

        game.UI.CloseGameView();

        // The current and the previous view are both cleared, although the view named in the call
        // was not the current one.
        Assert.Null(game.CurrentView);
        Assert.Null(game.UI.ViewController.PreviousView);
        Assert.True(game.MainMenu.SceneObject.ActiveSelf, "only the named view is closed");
        Assert.False(game.GameView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_the_previous_view_with_none_opens_the_game_view()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // With the game view closed there is neither a current view nor one to go back to, which
        // forces the fallback to the game view.
        game.UI.ViewController.CloseCurrentView();

        game.UI.ViewController.OpenPreviousView();

        Assert.True(game.UI.IsShowingGameView);
        Assert.True(game.GameView.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_default_view_opened_over_a_menu_left_without_a_current_view_is_the_only_one_shown()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        // Leaves the menu on screen while the controller has no current view, so the next opening
        // cannot rely on the current view to know what to hide.
        game.UI.CloseGameView();
        Assert.True(game.MainMenu.IsShown);

        game.UI.ViewController.OpenPreviousView();

        Assert.True(game.GameView.IsShown);
        Assert.False(game.MainMenu.IsShown);
        Assert.Same(game.UI.ViewController.GameView, game.CurrentView);
    }

    [Fact]
    public void Switching_views_is_logged_with_the_views_name()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        Assert.Contains("Current view :GameView", game.Backend.LogLines.MessagesAt(Engine.LogLevel.Info));
    }

    /// <summary>
    /// Only Time shows the timer, and the last three modes hide the whole bar.
    /// </summary>
    public static TheoryData<ModeType, bool, bool> TopBars => new()
    {
        // mode, top bar shown, timer shown
        { ModeType.Classic, true, false },
        { ModeType.Baby, true, false },
        { ModeType.Fun, true, false },
        { ModeType.Time, true, true },
        { ModeType.Endless, false, false },
        { ModeType.Abc, false, false },
        { ModeType.Numbers, false, false },
    };

    [Theory]
    [MemberData(nameof(TopBars))]
    public void The_game_views_top_bar_follows_the_mode(ModeType mode, bool topBar, bool timer)
    {
        // The mode is stored before the launch and chosen again below; the replay then starts a
        // game in it, and that game's view is checked.
        using var game = GameHost.Launch(new GameHostOptions { StoredBefore = s => s.SetString("GAME_MODE", mode.ToString()) });
        SpineFixture.UntilPlaying(game);
        game.Manager.ChangeGameMode(mode);
        game.Manager.Replay();

        Assert.Equal(topBar, game.GameView.IsTopBarShown);
        Assert.Equal(timer, game.GameView.IsTimerShown);
    }

    /// <summary>
    /// The text is the time modulo 60 with the fraction cut off: 75 gives 15, and 29.9 gives 29,
    /// not 30.
    /// </summary>
    [Theory]
    [InlineData(75f, "15")]
    [InlineData(29.9f, "29")]
    [InlineData(30f, "30")]
    [InlineData(0f, "0")]
    public void The_timer_shows_the_whole_seconds_of_the_minute(float time, string shown)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.UI.SetTime(time);

        Assert.Equal(shown, game.GameView.TimerText);
    }

    [Fact]
    public void With_score_updates_off_the_score_is_kept_and_written_when_they_come_back_on()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        game.UI.UpdateScoreTextEnabled(false);
        game.UI.SetScores(40);
        // The label keeps its old text while updates are off, but the 40 is remembered.
        Assert.Equal("0", game.GameView.ScoreText);

        // Turning updates on writes the remembered score at once, with no further SetScores call.
        game.UI.UpdateScoreTextEnabled(true);
        Assert.Equal("40", game.GameView.ScoreText);
    }

    [Fact]
    public void A_new_game_clears_the_score_and_the_game_over_overlay()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // The score and the overlay are both set first, so the checks below cannot pass on their
        // starting values.
        game.UI.SetScores(55);
        game.UI.ActivateGameOverOverlay();

        game.Manager.Replay();

        Assert.Equal("0", game.GameView.ScoreText);
        Assert.False(game.GameView.IsGameOverOverlayShown);
    }

    [Fact]
    public void The_views_are_the_ones_the_interface_holds()
    {
        // There is no wait for play here: the views are already held when the launch returns.
        using var game = GameHost.Launch();

        Assert.IsType<GameView>(game.UI.ViewController.GameView);
        Assert.IsType<MainMenuView>(game.UI.ViewController.MainMenu);
        Assert.False(UIManager.IsLongIphone());
    }
}
