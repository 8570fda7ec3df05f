/*
 * Checks how the corner's settings go to disk and back through CornerSettingsFile.Write and Read.
 * xUnit builds a new instance for each test case, so _dir starts empty and Dispose deletes it with
 * whatever the test left there. One test makes the round trip and then reads a partial file; the
 * other gives Read texts it must reject and looks at the result, the folder and the log.
 */
using Zorvan.Engine;
using Zorvan.Game.Parents;

namespace Zorvan.Game.Tests.Parents;

public sealed class CornerSettingsFileTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("zorvan-corner-");

    private string PathOf => Path.Combine(_dir.FullName, CornerSettings.FileName);

    public void Dispose() => _dir.Delete(recursive: true);

    [Fact]
    public void Settings_written_are_read_back_and_fields_left_out_keep_their_defaults()
    {
        var settings = new CornerSettings { Language = "pt", VolumeLimitPercent = 70, BudgetMinutes = 25, KioskAtStart = true, Analytics = false };
        CornerSettingsFile.Write(PathOf, settings, new Log());

        Assert.Equal(settings, CornerSettingsFile.Read(PathOf, new Log()));

        File.WriteAllText(PathOf, "{\"volumeLimitPercent\": 50}");
        Assert.Equal(CornerSettings.Defaults with { VolumeLimitPercent = 50 }, CornerSettingsFile.Read(PathOf, new Log()));
    }

    /// <summary>
    /// The rows cover text that is not JSON, a root that is not an object, wrong value types and
    /// values out of range. 60 is refused although 50 and 70 pass, so the volume limit is a choice
    /// from a set and not a range.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1]")]
    [InlineData("{\"language\": \"Portuguese\"}")]
    [InlineData("{\"language\": 7}")]
    [InlineData("{\"volumeLimitPercent\": 60}")]
    [InlineData("{\"volumeLimitPercent\": \"50\"}")]
    [InlineData("{\"budgetMinutes\": -1}")]
    [InlineData("{\"budgetMinutes\": 1441}")]
    [InlineData("{\"budgetMinutes\": 2.5}")]
    [InlineData("{\"kioskAtStart\": \"yes\"}")]
    [InlineData("{\"analytics\": 0}")]
    public void A_file_that_cannot_be_used_is_set_aside_and_the_defaults_hold(string text)
    {
        File.WriteAllText(PathOf, text);
        var lines = new MemoryLogSink();

        var read = CornerSettingsFile.Read(PathOf, new Log(lines));

        Assert.Equal(CornerSettings.Defaults, read);
        Assert.False(File.Exists(PathOf));
        // The rejected text must survive under another name: with PathOf gone, one file is left
        // and it holds the same text.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_dir.FullName))));
        Assert.True(lines.Contains(LogLevel.Warning, "the corner starts from its defaults"));
    }
}
