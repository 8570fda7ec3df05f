using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Modes;

namespace Zorvan.Game.Tests.Screens;

/// <summary>
/// The texts a child reads at a glance, read from the frame's render list as the window draws it: "Game over!" over
/// whatever got away, the Time mode's countdown, and the floating scores.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LegibilityTests
{
    /// <summary>A floating score's font this many pixels or more has digits about 36 px tall in the fonts we use.</summary>
    private const float LegibleScorePixels = 58f;

    public enum Loss
    {
        RedBugWalksOff,
        FruitFliesOff,
        BlackBugTapped,
    }

    [Theory]
    [InlineData(Loss.RedBugWalksOff, 1280, 720)]
    [InlineData(Loss.FruitFliesOff, 1280, 720)]
    [InlineData(Loss.BlackBugTapped, 1280, 720)]
    [InlineData(Loss.RedBugWalksOff, 1024, 768)]
    [InlineData(Loss.RedBugWalksOff, 2560, 1080)]
    public void Game_over_draws_over_everything_on_the_field_rimmed_and_above_the_middle_where_the_loss_flies(Loss loss, int width, int height)
    {
        using var play = RulesGame.Start(ModeType.Classic, new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        var lost = LoseBy(play, loss);
        lost.Sprite ??= ScreenFixture.AnySprite("what got away"); // the shared test records carry no pictures
        play.Game.Advance(1.6f); // the flight back is over; the menu comes at 2.11 s (2.7 s after a black bug)
        Assert.True(play.Game.GameView.IsGameOverOverlayShown);

        var items = play.Game.Host.RenderList.Items.ToArray();
        var text = Array.FindIndex(items, i => i.Text?.Text == "Game over!");
        Assert.True(text >= 0, "no \"Game over!\" in the frame");
        var lostAt = Array.FindIndex(items, i => ReferenceEquals(i.Sprite, lost.Sprite) && i.Space == DrawSpace.World);
        Assert.True(lostAt >= 0, "what got away is not in the frame");
        var lastOfField = Array.FindLastIndex(items, i => i.Space == DrawSpace.World);
        Assert.True(text > lastOfField, $"item {lastOfField} of the field draws over \"Game over!\" (item {text})");
        Assert.True(items[text].HasOutline);

        // The whole line stands in the upper part of the window, over at most the top of what grew in the middle.
        var line = TextPlacement.PlaceLine(items[text], 0, Matrix3x2.Identity);
        var bottom = line.TopLeft.Y - line.FontSize;
        Assert.True(bottom > height * 0.62f, $"the line reaches down to {bottom} px of {height}");
        Assert.True(line.TopLeft.Y < height, "the line stands above the window");
    }

    [Fact]
    public void The_countdowns_digits_are_rimmed()
    {
        using var play = RulesGame.Start(ModeType.Time);
        play.Game.Advance(0.5f);
        var items = play.Game.Host.RenderList.Items.ToArray();
        var three = Assert.Single(items, i => i.Text?.Text == "3");
        Assert.True(three.HasOutline);
        Assert.True(three.Outline.R < 0.3f && three.Outline.G < 0.3f && three.Outline.B < 0.3f, $"{three.Outline} is not dark");
    }

    [Theory]
    [InlineData(1280, 720, 150)]
    [InlineData(1280, 720, 7)]
    [InlineData(1024, 768, 150)]
    [InlineData(1440, 720, 150)]
    [InlineData(2560, 1080, 150)]
    public void A_floating_score_reads_large_and_rimmed_at_every_window_size(int width, int height, int amount)
    {
        using var play = RulesGame.Start(ModeType.Classic, new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        var bug = play.NextSmallBug();
        bug.Record.scoreAmount = amount;
        play.Smash(bug, high: false);
        play.Game.Step();

        var list = play.Game.Host.RenderList;
        var text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var score = Assert.Single(list.Items.ToArray(), i => i.Text?.Text == text && i.Space == DrawSpace.World);
        var line = TextPlacement.PlaceLine(score, 0, list.WorldToScreen);
        Assert.True(line.FontSize >= LegibleScorePixels, $"a {amount} is written {line.FontSize} px high");
        Assert.True(score.HasOutline);
        Assert.InRange(line.OutlineWidth, 3f, line.FontSize * 0.15f);
    }

    /// <summary>Loses a Classic game <paramref name="loss"/>'s way and gives what got away (or was tapped).</summary>
    private static SpriteRenderer LoseBy(RulesGame play, Loss loss)
    {
        const string None = ModeController.GAME_OVER_REASON_NONE;
        switch (loss)
        {
            case Loss.RedBugWalksOff:
                play.SmashSmallBugsUntilFlowEnds();
                play.Game.AdvanceUntil(() => play.Game.ModeController.GameOverReason != None, 60f, "a red bug's escape");
                return play.Game.ModeController.GameOverBug!.SpriteRanderer!;
            case Loss.FruitFliesOff:
                play.PlayToFlow(3);
                var owner = play.Mode.FruitOwners[0];
                play.Smash(play.NextSmallBug(b => b.BugType == owner.BugType), high: false);
                play.Game.Step();
                var fruit = Assert.Single(play.Items());
                play.Game.AdvanceUntil(() => play.Game.ModeController.GameOverReason != None, 30f, "the fruit's escape");
                return fruit.ShapeRenderer!;
            default:
                var black = play.Game.PlaceBug(BugType.Black, Vector3.Zero);
                play.Smash(black);
                return black.SpriteRanderer!;
        }
    }
}
