namespace Zorvan.Engine;

/// <summary>
/// The names of an enum's defined values, read once and kept. The runtime keeps its own table of them only weakly, so
/// after a full collection the first enum formatted into a line would build that table again (a few hundred bytes
/// an enum); a log line reads them here instead.
/// </summary>
internal static class EnumText<T>
{
    private static readonly T[] Values = (T[])Enum.GetValues(typeof(T));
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
}
