/*
 * Tests VoiceLibrary against temporary folders filled with tiny WAV files. The log callback is
 * usually a list's Add method, so a test can tell apart the ways a lookup ends: a missing voice is
 * a silent null, while a damaged file or a name that leaves the folder is null with a log line.
 * Other tests cover the language list, the cache, and decoding that waits until Samples is read.
 */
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
    public void The_languages_are_the_folders_that_hold_voices()
    {
        using var dir = new TempDirectory();
        // The folders are made out of order, so the sorted result asserted below cannot come from
        // creation order alone.
        foreach (var folder in new[] { "pt", "en", "empty", "es" })
        {
            Directory.CreateDirectory(Path.Combine(dir.Path, folder));
        }

        foreach (var language in new[] { "pt", "en", "es" })
        {
            // The using declaration closes the file at the end of each pass, before Languages
            // looks at the folders.
            using var wav = File.Create(Path.Combine(dir.Path, language, "letter_a.wav"));
            WavFile.Write(wav, [0.5f, -0.5f], 22050);
        }

        // Two decoys that must not count as languages: a folder without any WAV file, and a WAV
        // file outside any language folder.
        File.WriteAllText(Path.Combine(dir.Path, "empty", "notes.txt"), "no voices here");
        File.WriteAllText(Path.Combine(dir.Path, "stray.wav"), "");

        Assert.Equal(["en", "es", "pt"], new VoiceLibrary(dir.Path).Languages());
        // A root folder that does not exist gives an empty list instead of an exception.
        Assert.Empty(new VoiceLibrary(Path.Combine(dir.Path, "missing")).Languages());
    }

    /// <summary>
    /// Both names resolve to outside.wav beside the voices folder. The second begins inside en and
    /// climbs out, so looking only at the start of a name would not catch it.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("en/../../outside")]
    public void A_voice_named_outside_its_folder_is_not_read(string name)
    {
        using var root = new TempDirectory();
        var voices = Path.Combine(root.Path, "voices");
        Directory.CreateDirectory(Path.Combine(voices, "en"));
        // The target is a readable WAV file, so a null result must come from its location and not
        // from absence or damage.
        using (var wav = File.Create(Path.Combine(root.Path, "outside.wav")))
        {
            WavFile.Write(wav, [0.5f, -0.5f], 22050);
        }

        var log = new List<string>();

        Assert.Null(new VoiceLibrary(voices, log.Add).Find(name));
        Assert.Contains(log, l => l.Contains("outside", StringComparison.Ordinal));
    }

    public static TheoryData<byte[], string> DamagedVoices()
    {
        using var wav = new MemoryStream();
        WavFile.Write(wav, [0.5f, -0.5f], 22050);
        var wildSize = wav.ToArray();
        // Offset 40 is the size field of the data chunk, right before the samples in the 44-byte
        // header that Write produces.
        BitConverter.TryWriteBytes(wildSize.AsSpan(40, 4), int.MaxValue); // the data chunk claims 2 GB
        return new()
        {
            { "not a wave"u8.ToArray(), "not a RIFF file" },
            { wildSize, "cut short" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedVoices))]
    public void Damaged_voice_is_null_and_logged_with_its_path_and_reason(byte[] bytes, string reason)
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        File.WriteAllBytes(dir.File("en/letter_b.wav"), bytes);
        var log = new List<string>();

        // The damage shows up in Find itself, without Samples being read, because the header is
        // examined at lookup.
        var clip = new VoiceLibrary(dir.Path, log.Add).Find("en/letter_b");

        Assert.Null(clip);
        var line = Assert.Single(log);
        Assert.Contains("letter_b.wav", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void A_voice_is_read_once_and_then_kept()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        WavFile.Write(dir.File("en/praise_wow.wav"), [0.5f, -0.5f, 0.25f], 22050);
        var library = new VoiceLibrary(dir.Path);

        var first = library.Find("en/praise_wow");
        // With the file gone, the second lookup can only succeed from what the library kept.
        File.Delete(dir.File("en/praise_wow.wav"));

        Assert.NotNull(first);
        Assert.Same(first, library.Find("en/praise_wow"));
    }

    [Fact]
    public void A_found_voice_is_decoded_only_when_played_and_a_file_gone_meanwhile_is_silence_of_its_length_with_a_line()
    {
        using var dir = new TempDirectory();
        Directory.CreateDirectory(dir.File("en"));
        WavFile.Write(dir.File("en/letter_c.wav"), [0.5f, -0.5f, 0.25f], 22050);
        // Four samples over two channels make two frames, so this file tells a count of samples
        // from a count of frames.
        WavFile.Write(dir.File("en/letter_d.wav"), [0.5f, -0.5f, 0.25f, 0f], 22050, channels: 2);
        var log = new List<string>();
        var library = new VoiceLibrary(dir.Path, log.Add);

        var kept = library.Find("en/letter_c")!;
        var gone = library.Find("en/letter_d")!;
        // The deletion must come after Find, which needs the file for its header, and before
        // Samples, which needs it for the sound.
        File.Delete(dir.File("en/letter_d.wav"));

        // This has to precede the first use of Samples, since reading them is what decodes the
        // clip.
        Assert.False(kept.IsRendered);
        Assert.Equal(3, kept.FrameCount);
        // The tolerance is two 16-bit steps, 2 / 32768, to absorb the rounding of writing and
        // reading.
        Assert.Equal([0.5f, -0.5f, 0.25f], kept.Samples, new ToleranceComparer(1f / 16384));
        // Checked before gone.Samples is touched, because that access adds the one line expected
        // further down.
        Assert.Empty(log);
        // The replacement silence keeps the announced size: four samples for two stereo frames.
        Assert.Equal(new float[4], gone.Samples);
        Assert.Equal(2, gone.FrameCount);
        var line = Assert.Single(log);
        Assert.Contains("letter_d.wav", line);
        Assert.Contains("silent until the next start", line);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must then share a hash code, which a hash
        /// computed from the value would not guarantee.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
