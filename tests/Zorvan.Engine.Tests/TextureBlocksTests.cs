/*
 * Checks the size arithmetic of block-compressed mip chains in TextureBlocks, and how a Texture
 * holds such a chain. Each level halves the one before down to 1×1, and its bytes are counted in
 * whole 4×4 blocks.
 */
namespace Zorvan.Engine.Tests;

public sealed class TextureBlocksTests
{
    /// <summary>
    /// For 8×4 the levels are 8×4, 4×2, 2×1 and 1×1: two blocks, then one each, or 40 bytes.
    /// </summary>
    [Theory]
    // width, height, levels, bytes of the BC1 chain (8 a block; every level at least one block)
    [InlineData(4, 4, 3, 8 + 8 + 8)]
    [InlineData(8, 4, 4, 16 + 8 + 8 + 8)]
    [InlineData(2048, 308, 12, 315392 + 79872 + 20480 + 5120 + 1280 + 384 + 64 + 32 + 16 + 8 + 8 + 8)] // 1024×154 takes 39 rows of blocks
    public void A_chain_runs_to_one_pixel_and_pads_each_level_to_whole_blocks(int width, int height, int levels, long bytes)
    {
        Assert.Equal(levels, TextureBlocks.LevelsOf(width, height));
        Assert.Equal(bytes, TextureBlocks.SizeOf(BlockFormat.Bc1, width, height));
        // A BC3 block takes 16 bytes against 8 for BC1.
        Assert.Equal(2 * bytes, TextureBlocks.SizeOf(BlockFormat.Bc3, width, height));

        var blocks = new TextureBlocks(BlockFormat.Bc1, width, height, new byte[bytes]);
        // The last level must end exactly where the data ends.
        Assert.Equal(blocks.Data.Length, blocks.LevelOffset(levels - 1) + blocks.LevelLength(levels - 1));
        Assert.Equal(1, blocks.LevelWidth(levels - 1));
        Assert.Equal(1, blocks.LevelHeight(levels - 1));
    }

    /// <summary>
    /// A 4×4 BC1 chain needs 24 bytes, so 23 is one short.
    /// </summary>
    [Theory]
    [InlineData(6, 4, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(4, 4, 23)]
    public void A_size_or_length_no_chain_has_is_refused(int width, int height, int length)
    {
        Assert.ThrowsAny<ArgumentException>(() => new TextureBlocks(BlockFormat.Bc1, width, height, new byte[length]));
    }

    [Fact]
    public void A_texture_of_blocks_has_no_pixels_and_lets_go_of_its_blocks()
    {
        // Three levels of one 16-byte block make 48 bytes.
        var texture = new Texture("page", new TextureBlocks(BlockFormat.Bc3, 4, 4, new byte[48]));

        Assert.Null(texture.Pixels);
        Assert.Equal((4, 4), (texture.Width, texture.Height));
        texture.ReleasePixels();
        Assert.Null(texture.Blocks);
        Assert.True(texture.PixelsReleased);
    }
}
