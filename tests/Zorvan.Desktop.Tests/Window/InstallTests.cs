/*
 * Runs the repository's install script into a temporary prefix, starts the game through the
 * command in the menu entry it wrote, then uninstalls and lists what remains. The order matters:
 * each step works on what the one before left on disk. Script runs bash for both install and
 * uninstall, and DesktopEntry turns the entry's text into keys and an argument list, so the game
 * is started with the entry's words and not with a path the test made up.
 */
using System.Diagnostics;
using System.Text;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// The installed build: published under a prefix, started from its menu entry's own command line as a desktop's
/// launcher reads it, and removed again with nothing of ours left behind and nothing of anyone else's touched.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InstallTests
{
    /// <summary>
    /// Limit for one run of the script, whether it installs or uninstalls; past it the run counts
    /// as failed.
    /// </summary>
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);

    [SkippableFact]
    public void The_installed_build_starts_from_its_menu_entry_and_uninstalls_to_nothing()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        var repository = Repository();
        using var temp = new TempFolder("zorvan-install-");
        var root = temp.Path;
        var prefix = Path.Combine(root, "local");
        var (code, output) = Script(repository, prefix);
        Assert.True(code == 0, $"install failed ({code}):\n{output}");

        var entry = DesktopEntry.Read(Path.Combine(prefix, "share", "applications", "zorvan.desktop"));
        Assert.Equal("Application", entry["Type"]);
        var icon = Path.Combine(prefix, "share", "icons", "hicolor", "256x256", "apps", entry["Icon"] + ".png");
        Assert.True(File.Exists(icon), $"no icon at {icon}");
        // A PNG file begins with these four bytes, so an empty file or another format under the
        // icon's name fails here.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(icon)[..4]);

        var command = DesktopEntry.SplitExec(entry["Exec"]);
        Assert.True(File.Exists(command[0]), $"the entry's command {command[0]} does not exist");
        var shot = Path.Combine(root, "shot.png");
        // The entry's own arguments come first and the test's follow. Data and screenshot go under
        // root but outside the prefix, so they cannot show up in the listing after the uninstall.
        var args = command.Skip(1).Concat(["--mute", "--data-dir", Path.Combine(root, "data"), "--frames", "90", "--screenshot", shot]);
        var (exitCode, gameOutput, gameError) = DesktopProcess.StartProgram(command[0], args).Finish();
        Assert.True(exitCode == 0, $"the installed build exited with {exitCode}:\n{gameOutput}\n{gameError}");
        Assert.True(File.Exists(shot) && new FileInfo(shot).Length > 1000, "the installed build drew no picture");

        // Another program's entry in the same folder is not ours to remove.
        var neighbour = Path.Combine(prefix, "share", "applications", "other.desktop");
        File.WriteAllText(neighbour, "[Desktop Entry]\nType=Application\nName=Other\nExec=true\n");
        (code, output) = Script(repository, prefix, "--uninstall");
        Assert.True(code == 0, $"uninstall failed ({code}):\n{output}");
        // The listing holds folders as well as files, so even an empty folder left behind fails
        // the test. The two parent folders stay because the neighbour's entry still stands in
        // them.
        var left = Directory.GetFileSystemEntries(prefix, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(prefix, p)).Order().ToArray();
        Assert.Equal(["share", "share/applications", "share/applications/other.desktop"], left);
    }

    private static (int Code, string Output) Script(string repository, string prefix, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = repository };
        start.ArgumentList.Add(Path.Combine(repository, "tools", "install.sh"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["PREFIX"] = prefix;
        // A value inherited from the machine running the test must not reach the script beside
        // PREFIX.
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs. If they were read only after the wait, a
        // full pipe would block the script and the wait would run to its limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(PublishLimit))
        {
            // Bash starts other programs, and these would outlive it if only bash itself were
            // killed.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }

        return (process.ExitCode, output.Result + error.Result);
    }

    private static string Repository()
    {
        // Climbs from the folder of the test binaries towards the root until a folder holds
        // tools/install.sh, so the test does not depend on the current directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "tools", "install.sh")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("tools/install.sh is not above " + AppContext.BaseDirectory);
    }

    /// <summary>The parts of a menu entry a launcher reads: its keys, and its Exec line split as the entry format says.</summary>
    private static class DesktopEntry
    {
        public static Dictionary<string, string> Read(string path)
        {
            Assert.True(File.Exists(path), $"no menu entry at {path}");
            var lines = File.ReadAllLines(path);
            Assert.Equal("[Desktop Entry]", lines[0]);
            // The limit of two parts cuts at the first equals sign only, so Exec=run --size=5
            // gives the value run --size=5. A key that occurs twice makes ToDictionary throw,
            // which fails the test.
            return lines.Skip(1).Where(l => l.Contains('=') && !l.StartsWith('#'))
                .Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        }

        /// <summary>Words split at spaces outside double quotes; inside them a backslash escapes the next character; field codes dropped.</summary>
        public static List<string> SplitExec(string exec)
        {
            var words = new List<string>();
            var word = new StringBuilder();
            var quoted = false;
            // Tells an empty quoted word, which counts as an argument, from no word at all, as
            // between two spaces in a row.
            var any = false;
            for (var i = 0; i < exec.Length; i++)
            {
                var c = exec[i];
                if (quoted && c == '\\' && i + 1 < exec.Length)
                {
                    word.Append(exec[++i]);
                }
                else if (c == '"')
                {
                    quoted = !quoted;
                    any = true;
                }
                else if (c == ' ' && !quoted)
                {
                    Flush();
                }
                else
                {
                    word.Append(c);
                    any = true;
                }
            }

            // The last word has no space after it to flush it.
            Flush();
            return words;

            void Flush()
            {
                var text = word.ToString();
                // A word of a percent sign and one more character is a field code. For example,
                // "/a b/run" --x %U gives /a b/run and --x: the quoted space stays in the first
                // word, and %U is dropped.
                if (any && !(text.Length == 2 && text[0] == '%'))
                {
                    words.Add(text);
                }

                word.Clear();
                any = false;
            }
        }
    }
}
