namespace Zorvan.Engine;

/// <summary>Everything about a label's look that changes where its characters go, except its size and box.</summary>
internal readonly record struct TextStyle(
    string FontName,
    bool Bold,
    float CharacterSpacing,
    float LineSpacing,
    bool WordWrap,
    bool RightToLeft,
    TextAlignment Alignment)
{
    /// <summary>Character spacing and line spacing are in hundredths of the font size.</summary>
    public float CharacterGap(float size) => CharacterSpacing * size / 100f;

    public float LineGap(float size) => LineSpacing * size / 100f;
}
