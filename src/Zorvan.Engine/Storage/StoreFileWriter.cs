using System.Globalization;
using System.Text;

namespace Zorvan.Engine;

/// <summary>
/// Writes the store's keys as JSON in the shortest escaping there is (only quotes, backslashes and control
/// characters are escaped; everything else is plain UTF-8), so a file written back is never longer than the one
/// read when its keys are the same: whatever the store accepted it can save and read again.
/// </summary>
internal static class StoreFileWriter
{
    /// <summary>One key a line when that fits in <paramref name="limit"/>, else with no spaces at all; null when neither fits.</summary>
    public static byte[]? Write(IReadOnlyDictionary<string, object> values, long limit)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable files are easy to compare by eye
        var pretty = Write(values, keys, indented: true);
        if (pretty.Length <= limit)
        {
            return pretty;
        }

        var compact = Write(values, keys, indented: false);
        return compact.Length <= limit ? compact : null;
    }

    private static byte[] Write(IReadOnlyDictionary<string, object> values, List<string> keys, bool indented)
    {
        var text = new StringBuilder(keys.Count * 24);
        text.Append('{');
        for (var i = 0; i < keys.Count; i++)
        {
            text.Append(i == 0 ? "" : ",").Append(indented ? "\n  " : "");
            AppendString(text, keys[i]);
            text.Append(indented ? ": " : ":");
            switch (values[keys[i]])
            {
                case int n:
                    text.Append(n.ToString(CultureInfo.InvariantCulture));
                    break;
                case string s:
                    AppendString(text, s);
                    break;
            }
        }

        text.Append(indented && keys.Count > 0 ? "\n}\n" : "}");

        // Strict: a lone surrogate has no UTF-8 form, and writing a replacement would change the value unseen.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetBytes(text.ToString());
    }

    private static void AppendString(StringBuilder text, string s)
    {
        text.Append('"');
        foreach (var c in s)
        {
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                case < ' ':
                    text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    text.Append(c);
                    break;
            }
        }

        text.Append('"');
    }
}
