/*
 * Checks the ways a grown-up gets past the child's screens: the menu's padlock, the key chord of a
 * kiosk, and the padlock on the rest screen. Each way first opens the gate, and only passing it
 * leads on to the corner or to more play time; cancelling leaves things as they were. A kiosk
 * hides both padlocks, which leaves the chord as its way in.
 */
using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Parents;

[Collection(GameStaticsCollection.Name)]
public sealed class CornerEntryTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menus_padlock_opens_the_corner_only_past_the_grown_up_check(bool pass)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        var corner = game.Manager.Corner!;

        // The press alone opens only the gate. The corner follows after the check, so it is
        // asserted closed here and again compared with the outcome below.
        game.Press(corner.MenuPadlock!);
        Assert.True(game.Gate.IsOpen);
        Assert.False(corner.IsOpen);
        if (pass)
        {
            game.PassGrownUpGate();
        }
        else
        {
            game.Press(game.Gate.CancelButton);
        }

        game.Step();
        Assert.Equal(pass, corner.IsOpen);
        Assert.False(game.UI.IsShowingGameView);
    }

    [Fact]
    public void Esc_closes_the_corner()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        // Opened directly, without the gate, since only closing is tested.
        game.Manager.Corner!.Open();
        game.Advance(0.5f);

        game.PressKey(KeyCode.Escape);
        game.Step();

        Assert.False(game.Manager.Corner.IsOpen);
    }

    [Fact]
    public void A_kiosk_shows_no_padlock_on_the_menu_or_the_rest_screen()
    {
        using var game = GameHost.Launch(new GameHostOptions { Kiosk = true, BudgetMinutes = 1 });
        SpineFixture.UntilPlaying(game);

        // Both padlocks exist in a kiosk but are switched off, so they are checked for being
        // inactive and not for being null.
        Assert.False(game.Manager.Corner!.MenuPadlock!.ActiveSelf);
        Assert.False(game.Manager.Budget!.MoreTimePadlock!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)] // from a game, which pauses first
    [InlineData(true, false, false)] // the check not passed
    [InlineData(false, false, true)] // no kiosk: the padlock is the way in
    public void In_a_kiosk_the_grown_ups_chord_opens_the_check_and_then_the_corner(bool kiosk, bool inGame, bool pass)
    {
        using var game = GameHost.Launch(new GameHostOptions { Kiosk = kiosk });
        SpineFixture.UntilPlaying(game);
        if (!inGame)
        {
            SpineFixture.LeaveForMenu(game);
        }

        game.Advance(1f);
        var corner = game.Manager.Corner!;
        game.PressKey(KeyCode.GrownUps);
        game.Step();

        Assert.Equal(kiosk, game.Gate.IsOpen);
        Assert.False(corner.IsOpen);
        // Only a running game has to be paused; from the menu the chord leaves the pause state
        // alone.
        Assert.Equal(kiosk && inGame, game.Manager.IsGamePaused);
        if (!kiosk)
        {
            // Without a kiosk the chord has opened no gate, so there is nothing to pass or cancel.
            return;
        }

        if (pass)
        {
            game.PassGrownUpGate();
        }
        else
        {
            game.Press(game.Gate.CancelButton);
        }

        game.Step();
        Assert.Equal(pass, corner.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_grown_up_past_the_check_gives_a_quarter_of_an_hour_more_from_the_rest_screen(bool pass)
    {
        using var game = GameHost.Launch(new GameHostOptions
        {
            BudgetMinutes = 1,
            StoredBefore = store => store.SetString(GameManager.GAME_MODE, nameof(ModeType.Baby)),
        });
        SpineFixture.UntilPlaying(game);
        var watch = game.Manager.Budget!;
        game.AdvanceUntil(() => watch.IsResting, 70f, "the rest screen");
        game.Advance(1f);

        game.Press(watch.MoreTimePadlock!);
        Assert.True(game.Gate.IsOpen);
        if (pass)
        {
            game.PassGrownUpGate();
        }
        else
        {
            game.Press(game.Gate.CancelButton);
        }

        game.Step();
        Assert.Equal(!pass, watch.IsResting);
        // Passing gives 15 * 60 = 900 s on top of a budget with nothing left, so 900 remain;
        // cancelling leaves 0. The last argument compares to one decimal place.
        Assert.Equal(pass ? 15 * 60d : 0d, watch.Budget.RemainingSeconds, 1);
        if (pass)
        {
            // The added time must be usable: a new game has to start from the menu after the rest
            // screen has gone.
            SpineFixture.PlayFromMenu(game);
        }
    }
}
