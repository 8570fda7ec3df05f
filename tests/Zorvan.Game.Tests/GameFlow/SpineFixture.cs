using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>Small helpers the spine's scenario tests share.</summary>
internal static class SpineFixture
{
    public const float Frame = HeadlessBackend.FrameSeconds;

    /// <summary>A stand-in for the bug that caused a loss; the game flow only passes it along.</summary>
    public static BugController Bug(GameHost game) => new SceneObject(game.Host, "TestBug").AddComponent<BugController>();

    /// <summary>Runs until the game manager has started play after the scene was built.</summary>
    public static void UntilPlaying(GameHost game) =>
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the first play");

    /// <summary>Runs until the menu shows; a rate window on the way is closed with its later button, as a player would.</summary>
    public static void UntilMenu(GameHost game, float limit = 10f) =>
        game.AdvanceUntil(() =>
        {
            if (game.GameView.RateWindow is { IsShown: true } rate && game.Backend.Host.Input.TouchCount == 0)
            {
                game.Press(rate.LaterButton);
            }

            return game.CurrentView == game.UI.ViewController.MainMenu;
        }, limit, "the main menu");

    /// <summary>Leaves the running game as the home button does and runs on to the menu.</summary>
    public static void LeaveForMenu(GameHost game)
    {
        game.Manager.EndGame();
        UntilMenu(game);
    }

    /// <summary>Loses the current game by a tapped black bug and runs on to the menu (or the rate popup's end).</summary>
    public static void LoseByBlackBug(GameHost game)
    {
        game.Mode.OnKillBlackBug!.Invoke(Bug(game));
        UntilMenu(game);
    }

    /// <summary>Loses the current game by a tapped black bug and runs on until the rate window or the menu shows.</summary>
    public static void LoseByBlackBugWithoutClosingPopups(GameHost game)
    {
        game.Mode.OnKillBlackBug!.Invoke(Bug(game));
        game.AdvanceUntil(
            () => game.GameView.RateWindow is { IsShown: true } || game.CurrentView == game.UI.ViewController.MainMenu,
            10f,
            "the rate window or the menu");
    }

    /// <summary>Starts the next game from the menu's play button.</summary>
    public static void PlayFromMenu(GameHost game)
    {
        game.Press(game.MainMenu.PlayButton);
        game.AdvanceUntil(() => game.UI.IsShowingGameView, 1f, "the game view after play");
    }
}
