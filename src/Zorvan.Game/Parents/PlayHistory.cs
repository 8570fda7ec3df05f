namespace Zorvan.Game.Parents;

/// <summary>
/// What the event log says was played: minutes per mode on each of the last <see cref="DayCount"/> calendar days
/// (today last), each mode's best score, and the letters and numbers collected so far.
/// </summary>
public sealed class PlayHistory
{
    public const int DayCount = 7;

    /// <summary>The grid's symbols: the letters, then the numbers.</summary>
    public static readonly IReadOnlyList<string> Symbols =
        [.. Enumerable.Range('A', 26).Select(c => ((char)c).ToString()), .. Enumerable.Range(1, 25).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly HashSet<string> SymbolSet = new(Symbols, StringComparer.Ordinal);

    private readonly Dictionary<string, double[]> _minutes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _best = new(StringComparer.Ordinal);
    private readonly HashSet<string> _collected = new(StringComparer.Ordinal);

    public PlayHistory(DateOnly today)
    {
        Today = today;
    }

    public DateOnly Today { get; }

    /// <summary>The first of the days shown.</summary>
    public DateOnly FirstDay => Today.AddDays(1 - DayCount);

    /// <summary>Lines of the log that could not be read and were left out.</summary>
    public int LinesSkipped { get; internal set; }

    /// <summary>Lines read in all, those skipped among them.</summary>
    public int LinesRead { get; internal set; }

    public IReadOnlySet<string> Collected => _collected;

    /// <summary>Minutes of <paramref name="mode"/> (its analytics name) on the day <paramref name="dayIndex"/> (0: the first day shown).</summary>
    public double Minutes(string mode, int dayIndex) =>
        _minutes.TryGetValue(mode, out var days) && (uint)dayIndex < DayCount ? days[dayIndex] : 0d;

    /// <summary>Minutes of every mode on the day <paramref name="dayIndex"/>.</summary>
    public double DayTotal(int dayIndex) => _minutes.Values.Sum(d => (uint)dayIndex < DayCount ? d[dayIndex] : 0d);

    /// <summary>The best score of a game of <paramref name="mode"/> kept in the log; none when none was.</summary>
    public int? Best(string mode) => _best.TryGetValue(mode, out var best) ? best : null;

    public static bool IsSymbol(string symbol) => SymbolSet.Contains(symbol);

    /// <summary>A game that ended on <paramref name="day"/>: its minutes count on that day, a game played across midnight too.</summary>
    internal void AddGame(DateOnly day, string mode, double minutes, int score)
    {
        _best[mode] = Math.Max(score, _best.GetValueOrDefault(mode, int.MinValue));
        var index = day.DayNumber - FirstDay.DayNumber;
        if ((uint)index >= DayCount)
        {
            return;
        }

        if (!_minutes.TryGetValue(mode, out var days))
        {
            _minutes[mode] = days = new double[DayCount];
        }

        days[index] += minutes;
    }

    internal void AddSymbol(string symbol) => _collected.Add(symbol);
}
