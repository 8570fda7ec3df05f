using System.Diagnostics;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A pipe or a symbolic link planted where the game keeps a file of its own: the game never waits on the pipe (at
/// start, in play or at exit) and never writes through the link to a file outside its folders.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlantedFileTests : IClassFixture<PlantedFileTests.BakedCache>, IDisposable
{
    private const string FirstPicture = "cache/first-frame-game-1280x720.rgba";
    private const string Page = "cache/art/game/page-0.bc3";

    private readonly BakedCache _baked;
    private readonly TempFolder _run = new("zorvan-planted-");
    private readonly TempFolder _outside = new("zorvan-outside-");

    public PlantedFileTests(BakedCache baked) => _baked = baked;

    public void Dispose()
    {
        _run.Dispose();
        _outside.Dispose();
    }

    private string Data => Path.Combine(_run.Path, "game");

    /// <summary>Each file the game opens, as a pipe; the log names the pipe where the game has something to say about it.</summary>
    [SkippableTheory]
    [InlineData("state/zorvan.log", "cannot write the log file")]
    [InlineData("state/events.jsonl", "cannot write the event log")]
    [InlineData("data/prefs.json", "is a pipe")]
    [InlineData("data/settings.json", "is a pipe")]
    [InlineData("data/zorvan.lock", "a lock file made in its place")]
    [InlineData("cache/art/game/index.json", "is a pipe")]
    [InlineData(Page, "is a pipe")]
    [InlineData(FirstPicture, null)]
    public void A_pipe_in_place_of_a_file_never_holds_the_game_up(string file, string? said)
    {
        SkipWithoutWindow();
        _baked.CopyTo(Data);
        var path = Path.Combine(Data, file);
        File.Delete(path);
        MakePipe(path);

        var (code, _, error) = DesktopProcess.Run(["--data-dir", Data, "--frames", "90"]); // throws if it hangs

        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        if (file == "data/settings.json")
        {
            // A player's settings file that cannot be read stops nothing silently: it is named, whatever follows.
            Assert.Contains("settings.json", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.True(code == 0, $"exit code {code}:\n{error}");
        }

        if (said is not null)
        {
            Assert.Contains(said, error, StringComparison.Ordinal);
        }

        if (file == Page)
        {
            Assert.Equal("regular file", KindOf(path)); // written anew in the pipe's place
        }
    }

    private static readonly (string File, string[] Extra)[] Linked =
    [
        ("state/zorvan.log", []),
        ("state/events.jsonl", []),
        ("data/zorvan.lock", []),
        ("data/prefs.json", []),
        (FirstPicture, []),
        (FirstPicture + ".partial", []),
        ("shots/shot.png", ["--screenshot", "{run}/shots/shot.png"]),
        ("shots/.shot.partial.png", ["--screenshot", "{run}/shots/shot.png"]),
    ];

    /// <summary>Each linked file, to a file outside that holds something, and to one that is not there yet.</summary>
    public static IEnumerable<object[]> Links() =>
        from link in Linked
        from dangling in new[] { false, true }
        select new object[] { link.File, link.Extra, dangling };

    /// <summary>
    /// Each file the game writes, or once wrote under a fixed name, as a link to a file outside: that file is never
    /// appended to or replaced, and one the link names but that is not there is never made.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Links))]
    public void A_link_in_place_of_a_file_never_sends_a_write_outside(string file, string[] extra, bool dangling)
    {
        SkipWithoutWindow();
        _baked.CopyTo(Data);
        File.Delete(Path.Combine(Data, FirstPicture)); // so the run keeps a first picture of its own
        var victim = Path.Combine(_outside.Path, "victim");
        if (!dangling)
        {
            File.WriteAllText(victim, "keep me");
        }

        var written = File.GetLastWriteTimeUtc(victim);
        var path = file.StartsWith("shots/", StringComparison.Ordinal) ? Path.Combine(_run.Path, file) : Path.Combine(Data, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.CreateSymbolicLink(path, victim);

        // Long enough for the first events to be written to their log.
        var args = new List<string> { "--data-dir", Data, "--frames", "400" };
        args.AddRange(extra.Select(a => a.Replace("{run}", _run.Path, StringComparison.Ordinal)));
        var (code, _, error) = DesktopProcess.Run(args);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        if (dangling)
        {
            Assert.False(File.Exists(victim), $"the game made {victim} through the link");
        }
        else
        {
            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Equal(written, File.GetLastWriteTimeUtc(victim));
        }

        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
    }

    /// <summary>The art cache reads pages only from its own folder: a linked page or a linked folder is rebuilt, never read or written through.</summary>
    [SkippableTheory]
    [InlineData(Page)]
    [InlineData("cache/art/game")]
    public void The_art_cache_follows_no_link_out_of_its_folder(string linked)
    {
        SkipWithoutWindow();
        _baked.CopyTo(Data);
        var path = Path.Combine(Data, linked);
        var outside = Path.Combine(_outside.Path, Path.GetFileName(linked));
        if (Directory.Exists(path))
        {
            Directory.Move(path, outside);
            Directory.CreateSymbolicLink(path, outside);
        }
        else
        {
            File.Move(path, outside);
            File.CreateSymbolicLink(path, outside);
        }

        var before = Snapshot(_outside.Path);

        var (code, _, error) = DesktopProcess.Run(["--data-dir", Data, "--frames", "60"]);

        Assert.True(code == 0, $"exit code {code}:\n{error}");
        Assert.Contains("symbolic link", error, StringComparison.Ordinal);
        Assert.Contains("art 'game': baking", error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(_outside.Path));
        Assert.Equal("regular file", KindOf(Path.Combine(Data, Page)));
    }

    private static void SkipWithoutWindow()
    {
        var why = DesktopProcess.WhyNoDisplay();
        Skip.If(why is not null, why);
        Skip.IfNot(OperatingSystem.IsLinux(), "pipes and links are planted as on Linux");
    }

    private static void MakePipe(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Skip.If(mk.ExitCode != 0, "mkfifo failed");
    }

    /// <summary>What stat(1) says the path is, without following a link: "regular file", "fifo", "symbolic link"...</summary>
    private static string KindOf(string path)
    {
        var start = new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var stat = Process.Start(start)!;
        var kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind.Replace("regular empty file", "empty file", StringComparison.Ordinal);
    }

    /// <summary>Every file under <paramref name="folder"/> with its bytes' hash and its time.</summary>
    private static List<string> Snapshot(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => $"{f} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))} {File.GetLastWriteTimeUtc(f):O}")
            .ToList();

    /// <summary>One bake for the whole table: a data folder whose art cache and first picture are made, copied for each case.</summary>
    public sealed class BakedCache : IDisposable
    {
        private readonly TempFolder _folder = new("zorvan-baked-");

        private string Template => Path.Combine(_folder.Path, "game");

        public void CopyTo(string data)
        {
            lock (_folder)
            {
                if (!Directory.Exists(Path.Combine(Template, "cache")))
                {
                    var (code, _, error) = DesktopProcess.Run(["--data-dir", Template, "--frames", "60"]);
                    Assert.True(code == 0, $"the bake failed, exit code {code}:\n{error}");
                }
            }

            Copy(Path.Combine(Template, "cache"), Path.Combine(data, "cache"));
            Directory.CreateDirectory(Path.Combine(data, "data"));
            Directory.CreateDirectory(Path.Combine(data, "state"));
        }

        public void Dispose() => _folder.Dispose();

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.EnumerateFiles(from))
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
            }

            foreach (var dir in Directory.EnumerateDirectories(from))
            {
                Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
            }
        }
    }
}
