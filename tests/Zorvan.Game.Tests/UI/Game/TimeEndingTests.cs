/*
 * Lets a Time game run out at three screen sizes and measures in screen pixels how the score, the
 * trophy and the "Game over!" band stand to each other. The order matters: the overlay is awaited
 * first, two more seconds let the pieces reach their places, and only then are positions read.
 * Afterwards it waits for the rate window and checks that score and trophy are no longer active.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.UI.Game;

/// <summary>A Time game's end: its score flies to the middle of the screen, below "Game over!", and is gone under the rate window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class TimeEndingTests
{
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1024, 768, true)]
    [InlineData(2560, 1080, false)]
    public void The_score_swells_in_the_middle_of_the_screen_clear_of_Game_over_and_hides_under_the_rate_window(int width, int height, bool fullTrophy)
    {
        var links = new GameSettings { links = new LinkSettings { storePage = "https://store.test/zorvan" } };
        using var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Settings = links });
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");
        game.Manager.ChangeGameMode(ModeType.Time);
        game.Manager.Replay();
        // No input is given, so the game ends by itself; 40 s is the limit of the wait, not its
        // length.
        game.AdvanceUntil(() => game.GameView.IsGameOverOverlayShown, 40f, "the end of the Time game");
        game.Advance(2f);

        var score = ScreenRect(game.GameView.FlyingScore!);
        var centre = new Vector2(width / 2f, height / 2f);
        Assert.True(Vector2.Distance(score.Centre, centre) < 2f, $"the score stands at {score.Centre}, not in the middle {centre}");
        var band = game.GameView.Transform.Find("GameOverOverlay/GameOverCanvas/GameOverBand")!.SceneObject;
        var gameOver = ScreenRect(band);
        var trophy = ScreenRect(game.GameView.ScoreCompleteEffect!.Transform.Find("Trophy")!.SceneObject);
        // Y grows upwards, so the band is clear when its bottom is at or above the trophy's top,
        // with one pixel of slack: a trophy top of 500 accepts a band bottom of 499.
        Assert.True(gameOver.Bottom >= trophy.Top - 1f, $"\"Game over!\" (bottom {gameOver.Bottom}) reaches down into the trophy (top {trophy.Top})");
        Assert.True(trophy.Bottom > score.Centre.Y, "the trophy is not above the score");
        var trophyScale = game.GameView.ScoreCompleteEffect!.Transform.LocalScale.X;
        // The two narrower screens must show the trophy at full size; at 2560 by 1080 it must have
        // been scaled down.
        Assert.True(fullTrophy ? trophyScale > 0.99f : trophyScale < 0.99f, $"the trophy is drawn at {trophyScale} of its size");
        Assert.True(gameOver.Top <= height, $"\"Game over!\" goes off the top of the screen ({gameOver.Top})");

        game.AdvanceUntil(() => game.GameView.RateWindow is { IsShown: true }, 6f, "the rate window");
        // The pattern is false for null as well as for an inactive object, so either way of
        // removing the score passes.
        Assert.False(game.GameView.FlyingScore is { ActiveSelf: true }, "the score still shows through the rate window");
        Assert.False(game.GameView.ScoreCompleteEffect is { ActiveSelf: true }, "the trophy still shows through the rate window");
    }

    /// <summary>Screen pixels from the bottom left: where the text's box is drawn.</summary>
    private static (Vector2 Centre, float Top, float Bottom) ScreenRect(SceneObject element)
    {
        // Corners 0 and 2 must be diagonal opposites for their average to be the centre; top and
        // bottom are the largest and smallest y, whatever the corner order.
        Span<Vector2> corners = stackalloc Vector2[4];
        element.RectTransform!.GetScreenCorners(corners);
        var ys = new[] { corners[0].Y, corners[1].Y, corners[2].Y, corners[3].Y };
        return ((corners[0] + corners[2]) / 2f, ys.Max(), ys.Min());
    }
}
