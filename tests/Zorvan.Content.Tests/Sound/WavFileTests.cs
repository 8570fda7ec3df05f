/*
 * Tests WavFile by writing samples and reading them back, and by reading WAV bytes assembled by
 * hand. Build produces a small file with a chosen format, channel count and bit depth, and Patched
 * overwrites one 32-bit field in a copy to fake a wrong size. The broken cases go through both
 * Read and ReadInfo, which must fail with the same message. Another theory checks that the frame
 * count from the header alone matches a full read.
 */
using System.Text;
using Zorvan.Content.Sound;

namespace Zorvan.Content.Tests.Sound;

public sealed class WavFileTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void Written_samples_read_back_within_two_16_bit_steps(int channels, int rate)
    {
        // The count is even, so the stereo case holds 500 whole frames, and the 0.9 factor keeps
        // clipping out of the comparison.
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.05f) * 0.9f).ToArray();
        using var stream = new MemoryStream();

        WavFile.Write(stream, samples, rate, channels);
        // Writing leaves the position at the end of the stream, so it must be rewound before
        // reading.
        stream.Position = 0;
        var wav = WavFile.Read(stream);

        Assert.Equal(rate, wav.SampleRate);
        Assert.Equal(channels, wav.Channels);
        Assert.Equal(samples.Length, wav.Samples.Length);
        Assert.All(samples.Zip(wav.Samples), p => Assert.InRange(p.First - p.Second, -2f / 32767, 2f / 32767));
        // The header takes 44 bytes and each sample 2, so 1000 samples give 2044 bytes whatever
        // the channel count.
        Assert.Equal(44 + (samples.Length * 2), stream.Length);
    }

    [Fact]
    public void Writing_clips_samples_outside_the_unit_range()
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, [2f, -3f], 8000);
        stream.Position = 0;

        // Samples are limited to -1..1 and scaled by 32767 when written, then divided by 32768
        // when read. That is why -3 comes back as -32767/32768 and not as -1.
        Assert.Equal([32767 / 32768f, -32767 / 32768f], WavFile.Read(stream).Samples);
    }

    /// <summary>
    /// Format 1 is integer PCM and 3 is float. 8-bit samples are unsigned around 128, so 0xFF gives
    /// (255 - 128) / 128. Wider ones are signed and little-endian: 00 C0 is -16384, and -16384 /
    /// 32768 = -0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float> Formats() => new()
    {
        { 1, 8, [0xFF], 127 / 128f },
        { 1, 16, [0x00, 0xC0], -0.5f },
        { 1, 24, [0x00, 0x00, 0x40], 0.5f },
        { 1, 32, [0x00, 0x00, 0x00, 0xC0], -0.5f },
        { 3, 32, BitConverter.GetBytes(0.25f), 0.25f },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Reads_integer_and_float_sample_formats(int format, int bits, byte[] sample, float expected)
    {
        // The extra chunk sits between the format and the data, so the reader must step over it,
        // padding byte included.
        var wav = WavFile.Read(new MemoryStream(Build(format, 1, 8000, bits, sample, extraChunk: true)));

        Assert.Equal(expected, Assert.Single(wav.Samples), 4);
    }

    /// <summary>
    /// Offsets follow the layout of Build: the format size is at 16, and the data size at 40. With
    /// extraChunk, offset 40 is the LIST size instead, so the same patch makes the reader run past
    /// the data chunk. Cutting at 30 leaves 10 of the 16 format bytes, and cutting at 40 keeps the
    /// data tag but loses its size.
    /// </summary>
    public static TheoryData<byte[], string> Broken() => new()
    {
        { Encoding.ASCII.GetBytes("OggS and then some"), "not a RIFF file" },
        { Encoding.ASCII.GetBytes("RIFF\0\0\0\0AVI "), "not a WAVE file" },
        { Build(1, 1, 8000, 16, [1, 2, 3, 4])[..^2], "cut short" },
        { Build(1, 1, 8000, 16, [1, 2])[..40], "ends before its sound data" },
        { Build(1, 1, 8000, 16, [1, 2])[..30], "format chunk is too short" },
        { Build(2, 1, 8000, 4, [1, 2]), "format 2 with 4 bits" },
        { Build(1, 6, 8000, 16, [1, 2]), "6 channels" },
        { Build(1, 0, 8000, 16, [1, 2]), "0 channels" },
        { Patched(Build(1, 1, 8000, 16, [1, 2]), 40, uint.MaxValue), "cut short" },
        { Patched(Build(1, 1, 8000, 16, [1, 2]), 40, int.MaxValue), "cut short" },
        { Patched(Build(1, 1, 8000, 16, [1, 2], extraChunk: true), 40, uint.MaxValue), "ends before its sound data" },
        { Patched(Build(1, 1, 8000, 16, [1, 2]), 16, uint.MaxValue), "ends before its sound data" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Unreadable_files_say_what_is_wrong_from_their_header_alone_too(byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes)));
        var header = Assert.Throws<InvalidDataException>(() => WavFile.ReadInfo(new MemoryStream(bytes)));

        Assert.Contains(reason, e.Message);
        // Equal messages keep the two entry points in step: a check added to only one of them
        // fails here.
        Assert.Equal(e.Message, header.Message);
    }

    [Theory]
    [InlineData(1, 16, 5)]
    [InlineData(2, 16, 6)]
    [InlineData(2, 24, 7)] // an odd sample over: no whole frame
    [InlineData(1, 8, 3)]
    public void The_header_tells_the_frames_a_full_read_gives(int channels, int bits, int samples)
    {
        // For 7 samples of 24 bits this is 21 bytes. A stereo frame takes 6, so 3 whole frames fit
        // and 3 bytes are left over.
        var bytes = Build(1, channels, 8000, bits, new byte[samples * bits / 8], extraChunk: true);

        var info = WavFile.ReadInfo(new MemoryStream(bytes));
        var wav = WavFile.Read(new MemoryStream(bytes));

        Assert.Equal(new WavInfo(8000, channels, wav.Samples.Length / wav.Channels), info);
    }

    /// <summary>The bytes with a chunk size (or any 32-bit field) at <paramref name="offset"/> replaced.</summary>
    private static byte[] Patched(byte[] bytes, int offset, uint value)
    {
        // Patching a copy leaves the caller's array as it was.
        var copy = (byte[])bytes.Clone();
        BitConverter.TryWriteBytes(copy.AsSpan(offset, 4), value);
        return copy;
    }

    private static byte[] Build(int format, int channels, int rate, int bits, byte[] data, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size stays 0 even in files that must read correctly, so the reader cannot
        // depend on it.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, followed by bytes per frame: 8000 Hz stereo at 24 bits gives 48000 and
        // 6.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write([1, 2, 3, 0]); // odd size, padded
        }

        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }
}
