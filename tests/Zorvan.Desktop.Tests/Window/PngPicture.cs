using Raylib_cs;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>A decoded PNG as RGBA bytes (Raylib's image loader needs no window).</summary>
internal sealed record PngPicture(int Width, int Height, byte[] Rgba)
{
    public static unsafe PngPicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable picture");
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new PngPicture(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The share of pixels taken by the most common colour, colours compared at 4 bits a channel.</summary>
    public double DominantShare(out int distinctColours)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < Rgba.Length; i += 4)
        {
            var key = ((Rgba[i] >> 4) << 8) | ((Rgba[i + 1] >> 4) << 4) | (Rgba[i + 2] >> 4);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }

        distinctColours = counts.Count;
        return counts.Values.Max() / (double)(Width * Height);
    }

    /// <summary>The colour at (x, y), counted from the top-left corner.</summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }
}
