/*
 * Drives the in-game settings panel through simulated presses and checks what it does to the pause
 * state, the clock, the music and its own layout. Three tests open it with the view's settings
 * button, then read the result from the view, the manager and the host clock. The last test taps
 * that same button by screen position, with and without a bug collider beneath it, to see which of
 * the two gets the tap.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Scene;
using Zorvan.Game.UI.Game;

namespace Zorvan.Game.Tests.UI.Game;

[Collection(GameStaticsCollection.Name)]
public sealed class SettingsPanelTests
{
    [Fact]
    public void The_panel_pauses_the_game_and_its_music_and_lays_its_row_out_the_same_each_time()
    {
        using var game = ScreenFixture.Launch();
        Assert.True(game.IsPlaying(AudioName.ClassicModeMusic));
        // The second round opens a panel that has already been closed once, so a layout that
        // drifts on reopening, or music that stops for good after the first pause, fails here.
        for (var round = 0; round < 2; round++)
        {
            game.Press(game.GameView.SettingsButton);
            Assert.True(game.GameView.IsSettingsPanelOpen);
            Assert.True(game.Manager.IsGamePaused);
            Assert.Equal(0f, game.Host.Clock.TimeScale);
            Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));

            var panel = game.GameView.SettingsPanel;
            Assert.Equal(GameSettingsPanel.PanelSize, panel.Content.Size);
            // The row holds three buttons in this order; the close button is not part of it, so
            // its place is checked separately below.
            Assert.Equal([panel.BtnInfo, panel.Music, panel.BtnHome], panel.Row.Select(r => r.SceneObject));
            Assert.Equal(SettingsPanelBuilder.SlotPositions, panel.Row.Select(r => r.AnchoredPosition));
            Assert.Equal(GameSettingsPanel.CloseButtonX, panel.BtnSettings.RectTransform!.AnchoredPosition.X);

            game.Press(panel.BtnSettings);
            Assert.False(game.Manager.IsGamePaused);
            Assert.True(game.IsPlaying(AudioName.ClassicModeMusic));
        }
    }

    /// <summary>Where the press lands while the panel is open: outside it closes the panel; on the panel it stays.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f, false)]
    [InlineData(0.9f, 0.15f, false)]
    [InlineData(-1f, -1f, true)]
    public void A_press_outside_the_panel_closes_it_and_one_on_it_does_not(float x, float y, bool onPanel)
    {
        using var game = ScreenFixture.Launch();
        game.Press(game.GameView.SettingsButton);
        var panel = game.GameView.SettingsPanel;
        // For a press outside, x and y are fractions of the screen size. The row with -1 never
        // reads them: its point is worked out from the panel's own rectangle.
        var point = onPanel
            ? PanelEdge(ScreenFixture.ScreenRect(panel.Content.SceneObject))
            : new Vector2(x * game.Host.Screen.Width, y * game.Host.Screen.Height);

        game.TapScreen(point);
        game.Step();

        // One flag settles all three results: a press on the panel leaves it open, paused and at
        // time scale 0, while one outside leaves it closed, running and at time scale 1.
        Assert.Equal(onPanel, game.GameView.IsSettingsPanelOpen);
        Assert.Equal(onPanel, game.Manager.IsGamePaused);
        Assert.Equal(onPanel ? 0f : 1f, game.Host.Clock.TimeScale);
    }

    [Fact]
    public void The_music_button_switches_its_picture_and_the_music_twice_back_to_on()
    {
        // Sprites are asked for because the checks read the name of the button's picture.
        using var game = ScreenFixture.Launch(sprites: true);
        game.Press(game.GameView.SettingsButton);
        var panel = game.GameView.SettingsPanel;
        Assert.Equal(Zorvan.Content.Art.Screens.ScreenArt.MusicOnButton, panel.MusicPicture!.Name);

        game.Press(panel.Music);
        Assert.True(game.Manager.IsMusicOff);
        Assert.Equal(Zorvan.Content.Art.Screens.ScreenArt.MusicOffButton, panel.MusicPicture!.Name);
        game.Press(panel.Music);
        Assert.False(game.Manager.IsMusicOff);
        Assert.Equal(Zorvan.Content.Art.Screens.ScreenArt.MusicOnButton, panel.MusicPicture!.Name);
    }

    /// <summary>The pause button lies over the field: a press there on a bug is the bug's, not the button's.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_pause_button_over_a_bug_goes_to_the_bug(bool bugUnder)
    {
        using var game = ScreenFixture.Launch();
        var button = ScreenFixture.ScreenRect(game.GameView.SettingsButton);
        var centre = new Vector2(button.X + (button.Width / 2f), button.Y + (button.Height / 2f));
        if (bugUnder)
        {
            // The button's centre is turned into a world point, and z is then set to 0, so the
            // collider lies exactly under the tap.
            var world = game.Manager.GameCamera.ScreenToWorldPoint(new Vector3(centre, 0f));
            // A bare object on the bug layer with a 1 by 1 collider stands in for a bug; it has no
            // bug behaviour, so layer and collider alone must be enough to claim the tap.
            var bug = new SceneObject(game.Host, "BugUnderTheButton") { Layer = PhysicsLayers.Bug };
            bug.Transform.Position = new Vector3(world.X, world.Y, 0f);
            bug.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        }

        var fieldTaps = new List<Vector2>();
        // Subscribed before the tap, or the count would miss it.
        game.Manager.Fasade.InputManager.TapScreenAction += p => fieldTaps.Add(p);
        game.TapScreen(centre);
        game.Step();

        Assert.Equal(!bugUnder, game.GameView.IsSettingsPanelOpen);
        Assert.Equal(!bugUnder, game.Manager.IsGamePaused);
        // The tap has a single receiver: with a bug the field hears it once and the panel stays
        // shut; without one the panel opens and the field hears nothing.
        Assert.Equal(bugUnder ? 1 : 0, fieldTaps.Count);
    }

    /// <summary>A point on the panel's plate between its buttons.</summary>
    private static Vector2 PanelEdge(Rect panel) => new(panel.X + (panel.Width * 0.33f), panel.Y + (panel.Height * 0.2f));
}
