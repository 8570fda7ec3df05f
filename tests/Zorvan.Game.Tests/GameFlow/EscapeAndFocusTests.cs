/*
 * Drives a launched game through Esc, focus loss and minimising, then reads the settings panel,
 * the pause flag, the clock and the music. Each test launches its own GameHost and brings it to
 * play with SpineFixture.UntilPlaying before it sends the event. Backend.Focus and Backend.Pause
 * are followed by a Step or an Advance before a result is read, while PressKey is followed by the
 * assertions directly. The menu tests leave play first, so the same inputs meet another view.
 * TestPopup plays the part of a popup there and counts how often Esc closes it.
 */
using Zorvan.Engine;
using Zorvan.Game.Audio;
using Zorvan.Game.Testing;
using Zorvan.Game.UI;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>Esc and leaving the window during play pause the game; at the menu Esc closes a popup and nothing else.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EscapeAndFocusTests
{
    /// <summary>
    /// The string becomes the message of the first assertion, so a failing row names its way of
    /// pausing. The window events carry their own Step because the test reads the panel right after
    /// the act.
    /// </summary>
    public static TheoryData<string, Action<GameHost>> WaysToPause => new()
    {
        { "Esc", g => g.PressKey(KeyCode.Escape) },
        { "focus lost", g => { g.Backend.Focus(false); g.Step(); } },
        { "minimised", g => { g.Backend.Pause(true); g.Step(); } },
    };

    [Theory]
    [MemberData(nameof(WaysToPause))]
    public void During_play_it_opens_the_pause_panel_stops_time_and_pauses_the_music(string way, Action<GameHost> act)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.Advance(0.5f);

        act(game);

        Assert.True(game.GameView.IsSettingsPanelOpen, way);
        Assert.True(game.Manager.IsGamePaused);
        Assert.Equal(0f, game.Host.Clock.TimeScale);
        Assert.False(game.IsPlaying(AudioName.ClassicModeMusic));
        // With the scale at 0, a second of frames must add nothing to Clock.Time, so the two
        // readings are compared exactly.
        var before = game.Host.Clock.Time;
        game.Advance(1f);
        Assert.Equal(before, game.Host.Clock.Time);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("restored")]
    public void Coming_back_leaves_the_panel_open_for_the_child_to_press_play(string back)
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // Both events go out before the step, so the window is unfocused and minimised at once.
        // Each row then takes back only one of the two, and neither may resume play.
        game.Backend.Focus(false);
        game.Backend.Pause(true);
        game.Step();

        if (back == "focus")
        {
            game.Backend.Focus(true);
        }
        else
        {
            game.Backend.Pause(false);
        }

        game.Advance(0.5f);
        Assert.True(game.GameView.IsSettingsPanelOpen);
        Assert.True(game.Manager.IsGamePaused);

        game.Press(game.GameView.SettingsPanel.BtnSettings); // the panel's play (close) button
        Assert.False(game.GameView.IsSettingsPanelOpen);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        Assert.True(game.IsPlaying(AudioName.ClassicModeMusic));
    }

    [Fact]
    public void Esc_again_closes_the_panel_and_play_goes_on()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);

        // The first press opens the panel and the second closes it. Flag, scale and moving clock
        // are all checked, because a closed panel alone would not prove that time runs again.
        game.PressKey(KeyCode.Escape);
        game.PressKey(KeyCode.Escape);

        Assert.False(game.GameView.IsSettingsPanelOpen);
        Assert.False(game.Manager.IsGamePaused);
        Assert.Equal(1f, game.Host.Clock.TimeScale);
        var before = game.Host.Clock.Time;
        game.Advance(0.5f);
        Assert.True(game.Host.Clock.Time > before);
    }

    [Fact]
    public void Other_keys_and_a_second_focus_loss_change_nothing_more()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.PressKey(KeyCode.Other);
        Assert.False(game.GameView.IsSettingsPanelOpen);

        game.Backend.Focus(false);
        game.Backend.Focus(true);
        game.Backend.Focus(false); // a second loss must not close the panel the first one opened
        game.Step();

        Assert.True(game.GameView.IsSettingsPanelOpen);
    }

    [Fact]
    public void At_the_menu_Esc_and_focus_loss_stay_at_the_menu()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);

        // Esc is tried before and after the focus loss, since either event could leave state
        // behind that the next one acts on.
        game.PressKey(KeyCode.Escape);
        game.Backend.Focus(false);
        game.Step();
        game.PressKey(KeyCode.Escape);

        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
        Assert.False(game.GameView.IsShown);
    }

    [Fact]
    public void At_the_menu_Esc_closes_the_popup_on_top_and_only_that_one()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        SpineFixture.LeaveForMenu(game);
        // The popup created later is the one expected on top. The first Esc closes it, the second
        // closes the one below and the third finds neither open, so the counts go (1, 0), (1, 1),
        // (1, 1).
        var below = new SceneObject(game.Host, "PopupBelow").AddComponent<TestPopup>();
        var top = new SceneObject(game.Host, "PopupOnTop").AddComponent<TestPopup>();
        game.Step();

        game.PressKey(KeyCode.Escape);

        Assert.Equal((1, 0), (top.Closed, below.Closed));
        game.PressKey(KeyCode.Escape);
        Assert.Equal((1, 1), (top.Closed, below.Closed));
        game.PressKey(KeyCode.Escape);
        Assert.Equal((1, 1), (top.Closed, below.Closed));
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    [Fact]
    public void After_a_game_is_lost_Esc_does_not_open_a_panel_over_the_game_over()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        // Calling the handler starts the loss without a tap. The button hides about a second into
        // the 2.7 second sequence, so Esc arrives before GameOver.
        game.Mode.OnKillBlackBug!.Invoke(SpineFixture.Bug(game));
        game.AdvanceUntil(() => !game.GameView.IsSettingsButtonShown, 5f, "the pause button to hide");

        game.PressKey(KeyCode.Escape);

        Assert.False(game.GameView.IsSettingsPanelOpen);
    }

    private sealed class TestPopup : Behaviour, IBackClosable
    {
        public int Closed { get; private set; }

        public bool IsOpenForBack => SceneObject.ActiveSelf;

        public void CloseByBack()
        {
            Closed++;
            // IsOpenForBack follows the active flag, so this takes the popup out of the running
            // and lets the next Esc reach the one below.
            SceneObject.SetActive(false);
        }
    }
}
