/*
 * Checks on four window shapes that the Fun mode's decorations fit the screen, and that they
 * disappear in another mode. Fun is chosen through the stored preference before launch, so the
 * first play already shows the party. Positions are compared as screen rectangles with y growing
 * upwards, which puts the top of the window at the full height.
 */
using Zorvan.Game.GameFlow;
using Zorvan.Game.Modes;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.UI;

namespace Zorvan.Game.Tests.Field;

/// <summary>Fun's bunting and balloons are pinned to the screen, so a square or a very wide window cuts none of them off.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FunPartyTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1440, 720)]
    [InlineData(2560, 1080)]
    public void In_Fun_the_bunting_spans_the_top_and_both_bunches_of_balloons_are_whole_on_screen(int width, int height)
    {
        using var game = GameHost.Launch(new GameHostOptions
        {
            ScreenWidth = width,
            ScreenHeight = height,
            Sprites = ScreenFixture.AnySprite,
            StoredBefore = s => s.SetString(GameManager.GAME_MODE, nameof(ModeType.Fun)),
        });
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");
        game.Step();
        var party = game.GameView.FunParty!;
        Assert.True(party.ActiveInHierarchy);

        var bunting = ScreenFixture.ScreenRect(party.Transform.Find("Bunting")!.SceneObject);
        // The bunting has to touch the left, right and top borders, each within half a pixel, so
        // it must stretch with the window instead of keeping a fixed width.
        Assert.Equal(0f, bunting.XMin, 0.5f);
        Assert.Equal(width, bunting.XMax, 0.5f);
        Assert.Equal(height, bunting.YMax, 0.5f);
        foreach (var name in new[] { "LeftBalloons", "RightBalloons" })
        {
            var balloons = ScreenFixture.ScreenRect(party.Transform.Find(name)!.SceneObject);
            Assert.InRange(balloons.XMin, -0.5f, width);
            Assert.InRange(balloons.XMax, 0f, width + 0.5f);
            Assert.InRange(balloons.YMin, bunting.YMin * 0f, height);
            // The balloons hang below the bunting; their tops may overlap its lower edge by one
            // pixel at most.
            Assert.True(balloons.YMax <= bunting.YMin + 1f, $"{name} reach into the bunting at {width}x{height}");
        }

        // The party belongs to Fun: another game shows the plain backdrops.
        game.Manager.ChangeGameMode(ModeType.Classic);
        game.Manager.Replay();
        game.Step();
        // The object found during Fun is the one checked, so it must have been switched off by the
        // replay in Classic.
        Assert.False(party.ActiveInHierarchy);
    }
}
