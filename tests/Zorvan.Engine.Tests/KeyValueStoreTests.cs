/*
 * Exercises KeyValueStore, which keeps integers and strings by key in memory and writes them to a
 * JSON file when Save is called. Each test works in its own temporary directory, removed by
 * Dispose, and calls Open again on the same path to see what a later run of the program would
 * read. The tests cover typed reads with defaults, round trips, damaged files that are set aside,
 * and a save that fails halfway. Log messages go to a memory sink so that warnings and errors can
 * be checked.
 */
using Zorvan.Engine;

namespace Zorvan.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-store-").FullName;
    private readonly MemoryLogSink _lines = new();

    private string FilePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Reads FilePath afresh each time, so a second call sees only what was saved and none of the
    /// first store's pending changes.
    /// </summary>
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

        // A key holds one value of one type: writing text over the integer 12 replaces it, so
        // GetInt falls back to 0.
        store.SetString("Score", "now text");
        Assert.Equal(0, store.GetInt("Score"));
        store.DeleteKey("Score");
        Assert.False(store.HasKey("Score"));
    }

    [Fact]
    public void NothingReachesTheDiskBeforeSave_ThenEverythingRoundTrips()
    {
        var store = Open();
        // The two ends of the int range, to show that neither is altered by the trip through JSON.
        store.SetInt("a", int.MinValue);
        store.SetInt("b", int.MaxValue);
        store.SetString("c", "ünïcødé \"quoted\"\nline");
        Assert.False(File.Exists(FilePath));
        // The whole directory is checked, so a temporary file written early would fail the test as
        // well.
        Assert.Empty(Directory.GetFiles(_dir));
        Assert.True(store.HasUnsavedChanges);

        Assert.True(store.Save());
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal(new[] { FilePath }, Directory.GetFiles(_dir)); // no temporary left behind

        var again = Open();
        Assert.Equal(int.MinValue, again.GetInt("a"));
        Assert.Equal(int.MaxValue, again.GetInt("b"));
        Assert.Equal("ünïcødé \"quoted\"\nline", again.GetString("c"));

        again.SetInt("a", 1);
        Assert.Equal(int.MinValue, Open().GetInt("a")); // unsaved changes are lost with the process, not written
    }

    /// <summary>
    /// Some cases are broken JSON, others are valid JSON that the store cannot hold: an array as
    /// root, a fraction, a boolean, a nested object. 4294967296 is 2 to the power 32, beyond the
    /// int maximum of 2147483647. One unusable value is enough to set the whole file aside.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("{\"a\": 4294967296}")]
    [InlineData("{\"a\": true}")]
    [InlineData("{\"a\": {\"nested\": 1}}")]
    [InlineData("")]
    public void DamagedFile_IsMovedAsideWithAWarning_AndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("a"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath!));
        // The file is moved rather than copied, which leaves the path free for the save below.
        Assert.False(File.Exists(FilePath));
        var warning = Assert.Single(_lines.MessagesAt(LogLevel.Warning));
        Assert.Contains(store.SetAsidePath!, warning, StringComparison.Ordinal);

        store.SetInt("a", 3);
        Assert.True(store.Save());
        Assert.Equal(3, Open().GetInt("a"));
    }

    // Bytes that are not UTF-8, in a string value and in a key: JSON that parses but cannot be read out.
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0xFF, 0x22, 0x3A, 0x31, 0x7D })]
    public void FileThatIsNotUtf8_IsMovedAsideLikeAnyDamagedFile(byte[] content)
    {
        // Written as raw bytes, because writing text would encode it as valid UTF-8 and lose the
        // very thing under test.
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        Assert.Equal(0, store.Count);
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
        // Opening moves the first file away, so the path is free for the second. Both set-aside
        // files must then exist side by side, which fails if the second move reuses the first
        // name.
        var first = Open().SetAsidePath;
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
        // The hook runs inside Save with the path of the temporary file, before that file takes
        // the place of the real one. Throwing here stands for a crash at that point.
        store.BeforeReplace = temp =>
        {
            Assert.True(File.Exists(temp)); // the new content was written and flushed somewhere else
            throw new IOException("power cut");
        };

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(FilePath));
        Assert.Equal(1, Open().GetInt("level"));
        // The failed save must not mark the changes as written, or the retry below could skip
        // level 2.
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
        // With no path there is nothing to write, yet Save still reports success, so callers need
        // no special case.
        Assert.True(store.Save());
        Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void BadKeysAndValues_AreRefusedClearly()
    {
        var store = Open();
        // Assert.Throws accepts the exact type only, so an empty key must give ArgumentException
        // itself and not the null variant derived from it.
        Assert.Throws<ArgumentException>(() => store.SetInt("", 1));
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
        // Refused calls must leave nothing behind, so the arguments have to be checked before the
        // value is stored.
        Assert.Equal(0, store.Count);
    }
}
