/*
 * Checks PlayHistoryReader, which turns the event log's lines into minutes per mode and day, best
 * scores and collected symbols; the last test checks the scale of the page's bars. The tests write
 * their log into a temporary folder of their own, either the WeekOfEvents pair or lines made with
 * its helpers. Read is given the folder, today's date and a function from a moment to a calendar
 * day, so the results do not depend on the machine's clock or zone.
 */
using System.Text;
using Zorvan.Engine;
using Zorvan.Game.Analytics;
using Zorvan.Game.Parents;

namespace Zorvan.Game.Tests.Parents;

/// <summary>The page's data read back from a week of the event log, rotated and with broken lines among it.</summary>
public sealed class PlayHistoryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvan-played-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_week_over_a_rotated_log_gives_the_minutes_per_mode_and_day_the_bests_and_the_symbols()
    {
        WeekOfEvents.WriteTo(_dir);

        var history = PlayHistoryReader.Read(_dir, WeekOfEvents.Today, WeekOfEvents.DaysAt(0));

        // The week is seven days ending with today: 4 January less six days is 29 December, which
        // is index 0, and today is index 6.
        Assert.Equal(new DateOnly(2026, 12, 29), history.FirstDay);
        // Classic has 12.5 on the first day and not 14.5, because that day's second game is in the
        // overlong line. Funny is all zeros although it has a best below, since its game is dated
        // after today.
        var expected = new Dictionary<string, double[]>
        {
            ["Classic"] = [12.5, 0, 0, 0, 0, 0, 5],
            ["Time"] = [0, 0, 0, 0, 1.5, 0, 0],
            ["Abc"] = [0, 0, 0, 0, 0, 0, 4],
            ["Baby"] = [0, 0, 0, 0, 0, 0, 0],
            ["Funny"] = [0, 0, 0, 0, 0, 0, 0],
        };
        foreach (var (mode, days) in expected)
        {
            Assert.Equal(days, Enumerable.Range(0, PlayHistory.DayCount).Select(d => history.Minutes(mode, d)));
        }

        Assert.Equal(9.0, history.DayTotal(6));
        Assert.Equal(90, history.Best("Classic")); // from before the week
        Assert.Equal(30, history.Best("Time"));
        // A readable game with a score of 0 gives a best of 0; null is kept for a mode without any
        // readable game.
        Assert.Equal(0, history.Best("Abc"));
        Assert.Equal(300, history.Best("Funny"));
        Assert.Null(history.Best("Baby")); // its only games had bad fields
        Assert.Equal(["12", "A", "B", "C"], history.Collected.Order(StringComparer.Ordinal));
        Assert.Equal(WeekOfEvents.BrokenLines, history.LinesSkipped);
        // LinesRead counts the broken lines too: 8 and 15 make 23, of which 9 are skipped.
        Assert.Equal(WeekOfEvents.Rotated.Length + WeekOfEvents.Current.Length, history.LinesRead);
    }

    [Theory]
    [InlineData(0, 4)] // 23:30 in London is still Saturday
    [InlineData(2, 5)] // in Athens it is already Sunday
    [InlineData(-8, 4)] // in California Saturday afternoon
    public void A_game_counts_on_the_calendar_day_it_ended_on_this_machine(double offsetHours, int dayIndex)
    {
        File.WriteAllText(Path.Combine(_dir, LocalEventLog.FileName), WeekOfEvents.Game("2027-01-02T23:30:00.000Z", "Time", 1.5, 30) + "\n");

        var history = PlayHistoryReader.Read(_dir, WeekOfEvents.Today, WeekOfEvents.DaysAt(offsetHours));

        // 23:30 UTC at +2 is 01:30 on 3 January, five days after the first day and so index 5; at
        // 0 and -8 it is still the 2nd, index 4.
        Assert.Equal(1.5, history.Minutes("Time", dayIndex));
        Assert.Equal(1.5, history.DayTotal(dayIndex));
    }

    [Fact]
    public void Of_a_file_past_its_bound_only_the_end_is_read_and_the_cut_line_is_no_broken_line()
    {
        var path = Path.Combine(_dir, LocalEventLog.FileName);
        var filler = WeekOfEvents.Other("2027-01-01T08:00:00.000Z", "Level_start_A15");
        using (var writer = new StreamWriter(path, false, new UTF8Encoding(false)))
        {
            writer.WriteLine(WeekOfEvents.Game("2027-01-01T07:00:00.000Z", "Classic", 50, 999)); // beyond the bound
            // The count takes one byte for each character, which holds for ASCII text, and one for
            // the newline. The file thus ends at least 4096 bytes past the bound, and the first
            // game lies outside the end that is read.
            for (long written = 0; written < PlayHistoryReader.MaxBytesPerFile + 4096; written += filler.Length + 1)
            {
                writer.WriteLine(filler);
            }

            writer.WriteLine(WeekOfEvents.Game("2027-01-04T07:00:00.000Z", "Classic", 6, 12));
        }

        var history = PlayHistoryReader.Read(_dir, WeekOfEvents.Today, WeekOfEvents.DaysAt(0));

        Assert.Equal(6, history.Minutes("Classic", 6));
        // Index 3 is 1 January, the day of the 50-minute game. The 0 here, and a best of 12
        // instead of 999, show that the file's beginning was left out.
        Assert.Equal(0, history.Minutes("Classic", 3));
        Assert.Equal(12, history.Best("Classic"));
        Assert.Equal(0, history.LinesSkipped);
    }

    [Fact]
    public void No_log_yet_or_a_link_in_its_place_gives_an_empty_history_with_a_note_for_the_link()
    {
        Assert.Empty(PlayHistoryReader.Read(_dir, WeekOfEvents.Today, WeekOfEvents.DaysAt(0)).Collected);

        var elsewhere = Path.Combine(_dir, "elsewhere.jsonl");
        // The link's target holds a valid symbol, so an empty result below means that the link was
        // not followed.
        File.WriteAllText(elsewhere, WeekOfEvents.Symbol("2027-01-04T08:21:00.000Z", "Q") + "\n");
        File.CreateSymbolicLink(Path.Combine(_dir, LocalEventLog.FileName), elsewhere);
        var lines = new MemoryLogSink();

        var history = PlayHistoryReader.Read(_dir, WeekOfEvents.Today, WeekOfEvents.DaysAt(0), new Log(lines));

        Assert.Empty(history.Collected);
        Assert.Contains(lines.MessagesAt(LogLevel.Warning), m => m.Contains("cannot read", StringComparison.Ordinal));
    }

    /// <summary>
    /// A day that equals a step keeps it: 10 gives 10, while 10.01 gives 20. The top is 10 even
    /// without play, and it ends at 1440, the minutes in a day, even when the log claims 5000.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9.5, 10)]
    [InlineData(10, 10)]
    [InlineData(10.01, 20)]
    [InlineData(75, 90)]
    [InlineData(5000, 1440)]
    public void The_bars_top_is_the_first_round_number_the_busiest_day_fits_under(double busiest, int top) =>
        Assert.Equal(top, PlayedPage.TopFor(busiest));
}
