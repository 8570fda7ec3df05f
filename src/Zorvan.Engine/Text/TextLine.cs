using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// One laid-out line: the characters in display order (reversed for right-to-left text), its width, and the top-left
/// corner of its box in the label's local units (y up, relative to the label's pivot).
/// </summary>
public readonly record struct TextLine(ReadOnlyMemory<char> Chars, float Width, Vector2 TopLeft)
{
    /// <summary>The characters as a string: made on each read unless the line is its whole text.</summary>
    public string Text => Chars.ToString();
}
