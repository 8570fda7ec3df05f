/*
 * Gives the art tests pixel access in a sprite's own coordinates, although the pixels lie on a
 * larger atlas page. Channel does the translation, and the counting methods go through it pixel by
 * pixel, while Bytes copies whole rows. The page must still have its pixel array in memory.
 */
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Art;

/// <summary>Reads a sprite's pixels out of its atlas page.</summary>
internal static class SpritePixels
{
    public static byte Alpha(Sprite sprite, int x, int y) => Channel(sprite, x, y, 3);

    public static byte Channel(Sprite sprite, int x, int y, int channel)
    {
        var page = sprite.Texture;
        var px = (int)sprite.Region.X + x;
        var py = (int)sprite.Region.Y + y;
        // For a region at (3, 5) on a page 128 wide, pixel (1, 0) starts at (5 * 128 + 4) * 4 =
        // 2576, and its alpha is at 2579. Coordinates are not checked against the region, so
        // callers must stay inside it.
        return page.Pixels![(((py * page.Width) + px) * 4) + channel];
    }

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    public static int CountAlpha(Sprite sprite, int min, int max)
    {
        var count = 0;
        for (var y = 0; y < (int)sprite.Region.Height; y++)
        {
            for (var x = 0; x < (int)sprite.Region.Width; x++)
            {
                var a = Alpha(sprite, x, y);
                if (a >= min && a <= max)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// Every pixel falls into exactly one group, so the three counts add up to the region's area.
    /// </summary>
    public static (int Opaque, int Partial, int Clear) AlphaCounts(Sprite sprite)
    {
        int opaque = 0, partial = 0, clear = 0;
        for (var y = 0; y < (int)sprite.Region.Height; y++)
        {
            for (var x = 0; x < (int)sprite.Region.Width; x++)
            {
                var a = Alpha(sprite, x, y);
                if (a == 255)
                {
                    opaque++;
                }
                else if (a == 0)
                {
                    clear++;
                }
                else
                {
                    partial++;
                }
            }
        }

        return (opaque, partial, clear);
    }

    /// <summary>Near-white pixels in the square [from, to) of the sprite.</summary>
    public static int WhitePixels(Sprite s, int from, int to)
    {
        var count = 0;
        for (var y = from; y < to; y++)
        {
            for (var x = from; x < to; x++)
            {
                // Colours are premultiplied, so half-transparent white reads about 128 and is not
                // counted.
                if (Channel(s, x, y, 0) > 240 && Channel(s, x, y, 1) > 240 && Channel(s, x, y, 2) > 240)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The sprite's own pixels, row after row.</summary>
    public static byte[] Bytes(Sprite s)
    {
        var bytes = new List<byte>();
        for (var y = 0; y < (int)s.Region.Height; y++)
        {
            // The start is worked out anew for each row, because other sprites may lie between one
            // row and the next. The result holds no position, so equal drawings compare equal
            // wherever they were packed.
            var start = ((((int)s.Region.Y + y) * s.Texture.Width) + (int)s.Region.X) * 4;
            bytes.AddRange(s.Texture.Pixels!.AsSpan(start, (int)s.Region.Width * 4).ToArray());
        }

        return [.. bytes];
    }
}
