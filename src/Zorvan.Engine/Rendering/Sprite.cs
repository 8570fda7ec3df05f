using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// A named region of a texture. Its natural size in world units is the region's pixel size ÷ <see cref="PixelsPerUnit"/>;
/// the pivot (0..1 from the lower left) is the point the object's position stands on.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Region = region;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>Pixel rectangle in the texture, measured from the texture's top-left corner.</summary>
    public Rect Region { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    /// <summary>
    /// Over how many of its pixels the sprite's outline fades out (a glow's whole radius); 0 for an outline as sharp as
    /// a pixel. A soft outline moved by a pixel changes no pixel by much, so a backend may redraw it less often.
    /// </summary>
    public float SoftEdge { get; init; }

    /// <summary>Every pixel of the sprite fully covers what lies under it (a painted backdrop): what it hides need not be drawn.</summary>
    public bool Opaque { get; init; }

    /// <summary>Natural size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
