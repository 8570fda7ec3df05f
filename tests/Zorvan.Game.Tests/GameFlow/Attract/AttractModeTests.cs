/*
 * Drives a whole headless game through the attract show: it starts after a time without input at
 * the menu, plays by an auto player, and ends on input or after its own time. Most tests begin
 * with AtMenu, then move game time past AttractMode.IdleSeconds and look at the view, the store or
 * the render list. The autoplay test instead launches straight into a show that input must not
 * end. CountingPlayer replaces the auto player where the number of its presses has to be known.
 */
using Zorvan.Engine;
using Zorvan.Game.GameFlow;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.UI;

namespace Zorvan.Game.Tests.GameFlow.Attract;

/// <summary>A menu left alone plays a short game by itself; a press or a key brings the menu back at once.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AttractModeTests
{
    /// <summary>
    /// The launch leads into a game first, so it is played up to its start and then left; the idle
    /// time is counted from the menu reached that way. The caller owns the host and disposes it.
    /// </summary>
    private static GameHost AtMenu(GameHostOptions? options = null)
    {
        var game = GameHost.Launch(options);
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        return game;
    }

    [Fact]
    public void After_a_minute_alone_at_the_menu_the_game_plays_by_itself_with_the_hint()
    {
        using var game = AtMenu();
        // One second short of the limit nothing may start; the further 1.5 s end half a second
        // past it.
        game.Advance(AttractMode.IdleSeconds - 1f);
        Assert.False(game.Attract.IsPlaying);

        game.Advance(1.5f);

        Assert.True(game.Attract.IsPlaying);
        Assert.True(game.UI.IsShowingGameView);
        Assert.Contains(game.Host.RenderList.Items.ToArray(), i => i.Text?.Text == "Touch to play");
        game.Advance(3f);
        Assert.True(game.Attract.Presses > 0, "the auto player presses the field");
    }

    [Fact]
    public void The_hint_is_on_the_games_plate_and_nothing_of_the_show_is_drawn_over_it()
    {
        // Sprites are supplied because the plate is looked up below by its sprite's name.
        using var game = AtMenu(new GameHostOptions { Sprites = ScreenFixture.AnySprite });
        game.Advance(AttractMode.IdleSeconds + 0.5f);
        Assert.True(game.Attract.IsPlaying);
        // A game's worth of splashes, scores and popups may be on screen; the plate and its words stay on top.
        game.UI.OpenHelpView();
        game.Advance(3f);

        var items = game.Host.RenderList.Items.ToArray();
        var plate = Array.FindIndex(items, i => i.Sprite?.Name == Zorvan.Content.Art.Screens.ScreenArt.MenuFrame && i.SortingOrder == Zorvan.Game.UI.Game.ShortcutsBuilder.AttractSortingOrder);
        // FindIndex gives −1 when nothing matches, and the slice below would then start at 0 and
        // blame the wrong items.
        Assert.True(plate >= 0, "the hint's plate is not drawn");
        // Items later in the list are drawn over earlier ones, so whatever follows the plate has
        // to be the hint's own text.
        Assert.All(items[(plate + 1)..], i => Assert.Equal(Zorvan.Game.UI.Game.ShortcutsBuilder.HintText, i.Text?.Text));
    }

    [Fact]
    public void A_hovering_mouse_at_the_menu_keeps_the_show_from_starting()
    {
        using var game = AtMenu();
        // The four rounds add up to twice the idle time, but no more than about half of it passes
        // between two moves. A show that ignored the moves would start after the second round.
        for (var i = 0; i < 4; i++)
        {
            game.Advance(AttractMode.IdleSeconds / 2f);
            game.Host.Input.Enqueue(new PointerEvent(1, new System.Numerics.Vector2(300f, 300f), PointerPhase.Move));
        }

        // The last move is still queued when the loop ends; this frame handles it.
        game.Step();
        Assert.False(game.Attract.IsPlaying);
    }

    /// <summary>
    /// The text only names the case in a failure message. Esc has its own entry because during a
    /// game it would otherwise open the pause panel.
    /// </summary>
    public static TheoryData<string, Action<GameHost>> Interruptions => new()
    {
        { "a press", g => g.TapScreen(new System.Numerics.Vector2(640f, 360f)) },
        { "Esc", g => g.PressKey(KeyCode.Escape) },
        { "another key", g => g.PressKey(KeyCode.Other) },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Any_press_or_key_returns_to_the_menu_at_once_with_the_childs_mode(string what, Action<GameHost> interrupt)
    {
        using var game = AtMenu();
        // Fun is chosen so that a mode left behind by the show would be noticed, both in the
        // running game and in the store.
        game.Manager.ChangeGameMode(ModeType.Fun);
        game.Advance(AttractMode.IdleSeconds + 2f);
        Assert.True(game.Attract.IsPlaying);

        interrupt(game);
        game.Step();

        Assert.False(game.Attract.IsPlaying, what);
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
        Assert.False(game.GameView.IsSettingsPanelOpen);
        Assert.Equal(ModeType.Fun, game.CurrentMode);
        Assert.Equal(nameof(ModeType.Fun), game.Store.GetString(GameManager.GAME_MODE));
    }

    [Fact]
    public void The_shows_games_count_no_plays_and_set_no_best_score()
    {
        using var game = AtMenu();
        // The game begun at launch has already been counted, so the test compares with this number
        // and not with zero.
        var plays = game.Store.GetInt("PlayedCountClassic");
        game.Advance(AttractMode.IdleSeconds + 1f);
        Assert.True(game.Attract.IsPlaying);

        // Scores and asks for a save while the show is running, which in a child's game would
        // leave 500 as the best score.
        game.Manager.ScoreController.AddScore(500);
        game.Manager.ScoreController.CheckScoresForSave();
        game.PressKey(KeyCode.Other);
        SpineFixture.UntilMenu(game);
        SpineFixture.PlayFromMenu(game);

        Assert.Equal(plays + 1, game.Store.GetInt("PlayedCountClassic")); // the child's game only
        Assert.Equal(0, ScoreController.GetScoreByMode(ModeType.Classic));
        Assert.False(game.Manager.IsAutoPlaying);
    }

    [Fact]
    public void The_show_ends_by_itself_and_comes_again_after_another_minute_alone()
    {
        using var game = AtMenu();
        game.Advance(AttractMode.IdleSeconds + 1f);
        Assert.True(game.Attract.IsPlaying);

        game.Advance(AttractMode.GameSeconds + 1f);
        Assert.False(game.Attract.IsPlaying);
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);

        // The idle time starts again from zero once the show has returned to the menu.
        game.Advance(AttractMode.IdleSeconds + 1f);
        Assert.True(game.Attract.IsPlaying);
    }

    [Fact]
    public void Losing_the_focus_during_the_show_does_not_freeze_it_at_the_pause_panel()
    {
        using var game = AtMenu();
        game.Advance(AttractMode.IdleSeconds + 1f);

        // The pause panel stops the game clock, and with nobody at the screen to close it the show
        // would stand still.
        game.Backend.Focus(false);
        game.Step();

        Assert.False(game.GameView.IsSettingsPanelOpen);
    }

    [Fact]
    public void Autoplay_goes_through_every_mode_and_input_does_not_stop_it()
    {
        using var game = GameHost.Launch(new GameHostOptions { Autoplay = true });
        SpineFixture.UntilPlaying(game);
        var seen = new HashSet<ModeType>();
        // Time for one game in each mode and one to spare, with 2 s added to each for the change
        // between games.
        var limit = (Enum.GetValues<ModeType>().Length + 1) * (AttractMode.AutoplayGameSeconds + 2f);
        game.AdvanceUntil(
            () =>
            {
                seen.Add(game.CurrentMode);
                // A key every 600 frames would end an ordinary show; under autoplay the run
                // through the modes has to go on.
                if (game.Host.Clock.FrameCount % 600 == 0)
                {
                    game.Host.Keys.Enqueue(KeyCode.Other);
                }

                return seen.Count == 7;
            },
            limit,
            "every mode under autoplay");

        Assert.True(game.Attract.IsPlaying);
    }

    [Fact]
    public void A_replacement_auto_player_is_asked_and_its_presses_reach_the_field()
    {
        using var game = AtMenu();
        var player = new CountingPlayer();
        // Set before the show starts, so that its single Reset is counted too.
        game.Attract.Player = player;
        var taps = 0;
        game.Manager.Fasade.InputManager.TapScreenAction += _ => taps++;

        game.Advance(AttractMode.IdleSeconds + 2f);

        Assert.Equal(1, player.Resets);
        Assert.True(player.Asked > 0);
        // Each press the player picks must arrive as exactly one tap. The check after it rules out
        // that both counts are merely zero.
        Assert.Equal(player.Pressed, taps);
        Assert.True(taps > 0);
    }

    /// <summary>
    /// Presses the middle of the screen on every tenth request: after 25 requests Pressed is 2.
    /// Reset leaves the counts alone, so they cover the whole test.
    /// </summary>
    private sealed class CountingPlayer : IAutoPlayer
    {
        public int Resets { get; private set; }

        public int Asked { get; private set; }

        public int Pressed { get; private set; }

        public void Reset(EngineHost host) => Resets++;

        public bool TryPickPress(EngineHost host, float realDeltaSeconds, out System.Numerics.Vector2 screenPoint)
        {
            Asked++;
            // An out parameter needs a value on both paths, so the point is set even when no press
            // follows.
            screenPoint = new System.Numerics.Vector2(host.Screen.Width / 2f, host.Screen.Height / 2f);
            if (Asked % 10 != 0)
            {
                return false;
            }

            Pressed++;
            return true;
        }
    }
}
