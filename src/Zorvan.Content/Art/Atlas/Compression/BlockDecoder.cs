using System.Buffers.Binary;
using Zorvan.Engine;

namespace Zorvan.Content.Art.Atlas.Compression;

/// <summary>
/// Reads 4×4 blocks back into RGBA8: for a renderer that cannot sample them, and to check the encoder.
/// Colour endpoints are widened from 565 by repeating their top bits; mixes are rounded to nearest.
/// </summary>
public static class BlockDecoder
{
    /// <summary>Level <paramref name="level"/> of <paramref name="blocks"/> as RGBA8, rows from the top.</summary>
    public static byte[] DecodeLevel(TextureBlocks blocks, int level)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        var width = blocks.LevelWidth(level);
        var height = blocks.LevelHeight(level);
        var rgba = new byte[width * height * 4];
        DecodeLevel(blocks.Data, blocks.LevelOffset(level), width, height, blocks.Format, rgba);
        return rgba;
    }

    /// <summary>Decodes a level of <paramref name="width"/> × <paramref name="height"/> starting at <paramref name="offset"/> into <paramref name="rgba"/>.</summary>
    public static void DecodeLevel(byte[] data, int offset, int width, int height, BlockFormat format, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(rgba);
        var across = (width + 3) / 4;
        var down = (height + 3) / 4;
        var blockBytes = TextureBlocks.BytesPerBlock(format);
        RowLoop.For(down, row =>
        {
            Span<byte> block = stackalloc byte[64];
            for (var column = 0; column < across; column++)
            {
                var src = data.AsSpan(offset + (((row * across) + column) * blockBytes), blockBytes);
                DecodeBlock(src, format, block);
                for (var y = 0; y < 4 && (row * 4) + y < height; y++)
                {
                    var count = Math.Min(4, width - (column * 4));
                    block.Slice(y * 16, count * 4).CopyTo(rgba.AsSpan(((((row * 4) + y) * width) + (column * 4)) * 4));
                }
            }
        });
    }

    /// <summary>One block's 16 pixels, RGBA8 row by row.</summary>
    public static void DecodeBlock(ReadOnlySpan<byte> src, BlockFormat format, Span<byte> pixels)
    {
        var colour = format == BlockFormat.Bc3 ? src[8..] : src;
        var c0 = BinaryPrimitives.ReadUInt16LittleEndian(colour);
        var c1 = BinaryPrimitives.ReadUInt16LittleEndian(colour[2..]);
        var bits = BinaryPrimitives.ReadUInt32LittleEndian(colour[4..]);
        Span<byte> palette = stackalloc byte[16];
        Palette(c0, c1, fourColours: format == BlockFormat.Bc3 || c0 > c1, palette);
        for (var i = 0; i < 16; i++)
        {
            palette.Slice((int)((bits >> (2 * i)) & 3) * 4, 4).CopyTo(pixels.Slice(i * 4, 4));
        }

        if (format != BlockFormat.Bc3)
        {
            return;
        }

        Span<byte> levels = stackalloc byte[8];
        AlphaLevels(src[0], src[1], levels);
        ulong alphaBits = 0;
        for (var i = 0; i < 6; i++)
        {
            alphaBits |= (ulong)src[2 + i] << (8 * i);
        }

        for (var i = 0; i < 16; i++)
        {
            pixels[(i * 4) + 3] = levels[(int)((alphaBits >> (3 * i)) & 7)];
        }
    }

    /// <summary>
    /// The four RGBA colours of a colour block: both endpoints, then two mixes; with <paramref name="fourColours"/>
    /// false, one mix and transparent black.
    /// </summary>
    internal static void Palette(ushort c0, ushort c1, bool fourColours, Span<byte> palette)
    {
        Expand(c0, palette[..4]);
        Expand(c1, palette[4..8]);
        for (var ch = 0; ch < 3; ch++)
        {
            int a = palette[ch];
            int b = palette[4 + ch];
            if (fourColours)
            {
                palette[8 + ch] = (byte)(((2 * a) + b + 1) / 3);
                palette[12 + ch] = (byte)((a + (2 * b) + 1) / 3);
            }
            else
            {
                palette[8 + ch] = (byte)((a + b + 1) / 2);
                palette[12 + ch] = 0;
            }
        }

        palette[11] = 255;
        palette[15] = (byte)(fourColours ? 255 : 0);
    }

    /// <summary>The eight alphas a block's two endpoints give: eight steps when the first is greater, else six plus 0 and 255.</summary>
    internal static void AlphaLevels(byte a0, byte a1, Span<byte> levels)
    {
        levels[0] = a0;
        levels[1] = a1;
        if (a0 > a1)
        {
            for (var i = 1; i <= 6; i++)
            {
                levels[1 + i] = (byte)((((7 - i) * a0) + (i * a1) + 3) / 7);
            }
        }
        else
        {
            for (var i = 1; i <= 4; i++)
            {
                levels[1 + i] = (byte)((((5 - i) * a0) + (i * a1) + 2) / 5);
            }

            levels[6] = 0;
            levels[7] = 255;
        }
    }

    private static void Expand(ushort c, Span<byte> rgba)
    {
        var r = (c >> 11) & 31;
        var g = (c >> 5) & 63;
        var b = c & 31;
        rgba[0] = (byte)((r << 3) | (r >> 2));
        rgba[1] = (byte)((g << 2) | (g >> 4));
        rgba[2] = (byte)((b << 3) | (b >> 2));
        rgba[3] = 255;
    }
}
