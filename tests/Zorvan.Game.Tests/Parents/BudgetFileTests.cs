/*
 * Writes and reads the play-budget record on disk and checks how each state of the file is told
 * apart. A missing file gives no record and no damage, while an unusable one is reported as
 * damaged and moved out of the way. The tests work in a temporary folder that is deleted
 * afterwards.
 */
using Zorvan.Engine;
using Zorvan.Game.Parents;

namespace Zorvan.Game.Tests.Parents;

public sealed class BudgetFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each has its own empty folder and Dispose
    /// removes it.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("zorvan-budget-");

    private string PathOf => Path.Combine(_dir.FullName, BudgetFile.FileName);

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void A_record_written_is_read_back_as_it_was()
    {
        // The fraction of a second and the offset from UTC would show a loss in writing or parsing
        // that whole, zero values could hide.
        var record = new BudgetRecord(new DateOnly(2027, 1, 4), 754.25, 600d, new DateTimeOffset(2027, 1, 4, 10, 12, 30, TimeSpan.FromHours(-3)));
        var log = new Log();

        BudgetFile.Write(PathOf, record, log);
        var read = BudgetFile.Read(PathOf, log);

        Assert.False(read.Damaged);
        Assert.Equal(record, read.Record);
    }

    [Fact]
    public void No_file_is_a_first_day_not_a_damaged_one()
    {
        var read = BudgetFile.Read(PathOf, new Log());

        Assert.Null(read.Record);
        Assert.False(read.Damaged);
    }

    /// <summary>
    /// In order: empty text, cut-off JSON, an array, a missing lastSeen, a day in another format,
    /// negative use, a number given as a string, an absurdly large addition and an unreadable
    /// lastSeen.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"day\":\"2027-01-04\",\"usedSeconds\":10,\"addedSeconds\":0}")]
    [InlineData("{\"day\":\"04/01/2027\",\"usedSeconds\":10,\"addedSeconds\":0,\"lastSeen\":\"2027-01-04T09:00:00.0000000+00:00\"}")]
    [InlineData("{\"day\":\"2027-01-04\",\"usedSeconds\":-600,\"addedSeconds\":0,\"lastSeen\":\"2027-01-04T09:00:00.0000000+00:00\"}")]
    [InlineData("{\"day\":\"2027-01-04\",\"usedSeconds\":\"0\",\"addedSeconds\":0,\"lastSeen\":\"2027-01-04T09:00:00.0000000+00:00\"}")]
    [InlineData("{\"day\":\"2027-01-04\",\"usedSeconds\":0,\"addedSeconds\":1e300,\"lastSeen\":\"2027-01-04T09:00:00.0000000+00:00\"}")]
    [InlineData("{\"day\":\"2027-01-04\",\"usedSeconds\":0,\"addedSeconds\":0,\"lastSeen\":\"yesterday\"}")]
    public void A_record_that_cannot_be_used_is_damaged_and_set_aside_with_a_warning(string text)
    {
        File.WriteAllText(PathOf, text);
        var lines = new MemoryLogSink();
        var log = new Log(lines);

        var read = BudgetFile.Read(PathOf, log);

        Assert.True(read.Damaged);
        Assert.Null(read.Record);
        Assert.False(File.Exists(PathOf));
        // Being the only file left, this is the old record under another name, and its text must
        // be unchanged.
        var aside = Assert.Single(Directory.GetFiles(_dir.FullName));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(lines.Contains(LogLevel.Warning, "today counts as spent"));
    }

    [Fact]
    public void A_folder_where_the_record_belongs_is_damaged()
    {
        // File.Exists is false for a folder, so a check by that alone would take this for a first
        // day with no record.
        Directory.CreateDirectory(PathOf);

        var read = BudgetFile.Read(PathOf, new Log());

        Assert.True(read.Damaged);
    }
}
