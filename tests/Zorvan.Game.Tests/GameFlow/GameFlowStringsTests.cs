/*
 * Pins the spelling of the game over reasons, the tap tags and the game scene path. Each row pairs
 * a constant with a literal, and the one theory compares them. The literals are written out, so a
 * changed constant fails its row.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Scene;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>Texts the analytics, the scene data and the scene loader read back; a changed byte breaks them.</summary>
public sealed class GameFlowStringsTests
{
    public static TheoryData<string, string> Strings => new()
    {
        { ModeController.GAME_OVER_REASON_NONE, "game_over_reason_none" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG, "game_over_reason_lost_by_big_red_bug" },
        { ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG, "game_over_reason_lost_by_big_black_bug" },
        { ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT, "game_over_reason_lost_by_raising_fruit" },
        { ModeController.GAME_OVER_REASON_TIME_IS_OVER, "game_over_reason_time_is_over" },
        { TapRouter.TAG_GROUND, "Ground" },
        { TapRouter.TAG_BUG, "Bug" },
        { TapRouter.TAG_BOMB, "Bomb" },
        { SplashViewController.GAME_SCENE_PATH, "_Scenes/GameScene" },
    };

    /// <summary>
    /// Rows hold the actual text first, while Assert.Equal takes the expected one first, hence the
    /// swap.
    /// </summary>
    [Theory]
    [MemberData(nameof(Strings))]
    public void Each_text_is_spelled_exactly(string actual, string expected) => Assert.Equal(expected, actual);
}
