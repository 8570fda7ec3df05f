namespace Zorvan.Engine;

/// <summary>
/// Measures text with a real font. Sizes, widths and spacing are all in the same units (pixels for a window backend;
/// the engine scales its own units to them linearly, so any consistent unit works).
/// </summary>
public interface IFontMetrics
{
    /// <summary>
    /// The width of one line (no line breaks in it) at <paramref name="size"/>, with <paramref name="spacing"/> added
    /// between each pair of neighbouring characters.
    /// </summary>
    float MeasureWidth(string fontName, bool bold, ReadOnlySpan<char> line, float size, float spacing);

    /// <summary>The distance from the top of one line to the top of the next at <paramref name="size"/>.</summary>
    float LineHeight(string fontName, bool bold, float size);
}
