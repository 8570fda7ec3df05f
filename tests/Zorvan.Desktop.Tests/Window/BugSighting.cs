using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvan.Desktop.Tests.Window;

/// <summary>
/// A bug the game's log says it saw: when (the line's time), which kind, where on the screen (pixels from the bottom
/// left) and how fast it walked there (pixels a second).
/// </summary>
internal sealed partial record BugSighting(DateTime At, string Kind, double X, double Y, double Vx, double Vy)
{
    /// <summary>Seconds from the line to now.</summary>
    public double Age => (DateTime.UtcNow - At).TotalSeconds;

    /// <summary>Where it should be <paramref name="ahead"/> seconds from now, in window pixels from the top left, if it walks on straight.</summary>
    public (double X, double Y) WindowPointIn(double ahead, int windowHeight)
    {
        var t = Age + ahead;
        return (X + (Vx * t), windowHeight - (Y + (Vy * t)));
    }

    /// <summary>
    /// Whether a window point is in the field's middle, where a click can only meet a bug: clear of the edges, of
    /// the bar across the top (score or letter strip) and of the pause button.
    /// </summary>
    public static bool InPlayArea((double X, double Y) point, int windowWidth, int windowHeight) =>
        point.X >= 60 && point.X <= windowWidth - 60 && point.Y >= 130 && point.Y <= windowHeight - 30;

    /// <summary>Every bug that walked onto the field, oldest first (an info line, at any log level).</summary>
    public static List<BugSighting> WalkIns(string log) =>
        [.. WalkInLine().Matches(log).Select(m => Of(m, TimeOf(m.Groups["time"].Value)))];

    /// <summary>
    /// The bugs on the field in the newest debug report found from <paramref name="from"/> on (empty while there is
    /// none); the game writes one four times a second at <c>--log-level debug</c>.
    /// </summary>
    public static List<BugSighting> LatestReport(string log, int from = 0)
    {
        var line = ReportLine().Matches(log, from).LastOrDefault();
        if (line is null)
        {
            return [];
        }

        var at = TimeOf(line.Groups["time"].Value);
        return [.. ReportEntry().Matches(line.Groups["bugs"].Value).Select(m => Of(m, at))];
    }

    private static BugSighting Of(Match m, DateTime at) =>
        new(at, m.Groups["kind"].Value, Num(m, "x"), Num(m, "y"), Num(m, "vx"), Num(m, "vy"));

    private static DateTime TimeOf(string stamp) =>
        DateTime.Parse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);

    private static double Num(Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^(?<time>\S+) \[info\] field: (?<kind>\w+) walks in at screen \((?<x>-?\d+), (?<y>-?\d+)\), moving \((?<vx>-?\d+), (?<vy>-?\d+)\) px/s", RegexOptions.Multiline)]
    private static partial Regex WalkInLine();

    [GeneratedRegex(@"^(?<time>\S+) \[debug\] field: bugs at screen:(?<bugs>[^\n]*)$", RegexOptions.Multiline)]
    private static partial Regex ReportLine();

    [GeneratedRegex(@"(?<kind>\w+) \((?<x>-?\d+), (?<y>-?\d+)\) moving \((?<vx>-?\d+), (?<vy>-?\d+)\)")]
    private static partial Regex ReportEntry();
}
