/*
 * Follows interpolated lines from the log call to the sinks, checking both whether the text is
 * built at all and what it says. Counted fills a hole in the string and counts how often it is
 * asked for its text, which shows whether the formatting was skipped. The other tests compare the
 * exact text held by a MemoryLogSink or written by a FileLogSink, with small enums of different
 * underlying types as input.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zorvan.Engine.Tests.Logging;

/// <summary>Interpolated log lines: formatted only when a sink takes them, in invariant culture, as the same text everywhere.</summary>
public class LogLineTests
{
    /// <summary>
    /// The rows cover a level below the sink's minimum and one equal to it: a minimum of Warning
    /// refuses Info but takes Warning itself.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Info, true)]
    [InlineData(LogLevel.Warning, LogLevel.Info, false)]
    [InlineData(LogLevel.Warning, LogLevel.Warning, true)]
    [InlineData(LogLevel.Error, LogLevel.Warning, false)]
    [InlineData(LogLevel.Error, LogLevel.Error, true)]
    public void A_line_is_formatted_only_when_a_sink_takes_its_level(LogLevel least, LogLevel level, bool formatted)
    {
        var sink = new StandardErrorLogSink { MinimumLevel = least };
        var log = new Log(sink);
        var value = new Counted();

        // The level has to be checked before the hole is filled. If this bound to a plain string
        // parameter, the text would be built before the call, and the count would be 1 in every
        // row.
        log.Write(level, $"value {value}");

        Assert.Equal(formatted, log.IsEnabled(level));
        Assert.Equal(formatted ? 1 : 0, value.Formats);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_debug_line_is_formatted_and_kept_only_while_debug_lines_are_on(bool debugOn, int kept)
    {
        var sink = new MemoryLogSink(); // takes every level, so only the log's own switch can hold the line back
        var log = new Log(sink) { DebugEnabled = debugOn };
        var value = new Counted();

        log.Write(LogLevel.Debug, $"value {value}");

        Assert.Equal(debugOn, log.IsEnabled(LogLevel.Debug));
        Assert.Equal(kept, value.Formats);
        Assert.Equal(kept, sink.Entries.Count);
    }

    [Fact]
    public void A_log_without_sinks_formats_nothing_and_takes_nothing()
    {
        var log = new Log();
        var value = new Counted();

        log.Info($"value {value}");

        // Even the Error level is off when no sink could take the line.
        Assert.False(log.IsEnabled(LogLevel.Error));
        Assert.Equal(0, value.Formats);
    }

    [Fact]
    public void Numbers_are_written_the_same_in_every_culture_and_a_kept_line_reads_as_built()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a line that followed the current culture would read
        // "-0,25" and "1,5". The finally block puts the old culture back for whatever runs on this
        // thread next.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var memory = new MemoryLogSink();
            var log = new Log(memory);
            var x = 1234.4f;
            // The format "0" rounds 1234.4 to 1234, and the last hole adds " right" because x is
            // positive.
            log.Info($"field: {DayOfWeek.Friday} at ({x:0}, {-0.25f}), {12345}{(x > 0 ? " right" : string.Empty)}");
            log.Write(LogLevel.Warning, $"{"late"} by {1.5:0.0} s");

            // Compared only after the second line was built, so a first entry that still pointed
            // into a reused buffer would show the wrong text.
            Assert.Equal(
                [new LogEntry(LogLevel.Info, "field: Friday at (1234, -0.25), 12345 right"), new LogEntry(LogLevel.Warning, "late by 1.5 s")],
                memory.Entries);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Enums_and_whole_numbers_read_as_the_runtime_writes_them()
    {
        var memory = new MemoryLogSink();
        var log = new Log(memory);

        log.Info($"{Shade.Dark}");
        log.Info($"{Shade.Deep}");
        // No member has the value 7, so the number itself is written.
        log.Info($"{(Shade)7}");
        log.Info($"{Shade.Light:D}");
        log.Info($"{Sides.Left | Sides.Right}");
        log.Info($"{Sides.None}");
        log.Info($"{Narrow.Top} {Narrow.Bottom} {Signed.Below} {Signed.Above} {Wide.Far} {Wide.Near}");
        log.Info($"{0} {-1} {int.MaxValue} {int.MinValue}");
        // Width 5 pads on the left, "000" sets at least three digits with the sign outside them,
        // and width -4 pads on the right.
        log.Info($"{42,5}|{-7:000}|{12,-4}|");

        Assert.Equal(
            [
                "Dark",
                Shade.Deep.ToString(), // an alias reads as the runtime names it
                "7",
                "1",
                "Left, Right",
                "None",
                "Top Bottom Below Above Far Near", // every underlying size, negative values among them
                "0 -1 2147483647 -2147483648",
                "   42|-007|12  |",
            ],
            memory.MessagesAt(LogLevel.Info));
    }

    [Fact]
    public void A_file_gets_an_interpolated_line_as_it_gets_a_plain_one_and_a_long_line_whole()
    {
        var dir = Directory.CreateTempSubdirectory("zorvan-log-").FullName;
        try
        {
            var path = Path.Combine(dir, "game.log");
            var longText = new string('x', 5000);
            // The block closes the file before it is read back and before the directory is
            // deleted.
            using (var file = new FileLogSink(path))
            {
                var log = new Log(file);
                log.Info("smash: Blue, score 3");
                log.Info($"smash: {DayOfWeek.Monday}, score {3}");
                log.Write(LogLevel.Error, $"{longText}!");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(3, lines.Length);
            // The stamp takes 24 characters and a space follows at index 24. The slice [..25] ends
            // with that space and [24..] begins with it, so the two checks overlap by one
            // character.
            var stamp = new Regex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z $");
            Assert.Matches(stamp, lines[0][..25]);
            Assert.Equal(" [info] smash: Blue, score 3", lines[0][24..]);
            Assert.Matches(stamp, lines[1][..25]);
            Assert.Equal(" [info] smash: Monday, score 3", lines[1][24..]);
            Assert.Equal($" [error] {longText}!", lines[2][24..]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_sink_that_fails_on_an_interpolated_line_is_dropped_with_a_note_and_the_others_get_the_line()
    {
        var memory = new MemoryLogSink();
        // The failing sink stands first, so memory gets "score 7" only if the failure does not cut
        // short the round over the sinks.
        var log = new Log(new FailingSink(), memory);

        log.Info($"score {7}");
        log.Info($"score {8}");

        Assert.Same(memory, Assert.Single(log.Sinks));
        Assert.True(memory.Contains(LogLevel.Warning, "FailingSink failed and was dropped: disk full"));
        // Asking for Info entries leaves out the warning about the dropped sink.
        Assert.Equal(["score 7", "score 8"], memory.MessagesAt(LogLevel.Info));
    }

    private enum Shade
    {
        Light = 1,
        Dark = 2,
        Deep = Dark,
    }

    private enum Narrow : byte
    {
        Top = 1,
        /// <summary>
        /// Would read as -1 if the byte were taken as signed.
        /// </summary>
        Bottom = 255,
    }

    private enum Signed : sbyte
    {
        Below = -128,
        Above = 127,
    }

    private enum Wide : long
    {
        Far = long.MinValue,
        /// <summary>
        /// Does not fit in 32 bits. Cut down to an int, both members of this enum would become 0
        /// and could not be told apart.
        /// </summary>
        Near = 1L << 40,
    }

    [Flags]
    private enum Sides
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    private sealed class Counted : ISpanFormattable
    {
        /// <summary>
        /// Raised by both ways of asking for text, so it does not matter which one the log uses.
        /// </summary>
        public int Formats { get; private set; }

        public string ToString(string? format, IFormatProvider? formatProvider)
        {
            Formats++;
            return "counted";
        }

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            Formats++;
            // A destination shorter than 7 characters gets false and a length of 0, which tells
            // the caller to retry with more room. Such a retry would count as a second format.
            var fits = "counted".TryCopyTo(destination);
            charsWritten = fits ? 7 : 0;
            return fits;
        }
    }

    private sealed class FailingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("disk full");
    }
}
