using System.Runtime.Versioning;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A data folder the game may not look into: it plays from defaults and says once that it could not read its preferences.</summary>
[Collection(WindowCollection.Name)]
public sealed class UnreadableDataFolderTests
{
    private const string Preferences = """{"session_count": 4, "GameOverCount": 9}""";

    private const UnixFileMode Everyone = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    [SkippableFact]
    [SupportedOSPlatform("linux")]
    public void The_game_says_once_it_could_not_read_its_preferences_and_plays_from_defaults()
    {
        var noDisplay = DesktopProcess.WhyNoDisplay();
        Skip.If(noDisplay is not null, noDisplay);

        // Root reads a folder whatever its mode says, so as root the game runs as "nobody"; then under /tmp, since
        // the run's own scratch folder is open to its owner alone.
        var asRoot = Environment.UserName == "root";
        var root = asRoot ? Path.Combine("/tmp", "zorvan-unreadable-" + Guid.NewGuid().ToString("N")) : Directory.CreateTempSubdirectory("zorvan-unreadable-").FullName;
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), Preferences);
        File.SetUnixFileMode(root, Everyone);
        File.SetUnixFileMode(data, UnixFileMode.None);
        try
        {
            string[] args = ["--data-dir", root, "--frames", "90"];
            var run = asRoot ? DesktopProcess.RunAsNobody(args, root) : DesktopProcess.Run(args);
            Skip.If(run is null, "running as root, with no setpriv and xvfb-run to run the game as another user");
            var (code, _, error) = run!.Value;

            Assert.True(code == 0, $"exit code {code}:\n{error}");
            Assert.DoesNotContain("Exception", error, StringComparison.Ordinal);
            var told = error.Split('\n').Where(l => l.Contains("could not read the store file", StringComparison.Ordinal)).ToList();
            Assert.True(told.Count == 1, $"told {told.Count} times:\n{error}");
            Assert.Contains(Path.Combine(data, "prefs.json"), told[0], StringComparison.Ordinal);

            // Nothing was set aside or written over: the preferences wait for a start that can read them.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Assert.Equal(["prefs.json"], Directory.GetFiles(data, "prefs*").Select(Path.GetFileName));
            Assert.Equal(Preferences, File.ReadAllText(Path.Combine(data, "prefs.json")));
        }
        finally
        {
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            Directory.Delete(root, recursive: true);
        }
    }
}
