namespace Zorvan.Content.Art.Atlas.Compression;

/// <summary>Halves premultiplied RGBA8 by averaging each 2×2 square; an odd last row or column is averaged with itself.</summary>
internal static class MipChain
{
    /// <summary>Writes the level below <paramref name="src"/> (<paramref name="width"/> × <paramref name="height"/>) into <paramref name="dst"/>.</summary>
    public static void Halve(byte[] src, int width, int height, byte[] dst)
    {
        var w = Math.Max(1, width / 2);
        var h = Math.Max(1, height / 2);
        RowLoop.For(h, y =>
        {
            var y0 = Math.Min(2 * y, height - 1) * width;
            var y1 = Math.Min((2 * y) + 1, height - 1) * width;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, width - 1);
                var x1 = Math.Min((2 * x) + 1, width - 1);
                var o = ((y * w) + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    dst[o + c] = (byte)((src[((y0 + x0) * 4) + c] + src[((y0 + x1) * 4) + c] + src[((y1 + x0) * 4) + c] + src[((y1 + x1) * 4) + c] + 2) >> 2);
                }
            }
        });
    }
}
