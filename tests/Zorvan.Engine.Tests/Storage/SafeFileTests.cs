/*
 * Runs SafeFile against real files on disk and checks that it refuses pipes, devices, folders and
 * unwanted symbolic links, keeps its size bound and writes without leaving scraps. The code under
 * test is pointed into one temporary folder, while a second holds the files that planted links
 * lead to, so a write that went through a link would show there. Tests that try several ways of
 * opening name them by string and go through OpenThe, and Plant puts the obstacle in place first.
 * xUnit builds a new instance for each test case, so both folders start empty and Dispose removes
 * them afterwards.
 */
using System.Diagnostics;

namespace Zorvan.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-safefile-").FullName;
    private readonly string _outside = Directory.CreateTempSubdirectory("zorvan-outside-").FullName;

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
        Directory.Delete(_outside, recursive: true);
    }

    private string In(string name) => Path.Combine(_dir, name);

    private static readonly (string Plant, string Said)[] Plants = [("fifo", "a pipe"), ("device", "a device"), ("folder", "a folder")];

    /// <summary>
    /// These strings are the switch labels in OpenThe. One it doesn't list falls to the default
    /// there and is opened with Create.
    /// </summary>
    private static readonly string[] Ways = ["read", "read whole", "append", "open or create", "create"];

    /// <summary>Each way of opening, against each thing that is not a regular file: refused at once, naming what it is.</summary>
    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void Anything_but_a_regular_file_is_refused_at_once_whichever_way_it_is_opened(string plant, string said, string way)
    {
        // The path to open comes from Plant, not from In: for a device it is /dev/null and nothing
        // is made in the test's folder.
        var path = Plant(plant, In("target"));

        // Opening a pipe that has no process at its other end can block for good, so the open runs
        // on another thread and the test waits for it with a limit.
        var opening = Task.Run(() => OpenThe(way, path, followLink: true));
        // WhenAny hands back whichever task ends first and doesn't rethrow, so a refused open
        // counts as finished here and its exception is examined next.
        Assert.True(Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(20))).Result == opening, $"opening {plant} to {way} waited on it");

        // A faulted task wraps its exception in an AggregateException, hence InnerException. If
        // the open succeeded, Exception is null and the type check fails.
        var e = Assert.IsType<UnsafeFileException>(opening.Exception?.InnerException);
        // For a folder the word alone is enough, without its article; the other kinds must appear
        // as the whole phrase from Plants.
        Assert.Contains(plant == "folder" ? "folder" : said, e.Message, StringComparison.Ordinal);
        Assert.True(plant != "folder" || Directory.Exists(path), "the folder is left as it was");
    }

    public static IEnumerable<object[]> Cases() =>
        from plant in Plants
        from way in Ways
        select new object[] { plant.Plant, plant.Said, way };

    /// <summary>A link planted where the game writes: the write is refused and the file it points at never changes.</summary>
    [Theory]
    [InlineData("append")]
    [InlineData("open or create")]
    [InlineData("create")]
    [InlineData("read")]
    public void A_final_link_is_never_followed_and_its_target_is_untouched(string way)
    {
        var victim = Path.Combine(_outside, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = In("zorvan.log");
        File.CreateSymbolicLink(path, victim);

        var e = Assert.Throws<UnsafeFileException>(() => OpenThe(way, path, followLink: false));

        Assert.Contains("symbolic link", e.Message, StringComparison.Ordinal);
        Assert.Equal("keep me", File.ReadAllText(victim));
        // File.Exists looks through the link, and LinkTarget is null for an ordinary file, so this
        // fails when a regular file has taken the link's place.
        Assert.False(File.Exists(path) && new FileInfo(path).LinkTarget is null, "the link stays a link");
    }

    [Fact]
    public void A_link_to_read_is_followed_only_when_asked()
    {
        var target = Path.Combine(_outside, "run.rec");
        File.WriteAllText(target, "chosen by the player");
        var link = In("run.rec");
        File.CreateSymbolicLink(link, target);

        Assert.Equal("chosen by the player", SafeFile.ReadAllText(link, 100, followLink: true));
        // Leaving out followLink means the link is refused, so a caller has to ask for following
        // explicitly.
        Assert.Throws<UnsafeFileException>(() => SafeFile.ReadAllText(link, 100));
    }

    /// <summary>
    /// The bound is inclusive: 10 bytes pass a bound of 10 and 11 do not. An empty file is a valid
    /// read that gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(0, 10, true)]
    [InlineData(10, 10, true)]
    [InlineData(11, 10, false)]
    [InlineData(100_000, 65_536, false)]
    public void A_file_read_whole_has_a_size_bound(int size, int bound, bool read)
    {
        var path = In("data.json");
        File.WriteAllBytes(path, new byte[size]);

        if (read)
        {
            Assert.Equal(size, SafeFile.ReadAllBytes(path, bound).Length);
        }
        else
        {
            var e = Assert.Throws<UnsafeFileException>(() => SafeFile.ReadAllBytes(path, bound));
            Assert.Contains($"more than the {bound}", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Text_drops_a_byte_order_mark_and_a_missing_file_says_it_is_missing()
    {
        var path = In("settings.json");
        // Five bytes on disk, the three of the UTF-8 mark and two of text, must come back as two
        // characters.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);

        Assert.Equal("{}", SafeFile.ReadAllText(path, 100));
        // Assert.Throws wants the exact type, so an absent file has to stay distinguishable from
        // an UnsafeFileException.
        Assert.Throws<FileNotFoundException>(() => SafeFile.ReadAllText(In("absent.json"), 100));
    }

    [Fact]
    public void Append_adds_to_the_end_and_create_starts_from_empty()
    {
        var path = In("events.jsonl");
        File.WriteAllText(path, "one\n");
        // The stream is closed before the file is read back, so its bytes are flushed and no open
        // handle gets in the way.
        using (var s = SafeFile.OpenAppend(path))
        {
            s.Write("two\n"u8);
        }

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        // The new text is shorter than the eight bytes already there. Without truncation the file
        // would read "new\ntwo\n".
        using (var s = SafeFile.Create(path))
        {
            s.Write("new"u8);
        }

        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public void A_whole_file_write_replaces_a_planted_link_instead_of_writing_through_it()
    {
        var victim = Path.Combine(_outside, "victim.png");
        File.WriteAllText(victim, "keep me");
        var path = In("shot.png");
        File.CreateSymbolicLink(path, victim);

        SafeFile.WriteAtomically(path, "picture"u8.ToArray());

        Assert.Equal("keep me", File.ReadAllText(victim));
        // A null LinkTarget shows that the path is now a file of its own, no longer a link to the
        // victim.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("picture", File.ReadAllText(path));
        // One entry means that the temporary file used for the write is gone.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_whole_file_write_that_fails_leaves_the_old_file_and_no_temporary_one()
    {
        var path = In("prefs.json");
        File.WriteAllText(path, "old");

        // The writer fails after four bytes, as on a full disk. Its own IOException must reach the
        // caller, and the half-written content must not reach the path.
        Assert.Throws<IOException>(() => SafeFile.WriteAtomically(path, s =>
        {
            s.Write("half"u8);
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_dir));
    }

    [Fact]
    public void Temporary_files_are_new_each_time_and_never_a_planted_one()
    {
        var victim = Path.Combine(_outside, "victim");
        File.WriteAllText(victim, "keep me");
        var path = In("first.png");
        File.CreateSymbolicLink(path + ".partial", victim); // a fixed name a temporary file once had

        // Both streams stay open together, so the second name has to be chosen while the first
        // file still exists.
        using var a = SafeFile.CreateTemporary(path, out var first);
        using var b = SafeFile.CreateTemporary(path, out var second);

        Assert.NotEqual(first, second);
        // Sharing the prefix of the final path also places the temporary files in the same folder
        // as the file they stand in for.
        Assert.All(new[] { first, second }, t => Assert.StartsWith(path + ".", t, StringComparison.Ordinal));
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void A_lock_is_held_against_a_second_holder_until_it_closes()
    {
        var path = In("zorvan.lock");
        using (var first = SafeFile.OpenOrCreate(path))
        {
            Assert.True(SafeFile.TryLock(first));
            // Opening a locked file still succeeds; only TryLock tells the holders apart, and it
            // answers false instead of throwing.
            using var second = SafeFile.OpenOrCreate(path);
            Assert.False(SafeFile.TryLock(second));
        }

        // Both earlier streams closed at the end of the block, which frees the lock although the
        // file itself remains.
        using var again = SafeFile.OpenOrCreate(path);
        Assert.True(SafeFile.TryLock(again));
    }

    /// <summary>
    /// Opens the path in the named way and closes it at once, since callers only care whether
    /// opening throws. The followLink argument reaches just the two reading ways; the writing ones
    /// are called without it.
    /// </summary>
    private static object OpenThe(string way, string path, bool followLink)
    {
        switch (way)
        {
            case "read":
                using (SafeFile.OpenRead(path, followLink))
                {
                    return way;
                }

            case "read whole":
                return SafeFile.ReadAllBytes(path, 1024, followLink);
            case "append":
                using (SafeFile.OpenAppend(path))
                {
                    return way;
                }

            case "open or create":
                using (SafeFile.OpenOrCreate(path))
                {
                    return way;
                }

            default:
                using (SafeFile.Create(path))
                {
                    return way;
                }
        }
    }

    /// <summary>A pipe or a folder put where a file is expected, or a device (/dev/null, which every way can open); the path to try.</summary>
    internal static string Plant(string kind, string path)
    {
        switch (kind)
        {
            case "fifo":
                // Skip works by throwing, so nothing below it runs and the test is reported as
                // skipped, not failed.
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo on Linux");
                using (var mk = Process.Start("mkfifo", path))
                {
                    // ExitCode can be read only once the process has ended.
                    mk.WaitForExit();
                    Skip.If(mk.ExitCode != 0, "mkfifo failed");
                }

                break;
            case "device":
                Skip.IfNot(File.Exists("/dev/null"), "no /dev/null");
                return "/dev/null";
            default:
                Directory.CreateDirectory(path);
                break;
        }

        return path;
    }
}
