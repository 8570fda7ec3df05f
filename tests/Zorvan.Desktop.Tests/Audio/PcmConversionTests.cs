/*
 * Pins the conversion of float samples to 16-bit PCM and of a time offset to a frame index.
 */
using Zorvan.Desktop.Audio;

namespace Zorvan.Desktop.Tests.Audio;

public sealed class PcmConversionTests
{
    [Fact]
    public void Samples_are_scaled_to_16_bits_clamped_and_NaN_is_silence()
    {
        var pcm = PcmConversion.ToInt16(new[] { 0f, 1f, -1f, 0.5f, 3f, -7f, float.NaN }, channels: 1);

        // The scale is 32767 on both sides, so -1 gives -32767 and not -32768; 0.5 gives 16383.5,
        // which rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0 }, pcm);
    }

    [Theory]
    [InlineData(1, 0, new short[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(1, 4, new short[] { 5, 6 })]
    [InlineData(2, 1, new short[] { 3, 4, 5, 6 })]
    [InlineData(2, 3, new short[0])]
    [InlineData(2, 99, new short[0])]
    [InlineData(2, -4, new short[] { 1, 2, 3, 4, 5, 6 })]
    public void A_tail_starts_at_a_whole_frame(int channels, int startFrame, short[] expected)
    {
        // Dividing by 32767 makes the samples convert back to 1 to 6. With two channels, start
        // frame 1 skips two samples and leaves 3, 4, 5, 6.
        var samples = new[] { 1f, 2f, 3f, 4f, 5f, 6f }.Select(v => v / 32767f).ToArray();

        Assert.Equal(expected, PcmConversion.ToInt16(samples, channels, startFrame));
    }

    /// <summary>
    /// The frame is rounded down: 1.99999 s × 44100 is about 88199.56, which gives 88199.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 22050)]
    [InlineData(1.99999f, 88199)]
    public void A_time_offset_picks_the_frame_it_falls_in(float seconds, int expected) =>
        Assert.Equal(expected, PcmConversion.FrameAt(seconds, 44100));
}
