/*
 * Plays out the ways a game is lost and compares them across modes: big red bugs or sub-bugs
 * walking off, a fruit flying away, and a tap on a big black bug. Each theory row gives the
 * expected game-over reason, and None stands for a mode that plays on after the same event. Waits
 * therefore end on either outcome, the reason being set or the threat being gone, and the
 * assertions after them tell which one it was.
 */
using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class LossTests
{
    private const string None = ModeController.GAME_OVER_REASON_NONE;
    private const string RedBug = ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG;
    private const string BlackBug = ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG;
    private const string Fruit = ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT;

    [Theory]
    [InlineData(ModeType.Classic, RedBug)]
    [InlineData(ModeType.Fun, RedBug)]
    [InlineData(ModeType.Baby, None)]
    public void Big_red_bugs_walking_off_lose_Classic_and_Fun_but_Baby_plays_on(ModeType mode, string reason)
    {
        using var play = RulesGame.Start(mode);
        // Smashes the small bugs but leaves the closing pair alone, so that both can walk off.
        play.SmashSmallBugsUntilFlowEnds();
        var reds = play.BigBugs();
        Assert.Equal(2, reds.Count);
        Assert.All(reds, r => Assert.Equal(mode == ModeType.Fun ? BugType.StrawberryBig : BugType.RedBig, r.BugType));
        // The second condition ends the wait in Baby, where no reason is ever set: both reds have
        // then left the scene.
        play.Game.AdvanceUntil(() => play.Game.ModeController.GameOverReason != None || reds.All(r => !r.SceneObject.ActiveInHierarchy), 60f, "the red bugs' escape");
        Assert.Equal(reason, play.Game.ModeController.GameOverReason);
        if (reason == None)
        {
            // Baby not only survives the escape but also moves on, with flow 2 or later under way
            // and the game view still showing.
            Assert.True(play.Flow >= 2);
            Assert.True(play.Game.UI.IsShowingGameView);
        }
        else
        {
            // Either red may be the first to leave, so the test accepts whichever of the two is
            // blamed.
            Assert.Contains(reds, r => r == play.Game.ModeController.GameOverBug);
            SpineFixture.UntilMenu(play.Game, 3f);
        }
    }

    [Theory]
    [InlineData(ModeType.Classic, RedBug)]
    [InlineData(ModeType.Fun, RedBug)]
    [InlineData(ModeType.Baby, None)]
    public void A_sub_bug_walking_off_loses_Classic_and_Fun_and_in_Baby_the_last_one_gone_starts_the_next_flow(ModeType mode, string reason)
    {
        using var play = RulesGame.Start(mode);
        // Flow 3 is the one that closes with a mega-plus bug, the source of the sub-bugs.
        play.PlayToFlow(3);
        play.SmashSmallBugsUntilFlowEnds();
        var megaPlus = Assert.Single(play.BigBugs());
        // Moves the bug sideways and keeps its depth, then taps it once and leaves what comes out
        // of it untouched.
        megaPlus.Transform.Position = new Vector3(-6f, 0f, megaPlus.Transform.Position.Z);
        play.TapOnce(megaPlus);
        // In Baby the escape sets no reason, so reaching flow 4 ends the wait.
        play.Game.AdvanceUntil(() => play.Game.ModeController.GameOverReason != None || play.Flow == 4, 40f, "a sub-bug's escape");
        Assert.Equal(reason, play.Game.ModeController.GameOverReason);
        if (reason != None)
        {
            // A sub-bug can be known by the flag on its controller or by the one on its kind;
            // either is enough.
            Assert.True(play.Game.ModeController.GameOverBug!.IsChildOfMegaPlusBug || play.Game.ModeController.GameOverBug.Bug.isSubBugOfMegaPlus);
        }
    }

    [Theory]
    [InlineData(ModeType.Classic, 3, Fruit)]
    [InlineData(ModeType.Fun, 3, Fruit)]
    [InlineData(ModeType.Baby, 3, None)]
    public void A_fruit_flying_off_the_top_loses_Classic_and_Fun_but_not_Baby(ModeType mode, int flow, string reason)
    {
        using var play = RulesGame.Start(mode);
        play.PlayToFlow(flow);
        // The first owner's fruit is due first, so a low kill of that type in flow 3 releases it.
        var owner = play.Mode.FruitOwners[0];
        play.Smash(play.NextSmallBug(b => b.BugType == owner.BugType), high: false);
        play.Game.Step();
        var fruit = Assert.Single(play.Items());
        play.Game.AdvanceUntil(() => play.Game.ModeController.GameOverReason != None || !fruit.IsAlive, 30f, "the fruit's escape");
        // The fruit must be gone in all three modes; only the reason differs, and in Baby it stays
        // None.
        Assert.False(fruit.IsAlive);
        Assert.Equal(reason, play.Game.ModeController.GameOverReason);
    }

    [Theory]
    [InlineData(ModeType.Classic, BugType.Black, BlackBug)]
    [InlineData(ModeType.Baby, BugType.Black, BlackBug)]
    [InlineData(ModeType.Fun, BugType.SpiderBlackBig, BlackBug)]
    public void Tapping_a_big_black_bug_loses_Classic_Baby_and_Fun_2_7_s_later(ModeType mode, BugType black, string reason)
    {
        using var play = RulesGame.Start(mode);
        var bug = play.Game.PlaceBug(black, Vector3.Zero);
        play.Smash(bug);
        // The reason is set at once by the smash, while the game over itself follows later; the
        // time is taken here to measure that delay.
        var lostAt = play.Game.Host.Clock.Time;
        Assert.Equal(reason, play.Game.ModeController.GameOverReason);
        Assert.Contains(AudioName(play), play.Game.SoundsPlayed);
        var games = play.Game.Manager.PlayedGamesCount;
        // The game-over analytics event marks the moment when the loss is completed.
        play.Game.AdvanceUntil(() => play.Game.AnalyticsNames.Any(n => n.StartsWith(Zorvan.Game.Analytics.AnalyticsManager.EVENT_NAME_GAME_OVER, StringComparison.Ordinal)), 4f, "the game over");
        // The delay is 2.7 s, with a few hundredths allowed for whole frames.
        Assert.InRange(play.Game.Host.Clock.Time - lostAt, 2.68, 2.74);
        SpineFixture.UntilMenu(play.Game);
        SpineFixture.PlayFromMenu(play.Game);
        play.Game.AdvanceUntil(() => play.Game.Mode is BaseMode { FlowCounter: 1 }, 1f, "the next game");
        // The reason must be cleared by the time the next game's first flow begins, or the old
        // loss would carry over.
        Assert.Equal(None, play.Game.ModeController.GameOverReason);
    }

    /// <summary>
    /// The sound comes from the mode's configuration, so each row checks its own mode's sound.
    /// </summary>
    private static Zorvan.Game.Audio.AudioName AudioName(RulesGame play) => play.Mode.ModeConfig.blackBugGameOverSoundName;
}
