namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// The rate window's big green button, the one a child who cannot read presses, in the real window: it leads to the
/// grown-up check, not to an address, and cancelling the check leaves the window as it was.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GrownUpGateTests : IDisposable
{
    // Window pixels of a 1280×720 window: the rate window's green button, and the check's cancel button.
    private const int GreenX = 541, GreenY = 424;
    private const int CancelX = 640, CancelY = 544;

    private readonly TempFolder _data = new("zorvan-gate-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void The_green_button_asks_for_a_grown_up_and_opens_no_address()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        GameSession.NameStorePage(_data.Path);
        var game = GameSession.StartPlaying(_data.Path, "--size", "1280x720", "--open", "rate");
        game.WaitForLog("popup: the rate window shows");

        Thread.Sleep(GameSession.SettleMilliseconds);
        game.Click(GreenX, GreenY);
        game.WaitForLog("grown-up gate: open");
        Thread.Sleep(GameSession.SettleMilliseconds);
        game.Click(CancelX, CancelY);
        game.WaitForLog("grown-up gate: cancelled");
        Thread.Sleep(GameSession.SettleMilliseconds);
        game.Key("Escape"); // the rate window is still there for Esc to close
        game.WaitForLog("pause: Esc closed the rate window");
        game.WaitForLog("Current view :MainMenuView");

        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        var log = game.ReadLog();
        Assert.DoesNotContain("store.test", log, StringComparison.Ordinal);
        Assert.DoesNotContain("\"is_rate_clicked\": 1", game.ReadPreferences(), StringComparison.Ordinal);
    }
}
