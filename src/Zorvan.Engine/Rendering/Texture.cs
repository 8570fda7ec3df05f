namespace Zorvan.Engine;

/// <summary>
/// An image in memory (RGBA8, rows from the top, premultiplied alpha, or the same coded in blocks with its mip chain),
/// typically a baked atlas page. The backend uploads it on first use and keeps its own handle in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"texture '{name}' must have a positive size, not {width}x{height}");
        }

        if (pixels is not null && pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>A texture held in blocks: <see cref="Pixels"/> stays null, the backend uploads or decodes the blocks.</summary>
    public Texture(string name, TextureBlocks blocks)
    {
        ArgumentNullException.ThrowIfNull(blocks);
        Name = name;
        Width = blocks.Width;
        Height = blocks.Height;
        Blocks = blocks;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA8 premultiplied, rows from the top; null for headless textures that are never drawn, and once released.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>Premultiplied colour in blocks with its mip chain, when the texture was made that way; null once released.</summary>
    public TextureBlocks? Blocks { get; private set; }

    /// <summary>Whether the pixels were let go of after the backend made its own copy.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Lets go of the pixels once the backend holds its own copy (on the graphics device), so the image is not kept
    /// twice for the whole run.
    /// </summary>
    public void ReleasePixels()
    {
        PixelsReleased |= Pixels is not null || Blocks is not null;
        Pixels = null;
        Blocks = null;
    }

    /// <summary>Counts <see cref="Repaint"/>s, so a backend holding an older copy knows to take the new pixels.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// New pixels of the same size for a picture painted while the game runs (a chart); an uploaded copy is replaced
    /// the next time it is drawn. A sprite drawn from it is only drawn again when something else changes, so whoever
    /// repaints also swaps the sprite it shows.
    /// </summary>
    public void Repaint(byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"texture '{Name}' needs {Width * Height * 4} bytes of RGBA, got {pixels.Length}", nameof(pixels));
        }

        Pixels = pixels;
        Revision++;
    }

    /// <summary>Whatever the backend keeps for its uploaded copy.</summary>
    public object? BackendHandle { get; set; }
}
