using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A day's budget of one minute played out in the real window with the mouse, then the rest screen pressed all over.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayBudgetWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TempFolder _data = new("zorvan-budget-window-");

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_minute_of_clicks_under_a_one_minute_budget_ends_on_the_rest_screen_and_pressing_on_it_starts_nothing()
    {
        var why = GameSession.WhyNot();
        Skip.If(why is not null, why);

        // Endless: a game no click can lose, so the minute is all play.
        Directory.CreateDirectory(Path.Combine(_data.Path, "data"));
        File.WriteAllText(Path.Combine(_data.Path, "data", "prefs.json"), "{\n  \"GAME_MODE\": \"Endless\"\n}\n");
        var shot = Path.Combine(_data.Path, "rest.png");
        var game = GameSession.StartPlaying(_data.Path, "--size", $"{Width}x{Height}", "--seed", "5", "--budget", "1", "--screenshot", shot, "--log-level", "debug");
        game.WaitForLog("game: starting Endless");
        var start = game.ReadLog().IndexOf("game: starting Endless", StringComparison.Ordinal);

        var clock = Stopwatch.StartNew();
        var clicks = 0;
        while (!game.ReadLog().Contains("budget: the rest screen shows", StringComparison.Ordinal))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(150), $"no rest screen after {clock.Elapsed.TotalSeconds:0} s and {clicks} clicks:\n{game.ReadLog()}");
            Assert.DoesNotContain("Current view :MainMenu", game.ReadLog(), StringComparison.Ordinal);
            // At a bug the game reports, where it will be when the press lands; else somewhere over the field.
            var aim = BugSighting.LatestReport(game.ReadLog(), start)
                .Where(b => b.Age < 0.6)
                .Select(b => b.WindowPointIn(0.08, Height))
                .Where(p => BugSighting.InPlayArea(p, Width, Height))
                .Select(p => ((int X, int Y)?)((int)p.X, (int)p.Y))
                .FirstOrDefault() ?? (200 + (clicks * 173 % 880), 200 + (clicks * 97 % 420));
            game.Click(aim.X, aim.Y);
            clicks++;
            Thread.Sleep(200);
        }

        Assert.True(clock.Elapsed > TimeSpan.FromSeconds(55), $"the minute ran out after only {clock.Elapsed.TotalSeconds:0} s");
        Assert.Contains("budget: two minutes of play are left", game.ReadLog(), StringComparison.Ordinal);
        Assert.True(clicks > 100, $"only {clicks} clicks in the minute");
        var restAt = game.ReadLog().IndexOf("budget: the rest screen shows", StringComparison.Ordinal);

        // Everywhere a child might press: the menu's buttons under it, the corners, the middle, twice quickly.
        for (var i = 0; i < 24; i++)
        {
            game.Click(40 + (i * 211 % 1200), 40 + (i * 127 % 640));
            Thread.Sleep(i % 3 == 0 ? 60 : 200);
        }

        game.Key("Return");
        game.Key("space");
        Thread.Sleep(1500);
        game.Key("ctrl+q");
        var (code, error) = game.Finish();
        Assert.True(code == 0, $"exit code {code}:\n{error}");
        var after = game.ReadLog()[restAt..];
        Assert.DoesNotContain("game: starting", after, StringComparison.Ordinal);
        Assert.DoesNotContain("Current view :GameView", after, StringComparison.Ordinal);
        Assert.DoesNotContain("attract:", after, StringComparison.Ordinal);
        Assert.True(File.Exists(shot));
        Assert.Contains("\"day\"", File.ReadAllText(Path.Combine(_data.Path, "data", "budget.json")), StringComparison.Ordinal);
    }
}
