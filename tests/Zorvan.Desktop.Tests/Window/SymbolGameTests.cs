using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A child at the real window with the mouse and the keyboard: home from a game, Abc chosen in the menu, A smashed
/// by typing its letter while another letter does nothing, a pause and its end, home again and another mode chosen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SymbolGameTests : IDisposable
{
    // Window pixels of a 1280×720 window, where the menu and the pause panel put these buttons.
    private const int HomeX = 765, HomeY = 334;
    private const int AbcX = 622, AbcY = 537;
    private const int TimeX = 710, TimeY = 298;

    private static readonly TimeSpan LetterPatience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _data = new("zorvan-symbols-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void An_Abc_game_from_the_menu_collects_A_from_its_typed_key_ignores_B_pauses_resumes_and_goes_home()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);
        var game = GameSession.StartPlaying(_data.Path, "--size", "1280x720", "--seed", "7");

        GoHome(game, 1);
        game.ClickUntilLog(AbcX, AbcY, "game: starting Abc");

        // B's flow starts only after sixteen more smashed bugs, which blind clicks cannot find in time: B is typed
        // while A's flow runs and must do nothing.
        game.Key("b");
        TypeUntilCollected(game, 'a');
        game.Key("b");
        game.Key("Escape");
        game.WaitForLog("pause: Esc opened the pause panel");
        // Keys are taken in order: once Esc has paused, B has been seen, and it did nothing.
        Assert.DoesNotContain("symbols: typed B", game.ReadLog(), StringComparison.Ordinal);
        game.Key("Escape");
        game.WaitForLog("pause: Esc closed the pause panel");

        GoHome(game, 2);
        game.ClickUntilLog(TimeX, TimeY, "game: starting Time");
        game.Key("ctrl+q");

        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        var log = game.ReadLog();
        Assert.Equal(1, CountOf(log, "symbols: collected "));
        var prefs = game.ReadPreferences();
        Assert.Contains("\"GAME_MODE\": \"Time\"", prefs, StringComparison.Ordinal);
        Assert.Contains("\"PlayedCountAbc\": 1", prefs, StringComparison.Ordinal);
        Assert.Contains("\"PlayedCountTime\": 1", prefs, StringComparison.Ordinal);
    }

    /// <summary>Esc, then the pause panel's home button; waits for the <paramref name="times"/>th menu.</summary>
    private static void GoHome(GameSession game, int times)
    {
        var opened = CountOf(game.ReadLog(), "pause: Esc opened the pause panel");
        game.Key("Escape");
        game.WaitForLog("pause: Esc opened the pause panel", opened + 1);
        game.ClickUntilLog(HomeX, HomeY, "Current view :MainMenuView", times);
    }

    /// <summary>The letter's bug may still be on its way in: the key is pressed again until the log says it was smashed.</summary>
    private static void TypeUntilCollected(GameSession game, char letter)
    {
        var upper = char.ToUpperInvariant(letter);
        var clock = Stopwatch.StartNew();
        while (!game.ReadLog().Contains("symbols: collected " + upper, StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < LetterPatience, $"typing '{letter}' never smashed its bug:\n{game.ReadLog()}");
            Assert.False(game.Game.HasExited, "the game ended while typing");
            game.Key(letter.ToString());
            Thread.Sleep(400);
        }

        Assert.Contains("symbols: typed " + upper, game.ReadLog(), StringComparison.Ordinal);
    }

    private static int CountOf(string text, string fragment)
    {
        var n = 0;
        for (var i = text.IndexOf(fragment, StringComparison.Ordinal); i >= 0; i = text.IndexOf(fragment, i + fragment.Length, StringComparison.Ordinal))
        {
            n++;
        }

        return n;
    }
}
