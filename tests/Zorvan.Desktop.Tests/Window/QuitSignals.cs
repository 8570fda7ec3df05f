namespace Zorvan.Desktop.Tests.Window;

/// <summary>What the tests that send the ending signals need to know of this process tree.</summary>
internal static class QuitSignals
{
    /// <summary>
    /// Whether <paramref name="signal"/> ("TERM", "INT", "HUP") is in this process's ignored set, which a game started
    /// from it inherits: under nohup (SIGHUP) or as a shell's background job (SIGINT) it rightly keeps ignoring it.
    /// </summary>
    public static bool Ignores(string signal)
    {
        var number = signal switch { "HUP" => 1, "INT" => 2, "TERM" => 15, _ => throw new ArgumentException(signal, nameof(signal)) };
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var mask)
            && (mask & (1UL << (number - 1))) != 0;
    }
}
