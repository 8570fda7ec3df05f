using System.Numerics;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;

namespace Zorvan.Game.Tests.Modes;

/// <summary>Ways a test game is lost for real, through the field.</summary>
internal static class Lose
{
    /// <summary>A big black bug walks in and is tapped; runs on to the menu.</summary>
    public static void ByBlackBug(RulesGame play)
    {
        var black = play.Game.PlaceBug(BugType.Black, Vector3.Zero);
        play.Smash(black);
        Assert.Equal(ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG, play.Game.ModeController.GameOverReason);
        Spine.SpineFixture.UntilMenu(play.Game);
    }
}
