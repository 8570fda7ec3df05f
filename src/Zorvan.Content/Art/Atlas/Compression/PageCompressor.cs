using Zorvan.Engine;

namespace Zorvan.Content.Art.Atlas.Compression;

/// <summary>
/// A page's whole mip chain in blocks: each level averaged from the one above in premultiplied colour, then coded.
/// A page opaque everywhere takes the 8-byte blocks, any other the 16-byte ones that carry alpha.
/// </summary>
internal static class PageCompressor
{
    /// <summary>Whether <paramref name="width"/> × <paramref name="height"/> can be held in blocks (whole blocks at level 0).</summary>
    public static bool CanCompress(int width, int height) => width % 4 == 0 && height % 4 == 0;

    public static TextureBlocks Compress(byte[] pixels, int width, int height)
    {
        if (!CanCompress(width, height))
        {
            throw new ArgumentException($"a {width}x{height} page is not made of whole 4x4 blocks", nameof(width));
        }

        var format = IsOpaque(pixels) ? BlockFormat.Bc1 : BlockFormat.Bc3;
        var data = new byte[TextureBlocks.SizeOf(format, width, height)];
        var levels = TextureBlocks.LevelsOf(width, height);
        var level = pixels;
        var offset = 0;
        for (var i = 0; i < levels; i++)
        {
            var w = TextureBlocks.LevelWidth(width, i);
            var h = TextureBlocks.LevelHeight(height, i);
            BlockEncoder.EncodeLevel(level, w, h, format, data, offset);
            offset += (int)TextureBlocks.LevelSize(format, w, h);
            if (i + 1 < levels)
            {
                // Each level is made from the full-precision one above, never from decoded blocks. Plain arrays, not
                // pooled ones: a pool would keep a page's worth of them for the rest of the run.
                var next = new byte[TextureBlocks.LevelWidth(width, i + 1) * TextureBlocks.LevelHeight(height, i + 1) * 4];
                MipChain.Halve(level, w, h, next);
                level = next;
            }
        }

        return new TextureBlocks(format, width, height, data);
    }

    private static bool IsOpaque(byte[] pixels)
    {
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
            {
                return false;
            }
        }

        return true;
    }
}
