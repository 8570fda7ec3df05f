using System.Numerics;

namespace Zorvan.Engine;

public enum DrawKind
{
    /// <summary>A sprite region stretched over the item's quad.</summary>
    Sprite,

    /// <summary>A solid quad in the tint colour (no sprite).</summary>
    Solid,

    /// <summary>A text laid out in the item's quad.</summary>
    Text,
}

public enum DrawSpace
{
    /// <summary>Transform maps to world units; the camera takes it to the screen.</summary>
    World,

    /// <summary>Transform maps to screen pixels, origin at the bottom left.</summary>
    Screen,
}

/// <summary>
/// One thing to draw this frame. <see cref="Transform"/> maps the unit quad (0,0)–(1,1) — lower left to upper right
/// of the drawn rectangle — into world units or screen pixels, so position, pivot, drawn size, rotation and scale are all in it.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;
    public DrawSpace Space;
    public Sprite? Sprite;
    public TextLabel? Text;
    public Matrix3x2 Transform;
    public Color Tint;
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>The stable tie-break: order of discovery in the hierarchy walk.</summary>
    public int Sequence;

    public bool FlipX;
    public bool FlipY;

    /// <summary>A text's rim colour, faded with the text; transparent when it has none.</summary>
    public Color Outline;

    /// <summary>A text's rim width in the label's own units (world or canvas); 0 when it has none.</summary>
    public float OutlineWidth;

    /// <summary>Whether a text item draws a rim round its glyphs.</summary>
    public readonly bool HasOutline => Kind == DrawKind.Text && OutlineWidth > 0f && Outline.A > 0f;
}
