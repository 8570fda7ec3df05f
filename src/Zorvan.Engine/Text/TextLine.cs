using System.Numerics;

namespace Zorvan.Engine;

/// <summary>
/// One laid-out line: the characters in display order (reversed for right-to-left text), its width, and the top-left
/// corner of its box in the label's local units (y up, relative to the label's pivot).
/// </summary>
public readonly record struct TextLine(string Text, float Width, Vector2 TopLeft);
