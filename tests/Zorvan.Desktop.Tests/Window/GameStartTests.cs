namespace Zorvan.Desktop.Tests.Window;

/// <summary>A plain run opens on the game's splash and goes on to play Classic by itself.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameStartTests
{
    [SkippableFact]
    public void A_plain_run_shows_the_splash_first_and_then_the_game_view_playing_Classic()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        using var temp = new TempFolder("zorvan-game-start-");
        var dir = temp.Path;
        var data = Path.Combine(dir, "data");

        var splash = Run(dir, data, frames: 20, "splash.png");
        // The splash is a warm yellow behind the logo; its corner shows only the background.
        var (r, g, b) = splash.Pixel(10, 10);
        Assert.True(r > 200 && g > 170 && b < 140, $"the splash corner is ({r}, {g}, {b}), not the splash yellow");

        // The short first run may end before the art was baked and kept, so this one can bake it again behind the
        // splash: on a loaded machine that takes longer than the splash itself, hence frames to spare.
        var game = Run(dir, data, frames: 1200, "game.png");
        // A walking bug or a splat may stand on any one point, so the meadow is read from a grid over the field's middle.
        var points = (from x in Enumerable.Range(1, 7) from y in Enumerable.Range(4, 4) select game.Pixel(game.Width * x / 8, game.Height * y / 9)).ToList();
        var meadow = points.Count(p => p.G > p.R && p.G > p.B);
        Assert.True(meadow >= points.Count * 3 / 4, $"only {meadow} of {points.Count} points of the field's middle are meadow green: {string.Join(", ", points)}");

        var prefs = File.ReadAllText(Path.Combine(data, "data", "prefs.json"));
        Assert.Contains("\"GAME_MODE\": \"Classic\"", prefs, StringComparison.Ordinal);
        Assert.Contains("\"PlayedCountClassic\": 1", prefs, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "state", "zorvan.log"));
        Assert.Contains("Current view :GameView", log, StringComparison.Ordinal);
    }

    private static PngPicture Run(string dir, string data, int frames, string name)
    {
        var shot = Path.Combine(dir, name);
        var (exitCode, _, error) = DesktopProcess.Run(new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", data });
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{error}");
        Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
        return PngPicture.Load(shot);
    }
}
