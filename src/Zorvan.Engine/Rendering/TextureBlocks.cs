namespace Zorvan.Engine;

/// <summary>How a texture's 4×4 pixel blocks are coded.</summary>
public enum BlockFormat
{
    /// <summary>8 bytes a block: two 565 colours and a 2-bit index per pixel; opaque.</summary>
    Bc1,

    /// <summary>16 bytes a block: an 8-byte alpha block (two alphas, 3-bit indices) before a colour block as above.</summary>
    Bc3,
}

/// <summary>
/// A texture kept in 4×4 blocks with its whole mip chain, level 0 first, down to 1×1, levels back to back in
/// <see cref="Data"/>. A level whose sides are not a multiple of 4 is padded out to whole blocks.
/// </summary>
public sealed class TextureBlocks
{
    public TextureBlocks(BlockFormat format, int width, int height, byte[] data)
    {
        if (width <= 0 || height <= 0 || width % 4 != 0 || height % 4 != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"block textures need sides that are positive multiples of 4, not {width}x{height}");
        }

        ArgumentNullException.ThrowIfNull(data);
        var size = SizeOf(format, width, height);
        if (data.Length != size)
        {
            throw new ArgumentException($"a {width}x{height} {format} mip chain takes {size} bytes, not {data.Length}", nameof(data));
        }

        Format = format;
        Width = width;
        Height = height;
        Data = data;
    }

    public BlockFormat Format { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Data { get; }

    public int LevelCount => LevelsOf(Width, Height);

    public int BlockBytes => BytesPerBlock(Format);

    public static int BytesPerBlock(BlockFormat format) => format == BlockFormat.Bc1 ? 8 : 16;

    /// <summary>Levels from <paramref name="width"/> × <paramref name="height"/> halving (rounded down) to 1×1.</summary>
    public static int LevelsOf(int width, int height) => 32 - int.LeadingZeroCount(Math.Max(width, height));

    public static int LevelWidth(int width, int level) => Math.Max(1, width >> level);

    public static int LevelHeight(int height, int level) => Math.Max(1, height >> level);

    /// <summary>Bytes of one level: whole blocks, so a 2×1 level still takes one.</summary>
    public static long LevelSize(BlockFormat format, int width, int height) =>
        (long)((width + 3) / 4) * ((height + 3) / 4) * BytesPerBlock(format);

    /// <summary>Bytes of the whole chain of a <paramref name="width"/> × <paramref name="height"/> texture.</summary>
    public static long SizeOf(BlockFormat format, int width, int height)
    {
        long size = 0;
        for (var level = 0; level < LevelsOf(width, height); level++)
        {
            size += LevelSize(format, LevelWidth(width, level), LevelHeight(height, level));
        }

        return size;
    }

    public int LevelWidth(int level) => LevelWidth(Width, level);

    public int LevelHeight(int level) => LevelHeight(Height, level);

    public int LevelLength(int level) => (int)LevelSize(Format, LevelWidth(level), LevelHeight(level));

    public int LevelOffset(int level)
    {
        var offset = 0;
        for (var i = 0; i < level; i++)
        {
            offset += LevelLength(i);
        }

        return offset;
    }

    public ReadOnlySpan<byte> Level(int level) => Data.AsSpan(LevelOffset(level), LevelLength(level));
}
