namespace Zorvan.Engine;

/// <summary>The drawable area in pixels; positions on it are measured from the bottom-left corner.</summary>
public sealed class Screen
{
    internal Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Width ÷ height.</summary>
    public float Aspect => Width / (float)Height;

    /// <summary>Dots per inch the backend reports; 96 when it cannot tell.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>Raised after the size changed, with the new width and height.</summary>
    public event Action<int, int>? Resized;

    /// <summary>Sets the pixel size; the backend calls this when the window changes.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"the screen must have a positive size, not {width}x{height}");
        }

        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }
}
