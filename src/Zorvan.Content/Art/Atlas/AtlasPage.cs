namespace Zorvan.Content.Art.Atlas;

/// <summary>A page being filled: copies sprites in and repeats their outermost pixels into the surrounding border.</summary>
internal sealed class AtlasPage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>
    /// Copies the sprite with its top-left at (x, y) and extrudes its edge by <paramref name="extrude"/> pixels,
    /// so a sampler that reaches past the region while scaling finds the sprite's own edge colour, not a neighbour.
    /// </summary>
    public void Blit(PaintedSprite sprite, int x, int y, int extrude)
    {
        var src = sprite.Pixels;
        for (var row = -extrude; row < sprite.Height + extrude; row++)
        {
            var srcRow = Math.Clamp(row, 0, sprite.Height - 1);
            var dstY = y + row;
            if (dstY < 0 || dstY >= Height)
            {
                continue;
            }

            var srcOffset = srcRow * sprite.Width * 4;
            var dstOffset = ((dstY * Width) + x) * 4;
            Buffer.BlockCopy(src, srcOffset, Pixels, dstOffset, sprite.Width * 4);
            for (var e = 1; e <= extrude; e++)
            {
                CopyPixel(src, srcOffset, dstOffset - (e * 4), x - e);
                CopyPixel(src, srcOffset + ((sprite.Width - 1) * 4), dstOffset + ((sprite.Width - 1 + e) * 4), x + sprite.Width - 1 + e);
            }
        }
    }

    private void CopyPixel(byte[] src, int srcOffset, int dstOffset, int dstX)
    {
        if (dstX >= 0 && dstX < Width)
        {
            Buffer.BlockCopy(src, srcOffset, Pixels, dstOffset, 4);
        }
    }
}
