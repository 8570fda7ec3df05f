using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.Modes;

/// <summary>Ways a test game is lost for real, through the field.</summary>
internal static class Lose
{
    /// <summary>One of the mode's big black bugs walks in and is tapped; runs on to the menu.</summary>
    public static void ByBlackBug(RulesGame play)
    {
        var config = play.Mode.ModeConfig;
        var kind = config.bigBugs.Concat(config.bigBugsSecondGroup).First(k => BugKinds.FamilyOf(k) == BugFamily.Black);
        var black = play.Game.PlaceBug(kind, Vector3.Zero);
        play.Smash(black);
        Assert.Equal(ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG, play.Game.ModeController.GameOverReason);
        SpineFixture.UntilMenu(play.Game);
    }

    /// <summary>A black bug ends the game, or in a mode without them, the clock; runs on to the menu.</summary>
    public static void ByBlackBugOrTime(RulesGame play)
    {
        if (play.Mode is Zorvan.Game.Modes.TimeMode)
        {
            SpineFixture.UntilMenu(play.Game, 40f);
            Assert.Equal(ModeController.GAME_OVER_REASON_TIME_IS_OVER, play.Game.ModeController.GameOverReason);
            return;
        }

        ByBlackBug(play);
    }
}
