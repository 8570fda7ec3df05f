/*
 * Checks the voice recordings in the assets folder against the list of names that VoiceNames
 * requires. EveryVoiceOfEverySet turns that list into one test case per voice, and each case
 * checks the raw WAV header, the silent lead-in, the length and the loudness. Format reads the
 * header on its own, while Peak and Decibels measure the decoded samples. The remaining tests
 * cover the set of languages and the naming rules that the cases rely on.
 */
using System.Buffers.Binary;
using Zorvan.Content.Data;
using Zorvan.Content.Voices;

namespace Zorvan.Content.Tests.Voices;

/// <summary>The committed voice sets, file by file, as the game will hear them.</summary>
public sealed class VoiceFilesTests
{
    /// <summary>
    /// Besides being the expected rate, it converts between seconds and sample indexes, which works
    /// directly because the files are mono.
    /// </summary>
    private const int SharedRate = 22050;

    // Each word's RMS over the spoken part, in dBFS: the sets are levelled to -20, so one word is as loud as the next.
    private const double Loudness = -20;

    /// <summary>
    /// The log callback throws, so a complaint from the library surfaces with its own text instead
    /// of only as a null clip.
    /// </summary>
    private static readonly VoiceLibrary Library = new(AssetFolder.Locate().PathOf("voices"), line => throw new InvalidOperationException(line));

    /// <summary>
    /// Cases come from the required names, not from the files present, so a missing file fails
    /// under its own name. A missing language folder would simply yield no cases, which is why
    /// another test pins the list of languages.
    /// </summary>
    public static TheoryData<string> EveryVoiceOfEverySet()
    {
        var data = new TheoryData<string>();
        foreach (var language in Library.Languages())
        {
            foreach (var name in VoiceNames.Required(language))
            {
                data.Add(name);
            }
        }

        return data;
    }

    [Fact]
    public void English_Portuguese_and_Spanish_each_have_a_set_and_no_word_of_theirs_is_the_english_file()
    {
        // The comparison includes order, so Languages must return the codes sorted.
        Assert.Equal(["en", "es", "pt"], Library.Languages());
        foreach (var language in new[] { "es", "pt" })
        {
            Assert.All(VoiceNames.RequiredEnglish(), english =>
            {
                var own = VoiceNames.InLanguage(english, language)!;
                Assert.True(File.Exists(Library.PathOf(own)), $"{own} is missing");
                // Byte arrays are compared by content, so an English recording copied into another
                // folder is caught.
                Assert.NotEqual(File.ReadAllBytes(Library.PathOf(english)), File.ReadAllBytes(Library.PathOf(own)));
            });
        }
    }

    [Theory]
    [MemberData(nameof(EveryVoiceOfEverySet))]
    public void Every_voice_is_a_mono_16_bit_word_after_its_silent_lead_in_neither_clipped_nor_faint(string name)
    {
        var path = Library.PathOf(name);
        Assert.True(File.Exists(path), $"{path} is missing");
        // The header is checked before any timing, since the sample arithmetic below assumes one
        // channel at SharedRate.
        Assert.Equal((1, 1, SharedRate, 16), Format(File.ReadAllBytes(path)));
        var clip = Library.Find(name);
        Assert.NotNull(clip);
        var samples = clip.Samples;
        var lead = VoiceNames.LeadIn(name);

        // The lead-in the game skips is silent, so starting there cuts nothing off; the word begins within 80 ms
        // after it and has died away within 250 ms of the end.
        var inLead = samples.AsSpan(0, (int)(lead * SharedRate));
        Assert.True(inLead.IsEmpty || Peak(inLead) < 0.001f, $"{name}: sound in the first {lead} s");
        // The threshold is ten times the level allowed in the lead-in, so faint noise is not taken
        // for the start of the word.
        var first = Array.FindIndex(samples, s => MathF.Abs(s) > 0.01f);
        var last = Array.FindLastIndex(samples, s => MathF.Abs(s) > 0.01f);
        // FindIndex gives -1 when no sample passes the threshold. This must be checked before
        // first and last are used to slice the array.
        Assert.True(first >= 0, $"{name} is silent");
        Assert.InRange(first / (float)SharedRate, lead, lead + 0.08f);
        Assert.InRange((samples.Length - last) / (float)SharedRate, 0f, 0.25f);

        // A word: long enough to be one, short enough to be one, as loud as the others, and below full scale.
        var word = samples.AsSpan(first, last - first + 1);
        Assert.InRange(word.Length / (float)SharedRate, 0.2f, 1.5f);
        // The limits are 2 dB either way, so -22 to -18 dBFS, measured only between the first and
        // last audible samples so that surrounding silence does not lower the result.
        Assert.InRange(Decibels(word), Loudness - 2, Loudness + 2);
        Assert.InRange(Peak(word), 0.1f, 0.9f);
    }

    [Fact]
    public void Voice_names_cover_every_letter_number_praise_and_fruit_once_in_each_language()
    {
        foreach (var language in new[] { "en", "pt", "es" })
        {
            var names = VoiceNames.Required(language).ToList();

            // 26 letters, 25 numbers and 12 praises and fruits make 63 names per language. Adding
            // a word means changing this sum as well as recording it in each language.
            Assert.Equal(26 + 25 + 8 + 4, names.Count);
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(names, n => Assert.StartsWith(language + "/", n, StringComparison.Ordinal));
            Assert.Contains(language + "/letter_q", names);
            Assert.Contains(language + "/number_25", names);
            Assert.Contains(language + "/fruit_watermelon", names);
        }
    }

    /// <summary>
    /// A name must have a non-empty folder before the slash to be translated. Without a slash, or
    /// with nothing before it, the result is null.
    /// </summary>
    [Theory]
    [InlineData("en/letter_a", "pt", "pt/letter_a")]
    [InlineData("en/number_25", "es", "es/number_25")]
    [InlineData("letter_a", "pt", null)]
    [InlineData("/letter_a", "pt", null)]
    public void A_word_in_another_language_is_the_same_file_in_its_folder(string name, string language, string? expected) =>
        Assert.Equal(expected, VoiceNames.InLanguage(name, language));

    /// <summary>(format, channels, rate, bits) of a WAV file's fmt chunk; 1 is plain PCM.</summary>
    private static (int Format, int Channels, int Rate, int Bits) Format(byte[] wav)
    {
        // Starts past the 12 bytes of the RIFF header and goes on only while a full 8-byte chunk
        // header is left.
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            if (wav.AsSpan(at, 4).SequenceEqual("fmt "u8))
            {
                var fmt = wav.AsSpan(at + 8);
                // Offsets are relative to the chunk's contents. The bytes from 8 to 13, which hold
                // the byte rate and the frame size, are skipped.
                return (BinaryPrimitives.ReadUInt16LittleEndian(fmt), BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]),
                    BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]), BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]));
            }

            // Chunks are padded to an even length that their size does not count: a 3-byte chunk
            // moves the position by 8 + 3 + 1 = 12.
            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException("no fmt chunk");
    }

    /// <summary>
    /// Largest absolute sample, so negative swings count too. An empty span gives 0.
    /// </summary>
    private static float Peak(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }

    /// <summary>
    /// Ten times the logarithm of the mean square equals twenty times that of the RMS: a constant
    /// 0.1 has a mean square of 0.01 and gives -20. An empty span would give NaN, but the caller
    /// passes at least one sample.
    /// </summary>
    private static double Decibels(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }

        return 10 * Math.Log10(sum / samples.Length);
    }
}
