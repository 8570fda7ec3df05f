namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A small child double-taps: the first tap changes the screen, and the second, a moment later at the same place,
/// must not press whatever the new screen put there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DoubleTapTests : IDisposable
{
    // Window pixels of a 1280×720 window: the pause panel's home button, where the menu puts its Time button.
    private const int HomeX = 764, HomeY = 334;

    private readonly TempFolder _data = new("zorvan-doubletap-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_double_tap_on_home_opens_the_menu_and_starts_no_game()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path, "--size", "1280x720");

        game.Key("Escape");
        game.WaitForLog("pause: Esc opened the pause panel");
        Thread.Sleep(GameSession.SettleMilliseconds);
        game.DoubleClick(HomeX, HomeY, gapMilliseconds: 200);
        game.WaitForLog("Current view :MainMenuView");
        Thread.Sleep(1500); // time for a second game to start, if the second tap started one

        var log = game.ReadLog();
        Assert.DoesNotContain("game: starting Time", log, StringComparison.Ordinal);
        Assert.Equal(1, game.CountInLog("Current view :GameView"));

        // The menu is not dead: a tap after the pause is heard, and here it starts Time.
        game.Click(HomeX, HomeY);
        game.WaitForLog("game: starting Time");
        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
    }
}
