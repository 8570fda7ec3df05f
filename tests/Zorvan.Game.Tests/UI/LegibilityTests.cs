using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.Modes;

namespace Zorvan.Game.Tests.UI;

/// <summary>
/// The texts a child reads at a glance, read from the frame's render list as the window draws it: "Game over!" over
/// whatever got away, the Time mode's countdown, and the floating scores.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LegibilityTests
{
    /// <summary>
    /// A floating score drawn at this many pixels or more has digits at least 36 px tall: the game's font (Andika, as
    /// the window draws it) stands its digits at about 0.43 of the size, the fallback fonts taller.
    /// </summary>
    private const float LegibleScorePixels = 84f;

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

    [Theory]
    [InlineData(ModeType.Abc)]
    [InlineData(ModeType.Numbers)]
    public void The_symbol_on_a_bug_stays_upright_on_its_middle_whichever_way_the_bug_turns(ModeType mode)
    {
        using var game = SymbolGame.Launch(mode);
        var bug = SymbolGame.SymbolBug(game);
        var glyph = bug.m_GlyphRenderer!;
        Assert.True(glyph.SceneObject.ActiveInHierarchy);
        var worst = 0f;
        foreach (var heading in new[] { 35f, 160f, -90f, 271f })
        {
            bug.Transform.Rotation = heading;
            for (var frame = 0; frame < 20; frame++)
            {
                game.Step(); // it walks and may turn on its own meanwhile
                worst = MathF.Max(worst, MathF.Abs(Signed(glyph.Transform.Rotation)));
                var offset = new Vector2(glyph.Transform.Position.X - bug.Transform.Position.X, glyph.Transform.Position.Y - bug.Transform.Position.Y);
                Assert.True(offset.Length() < 1e-3f, $"the glyph stands {offset} off the bug's middle");
            }
        }

        Assert.True(worst < 0.01f, $"the glyph leaned {worst} degrees");
    }

    [Fact]
    public void A_letter_sticker_on_a_Classic_bug_stays_upright_too()
    {
        using var play = RulesGame.Start(ModeType.Classic);
        var bug = play.Game.PlaceBug(BugType.GreenLetterBase, new Vector3(0f, RulesGame.LowY, 0f), heading: 70f);
        var letter = play.Game.Spawn.InstantiateLetter(0);
        bug.AddLetter(letter);
        Assert.Same(bug.Transform, letter.Transform.Parent);

        play.Game.Step();
        Assert.Equal(0f, Signed(letter.Transform.Rotation), 2);
        bug.Transform.Rotation = -120f;
        play.Game.Step();
        Assert.Equal(0f, Signed(letter.Transform.Rotation), 2);
    }

    [Theory]
    [InlineData(ModeType.Abc, 1280, 720)]
    [InlineData(ModeType.Numbers, 1280, 720)]
    [InlineData(ModeType.Numbers, 1024, 768)]
    public void The_symbols_still_to_come_are_dark_large_and_apart(ModeType mode, int width, int height)
    {
        using var game = SymbolGame.Launch(mode, width, height);
        var rows = SymbolGame.Board(game).StaticSymbols;
        var labels = rows.Select(r => r.SceneObject.GetComponent<TextLabel>()!).ToList();
        var upcoming = labels.Skip(1).ToList(); // the first stands in the box

        Assert.All(upcoming, l => Assert.True(l.Color.A >= 0.85f, $"{l.Text} is dimmed to {l.Color.A}"));
        // Larger than the 60 they once were where their place allows, and otherwise as large as their place allows.
        var ordinary = upcoming.Where(l => l.Text.Length == 1 && l.Text is not ("M" or "W")).ToList();
        Assert.All(ordinary, l => Assert.True(l.FontSizeUsed >= 75f, $"{l.Text} is written at {l.FontSizeUsed}"));
        Assert.All(upcoming, l => Assert.True(
            l.FontSizeUsed >= Zorvan.Game.Modes.Symbol.SymbolBoardBuilder.SymbolFontSize - 0.01f || l.TextBounds.Width >= l.Box.Width * 0.97f,
            $"{l.Text} is written at {l.FontSizeUsed}, {l.TextBounds.Width} wide in a place {l.Box.Width} wide"));

        // Each symbol's ink stays within its place, and the places stand apart: neighbours never run together.
        for (var i = 1; i < rows.Count; i++)
        {
            var right = rows[i - 1].AnchoredPosition.X + (labels[i - 1].TextBounds.Width * 0.5f);
            var left = rows[i].AnchoredPosition.X - (labels[i].TextBounds.Width * 0.5f);
            Assert.True(left - right >= Zorvan.Game.Modes.Symbol.SymbolBoardBuilder.SymbolGap, $"{labels[i - 1].Text} and {labels[i].Text} are {left - right} units apart");
        }
    }

    [Theory]
    [InlineData(1280, 720, 1.2f)]
    [InlineData(1440, 720, 1.2f)]
    [InlineData(2560, 1080, 1.29f)]
    [InlineData(1024, 768, 0f)] // no room for 1.2 beside the pause button: as large as there is room for
    [InlineData(1280, 1024, 0f)]
    public void The_strip_takes_its_scale_where_it_fits_and_otherwise_the_largest_that_clears_the_pause_button(int width, int height, float scale)
    {
        using var game = SymbolGame.Launch(ModeType.Abc, width, height);
        var board = SymbolGame.Board(game);
        var strip = board.Transform.LocalScale.X;
        var last = ScreenFixture.ScreenRect(board.StaticSymbols[^1].SceneObject);
        var pause = ScreenFixture.ScreenRect(game.GameView.SettingsButton);

        Assert.False(ScreenFixture.Overlaps(last, pause), $"Z at {last} runs into the pause button at {pause}");
        if (scale > 0f)
        {
            Assert.Equal(scale, strip, 3);
        }
        else
        {
            Assert.InRange(strip, 1f, 1.19f);
            Assert.InRange(pause.XMin - last.XMax, 0f, width * 0.08f); // it does fill the room it has
        }
    }

    private static float Signed(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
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
