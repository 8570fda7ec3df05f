using Zorvan.Game.GameFlow;
using Zorvan.Game.Testing;

namespace Zorvan.Game.Tests.GameFlow;

/// <summary>On a kiosk, a game over never offers the rate popup; the countdown goes on as before.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KioskTests
{
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_rate_popup_is_never_due_on_a_kiosk(bool kiosk, int expectedShows)
    {
        using var game = GameHost.Launch(new GameHostOptions { Kiosk = kiosk, Settings = TestLinks.Settings });
        SpineFixture.UntilPlaying(game);
        var shown = 0;
        GameManager.ShowAfterGameOverRateWindow += () => shown++;

        SpineFixture.LoseByBlackBug(game);

        Assert.Equal(expectedShows, shown);
        Assert.Equal(game.UI.ViewController.MainMenu, game.CurrentView);
    }
}
