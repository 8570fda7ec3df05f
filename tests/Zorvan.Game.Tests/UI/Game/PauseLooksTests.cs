using System.Numerics;
using Zorvan.Content.Art.Screens;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Scene;
using Zorvan.Game.UI;

namespace Zorvan.Game.Tests.UI.Game;

/// <summary>A paused game must look paused: the field veiled, the pause button a play button, the panel on top and big.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PauseLooksTests
{
    /// <summary>The round buttons' disc fills 160 of the 192 pixels of their picture; the rest is rim shadow.</summary>
    private const float DiscOfPicture = 160f / 192f;

    [Fact]
    public void Opening_the_panel_veils_the_field_and_turns_the_pause_button_into_play_and_closing_undoes_both()
    {
        using var game = ScreenFixture.Launch(sprites: true);
        var view = game.GameView;
        Assert.False(view.PauseVeil.ActiveInHierarchy);
        Assert.Equal(GameArt.PauseButton, view.SettingsButtonPicture?.Name);

        for (var round = 0; round < 2; round++)
        {
            game.Press(view.SettingsButton);
            Assert.True(view.PauseVeil.ActiveInHierarchy);
            Assert.Equal(GameArt.PlayButton, view.SettingsButtonPicture?.Name);

            game.Press(view.SettingsPanel.BtnSettings);
            Assert.False(view.PauseVeil.ActiveInHierarchy);
            Assert.Equal(GameArt.PauseButton, view.SettingsButtonPicture?.Name);
        }

        // Esc pauses through the same panel, so it veils the field too.
        game.PressKey(KeyCode.Escape);
        game.Step();
        Assert.True(view.IsSettingsPanelOpen);
        Assert.True(view.PauseVeil.ActiveInHierarchy);
    }

    /// <summary>
    /// A bug drawn high (a tapped black bug grows over the field at order 10) and a rising item (a layer above the bugs)
    /// are both drawn before the veil, the top bar, the pause button and the panel: nothing of the field covers them.
    /// </summary>
    [Fact]
    public void Every_bug_and_item_is_drawn_below_the_veil_the_top_bar_and_the_panel()
    {
        using var game = ScreenFixture.Launch(sprites: true);
        var bug = game.PlaceBug(BugType.Blue, new Vector3(0f, 2f, 0f));
        bug.SpriteRanderer!.SortingOrder = 10;
        game.PlaceItem(RaisingItemType.Melon, new Vector3(1f, 1f, 0f));
        game.Press(game.GameView.SettingsButton);
        game.Step();

        var items = game.Host.RenderList.Items.ToArray();
        var field = Indices(items, i => i.Sprite?.Name is { } n && (n.StartsWith("bug/", StringComparison.Ordinal) || n.StartsWith("item/", StringComparison.Ordinal)));
        var above = Indices(items, i => i.Sprite?.Name is ScreenArt.ScoreHolder or GameArt.PlayButton or ScreenArt.CloseButton or ScreenArt.SettingsPanel
            || (i.Kind == DrawKind.Solid && i.Tint == Palette.PauseVeil));
        Assert.NotEmpty(field);
        Assert.True(above.Length >= 5, $"expected the veil, the score holder, the play button, the plate and its close button; found {above.Length}");
        Assert.True(field.Max() < above.Min(), $"a bug or item is drawn at {field.Max()}, above interface drawn from {above.Min()}");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1440, 720)]
    [InlineData(2560, 1080)]
    public void The_panels_buttons_are_at_least_nine_hundredths_of_the_short_side(int width, int height)
    {
        using var game = ScreenFixture.Launch(width, height, sprites: true);
        game.Press(game.GameView.SettingsButton);
        game.Step();
        var panel = game.GameView.SettingsPanel;
        var least = 0.09f * Math.Min(width, height);
        foreach (var button in new[] { panel.BtnInfo, panel.Music, panel.BtnHome, panel.BtnSettings })
        {
            var rect = ScreenFixture.ScreenRect(button);
            var disc = Math.Min(rect.Width, rect.Height) * DiscOfPicture;
            Assert.True(disc >= least, $"{button.Name} at {width}x{height}: disc {disc:0.0} px, less than {least:0.0}");
        }
    }

    private static int[] Indices(DrawItem[] items, Func<DrawItem, bool> match) =>
        Enumerable.Range(0, items.Length).Where(i => match(items[i])).ToArray();
}
