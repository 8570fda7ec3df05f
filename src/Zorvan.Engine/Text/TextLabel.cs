namespace Zorvan.Engine;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>A text drawn in the world (size in world units) or on an interface canvas (size in canvas units).</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = string.Empty;

    /// <summary>Font asset by name; the backend maps names to real fonts.</summary>
    public string FontName { get; set; } = "Default";

    public float FontSize { get; set; } = 36f;

    public Color Color { get; set; } = Color.White;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    public float CharacterSpacing { get; set; }

    public float LineSpacing { get; set; }

    public bool RightToLeft { get; set; }

    public bool AutoSize { get; set; }

    public float AutoSizeMax { get; set; } = 72f;

    public float AutoSizeMin { get; set; } = 10f;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }
}
