/*
 * Checks which events a finished game leaves in the recording client's LocalEvents, and that the
 * minutes in them cover play only. Kept reads that list, Ends picks the game end events and Param
 * takes one value out of an event. The score and the tally are read just before the game ends,
 * then compared with the event written at its end. The last test lets the menu's idle show run and
 * expects no further end event.
 */
using System.Numerics;
using Zorvan.Game.Analytics;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Modes;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>What each game is kept as for the parents' page: in the local log only, with the minutes really played.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayTallyTests
{
    /// <summary>
    /// Works only for a game whose analytics client is the recording one; with another client the
    /// cast throws.
    /// </summary>
    private static IReadOnlyList<AnalyticsEvent> Kept(GameHost game) => ((RecordingAnalyticsClient)game.Analytics!).LocalEvents;

    private static AnalyticsEvent[] Ends(GameHost game) => Kept(game).Where(e => e.Name == AnalyticsManager.EVENT_NAME_GAME_END).ToArray();

    /// <summary>
    /// Single throws if the parameter is missing or there twice. The value comes back boxed, so
    /// callers must compare or cast with its exact type: a score has to be a long, as a boxed long
    /// does not equal an int.
    /// </summary>
    private static object Param(AnalyticsEvent e, string name)
    {
        var p = e.Parameters.Single(p => p.Name == name);
        return p.Kind switch { AnalyticsValueKind.Text => p.Text!, AnalyticsValueKind.Integer => p.Integer, _ => p.Real };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_left_or_lost_is_kept_with_its_mode_its_score_and_the_minutes_played_without_the_pause(bool lost)
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var game = play.Game;
        var before = game.Manager.Tally!.Seconds;
        play.Smash(play.NextSmallBug());
        // The smash may have used some play time already, so only the rest is advanced and the
        // tally stands about 30 seconds above before.
        game.Advance(30f - (float)(game.Manager.Tally.Seconds - before));
        Assert.True(game.GameView.OpenSettingsPanel());
        game.Advance(20f); // paused: not play
        Assert.True(game.GameView.CloseSettingsPanel());
        game.Advance(15f);
        var score = play.Score;
        // Read before the loss, so that time counted during the game-over sequence would show. Its
        // 2.7 seconds are 0.045 minutes, well visible at the three decimals compared below.
        var played = game.Manager.Tally!.Seconds;
        if (lost)
        {
            SpineFixture.LoseByBlackBug(game); // its game-over sequence is no play either
        }
        else
        {
            SpineFixture.LeaveForMenu(game);
        }

        var end = Assert.Single(Ends(game));
        Assert.Equal("Classic", Param(end, AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE));
        Assert.True(score > 0);
        Assert.Equal((long)score, Param(end, AnalyticsManager.EVENT_PARAM_NAME_SCORE));
        // 30 and 15 seconds of play make 45; with the pause counted it would be 65. The extra 0.1
        // allows for whole frames.
        Assert.InRange(played - before, 45f, 45.1f);
        // The event covers the whole game, so the full tally is used here and not the difference
        // from before.
        Assert.Equal(played / 60d, (double)Param(end, AnalyticsManager.EVENT_PARAM_NAME_MINUTES), 3);
        Assert.DoesNotContain(AnalyticsManager.EVENT_NAME_GAME_END, game.AnalyticsNames); // never to a collector
    }

    [Fact]
    public void Each_letter_collected_is_kept_and_the_letter_game_ends_with_its_mode()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        game.Tap(SymbolGame.SymbolBug(game));
        game.Advance(1f);
        SpineFixture.LeaveForMenu(game);

        var symbol = Assert.Single(Kept(game), e => e.Name == AnalyticsManager.EVENT_NAME_SYMBOL_COLLECTED);
        Assert.Equal("A", Param(symbol, AnalyticsManager.EVENT_PARAM_NAME_SYMBOL));
        Assert.Equal("Abc", Param(symbol, AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE));
        Assert.Equal("Abc", Param(Assert.Single(Ends(game)), AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE));
    }

    [Fact]
    public void The_menus_idle_show_is_nobodys_play_and_is_not_kept()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        // The show has to start by itself, run for ten seconds and end by a tap, so its start, its
        // run and its end each get the chance to leave an event.
        game.AdvanceUntil(() => game.Attract.IsPlaying, AttractMode.IdleSeconds + 2f, "the idle show");
        game.Advance(10f);
        game.TapScreen(new Vector2(640f, 360f));
        game.AdvanceUntil(() => !game.Attract.IsPlaying, 2f, "the idle show's end");
        game.Advance(1f);

        Assert.Single(Ends(game)); // the first game only
    }
}
