namespace Zorvan.Engine;

/// <summary>
/// A made-up font with fixed advances by kind of character, so headless layout is the same on every machine and run.
/// Proportions are close enough to a rounded sans that layouts made with it look sensible in a window too.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float LineHeightEm = 1.2f;
    public const float BoldWidening = 1.08f;

    public float MeasureWidth(string fontName, bool bold, ReadOnlySpan<char> line, float size, float spacing)
    {
        if (line.Length == 0)
        {
            return 0f;
        }

        var em = 0f;
        foreach (var c in line)
        {
            em += AdvanceEm(c);
        }

        var width = em * size * (bold ? BoldWidening : 1f);
        return width + (spacing * (line.Length - 1));
    }

    public float LineHeight(string fontName, bool bold, float size) => size * LineHeightEm;

    /// <summary>The advance of one character in ems.</summary>
    public static float AdvanceEm(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or 'I' or '1' or '.' or ',' or ';' or ':' or '\'' or '!' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.85f,
        >= '0' and <= '9' => 0.55f,
        >= 'A' and <= 'Z' => 0.65f,
        _ => 0.5f,
    };
}
