/*
 * Follows collected symbols across the board at the top of the letter and number modes, and checks
 * that the playing field ends where the board does. SymbolGame launches the game and leads it
 * through its flows; the tests then smash the current symbol's bug, or call the board directly,
 * and read positions, scales and sounds as game time advances. Positions on the board are in its
 * own units, while the field checks turn screen pixels into world units through the game camera.
 * ViewPort holds its values in statics, so these tests must stay in the shared collection.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Analytics;
using Zorvan.Game.Audio;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;
using Zorvan.Game.Modes.Symbol;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.Modes;

[Collection(GameStaticsCollection.Name)]
public sealed class SymbolBoardTests
{
    private const double Frame = HeadlessBackend.FrameSeconds;

    /// <summary>
    /// The offsets are 200 and 2000 board units long (1600 and 1200 are the sides of a right
    /// triangle), so a flight ten times as far takes only a quarter longer: 1.2 seconds against
    /// 0.96.
    /// </summary>
    [Theory]
    [InlineData(0f, -200f, 0.96f)]
    [InlineData(1600f, -1200f, 1.2f)]
    public void A_collected_symbol_swells_then_flies_into_the_box_for_its_distance_and_pulses_there(float dx, float dy, float flightSeconds)
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        var board = SymbolGame.Board(game);
        var target = board.HighlightPosition(0);
        var bug = SymbolGame.SymbolBug(game);
        bug.Transform.Position = SymbolGame.WorldOfBoardPoint(game, target + new Vector2(dx, dy));

        var smashedAt = game.Host.Clock.RealTime;
        SymbolGame.Mode(game).KillBug(bug, false);
        var copy = board.FlyingSymbols[0];
        Assert.True(copy.SceneObject.ActiveSelf);
        // Compared after rounding to whole board units, as the point has gone from board to world
        // and back.
        Assert.Equal(dx, copy.LocalPosition.X - target.X, 0);
        Assert.Equal(dy, copy.LocalPosition.Y - target.Y, 0);

        game.AdvanceUntil(() => game.CountPlayed(AudioName.symbolCollectFinishEffect1) == 1, 5f, "the copy's arrival");
        var arrival = game.Host.Clock.RealTime - smashedAt;
        // The finish sound marks the arrival, so the time measured covers the swelling and the
        // flight. Three frames of slack allow for steps that end between frames.
        Assert.Equal(GameSymbolBoard.SWELL_SECONDS + flightSeconds, arrival, 3 * Frame);
        Assert.Equal(target.X, copy.LocalPosition.X, 0.5f);
        Assert.Equal(target.Y, copy.LocalPosition.Y, 0.5f);
        Assert.Equal(2.3f, copy.LocalScale.X, 0.01f);

        // The pulse: up to 1.25 times the box scale in half a second, back in the next half.
        game.Advance(0.5f);
        // The wait above stopped at the arrival, so half a second later is the peak: 1.25 times
        // 2.3 is 2.875.
        Assert.Equal(1.25f * 2.3f, copy.LocalScale.X, 0.05f);
        SymbolGame.UntilSettled(game, 0);
        // Once settled, the copy stands in the row at normal size and the static symbol it
        // replaces is hidden.
        Assert.False(board.StaticSymbols[0].SceneObject.ActiveSelf);
        Assert.Equal(SymbolBoardRowX(board, 0) + GameSymbolBoard.SYMBOL_START_TO_TARGET_X_DIFF, copy.LocalPosition.X, 0.5f);
        Assert.Equal(1f, copy.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_collect_sounds_go_one_two_three_and_round_again_while_the_box_moves_on_letter_by_letter()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        var board = SymbolGame.Board(game);
        var expected = new List<AudioName>();
        // Four flows are the fewest that show the sounds starting over.
        for (var flow = 1; flow <= 4; flow++)
        {
            SymbolGame.ReachFlow(game, flow);
            SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
            // Symbols count from 0 and flows from 1, so flow 1 settles symbol 0.
            SymbolGame.UntilSettled(game, flow - 1);
            // Gives 1, 2, 3 and then 1 again for flows 1 to 4.
            var n = ((flow - 1) % 3) + 1;
            expected.Add(Enum.Parse<AudioName>("symbolCollectStartEffect" + n));
            expected.Add(Enum.Parse<AudioName>("symbolCollectFinishEffect" + n));
        }

        // Other sounds are dropped but the order is kept, so each start must come right before its
        // own finish.
        var collectSounds = game.SoundsPlayed.Where(s => s.ToString().StartsWith("symbolCollect", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected, collectSounds);
        game.Advance(GameSymbolBoard.BOX_MOVE_SECONDS);
        // The box has moved on to the fifth letter, which stands enlarged in it.
        Assert.Equal(board.BoxX(4), board.HighlightBox!.LocalPosition.X, 0.5f);
        Assert.Equal(2.3f, board.StaticSymbols[4].LocalScale.X, 0.01f);
        Assert.Equal(-900f, board.BoxX(0));
        Assert.Equal(900f, board.BoxX(25));
    }

    [Fact]
    public void Collecting_a_symbol_while_another_is_in_the_box_keeps_it_swollen_until_that_one_has_settled()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        var board = SymbolGame.Board(game);
        SymbolGame.Mode(game).KillBug(SymbolGame.SymbolBug(game), false);
        game.AdvanceUntil(() => game.CountPlayed(AudioName.symbolCollectFinishEffect1) == 1, 5f, "A's arrival");
        var a = board.CurrentSymbol;

        // "B" is collected while "A" pulses in the box.
        board.OnSymbolCollecting(1, "B", Vector3.Zero, Color.White);
        var b = board.FlyingSymbols[1];
        game.Advance(1.5f);
        // "A" still holds the box, so "B" has swollen and must wait where it is.
        Assert.Same(a, board.CurrentSymbol);
        Assert.Equal(GameSymbolBoard.SWELL_SCALE, b.LocalScale.X, 0.01f);
        var waitingAt = b.LocalPosition;

        game.AdvanceUntil(() => board.CurrentSymbol == b, 3f, "B's take-off after A settled");
        // Shows that "A" really settled into the row before giving up the box.
        Assert.False(board.StaticSymbols[0].SceneObject.ActiveSelf);
        game.Advance(0.2f);
        Assert.NotEqual(waitingAt, b.LocalPosition);
    }

    /// <summary>
    /// The shapes run from 4:3 through 16:9 to 7:3, and the resize inside adds 3:1.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    public void The_field_ends_below_the_strip_and_its_box_at_every_window_shape_and_after_a_resize(int width, int height)
    {
        using var game = SymbolGame.Launch(ModeType.Abc, width, height);
        AssertFieldBelowBoard(game);

        game.ResizeScreen(height * 3, height); // a long window, then the first shape again
        game.Step();
        AssertFieldBelowBoard(game);
        game.ResizeScreen(width, height);
        game.Step();
        AssertFieldBelowBoard(game);
    }

    /// <summary>
    /// No mode is stored before this launch, so the game opens in its default one.
    /// </summary>
    [Fact]
    public void Outside_the_letter_and_number_modes_there_is_no_board_and_the_field_reaches_the_top()
    {
        using var game = GameHost.Launch();
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");
        Assert.False(game.GameView.SymbolBoard!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, ViewPort.CameraTopYOffset);
        // The viewport point (0.5, 1) is the middle of the screen's top edge, which the field must
        // reach to three decimals.
        Assert.Equal(game.Manager.GameCamera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f)).Y, ViewPort.GetWorldTopY(), 3);
    }

    [Fact]
    public void A_press_on_the_strip_over_a_bug_walking_in_smashes_it()
    {
        using var game = SymbolGame.Launch(ModeType.Abc);
        var board = SymbolGame.Board(game);
        var strip = board.Strip;
        Span<Vector2> corners = stackalloc Vector2[4];
        strip.GetScreenCorners(corners);
        // Opposite corners give the middle and the upper edge whichever of the two comes first;
        // ten pixels down lies just inside the strip.
        var underStrip = new Vector2((corners[0].X + corners[2].X) * 0.5f, Math.Max(corners[0].Y, corners[2].Y) - 10f);
        var world = game.Manager.GameCamera.ScreenToWorldPoint(new Vector3(underStrip, 0f)) with { Z = 0f };
        // Makes sure the spot is above the field, where the strip covers the bug; otherwise the
        // press would be an ordinary one.
        Assert.True(world.Y > ViewPort.GetWorldTopY());

        game.WaitUntilPressesAreHeard(); // the game's start has just changed the screen
        var bug = game.PlaceBug(BugType.BugAbc1, world);
        game.TapScreen(underStrip);
        Assert.False(bug.IsAlive);

        // Nothing under it: the press stays on the strip.
        var alive = SymbolGame.Alive(game).Count;
        game.TapScreen(underStrip);
        Assert.Equal(alive, SymbolGame.Alive(game).Count);
    }

    /// <summary>
    /// Needs a game with a board. The caller must step once after a resize, so that board and field
    /// have taken up the new size.
    /// </summary>
    private static void AssertFieldBelowBoard(GameHost game)
    {
        var board = SymbolGame.Board(game);
        var bottomPixels = board.DrawnBottomPixels();
        var boardBottom = game.Manager.GameCamera.ScreenToWorldPoint(new Vector3(0f, bottomPixels, 0f)).Y;
        var screenTop = game.Manager.GameCamera.ViewportToWorldPoint(new Vector3(0.5f, 1f, 10f)).Y;
        Assert.True(ViewPort.CameraTopYOffset > 0f);
        Assert.True(boardBottom < screenTop, "the board covers part of the screen");
        // This limit is one-sided and tight, so the field can't reach under the board. The next
        // one works both ways and also catches a gap of more than 0.02 units.
        Assert.True(ViewPort.GetWorldTopY() <= boardBottom + 1e-3f, $"field top {ViewPort.GetWorldTopY()} is above the board's bottom {boardBottom}");
        Assert.Equal(boardBottom, ViewPort.GetWorldTopY(), 0.02f);
        // The walls turn bugs back there, and new bugs are placed from there.
        Assert.True(game.ViewPorts.m_TopWall!.Transform.Position.Y <= boardBottom + game.ViewPorts.m_WallsOffset + 1e-3f);
        Assert.True(board.Strip.LocalScale.X <= GameSymbolBoard.LONG_SCREEN_SCALE);
    }

    /// <summary>
    /// The place in the row depends on how many symbols share it, so the count is read from the
    /// board.
    /// </summary>
    private static float SymbolBoardRowX(GameSymbolBoard board, int index) => Zorvan.Game.Modes.Symbol.SymbolBoardBuilder.RowX(index, board.StaticSymbols.Count);
}
