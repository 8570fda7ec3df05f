/*
 * Encodes 16-bit samples as WAV bytes and reads them back with the content library's reader, so
 * the writer and reader are held to the same format.
 */
using Zorvan.Content.Sound;
using Zorvan.Desktop.Audio;

namespace Zorvan.Desktop.Tests.Audio;

public sealed class WavEncodingTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void The_bytes_read_back_as_the_same_sound(int channels, int sampleRate)
    {
        // Eight samples divide evenly into frames for both rows: eight mono or four stereo.
        short[] samples = [0, 16384, -16384, 32767, -32767, 1, -1, 8];

        var bytes = WavEncoding.Encode(samples, channels, sampleRate);
        var read = WavFile.Read(new MemoryStream(bytes));

        Assert.Equal(WavEncoding.HeaderBytes + (samples.Length * 2), bytes.Length);
        Assert.Equal(channels, read.Channels);
        Assert.Equal(sampleRate, read.SampleRate);
        // The reader's floats are compared on a 1/32768 scale; the tolerance of 1e-4 is about
        // three 16-bit steps.
        Assert.Equal(samples.Select(s => s / 32768f), read.Samples, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void An_empty_sound_is_a_header_alone()
    {
        var bytes = WavEncoding.Encode(ReadOnlySpan<short>.Empty, 1, 44100);

        Assert.Equal(WavEncoding.HeaderBytes, bytes.Length);
        Assert.Equal(0, BitConverter.ToInt32(bytes, 40)); // the data chunk is empty
    }
}
