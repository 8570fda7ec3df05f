/*
 * Lets an automatic player tap through four simulated minutes of each listed mode and checks the
 * totals afterwards. The run is split into a first minute and three more, so that the scene's size
 * after the warm-up can be compared with its size at the end. Game overs, taps and starts from
 * both parts are added together before they are judged.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.GameFlow.Attract;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class AutoplaySoakTests
{
    private const string Red = ModeController.GAME_OVER_REASON_LOST_BY_BIG_RED_BUG;
    private const string Black = ModeController.GAME_OVER_REASON_LOST_BY_BIG_BLACK_BUG;
    private const string Fruit = ModeController.GAME_OVER_REASON_LOST_BY_RAISING_FRUIT;
    private const string TimeUp = ModeController.GAME_OVER_REASON_TIME_IS_OVER;

    /// <summary>
    /// An empty reason list, as for Endless, makes any game over fail; a minimum of 0, as for Baby,
    /// allows a run without one.
    /// </summary>
    public static TheoryData<ModeType, string[], int> Modes => new()
    {
        // mode, the reasons its games may end for, the fewest game overs in the stretch
        { ModeType.Classic, [Red, Black, Fruit], 1 },
        { ModeType.Fun, [Red, Black, Fruit], 1 },
        { ModeType.Baby, [Black], 0 },
        { ModeType.Time, [TimeUp], 4 },
        { ModeType.Endless, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_child_like_player_plays_minutes_of_each_mode_without_a_fault_a_stray_warning_or_a_growing_scene(ModeType mode, string[] reasons, int fewestOver)
    {
        using var play = RulesGame.Start(mode, new GameHostOptions { Seed = 7 });
        var game = play.Game;
        var player = new ChildLikeAutoPlayer();
        var first = game.Autoplay(60f, player);
        var afterMinute = game.CountSceneObjects();
        var rest = game.Autoplay(180f, player);
        var atEnd = game.CountSceneObjects();

        var over = first.GamesOver.Concat(rest.GamesOver).ToList();
        Assert.True(first.Taps + rest.Taps > 300, $"only {first.Taps + rest.Taps} taps");
        Assert.All(over, r => Assert.Contains(r, reasons));
        Assert.True(over.Count >= fewestOver, $"{over.Count} game overs in {mode}");
        var ended = over.Count + first.GamesLeft + rest.GamesLeft;
        // The last game may end too late for its successor to start. With 4 games ended, 3 or 4
        // starts pass.
        Assert.InRange(first.GamesStarted + rest.GamesStarted, ended - 1, ended); // each ended game is followed by the next

        // Missing-sound warnings are tolerated; any other warning fails the run.
        Assert.DoesNotContain(game.Warnings, w => !(w.StartsWith("Sound :", StringComparison.Ordinal) && w.EndsWith(" not found!", StringComparison.Ordinal)));
        Assert.InRange(atEnd, afterMinute - 50, afterMinute + 50);
    }
}
