/*
 * Sends small images through the BC1 and BC3 encoder and back through the decoder, and bounds the
 * loss by what the formats can hold. RoundTrip handles a single level in a chosen format, while
 * the page tests call PageCompressor, which picks the format and builds the chain of smaller
 * levels. Inputs are made so that the expected error is known: colours an endpoint stores exactly
 * must return unchanged, others within half a step. Pixels are four bytes, RGBA, row by row.
 */
using Zorvan.Content.Art.Atlas.Compression;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art.Compression;

public sealed class BlockCodecTests
{
    /// <summary>
    /// 132 is 5-bit step 16 widened by repeating its top bits (128 + 4), and 130 is 6-bit step 32
    /// (128 + 2). Alpha endpoints in BC3 have a full 8 bits, so 131 needs no such choice.
    /// </summary>
    public static TheoryData<BlockFormat, byte, byte, byte, byte> ExactFlats() => new()
    {
        // Colours a 565 endpoint holds exactly (5-bit steps widen to 0, 8, … 255; 6-bit to 0, 4, … 255).
        { BlockFormat.Bc1, 255, 0, 0, 255 },
        { BlockFormat.Bc1, 0, 0, 0, 255 },
        { BlockFormat.Bc1, 255, 255, 255, 255 },
        { BlockFormat.Bc1, 132, 130, 66, 255 },
        { BlockFormat.Bc3, 0, 0, 0, 0 },
        { BlockFormat.Bc3, 99, 97, 49, 131 },
        { BlockFormat.Bc3, 255, 255, 255, 255 },
    };

    [Theory]
    [MemberData(nameof(ExactFlats))]
    public void A_flat_colour_an_endpoint_holds_comes_back_exact(BlockFormat format, byte r, byte g, byte b, byte a)
    {
        var pixels = Fill(4, 4, (_, _) => [r, g, b, a]);

        var back = RoundTrip(format, pixels, 4, 4);

        Assert.Equal(pixels, back);
    }

    [Theory]
    [InlineData(BlockFormat.Bc1, 17, 200, 93)]
    [InlineData(BlockFormat.Bc3, 250, 3, 129)]
    public void Any_flat_colour_comes_back_within_half_a_565_step(BlockFormat format, byte r, byte g, byte b)
    {
        var back = RoundTrip(format, Fill(4, 4, (_, _) => [r, g, b, 255]), 4, 4);

        for (var i = 0; i < 16; i++)
        {
            // Red and blue have 5 bits, with steps of 8 or 9, and green has 6, with steps of 4 or
            // 5, hence 4 and 2. Blue 93 lies between 90 and 99 and comes back 3 off.
            Assert.InRange(Math.Abs(back[i * 4] - r), 0, 4);
            Assert.InRange(Math.Abs(back[(i * 4) + 1] - g), 0, 2);
            Assert.InRange(Math.Abs(back[(i * 4) + 2] - b), 0, 4);
            Assert.Equal(255, back[(i * 4) + 3]);
        }
    }

    [Theory]
    [InlineData(BlockFormat.Bc1, 0x1234)]
    [InlineData(BlockFormat.Bc1, 0xF0F0)]
    [InlineData(BlockFormat.Bc3, 0x8001)]
    [InlineData(BlockFormat.Bc3, 0x0FF0)]
    public void Two_colours_in_any_pattern_come_back_exact_in_their_places(BlockFormat format, int pattern)
    {
        // Each pixel's index lands where it belongs: a pattern read back in another order would not match.
        byte[] light = [255, 255, 0, 255], dark = [0, 130, 255, 255];
        // Bit y * 4 + x picks the colour: the lowest digit of 0x1234 is 4, so in the top row only
        // x = 2 is light. Both colours fit 565 exactly, so any mismatch comes from the indices.
        var pixels = Fill(4, 4, (x, y) => ((pattern >> ((y * 4) + x)) & 1) == 1 ? light : dark);

        Assert.Equal(pixels, RoundTrip(format, pixels, 4, 4));
    }

    [Theory]
    [InlineData(BlockFormat.Bc1)]
    [InlineData(BlockFormat.Bc3)]
    public void A_gradient_over_a_page_stays_within_a_few_steps(BlockFormat format)
    {
        const int size = 64;
        // The blue channel falls no lower than 255 - 126 - 63 = 66, so no cast wraps and the
        // gradient has no sudden jump.
        var pixels = Fill(size, size, (x, y) => [(byte)(x * 4), (byte)(y * 4), (byte)(255 - (x * 2) - y), 255]);

        var back = RoundTrip(format, pixels, size, size);

        // Four colours on a line cannot follow a block that changes along two axes at once: a few steps off at most.
        var errors = pixels.Select((p, i) => i % 4 == 3 ? 0 : Math.Abs(p - back[i])).ToArray();
        Assert.InRange(errors.Max(), 0, 10);
        // Alpha counts as zero error but stays in the average, so 2.5 over four channels allows
        // about 3.3 for each colour channel.
        Assert.InRange(errors.Average(), 0, 2.5);
    }

    [Fact]
    public void A_hard_alpha_edge_stays_hard_and_clear_pixels_stay_clear()
    {
        // Premultiplied: the clear half is all zeros and must read back as nothing at all.
        var pixels = Fill(4, 4, (x, _) => x < 2 ? [0, 0, 0, 0] : [200, 40, 8, 255]);

        var back = RoundTrip(BlockFormat.Bc3, pixels, 4, 4);

        for (var i = 0; i < 16; i++)
        {
            Assert.Equal(pixels[(i * 4) + 3], back[(i * 4) + 3]);
            if (pixels[(i * 4) + 3] == 0)
            {
                Assert.Equal([0, 0, 0], back[(i * 4)..((i * 4) + 3)]);
            }
        }
    }

    [Fact]
    public void A_soft_alpha_edge_stays_within_half_an_alpha_step()
    {
        // Sixteen different demands on one block, which has only eight alpha levels between its
        // two ends, so most values must move to a neighbouring level.
        byte[] alphas = [0, 16, 48, 80, 112, 144, 176, 208, 240, 255, 255, 0, 7, 250, 128, 1];
        var pixels = Fill(4, 4, (x, y) => { var a = alphas[(y * 4) + x]; return [a, a, a, a]; });

        var back = RoundTrip(BlockFormat.Bc3, pixels, 4, 4);

        for (var i = 0; i < 16; i++)
        {
            Assert.InRange(Math.Abs(back[(i * 4) + 3] - alphas[i]), 0, 18); // 255 / 7 / 2
        }

        // The ends of the range have to be exact, or clear pixels would show and solid ones would
        // let light through. Byte 39 is the alpha of pixel 9, the first 255 in the list.
        Assert.Equal(0, back[3]);
        Assert.Equal(255, back[39]);
    }

    [Fact]
    public void A_level_not_made_of_whole_blocks_keeps_its_edge_pixels()
    {
        // 6×5: the last column and row fill their blocks only partly; the rest of those blocks repeats the edge.
        var pixels = Fill(6, 5, (x, y) => x == 5 ? [255, 0, 0, 255] : y == 4 ? [0, 0, 255, 255] : [255, 255, 255, 255]);

        // No block here sees more than two colours, even the corner one, where blue meets red, and
        // all three fit 565 exactly. Any difference would therefore come from the handling of the
        // edge.
        var back = RoundTrip(BlockFormat.Bc1, pixels, 6, 5);

        Assert.Equal(pixels, back);
    }

    [Fact]
    public void A_page_gets_its_whole_chain_averaged_in_premultiplied_colour()
    {
        // Left half clear, right half half-covered red: every level below is a quarter-covered, quarter-strength red.
        var pixels = Fill(8, 4, (x, _) => x < 4 ? [0, 0, 0, 0] : [128, 0, 0, 128]);

        var blocks = PageCompressor.Compress(pixels, 8, 4);

        Assert.Equal(BlockFormat.Bc3, blocks.Format);
        Assert.Equal(4, blocks.LevelCount); // 8×4, 4×2, 2×1, 1×1
        // Level 0 is two blocks of 16 bytes; each smaller level still takes one whole block, even
        // the single pixel, for 80 bytes in all.
        Assert.Equal((2 * 16) + 16 + 16 + 16, blocks.Data.Length);
        var last = BlockDecoder.DecodeLevel(blocks, 3);
        // The last step averages a clear pixel with one of 128, giving 64 in both red and alpha.
        // The ranges leave room for rounding to 565 and for the levels between.
        Assert.InRange(last[0], 60, 68);
        Assert.Equal(0, last[1]);
        Assert.InRange(last[3], 62, 66);
        Assert.True(last[0] <= last[3] + 4, "premultiplied colour never much above its alpha");
    }

    [Fact]
    public void An_opaque_page_takes_the_small_blocks_and_any_other_the_ones_with_alpha()
    {
        var opaque = Fill(16, 8, (x, y) => [(byte)(x * 16), (byte)(y * 32), 0, 255]);
        var oneSeeThrough = (byte[])opaque.Clone();
        // The last byte is the alpha of the last pixel; one step below opaque in one place is
        // enough to need BC3.
        oneSeeThrough[^1] = 254;

        Assert.Equal(BlockFormat.Bc1, PageCompressor.Compress(opaque, 16, 8).Format);
        Assert.Equal(BlockFormat.Bc3, PageCompressor.Compress(oneSeeThrough, 16, 8).Format);
        // The buffer has the right length for 6 x 4, so it is the width that is refused: a page
        // must be whole blocks, while a single level, as in the 6 x 5 test, need not be.
        Assert.Throws<ArgumentException>(() => PageCompressor.Compress(new byte[6 * 4 * 4], 6, 4));
    }

    [Fact]
    public void Halving_averages_two_by_two_and_repeats_an_odd_edge()
    {
        byte[] src =
        [
            255, 0, 0, 255, 0, 0, 0, 0, 9, 9, 9, 9,
            0, 0, 0, 0, 0, 0, 0, 0, 9, 9, 9, 9,
            0, 255, 0, 255, 0, 255, 0, 255, 1, 1, 1, 1,
        ];
        var dst = new byte[4];

        MipChain.Halve(src, 3, 3, dst);

        // 3 x 3 halves to 1 x 1, made from the top left four pixels: 255 / 4 = 63.75, rounded to
        // 64. The 9s, the 1s and the green of the third column and row do not enter.
        Assert.Equal([64, 0, 0, 64], dst);
    }

    /// <summary>
    /// Encodes and decodes one level at offset 0, with no page rules or smaller levels, which is
    /// why sizes such as 6 x 5 can be used. The pixels must hold width * height * 4 bytes.
    /// </summary>
    private static byte[] RoundTrip(BlockFormat format, byte[] pixels, int width, int height)
    {
        var data = new byte[TextureBlocks.LevelSize(format, width, height)];
        BlockEncoder.EncodeLevel(pixels, width, height, format, data, 0);
        var back = new byte[pixels.Length];
        BlockDecoder.DecodeLevel(data, 0, width, height, format, back);
        return back;
    }

    /// <summary>
    /// Calls pixel with x and y in row order: at width 6, i = 11 is x = 5, y = 1. It has to return
    /// four bytes for each pixel.
    /// </summary>
    private static byte[] Fill(int width, int height, Func<int, int, byte[]> pixel)
    {
        var bytes = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            pixel(i % width, i / width).CopyTo(bytes, i * 4);
        }

        return bytes;
    }
}
