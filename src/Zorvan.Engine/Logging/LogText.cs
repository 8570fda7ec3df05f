using System.Text;

namespace Zorvan.Engine;

/// <summary>Makes a text that came from outside (a stored value, a file name) safe to put in a log line.</summary>
public static class LogText
{
    public const int DefaultMaxLength = 80;

    /// <summary>
    /// Control characters (a newline that would forge a log line, an escape that would repaint a terminal) become '?',
    /// and a text longer than <paramref name="maxLength"/> is cut with an ellipsis.
    /// </summary>
    public static string Safe(string? text, int maxLength = DefaultMaxLength)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(maxLength, 1);
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        if (cut && char.IsHighSurrogate(text[length - 1]))
        {
            length--; // never leave half a character behind
        }

        var clean = true;
        for (var i = 0; i < length && clean; i++)
        {
            clean = !IsUnsafe(text[i]);
        }

        if (clean && !cut)
        {
            return text;
        }

        var b = new StringBuilder(length + 1);
        for (var i = 0; i < length; i++)
        {
            b.Append(IsUnsafe(text[i]) ? '?' : text[i]);
        }

        return cut ? b.Append('…').ToString() : b.ToString();
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u202E' or '\u202D';
}
