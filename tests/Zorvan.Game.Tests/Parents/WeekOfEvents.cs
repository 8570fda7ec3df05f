using System.Globalization;
using System.Text;
using Zorvan.Game.Analytics;

namespace Zorvan.Game.Tests.Parents;

/// <summary>
/// A week of a child's play as the event log keeps it, in a rotated pair of files, with the kinds of line a reader
/// must survive among them. Today is Monday 4 January 2027, the headless platform's morning.
/// </summary>
internal static class WeekOfEvents
{
    public static readonly DateOnly Today = new(2027, 1, 4);

    /// <summary>Lines of the fixture that a reader must leave out.</summary>
    public const int BrokenLines = 9;

    public static string Game(string time, string mode, double minutes, int score) =>
        FormattableString.Invariant($$$"""{"time":"{{{time}}}","t":12.5,"event":"{{{AnalyticsManager.EVENT_NAME_GAME_END}}}","params":{"game_mode":"{{{mode}}}","minutes":{{{minutes}}},"score":{{{score}}}}}""");

    public static string Symbol(string time, string symbol, string mode = "Abc") =>
        $$$"""{"time":"{{{time}}}","t":3,"event":"{{{AnalyticsManager.EVENT_NAME_SYMBOL_COLLECTED}}}","params":{"game_mode":"{{{mode}}}","symbol":"{{{symbol}}}"}}""";

    public static string Other(string time, string name) => $$$"""{"time":"{{{time}}}","t":1,"event":"{{{name}}}","params":{"flow":2}}""";

    /// <summary>The older file: the week's first day, a best from before the week, two letters, and three broken lines.</summary>
    public static readonly string[] Rotated =
    [
        Other("2026-12-20T09:00:00.000Z", "Session_start_menu_A15"),
        Game("2026-12-20T09:10:00.000Z", "Classic", 3, 90), // before the week: a best, no bar
        Symbol("2026-12-20T09:12:00.000Z", "A"),
        Symbol("2026-12-20T09:13:00.000Z", "B"),
        """{"time":"2026-12-21T10:00:00.000Z","event":""", // cut off by a crash
        Game("2026-12-29T10:00:00.000Z", "Classic", 12.5, 40),
        "not json at all",
        Game("2026-12-29T11:00:00.000Z", "Classic", 2, 10) + new string(' ', 20_000), // a line far too long
    ];

    /// <summary>The current file: the rest of the week, with bad fields and unknown events.</summary>
    public static readonly string[] Current =
    [
        Other("2027-01-02T08:00:00.000Z", "Level_start_A15"),
        Other("2027-01-02T08:00:01.000Z", "Mystery_event"),
        Game("2027-01-02T23:30:00.000Z", "Time", 1.5, 30),
        Game("2027-01-03T10:00:00.000Z", "Time", double.NaN, 99).Replace("NaN", "\"lots\"", StringComparison.Ordinal), // minutes not a number
        Game("2027-01-03T10:05:00.000Z", "Baby", -3, 5), // minutes below zero
        Game("2027-01-03T10:06:00.000Z", "Baby", 2, 5).Replace("2027-01-03T10:06:00.000Z", "yesterday", StringComparison.Ordinal), // no time
        Game("2027-01-04T08:00:00.000Z", "Classic", 5, 20) + "\r", // written on another system
        Game("2027-01-04T08:20:00.000Z", "Abc", 4, 0),
        Symbol("2027-01-04T08:21:00.000Z", "A"),
        Symbol("2027-01-04T08:22:00.000Z", "C"),
        Symbol("2027-01-04T08:23:00.000Z", "12", "Math"),
        Symbol("2027-01-04T08:24:00.000Z", "26", "Math"), // no such number
        Symbol("2027-01-04T08:25:00.000Z", "Ñ"), // no such letter on the board
        Game("2027-01-05T09:00:00.000Z", "Funny", 7, 300), // a clock once set ahead: a best, no bar
        "[1,2,3]",
    ];

    /// <summary>
    /// Writes the pair into <paramref name="folder"/>, each file marked as UTF-8 at its start as an editor saving it again
    /// would, the current file's last line left without its newline.
    /// </summary>
    public static void WriteTo(string folder)
    {
        var path = Path.Combine(folder, LocalEventLog.FileName);
        File.WriteAllText(path + ".1", string.Join('\n', Rotated) + "\n", Encoding.UTF8);
        File.WriteAllText(path, string.Join('\n', Current), Encoding.UTF8);
    }

    /// <summary>Days in the machine's zone at a fixed offset from UTC.</summary>
    public static Func<DateTimeOffset, DateOnly> DaysAt(double hours) =>
        t => DateOnly.FromDateTime(t.ToOffset(TimeSpan.FromHours(hours)).DateTime);

    public static string Day(DateOnly d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
