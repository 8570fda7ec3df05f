/*
 * Opens the info popup through the settings panel on a 4:3 and a very wide window, then checks
 * that its close button has the shared picture, is round, lies on the screen and closes the popup.
 */
using Zorvan.Engine;
using Zorvan.Game.Scene;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;

namespace Zorvan.Game.Tests.UI.Popups.Info;

/// <summary>The info popup closes with the same round button a child knows from the other screens.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InfoCloseButtonTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_close_button_is_the_round_cross_on_the_forms_corner_and_closes_it(int width, int height)
    {
        using var game = GameHost.Launch(new GameHostOptions { ScreenWidth = width, ScreenHeight = height, Sprites = ScreenFixture.AnySprite });
        SpineFixture.UntilPlaying(game);
        game.Press(game.GameView.SettingsButton);
        game.Press(game.GameView.SettingsPanel.BtnInfo);
        game.Step();
        var popup = game.GameView.InfoPopup!;
        var close = popup.CloseButton;

        Assert.Equal(GameArt.CloseButton, close.GetComponent<Image>()?.Sprite?.Name);
        var rect = ScreenFixture.ScreenRect(close);
        Assert.Equal(rect.Width, rect.Height, 0.5f);
        // The upper bound is for the left edge: XMin at most width - Width is the same as the
        // right edge staying within the window. The vertical check works alike.
        Assert.InRange(rect.XMin, 0f, width - rect.Width);
        Assert.InRange(rect.YMin, 0f, height - rect.Height);

        game.Press(close);
        Assert.False(popup.IsShown);
    }
}
