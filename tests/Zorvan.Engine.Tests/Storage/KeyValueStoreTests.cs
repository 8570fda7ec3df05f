
/*
 * Checks a small store of integer and text values that is kept in one JSON file. Most tests put
 * some content on disk, open a store, and look at its values, at the files left in the folder and
 * at the lines logged. Opening reads the file: damaged content is moved aside, a single unusable
 * key is left out with a copy kept, and a missing file is a plain first start. Changes stay in
 * memory until Save, which writes a temporary file and then puts it in place of the old one.
 * Opening a second store on the same path stands in for a restart.
 */
namespace Zorvan.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-store-").FullName;
    /// <summary>
    /// Shared by every store a test opens, so the warning and error counts cover reopened stores as
    /// well.
    /// </summary>
    private readonly MemoryLogSink _lines = new();

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private KeyValueStore Open() => new(FilePath, new Log(_lines));

    [Fact]
    public void ValuesByCaseSensitiveKey_WithCallerDefaults_AndTypesKeptApart()
    {
        var store = Open();
        store.SetInt("Score", 12);
        store.SetString("score", "twelve");
        Assert.Equal(12, store.GetInt("Score"));
        Assert.Equal("twelve", store.GetString("score"));
        Assert.Equal(-1, store.GetInt("missing", -1));
        Assert.Equal("x", store.GetString("missing", "x"));
        Assert.Equal(5, store.GetInt("score", 5)); // a string key reads as the int default
        Assert.Equal("d", store.GetString("Score", "d"));

        // A key holds one value of one type: writing text replaces the integer, which then reads
        // as the default.
        store.SetString("Score", "now text");
        Assert.Equal(0, store.GetInt("Score"));
        store.DeleteKey("Score");
        Assert.False(store.HasKey("Score"));
    }

    [Fact]
    public void NothingReachesTheDiskBeforeSave_ThenEverythingRoundTrips()
    {
        var store = Open();
        store.SetInt("a", int.MinValue);
        store.SetInt("b", int.MaxValue);
        store.SetString("c", "ünïcødé \"quoted\"\nline");
        Assert.False(File.Exists(FilePath));
        // The folder is empty too, so no temporary file is made ahead of the save.
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.True(store.HasUnsavedChanges);

        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir)); // no temporary left behind

        // A second store has only the disk to read from, so these values prove the round trip and
        // not the first store's memory.
        var again = Open();
        Assert.Equal(int.MinValue, again.GetInt("a"));
        Assert.Equal(int.MaxValue, again.GetInt("b"));
        Assert.Equal("ünïcødé \"quoted\"\nline", again.GetString("c"));

        again.SetInt("a", 1);
        Assert.Equal(int.MinValue, Open().GetInt("a")); // unsaved changes are lost with the process, not written
    }

    /// <summary>
    /// The doubled backslashes put JSON escapes into the file, so those rows are valid text on disk
    /// and fail only when the string is decoded. One bad surrogate gives up the whole file, even
    /// after a good key such as GAME_MODE.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\uFEFF")] // a byte-order mark and nothing after it
    [InlineData("{\"GAME_MODE\": \"\\ud800\"}")] // a lone high surrogate in a value
    [InlineData("{\"\\ud800\": 1}")] // and in a key
    [InlineData("{\"a\": \"x\\udc00\"}")] // a low surrogate with nothing before it
    [InlineData("{\"a\": \"\\ud800\\ud800\"}")] // two high surrogates
    [InlineData("{\"GAME_MODE\": \"Classic\", \"ses\\ud800sion_count\": 41}")] // found by the fuzzer: mid-key, after a good key
    [InlineData("\uFEFF{\"a\": 1.5, \"b\\ud800b\": 1, \"c\": true}")] // found by the fuzzer: among keys the store leaves out
    public void DamagedFile_IsMovedAsideWithAWarning_AndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("a"));
        Assert.NotNull(store.SetAsidePath);
        // Compared as bytes, because reading as text would drop a leading byte-order mark and hide
        // a difference.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(store.SetAsidePath!));
        Assert.False(File.Exists(FilePath));
        var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.Contains(store.SetAsidePath!, warning, StringComparison.Ordinal);

        // Moving the file aside frees its path, so the store can save there at once and a later
        // start reads the new file.
        store.SetInt("a", 3);
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("a"));
    }

    // A key holding what the store cannot hold: a fraction, too big a number, a boolean, an object, a list, null.
    [Theory]
    [InlineData("1.5")]
    [InlineData("4294967296")]
    [InlineData("true")]
    [InlineData("{\"nested\": 1}")]
    [InlineData("[1]")]
    [InlineData("null")]
    public void A_key_of_a_kind_the_store_cannot_hold_is_left_out_and_the_other_keys_stay(string value)
    {
        // The unusable key sits between two good ones, so the reader has to go on past it.
        var content = "{\"count\": 41, \"odd\": " + value + ", \"name\": \"Classic\"}";
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(41, store.GetInt("count")); // a counter is never reset because a neighbour is damaged
        Assert.Equal("Classic", store.GetString("name"));
        Assert.False(store.HasKey("odd"));
        var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.Contains("'odd'", warning, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!)); // the file as it was is kept
        // Unlike a damaged file, this one is copied and stays where it is: both the copy and the
        // original hold the full content.
        Assert.Equal(content, File.ReadAllText(FilePath)); // and nothing is written before a save
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_value_of_the_other_type_reads_as_the_default_with_one_warning_per_key_and_stays_stored(bool storedAsText)
    {
        File.WriteAllText(FilePath, storedAsText ? "{\"count\": \"12\", \"other\": 3}" : "{\"count\": 12, \"other\": 3}");
        var store = Open();

        // Three reads of the same key, so a warning for each read would break the single-warning
        // check below.
        for (var i = 0; i < 3; i++)
        {
            if (storedAsText)
            {
                Assert.Equal(7, store.GetInt("count", 7));
            }
            else
            {
                Assert.Equal("x", store.GetString("count", "x"));
            }
        }

        var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.Contains("'count'", warning, StringComparison.Ordinal);
        Assert.Equal(3, store.GetInt("other"));
        Assert.True(store.Save());
        // The mistyped value goes through the save in its own type, quotes included; reading it
        // with the wrong getter must neither convert nor drop it.
        Assert.Contains("\"count\": " + (storedAsText ? "\"12\"" : "12"), File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_byte_order_mark_before_the_json_is_accepted()
    {
        // The same mark with nothing after it counts as damage; before valid JSON it is skipped
        // without a warning.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"a\": 5}")]);

        var store = Open();

        Assert.Equal(5, store.GetInt("a"));
        Assert.Empty(_lines.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_file_past_the_size_limit_is_set_aside_unread()
    {
        using (var f = new FileStream(FilePath, FileMode.Create))
        {
            // Sets the length to one byte past the limit without writing any content.
            f.SetLength(KeyValueStore.MaxFileBytes + 1);
        }

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(FilePath));
        Assert.Contains("more than", Assert.Single(_lines.MessagesAt(LogLevel.Warning)), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each kind could hang or break a plain read: opening a pipe blocks until a writer comes,
    /// /dev/zero has no end, and a folder cannot be opened as a file.
    /// </summary>
    [SkippableTheory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("folder")]
    public void A_pipe_a_device_or_a_folder_in_place_of_the_file_is_set_aside_without_waiting(string kind)
    {
        switch (kind)
        {
            case "fifo":
                Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are made with mkfifo on Linux");
                using (var mk = System.Diagnostics.Process.Start("mkfifo", FilePath))
                {
                    mk.WaitForExit();
                    Skip.If(mk.ExitCode != 0, "mkfifo failed");
                }

                break;
            case "device":
                Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero to link to");
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(FilePath);
                break;
        }

        // Runs on another thread with a time limit, so a store that blocks fails this test and
        // does not stall the whole test run.
        var opening = Task.Run(Open);
        Assert.True(opening.Wait(TimeSpan.FromSeconds(20)), "opening the store waited on the file");

        Assert.Equal(0, opening.Result.Count);
        Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.True(opening.Result.Save());
        // File.Exists is false for a folder, so the saved file must really have taken the place of
        // what was there.
        Assert.True(File.Exists(FilePath));
    }

    [Fact]
    public void A_counter_stops_at_its_top_instead_of_wrapping()
    {
        var store = Open();
        store.SetInt("n", int.MaxValue - 1);

        // From MaxValue - 1 the first increment lands on MaxValue and the second stays there. The
        // lower end holds in the same way for a step of -1.
        Assert.Equal(int.MaxValue, store.Increment("n"));
        Assert.Equal(int.MaxValue, store.Increment("n"));
        store.SetInt("m", int.MinValue);
        Assert.Equal(int.MinValue, store.Increment("m", -1));
    }

    [Fact]
    public void A_failing_save_keeps_the_old_file_and_says_so_once_until_a_save_works_again()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // BeforeReplace runs after the temporary file is written and before it replaces the old
        // one, so throwing here acts as a save that fails at the last moment.
        store.BeforeReplace = _ => throw new IOException("No space left on device");
        store.SetInt("a", 2);

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Single(_lines.MessagesAt(LogLevel.Error));
        Assert.Equal(1, Open().GetInt("a"));
        // A failed save also has to remove its temporary file.
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));

        store.BeforeReplace = null;
        // A save that works re-arms the error line; without it the next failure would stay silent
        // as a repeat.
        Assert.True(store.Save());
        store.BeforeReplace = _ => throw new IOException("No space left on device");
        store.SetInt("a", 3);
        Assert.False(store.Save());
        Assert.Equal(2, _lines.MessagesAt(LogLevel.Error).Count()); // a new failure after a success is told again
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_save_is_removed_at_the_next_start()
    {
        File.WriteAllText(FilePath, "{\"a\": 1}");
        // Cut off in the middle, as a broken write would leave it. The store must take its values
        // from the real file and only delete this one.
        File.WriteAllText(FilePath + ".tmp", "{\"a\": 2");

        var store = Open();

        Assert.Equal(1, store.GetInt("a"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    // Bytes that are not UTF-8, in a string value and in a key: JSON that parses but cannot be read out.
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0xFF, 0x22, 0x3A, 0x31, 0x7D })]
    public void FileThatIsNotUtf8_IsMovedAsideLikeAnyDamagedFile(byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        // The copy must match byte for byte; a trip through text would replace the invalid bytes
        // and lose what was there.
        Assert.Equal(content, File.ReadAllBytes(store.SetAsidePath!));
        Assert.True(_lines.Contains(LogLevel.Warning, "UTF-8"));
        store.SetString("a", "fresh");
        Assert.True(store.Save());
        Assert.Equal("fresh", Open().GetString("a"));
    }

    [Fact]
    public void SecondDamagedFile_GetsItsOwnName_TheFirstCopyIsKept()
    {
        File.WriteAllText(FilePath, "first");
        var first = Open().SetAsidePath;
        // The first open moved the file away, so this writes a new file at the same path and does
        // not overwrite the copy.
        File.WriteAllText(FilePath, "second");
        var second = Open().SetAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
    }

    [Fact]
    public void SaveInterruptedBeforeTheRename_LeavesTheOldFileIntact_AndKeepsTheChanges()
    {
        var store = Open();
        store.SetInt("level", 1);
        Assert.True(store.Save());
        var before = File.ReadAllBytes(FilePath);

        store.SetInt("level", 2);
        store.BeforeReplace = temp =>
        {
            Assert.True(File.Exists(temp)); // the new content was written and flushed somewhere else
            throw new IOException("power cut");
        };

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(1, Open().GetInt("level"));
        // The changes stay marked as unsaved, which lets the later Save write level 2 without
        // setting it again.
        Assert.True(store.HasUnsavedChanges);
        Assert.True(_lines.Contains(LogLevel.Error, "power cut"));

        store.BeforeReplace = null;
        Assert.True(store.Save());
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void StoreWithoutPath_LivesInMemory()
    {
        var store = new KeyValueStore(null, new Log(_lines));
        store.SetInt("a", 1);
        // With no path there is nothing to write, and Save still reports success so callers need
        // no special case.
        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void BadKeysAndValues_AreRefusedClearly()
    {
        var store = Open();
        // Assert.Throws matches the exact type, so an empty key must give ArgumentException itself
        // and a null one ArgumentNullException.
        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        Assert.Throws<ArgumentException>(() => store.SetString("k", "half \ud800 a pair")); // no UTF-8 file can hold it
        Assert.Throws<ArgumentException>(() => store.SetInt("\udc00", 1));
        // A refused call must leave nothing behind, neither an entry nor an empty key.
        Assert.Equal(0, store.Count);
    }
    // Files just under the reader's limit, each in a shape that grows when written back carelessly: many short
    // keys (indentation), characters outside the basic plane (escaped as two \\u pairs), and escapes that must stay.
    public static TheoryData<string> FilesNearTheLimit => new() { "60000 counters", "emoji texts", "escaped controls" };

    [Theory]
    [MemberData(nameof(FilesNearTheLimit))]
    public void A_file_the_store_accepts_is_saved_back_in_a_form_it_accepts_again(string shape)
    {
        var content = NearTheLimit(shape);
        // Guards the test's own input: content far below the limit would pass without testing
        // growth, and content above it would be set aside on opening.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(content), KeyValueStore.MaxFileBytes * 3 / 4, KeyValueStore.MaxFileBytes);
        File.WriteAllText(FilePath, content);
        var store = Open();
        var count = store.Count;
        Assert.True(count > 1000);
        // A new key, so the store has something to save and must hold count + 1 entries
        // afterwards.
        store.SetInt("session_count", 2);

        Assert.True(store.Save());
        Assert.InRange(new FileInfo(FilePath).Length, 1, KeyValueStore.MaxFileBytes);
        var again = Open();

        Assert.Null(again.SetAsidePath);
        Assert.Empty(_lines.MessagesAt(LogLevel.Warning));
        Assert.Equal(count + 1, again.Count);
        // The expected values come from a separate parser run over the original text, so a mistake
        // shared by the store's reader and writer would still show.
        using var original = System.Text.Json.JsonDocument.Parse(content);
        foreach (var p in original.RootElement.EnumerateObject())
        {
            if (p.Value.ValueKind == System.Text.Json.JsonValueKind.String)
            {
                Assert.Equal(p.Value.GetString(), again.GetString(p.Name));
            }
            else
            {
                Assert.Equal(p.Value.GetInt32(), again.GetInt(p.Name));
            }
        }
    }

    [Fact]
    public void A_save_larger_than_the_reader_accepts_is_refused_and_the_old_file_stays()
    {
        var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.Save());
        // The text alone has as many bytes as the limit allows, so its key and quotes push the
        // file past it.
        store.SetString("huge", new string('x', (int)KeyValueStore.MaxFileBytes));

        Assert.False(store.Save());

        Assert.Contains("bytes", Assert.Single(_lines.MessagesAt(LogLevel.Error)), StringComparison.Ordinal);
        var again = Open();
        Assert.Null(again.SetAsidePath);
        // The check on size has to come before the replacement, or the next start would set aside
        // a file that the store itself wrote.
        Assert.Equal(1, again.GetInt("a"));
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir));
    }

    /// <summary>
    /// Builds a JSON object of the given shape, adding entries until the next would pass the limit.
    /// Any name other than the first two gives the escaped shape.
    /// </summary>
    private static string NearTheLimit(string shape)
    {
        var text = new System.Text.StringBuilder("{");
        // Keeps 64 bytes free for the closing brace and for the session_count key that the test
        // adds.
        var limit = KeyValueStore.MaxFileBytes - 64;
        // Starts at 1 for the opening brace already in the text.
        long bytes = 1;
        for (var i = 0; ; i++)
        {
            var entry = shape switch
            {
                "60000 counters" => $"\"k{i:D5}\":{i % 100000},",
                "emoji texts" => $"\"e{i}\":\"{string.Concat(Enumerable.Repeat("\U0001F41E", 50))}\",",
                _ => $"\"c{i}\":\"tab\\tquote\\\"nl\\n\\u0001\\u00e9\",",
            };
            // Counted in UTF-8 bytes, not characters: fifty of the emoji are 100 chars in memory
            // but 200 bytes on disk.
            bytes += System.Text.Encoding.UTF8.GetByteCount(entry);
            // Tested before the entry is added, so the text never passes the limit. The counters
            // stop at 60000 entries, which come to 888,891 bytes with the braces. If MaxFileBytes
            // grew much past 1.18 million, that shape would fall below the three quarters the test
            // demands.
            if (bytes > limit || (shape == "60000 counters" && i == 60000))
            {
                break;
            }

            text.Append(entry);
        }

        text.Length--; // the last comma
        return text.Append('}').ToString();
    }
    // A folder the store cannot look into is not a first run: the file may be there, and the player is told once.
    [SkippableTheory]
    [InlineData("a file in place of the folder")]
    [InlineData("a link to itself")]
    [InlineData("no permission to look in")]
    public void A_folder_that_cannot_be_read_is_said_once_and_nothing_is_moved(string kind)
    {
        var folder = Path.Combine(_dir, "data");
        switch (kind)
        {
            case "a file in place of the folder":
                File.WriteAllText(folder, "not a folder");
                break;
            case "a link to itself":
                // Resolving this link never ends at a real folder, so the system reports an error
                // that differs from a missing path.
                File.CreateSymbolicLink(folder, folder);
                break;
            default:
                Skip.IfNot(OperatingSystem.IsLinux(), "folder permissions are Unix ones");
                Skip.If(Environment.UserName == "root", "root reads a folder whatever its permissions say");
                Directory.CreateDirectory(folder);
                // Written before the permissions are taken away, since afterwards the test itself
                // could not create it.
                File.WriteAllText(Path.Combine(folder, "prefs.json"), "{\"a\": 1}");
                if (OperatingSystem.IsLinux())
                {
                    File.SetUnixFileMode(folder, UnixFileMode.None);
                }

                break;
        }

        try
        {
            var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), new Log(_lines));

            Assert.Equal(0, store.Count);
            // The store could not look, so it must not claim a first run: the player's file may
            // well be there.
            Assert.False(store.StartedWithoutFile);
            Assert.Null(store.SetAsidePath);
            var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
            Assert.Contains("could not read", warning, StringComparison.Ordinal);
            Assert.Contains(folder, warning, StringComparison.Ordinal);
            Assert.Empty(_lines.MessagesAt(LogLevel.Error));
        }
        finally
        {
            // Gives the permissions back even when a check fails; otherwise Dispose could not
            // delete the folder.
            if (OperatingSystem.IsLinux() && Directory.Exists(folder) && kind == "no permission to look in")
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    [Theory]
    [InlineData(false, false, true)] // nothing there yet: a first run
    [InlineData(true, false, true)] // not even the folder: a first run too
    [InlineData(false, true, false)] // a file, even a damaged one, was there
    public void Starting_without_a_file_is_told_apart_from_starting_over_a_damaged_one(bool folderMissing, bool damagedFile, bool without)
    {
        // The missing folder is not created here, so a row may not ask for a missing folder and a
        // damaged file together: the write below would throw.
        var path = folderMissing ? Path.Combine(_dir, "missing", "prefs.json") : FilePath;
        if (damagedFile)
        {
            File.WriteAllText(path, "{ damaged");
        }

        var store = new KeyValueStore(path, new Log(_lines));

        Assert.Equal(without, store.StartedWithoutFile);
        Assert.Equal(damagedFile ? 1 : 0, _lines.MessagesAt(LogLevel.Warning).Count());
        // A store that lives in memory counts as started without a file.
        Assert.True(new KeyValueStore(null, new Log(_lines)).StartedWithoutFile);
    }

    [Fact]
    public void Keys_of_the_wrong_kind_for_their_reader_are_left_out_with_one_copy_of_the_file_kept()
    {
        // Covers each case once: "count" and "mode" hold the wrong kind, "games" and "other" the
        // right one, "odd" holds a fraction, and no reader claims "free".
        const string content = "{\"count\": \"41\", \"mode\": 5, \"odd\": 1.5, \"games\": 7, \"other\": \"x\", \"free\": 3}";
        File.WriteAllText(FilePath, content);
        var store = Open(); // the fraction under "odd" is left out here, with the copy made

        // The callback names the kind that each key's reader expects, or null for a key without
        // one. Keys that hold another kind are removed and returned.
        var left = store.LeaveOutMistyped(key => key switch
        {
            "count" or "games" => StoreValueKind.Integer,
            "mode" or "other" => StoreValueKind.Text,
            _ => null,
        });

        Assert.Equal(new[] { "count", "mode" }, left.Order(StringComparer.Ordinal));
        Assert.False(store.HasKey("count"));
        Assert.False(store.HasKey("mode"));
        Assert.Equal(7, store.GetInt("games"));
        Assert.Equal("x", store.GetString("other"));
        Assert.Equal(3, store.GetInt("free")); // a key no reader claims keeps what it holds
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // Opening and LeaveOutMistyped both found something to leave out, yet they share one copy,
        // made before either changed anything.
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*"));
        // The first warning came from opening and concerns "odd", so the last one is taken here.
        var warning = _lines.MessagesAt(LogLevel.Warning).Last();
        Assert.Contains("'count'", warning, StringComparison.Ordinal);
        Assert.Contains("'mode'", warning, StringComparison.Ordinal);
        Assert.Contains(store.SetAsidePath!, warning, StringComparison.Ordinal);
        // With an integer now expected everywhere, "games" and "free" pass and only the text under
        // "other" goes; "count" and "mode" are already gone.
        Assert.Equal(new[] { "other" }, store.LeaveOutMistyped(_ => StoreValueKind.Integer));
        Assert.Single(Directory.GetFiles(_dir, "prefs.json.damaged-*")); // the file as it was is copied once
    }

    [Fact]
    public void A_file_whose_keys_all_read_right_is_not_copied()
    {
        File.WriteAllText(FilePath, "{\"count\": 41, \"mode\": \"Fun\"}");
        var store = Open();

        Assert.Empty(store.LeaveOutMistyped(key => key == "count" ? StoreValueKind.Integer : StoreValueKind.Text));

        Assert.Null(store.SetAsidePath);
        Assert.Empty(_lines.MessagesAt(LogLevel.Warning));
        // A check that removes nothing must not mark the store as changed, or a clean start would
        // lead to a needless write.
        Assert.False(store.HasUnsavedChanges);
    }
}
