/*
 * Opens the game at a named moment and checks that play itself gets there. Each moment has a
 * predicate over the running game, and the test advances until it holds or the game is lost. The
 * game-over moment is the opposite case, where the loss is what is waited for. All of them must
 * happen in a Classic game that logs no warnings.
 */
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Showcase;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Showcase;

[Collection(GameStaticsCollection.Name)]
public sealed class RuleSituationTests
{
    public static TheoryData<string> Moments => new() { "bomb", "mega", "megaplus" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_to_open_is_reached_by_play_in_a_Classic_game_without_a_loss(string moment)
    {
        Assert.Null(ScreenShowcase.Check(moment));
        using var game = GameHost.Launch(new GameHostOptions { OpenScreen = moment });
        // The last arm serves "megaplus" and would also catch any name newly added to Moments, so
        // a new moment needs an arm of its own.
        var reached = moment switch
        {
            "bomb" => BombUnderWay(game),
            "mega" => MegaHitTwice(game),
            _ => FanOut(game),
        };
        // A loss ends the wait too, so the next assertion reports the loss itself and not a
        // timeout after 40 s.
        game.AdvanceUntil(() => reached() || game.ModeController.GameOverReason != ModeController.GAME_OVER_REASON_NONE, 40f, $"the {moment} moment");
        Assert.Equal(ModeController.GAME_OVER_REASON_NONE, game.ModeController.GameOverReason);
        Assert.True(reached(), string.Join("\n", game.Backend.LogLines.MessagesAt(Zorvan.Engine.LogLevel.Info).TakeLast(30)));
        Assert.Equal(ModeType.Classic, game.CurrentMode);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void The_game_over_moment_is_a_Classic_game_lost_by_a_big_red_bug_that_walked_off_and_flies_back()
    {
        Assert.Null(ScreenShowcase.Check("gameover"));
        using var game = GameHost.Launch(new GameHostOptions { OpenScreen = "gameover" });
        game.AdvanceUntil(() => game.ModeController.GameOverReason != ModeController.GAME_OVER_REASON_NONE, 60f, "the loss");

        Assert.Equal(ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, game.ModeController.GameOverReason);
        Assert.Equal(BugFamily.Red, game.ModeController.GameOverBug!.PoolFamily);
        Assert.True(game.GameView.IsGameOverOverlayShown);
        Assert.Equal(ModeType.Classic, game.CurrentMode);
        Assert.Empty(game.Warnings);
    }

    /// <summary>
    /// Holds only in the middle of the bomb's sequence: with 8 bugs affected, from 2 to 7 smashed.
    /// A missing animation, or one running for another item, gives false.
    /// </summary>
    private static Func<bool> BombUnderWay(GameHost game) => () =>
        game.ModeController._bombSequenceAnimation is { RunningFor: RaisingItemType.Bomb } s
        && s.AffectedBugCount >= RuleSituations.BugsForTheBomb
        && s.SmashedCount > 1 && s.SmashedCount < s.AffectedBugCount;

    /// <summary>
    /// The bug's own hit count and the bar on the screen must agree, and the bug must have lives
    /// left, so the moment is caught before it breaks.
    /// </summary>
    private static Func<bool> MegaHitTwice(GameHost game) => () =>
        game.Spawn.CreatedBugs.OfType<RedBug>().Any(b => b.IsMega && b.IsAlive && b.HitCount == RuleSituations.MegaHits && b.LivesCount > 0)
        && game.GameView.MegaBugProgressBar is { IsShown: true, FilledCount: RuleSituations.MegaHits };

    /// <summary>
    /// The count is checked first because All is true for an empty list, which would pass before
    /// any sub-bug exists.
    /// </summary>
    private static Func<bool> FanOut(GameHost game) => () =>
        game.Mode is BaseMode { IsSubBugMode: true } mode
        && mode.SubBugs.Count == 7
        && mode.SubBugs.All(b => b.IsAlive && b.SceneObject.ActiveInHierarchy);
}
