/*
 * Steps through the backgrounds with ShowNextBg and checks the cross-fade, the turn order and the
 * reset by a replay. Each test launches its own screen and reads the alpha and the active flag of
 * the background objects, which together tell what can be seen.
 */
using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Tests.UI;

namespace Zorvan.Game.Tests.Field;

[Collection(GameStaticsCollection.Name)]
public sealed class BackgroundTests
{
    [Fact]
    public void The_next_background_fades_in_over_1_4_seconds_as_the_last_fades_out()
    {
        using var game = ScreenFixture.Launch();
        var view = game.GameView;
        var first = view.Backgrounds[0].GetComponent<Image>()!;
        var second = view.Backgrounds[1].GetComponent<Image>()!;
        Assert.Equal(1f, first.Color.A);
        Assert.False(view.Backgrounds[1].ActiveSelf);

        game.UI.ShowNextBg();
        Assert.True(view.Backgrounds[1].ActiveSelf);
        Assert.Equal(0f, second.Color.A);
        game.Advance(0.7f);
        Assert.InRange(first.Color.A, 0.45f, 0.55f); // linear
        Assert.True(second.Color.A > 0.75f); // eases out: most of the way already
        game.Advance(0.75f);
        Assert.Equal(0f, first.Color.A);
        Assert.Equal(1f, second.Color.A);
        Assert.True(view.Backgrounds[0].ActiveSelf); // kept at alpha 0 until the next game
        Assert.Equal(1, view.CurrentBackgroundIndex);
    }

    /// <summary>
    /// Three calls from index 0 come back to 0 in Classic, which has three backgrounds, but end at
    /// 1 in Fun, which has two: 0, 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(ModeType.Classic, 3, 0)]
    [InlineData(ModeType.Fun, 3, 1)]
    [InlineData(ModeType.Classic, 2, 2)]
    public void The_backgrounds_take_turns_and_wrap_after_the_last(ModeType mode, int calls, int expected)
    {
        using var game = ScreenFixture.Launch();
        game.Manager.ChangeGameMode(mode);
        game.Manager.Replay();
        game.Step();
        var view = game.GameView;
        for (var i = 0; i < calls; i++)
        {
            game.UI.ShowNextBg();
            // Waiting 1.5 s outlasts the 1.4 s fade, so each call starts from a settled picture.
            game.Advance(1.5f);
        }

        Assert.Equal(expected, view.CurrentBackgroundIndex);
        Assert.Equal(1f, view.Backgrounds[expected].GetComponent<Image>()!.Color.A);
        Assert.Same(mode == ModeType.Fun ? view._bgListFunMode : view._bgListCommon, view.Backgrounds);

        game.Manager.Replay();
        game.Step();
        Assert.Equal(0, view.CurrentBackgroundIndex);
        // Faded backgrounds stay active during a game, so this count shows that the replay has
        // switched them off.
        Assert.Equal(1, view.Backgrounds.Count(b => b.ActiveSelf));
    }
}
