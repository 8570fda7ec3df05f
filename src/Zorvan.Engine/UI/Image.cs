namespace Zorvan.Engine;

/// <summary>An interface picture: a sprite (or a plain colour) filling its rect transform.</summary>
public sealed class Image : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool PreserveAspect { get; set; }

    /// <summary>Whether presses that land on it stop here instead of reaching what lies below.</summary>
    public bool TakesPresses { get; set; } = true;
}
