/*
 * Plays the letters or numbers through to the last symbol and checks the celebration that follows.
 * Each test uses SymbolGame to reach the final flow and smashes the last symbol's bug, which leads
 * to the fanfare, the confetti, the dancing row, a cheer and the return to the menu. One test
 * times these steps from the fanfare, one leaves the game midway, and one changes the language
 * first.
 */
using System.Numerics;
using Zorvan.Game.Audio;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.Tests.UI;

namespace Zorvan.Game.Tests.Modes;

/// <summary>Completing the letters or the numbers is a party that ends, on time, in the menu.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SymbolCelebrationTests
{
    /// <summary>
    /// The number is the mode's last flow, whose symbol completes the row.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Abc, 26)]
    [InlineData(ModeType.Numbers, 25)]
    public void Confetti_falls_the_row_dances_a_voice_cheers_and_the_menu_comes_when_it_always_did(ModeType mode, int flows)
    {
        using var game = SymbolGame.Launch(mode);
        SymbolGame.ReachFlow(game, flows);
        SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
        game.AdvanceUntil(() => game.CountPlayed(AudioName.SymbolModeComplete2) > 0, 6f, "the fanfare");
        // Zero point for the dance, the cheer and the return to the menu.
        var fanfareAt = game.Host.Clock.RealTime;
        var party = SymbolGame.Board(game).Celebration!;
        var row = SymbolGame.Board(game).FlyingSymbols;
        Assert.True(party.IsCelebrating);
        Assert.True(party.Confetti[0].SceneObject.ActiveInHierarchy);

        // The confetti is spread over the whole width, and falls.
        var xs = party.Confetti.Select(p => ScreenFixtureX(p)).ToArray();
        Assert.True(xs.Max() - xs.Min() > game.Host.Screen.Width * 0.6f, $"the confetti spans only {xs.Min():0}..{xs.Max():0} of {game.Host.Screen.Width} pixels");
        var heights = party.Confetti.Select(p => p.LocalPosition.Y).ToArray();
        game.Advance(0.5f);
        Assert.All(party.Confetti.Select((p, i) => heights[i] - p.LocalPosition.Y), fall => Assert.True(fall > 0f));

        // Once the last symbol has settled the row dances: symbols leave their places in turn, in a wave.
        game.AdvanceUntil(() => game.Host.Clock.RealTime - fanfareAt >= SymbolCelebration.DanceFrom - 0.05, 2f, "the last symbol settled");
        Assert.False(party.IsDancing);
        var home = row.Select(r => r.LocalPosition).ToArray();
        game.AdvanceUntil(() => party.IsDancing, 1f, "the dance");
        var moved = new bool[row.Count];
        // The condition runs again at every step, so it doubles as a sampler. The symbols leave
        // their places in turn and no single moment shows them all raised, so each one's rise is
        // remembered.
        game.AdvanceUntil(() =>
        {
            for (var i = 0; i < row.Count; i++)
            {
                moved[i] |= row[i].LocalPosition.Y > home[i].Y + 1f;
            }

            return !party.IsDancing;
        }, 4f, "the end of the dance");
        Assert.All(moved, Assert.True);
        // No tolerance here: the dance must put each symbol back exactly, without drift.
        Assert.Equal(home, row.Select(r => r.LocalPosition));
        Assert.All(row, r => Assert.Equal(0f, r.LocalRotation));

        // One cheer, while the party is on.
        var cheers = SymbolGame.PlayTimes(game, SymbolCelebration.EnglishPraise);
        // Fails on a second cheer as well as on none.
        var cheer = Assert.Single(cheers);
        Assert.Equal(SymbolCelebration.PraiseAt, cheer - fanfareAt, 0.05);

        game.AdvanceUntil(() => game.CurrentView == game.UI.ViewController.MainMenu, 3f, "the menu");
        // The menu must come on time to within two frames, so neither dance nor cheer may hold it
        // up.
        Assert.Equal(GameSymbolBoard.COMPLETION_TO_END_SECONDS, game.Host.Clock.RealTime - fanfareAt, 2 * Zorvan.Engine.HeadlessBackend.FrameSeconds);
        Assert.False(party.IsCelebrating);
        Assert.False(party.Confetti[0].SceneObject.ActiveInHierarchy);
    }

    private static float ScreenFixtureX(Zorvan.Engine.RectTransform piece) => ScreenFixture.ScreenRect(piece.SceneObject).Center.X;

    [Fact]
    public void Leaving_during_the_party_ends_it_at_once_and_nobody_cheers()
    {
        using var game = SymbolGame.Launch(ModeType.Numbers);
        SymbolGame.ReachFlow(game, 25);
        SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
        game.AdvanceUntil(() => game.CountPlayed(AudioName.SymbolModeComplete2) > 0, 6f, "the fanfare");
        var party = SymbolGame.Board(game).Celebration!;

        game.Manager.EndGame();
        game.Step();
        Assert.False(party.IsCelebrating);
        Assert.False(party.Confetti[0].SceneObject.ActiveInHierarchy);
        // Runs on for the full length of the party, so that a cheer still pending would be heard.
        game.Advance(GameSymbolBoard.COMPLETION_TO_END_SECONDS);
        Assert.Equal(0, game.CountPlayed(SymbolCelebration.EnglishPraise));
    }

    [Fact]
    public void A_player_in_another_language_hears_an_exclamation_not_an_English_word()
    {
        using var game = SymbolGame.Launch(ModeType.Numbers);
        // The language changes in a running game, followed by a pause and return, as when a player
        // leaves to switch it.
        game.Platform.Language = "pt";
        game.Backend.Pause(true);
        game.Backend.Pause(false);
        game.GameView.CloseSettingsPanel(); // coming back to the game found it paused
        SymbolGame.ReachFlow(game, 25);
        SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
        // Reaching the menu means the whole party has passed, so the counts below are final.
        game.AdvanceUntil(() => game.CurrentView == game.UI.ViewController.MainMenu, 12f, "the menu");
        Assert.Equal(1, game.CountPlayed(SymbolCelebration.OtherPraise));
        Assert.Equal(0, game.CountPlayed(SymbolCelebration.EnglishPraise));
    }
}
