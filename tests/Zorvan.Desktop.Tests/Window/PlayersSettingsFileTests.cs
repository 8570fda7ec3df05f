/*
 * Writes a faulty settings.json into a fresh data folder, runs the game for 60 frames, then checks
 * the exit code, the one line that tells of the fault and where the player's text ended up.
 */
namespace Zorvan.Desktop.Tests.Window;

/// <summary>The player's own settings.json, broken: the game starts on the shipped settings and says so, and exits 0.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayersSettingsFileTests
{
    [SkippableTheory]
    [InlineData("garbage{", true, "the game runs on the shipped settings")]
    [InlineData("""{ "analytics": { "collector": "http://collector.example/e" } }""", false, "analytics stay on this machine")]
    public void A_broken_players_settings_file_never_stops_the_start(string content, bool setAside, string told)
    {
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);
        using var folder = new TempFolder("zorvan-settings-");
        var file = Path.Combine(folder.Path, "data", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);

        var (code, _, error) = DesktopProcess.Run(["--data-dir", folder.Path, "--frames", "60"]);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.Single(error.Split('\n'), l => l.Contains(told, StringComparison.Ordinal));
        // For "garbage{" the file must be gone from its own name and found as
        // settings.json.damaged-1; the well-formed JSON with a collector must stay in place.
        // Either way the text is unchanged.
        Assert.Equal(!setAside, File.Exists(file));
        Assert.Equal(content, File.ReadAllText(setAside ? file + ".damaged-1" : file));
    }
}
