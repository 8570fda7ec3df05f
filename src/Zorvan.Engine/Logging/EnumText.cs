using System.Runtime.CompilerServices;

namespace Zorvan.Engine;

/// <summary>
/// The names of an enum's defined values, read once and kept. The runtime keeps its own table of them only weakly, so
/// after a full collection the first enum formatted into a line would build that table again (a few hundred bytes
/// an enum); a log line reads them here instead.
/// </summary>
internal static class EnumText<T>
{
    private static readonly T[] Values = ValuesOf();
    private static readonly string[] Names = Array.ConvertAll(Values, v => v!.ToString()!); // what the runtime writes for each, an alias's too

    /// <summary>The name of a defined value; null for any other (a combination of flags, a number), which the caller formats as usual.</summary>
    public static string? Name(T value)
    {
        var values = Values;
        for (var i = 0; i < values.Length; i++)
        {
            if (EqualityComparer<T>.Default.Equals(values[i], value))
            {
                return Names[i];
            }
        }

        return null;
    }

    // Enum.GetValues(Type) would make a T[] the ahead-of-time compiler cannot promise; the underlying numbers are
    // read instead and laid into T's own bytes (an enum is its underlying number).
    private static T[] ValuesOf()
    {
        var raw = Enum.GetValuesAsUnderlyingType(typeof(T));
        var values = new T[raw.Length];
        for (var i = 0; i < raw.Length; i++)
        {
            var bits = raw.GetValue(i) switch
            {
                byte b => b,
                sbyte s => unchecked((ulong)s),
                short s => unchecked((ulong)s),
                ushort u => u,
                int n => unchecked((ulong)n),
                uint u => u,
                long l => unchecked((ulong)l),
                ulong u => u,
                var other => throw new NotSupportedException($"an enum over {other?.GetType().Name}"),
            };
            values[i] = Unsafe.As<ulong, T>(ref bits);
        }

        return values;
    }
}
