/*
 * Taps a button that changes the screen, then presses the same point again shortly after, and
 * checks that the new screen did not react. Each case supplies a target and a predicate that is
 * true once the first tap has worked and must still be true after the second. The last test covers
 * the other side: once the pause of ScreenChange.PressPauseSeconds is over, a press works again.
 */
using System.Numerics;
using Zorvan.Engine;
using Zorvan.Game.Settings;
using Zorvan.Game.Testing;
using Zorvan.Game.Tests.GameFlow;
using Zorvan.Game.UI;

namespace Zorvan.Game.Tests.UI;

/// <summary>
/// A tap that changes the screen, and a second one a moment later at the same place: the second must not press what
/// the new screen put there.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DoubleTapTests
{
    public static TheoryData<string> Changes => new() { "pause panel's home", "pause button", "rate window's later" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_second_tap_of_a_double_tap_presses_nothing_on_the_screen_the_first_opened(string first)
    {
        var links = new GameSettings { links = new LinkSettings { storePage = "https://store.test/zorvan" } };
        using var game = GameHost.Launch(new GameHostOptions { Settings = links });
        SpineFixture.UntilPlaying(game);
        var view = game.GameView;
        Func<bool> unchanged;
        SceneObject target;
        switch (first)
        {
            case "pause panel's home":
                game.PressKey(KeyCode.Escape);
                target = view.SettingsPanel.BtnHome;
                unchanged = () => game.CurrentView == game.UI.ViewController.MainMenu;
                break;
            case "pause button":
                target = view.SettingsButton;
                unchanged = () => view.IsSettingsPanelOpen;
                break;
            default:
                SpineFixture.LoseByBlackBugWithoutClosingPopups(game);
                target = view.RateWindow!.LaterButton;
                unchanged = () => game.CurrentView == game.UI.ViewController.MainMenu && view.RateWindow.IsShown == false;
                break;
        }

        // Worked out before the first tap, while the target is still on the screen; the second
        // press must hit this point and not wherever the target is later.
        var point = Centre(target);
        // The predicate alone could miss a press that starts or switches a game, so the number of
        // games played and the mode are compared as well.
        var gamesBefore = (game.Manager.PlayedGamesCount, game.CurrentMode);
        game.TapScreen(point);
        game.Advance(0.05f); // the menu opens from the main thread's queue, a frame later
        Assert.True(unchanged(), $"the first tap, on the {first}, did not do its job");

        // Together with the 0.05 s above, the second press comes at least 0.2 s after the first
        // tap. The full second after it gives anything it set off time to show.
        game.Advance(0.15f);
        game.Backend.Press(point);
        game.Advance(1f);

        Assert.True(unchanged(), $"the second tap went through to what the {first} opened");
        Assert.Equal(gamesBefore, (game.Manager.PlayedGamesCount, game.CurrentMode));
    }

    [Fact]
    public void A_tap_after_the_pause_is_heard_as_usual()
    {
        using var game = GameHost.Launch();
        SpineFixture.UntilPlaying(game);
        game.PressKey(KeyCode.Escape);
        var home = Centre(game.GameView.SettingsPanel.BtnHome);

        // The pause runs from the opening of the settings panel; the extra 0.05 s puts the press
        // clearly past its end.
        game.Advance(ScreenChange.PressPauseSeconds + 0.05f);
        game.Backend.Press(home);
        game.Step();

        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }

    private static Vector2 Centre(SceneObject element)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        element.RectTransform!.GetScreenCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre: (100, 200) and
        // (300, 260) give (200, 230).
        return (corners[0] + corners[2]) / 2f;
    }
}
