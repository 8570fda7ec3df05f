using Zorvan.Content.Sound;
using Zorvan.Content.Voices;

namespace Zorvan.Content.Tests.Voices;

public sealed class VoiceLibraryTests
{
    [Fact]
    public void Missing_voice_is_null_without_a_log_line_so_the_caller_names_it()
    {
        using var dir = new TempDirectory();
        var log = new List<string>();

        Assert.Null(new VoiceLibrary(dir.Path, log.Add).Find("en/letter_a"));
        Assert.Empty(log);
    }

    [Fact]
    public void Damaged_voice_is_null_and_logged_with_its_path_and_reason()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        File.WriteAllText(dir.File("en/letter_b.wav"), "not a wave");
        var log = new List<string>();

        var clip = new VoiceLibrary(dir.Path, log.Add).Find("en/letter_b");

        Assert.Null(clip);
        var line = Assert.Single(log);
        Assert.Contains("letter_b.wav", line);
        Assert.Contains("not a RIFF file", line);
    }

    [Fact]
    public void A_voice_is_read_once_and_then_kept()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        WavFile.Write(dir.File("en/praise_wow.wav"), [0.5f, -0.5f, 0.25f], 22050);
        var library = new VoiceLibrary(dir.Path);

        var first = library.Find("en/praise_wow");
        File.Delete(dir.File("en/praise_wow.wav"));

        Assert.NotNull(first);
        Assert.Same(first, library.Find("en/praise_wow"));
    }
}
