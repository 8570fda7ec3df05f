namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// Esc at the end of a game, in the real window: over "Game over!" it does nothing, and on the rate window that
/// follows it closes the window and the menu opens — never a pause panel over or under either.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EscRuleTests : IDisposable
{
    private readonly TempFolder _data = new("zorvan-esc-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void Esc_does_nothing_over_a_game_over_and_closes_the_rate_window_after_it()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        // The player's own settings name a store page, so that the rate window is offered after the game.
        GameSession.NameStorePage(_data.Path);
        var game = GameSession.StartPlaying(_data.Path, "--size", "1280x720", "--open", "time");
        game.WaitForLog("game: starting Time");

        game.WaitForLog("game: over; the game-over overlay shows");
        Thread.Sleep(GameSession.SettleMilliseconds);
        game.Key("Escape");
        game.WaitForLog("pause: Esc does nothing during a game over");

        var offered = RateWindowOrMenu(game);
        if (offered)
        {
            Thread.Sleep(GameSession.SettleMilliseconds);
            game.Key("Escape");
            game.WaitForLog("pause: Esc closed the rate window");
            game.WaitForLog("Current view :MainMenuView");
        }

        Thread.Sleep(500);
        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.DoesNotContain("pause: Esc opened the pause panel", game.ReadLog(), StringComparison.Ordinal);
        Skip.IfNot(offered, "this machine has no network route, so no rate window was offered to press Esc on");
    }

    /// <summary>Waits for the rate window (true) or, on a machine that looks offline, the menu (false).</summary>
    private static bool RateWindowOrMenu(GameSession game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var log = game.ReadLog();
            if (log.Contains("popup: the rate window shows", StringComparison.Ordinal))
            {
                return true;
            }

            if (log.Contains("Current view :MainMenuView", StringComparison.Ordinal))
            {
                return false;
            }

            Thread.Sleep(100);
        }

        Assert.Fail("neither the rate window nor the menu followed the game over");
        return false;
    }
}
