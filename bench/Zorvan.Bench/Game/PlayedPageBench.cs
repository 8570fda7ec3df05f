using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Zorvan.Content.Art.Screens;
using Zorvan.Game.Analytics;
using Zorvan.Game.Parents;

namespace Zorvan.Bench.Game;

/// <summary>
/// What opening the page of what was played costs its worker: reading the fullest log it reads (a rotated file at
/// the size the log is moved aside, and a current file at the reader's bound) and painting its two pictures.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[MemoryDiagnoser]
public class PlayedPageBench
{
    private static readonly DateOnly Today = new(2027, 1, 4);
    private string _dir = "";
    private IReadOnlyList<IReadOnlyList<double>> _minutes = [];

    [GlobalSetup]
    public void SetUp()
    {
        _dir = Path.Combine(Path.GetTempPath(), "zorvan-bench-played-" + Environment.ProcessId);
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        Write(path + ".1", LocalEventLog.RotateBytes);
        Write(path, PlayHistoryReader.MaxBytesPerFile);
        var history = ReadHistory();
        if (history.LinesRead == 0 || history.DayTotal(6) <= 0)
        {
            throw new InvalidOperationException("the bench's log was not read");
        }

        _minutes = [.. Enumerable.Range(0, 7).Select(m => (IReadOnlyList<double>)Enumerable.Range(0, 7).Select(d => (double)((m + d) % 5 * 3)).ToArray())];
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(_dir, recursive: true);

    [Benchmark]
    public PlayHistory ReadHistory() => PlayHistoryReader.Read(_dir, Today, t => DateOnly.FromDateTime(t.UtcDateTime));

    [Benchmark]
    public int PaintPictures()
    {
        var colours = new[] { "#5B8DEF", "#FF8FB1", "#FFB020", "#7ED957", "#B57BFF", "#FF6B5B", "#2EC4B6" };
        var bars = PlayChartPainter.Bars(1020, 420, colours, _minutes, 30, 2);
        var cells = Enumerable.Range(0, 52).Select(i => i == 51 ? ((int, bool)?)null : (i < 26 ? 0 : 1, i % 3 == 0)).ToArray();
        var tiles = PlayChartPainter.Tiles(1830, 203, 26, 2, cells, ["#FF8A3D", "#2EC4B6"]);
        return bars.Length + tiles.Length;
    }

    /// <summary>A log of about <paramref name="bytes"/>: a child's events over the week, a game's end now and then.</summary>
    private static void Write(string path, long bytes)
    {
        using var writer = new StreamWriter(path, false, new UTF8Encoding(false));
        var modes = new[] { "Classic", "Baby", "Time", "Endless", "Funny", "Abc", "Math" };
        long written = 0;
        for (var i = 0; written < bytes; i++)
        {
            var time = new DateTimeOffset(2026, 12, 29, 8, 0, 0, TimeSpan.Zero).AddSeconds(i * 45L % (7 * 86400)).ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            var line = i % 12 == 0
                ? FormattableString.Invariant($$$"""{"time":"{{{time}}}","t":{{{i}}},"event":"Game_end","params":{"game_mode":"{{{modes[i % 7]}}}","minutes":{{{i % 9 + 0.5}}},"score":{{{i % 300}}}}}""")
                : FormattableString.Invariant($$$"""{"time":"{{{time}}}","t":{{{i}}},"event":"Game_icon_click_A15","params":{"game_mode":"{{{modes[i % 7]}}}"}}""");
            writer.WriteLine(line);
            written += line.Length + 1;
        }
    }
}
