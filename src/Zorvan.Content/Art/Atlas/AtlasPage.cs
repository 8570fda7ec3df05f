namespace Zorvan.Content.Art.Atlas;

/// <summary>A page being filled: copies sprites in and repeats their outermost pixels into the surrounding border.</summary>
internal sealed class AtlasPage(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = new byte[width * height * 4];

    /// <summary>
    /// Copies a sprite of <paramref name="spriteWidth"/> × <paramref name="spriteHeight"/> (rows <paramref name="stride"/> bytes apart)
    /// with its top-left at (x, y) and extrudes its edge by <paramref name="extrude"/> pixels, so a sampler that reaches
    /// past the region while scaling finds the sprite's own edge colour, not a neighbour.
    /// Sprites in cells apart may be copied in from several threads at once: each writes only its own cell.
    /// </summary>
    public void Blit(ReadOnlySpan<byte> src, int spriteWidth, int spriteHeight, int stride, int x, int y, int extrude)
    {
        var rowBytes = spriteWidth * 4;
        for (var row = -extrude; row < spriteHeight + extrude; row++)
        {
            var srcRow = Math.Clamp(row, 0, spriteHeight - 1);
            var dstY = y + row;
            if (dstY < 0 || dstY >= Height)
            {
                continue;
            }

            var srcOffset = srcRow * stride;
            var dstOffset = ((dstY * Width) + x) * 4;
            src.Slice(srcOffset, rowBytes).CopyTo(Pixels.AsSpan(dstOffset, rowBytes));
            for (var e = 1; e <= extrude; e++)
            {
                CopyPixel(src, srcOffset, dstOffset - (e * 4), x - e);
                CopyPixel(src, srcOffset + ((spriteWidth - 1) * 4), dstOffset + ((spriteWidth - 1 + e) * 4), x + spriteWidth - 1 + e);
            }
        }
    }

    private void CopyPixel(ReadOnlySpan<byte> src, int srcOffset, int dstOffset, int dstX)
    {
        if (dstX >= 0 && dstX < Width)
        {
            src.Slice(srcOffset, 4).CopyTo(Pixels.AsSpan(dstOffset, 4));
        }
    }
}
