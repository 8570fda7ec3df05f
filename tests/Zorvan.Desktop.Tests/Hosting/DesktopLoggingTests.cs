/*
 * Checks how log lines are routed to standard error and to a log file, and how that file is
 * rotated. The first tests go through DesktopLogging, which is built from a threshold and a path;
 * the later ones build a FileLogSink directly to set a small rotation size or a full disk. Tests
 * that read the file do so after the logger or sink is disposed. Each test works in its own
 * temporary folder, which Dispose removes.
 */
using Zorvan.Desktop.Cli;
using Zorvan.Desktop.Hosting;
using Zorvan.Engine;

namespace Zorvan.Desktop.Tests.Hosting;

public sealed class DesktopLoggingTests : IDisposable
{
    private readonly TempFolder _temp = new("zorvan-log-");

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("Debug", "Debug")]
    [InlineData("Info", "Info")]
    [InlineData("Warning", "Warning")]
    [InlineData("Error", "Error")]
    public void The_threshold_sets_what_standard_error_shows(string threshold, string least) =>
        Assert.Equal(Enum.Parse<LogLevel>(least), DesktopLogging.MinimumLevel(Enum.Parse<LogThreshold>(threshold)));

    [Fact]
    public void Every_line_goes_to_the_log_file_whatever_the_threshold()
    {
        // The "state" folder does not exist yet, so this passes only if DesktopLogging creates the
        // missing parent folder itself.
        var file = Path.Combine(_temp.Path, "state", "zorvan.log");
        // Error is the strictest threshold tested here, yet info and warning lines must still
        // reach the file: the threshold limits standard error, not the file.
        using (var logging = new DesktopLogging(LogThreshold.Error, file))
        {
            logging.Log.Info("an info line");
            logging.Log.Warning("a warning line");
        }

        var text = File.ReadAllText(file);
        Assert.Contains("[info] an info line", text, StringComparison.Ordinal);
        Assert.Contains("[warn] a warning line", text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Debug", true)]
    [InlineData("Info", false)]
    [InlineData("Error", false)]
    public void Debug_lines_reach_the_log_file_at_the_debug_threshold_only(string name, bool written)
    {
        var threshold = Enum.Parse<LogThreshold>(name);
        var file = Path.Combine(_temp.Path, $"{threshold}.log");
        using (var logging = new DesktopLogging(threshold, file))
        {
            // DebugEnabled must agree with what is written, since callers may use it to skip
            // building a costly message.
            Assert.Equal(written, logging.Log.DebugEnabled);
            logging.Log.Debug("a debug line");
            logging.Log.Info("an info line");
        }

        var text = File.ReadAllText(file);
        Assert.Equal(written, text.Contains("[debug] a debug line", StringComparison.Ordinal));
        Assert.Contains("[info] an info line", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_grown_log_is_moved_aside_and_a_small_one_is_appended_to()
    {
        var file = Path.Combine(_temp.Path, "zorvan.log");
        // 'x' takes one byte in UTF-8, so the file is exactly one byte over RotateBytes.
        File.WriteAllText(file, new string('x', (int)DesktopLogging.RotateBytes + 1));
        // Opening the log is enough to rotate it; nothing is logged in the empty body, so the move
        // cannot depend on a first write.
        using (new DesktopLogging(LogThreshold.Info, file))
        {
        }

        Assert.True(new FileInfo(file + ".1").Length > DesktopLogging.RotateBytes);
        // Puts five bytes at the path, far below the limit, so the next start must append after
        // "kept" and neither truncate nor rotate.
        File.WriteAllText(file, "kept\n");
        using (var logging = new DesktopLogging(LogThreshold.Info, file))
        {
            logging.Log.Info("next run");
        }

        Assert.StartsWith("kept\n", File.ReadAllText(file), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_standard_error_only()
    {
        var blocked = Path.Combine(_temp.Path, "taken");
        Directory.CreateDirectory(blocked); // a folder where the file should be

        using var logging = new DesktopLogging(LogThreshold.Info, blocked);

        Assert.Single(logging.Log.Sinks);
        logging.Log.Info("still logs"); // and does not throw
    }

    [Fact]
    public void A_long_run_rotates_its_log_while_running_and_keeps_one_old_file()
    {
        var file = Path.Combine(_temp.Path, "run.log");
        // The 400 messages hold over 8,600 characters before any prefix, more than twice 4096, so
        // the log rotates more than once and the older ".1" has to be replaced.
        using (var sink = new FileLogSink(file, rotateBytes: 4096))
        {
            var log = new Log(sink);
            for (var i = 0; i < 400; i++)
            {
                log.Info($"line {i} of a long run");
            }
        }

        // The slack of 100 bytes leaves room for one line that crosses the limit before the sink
        // rotates.
        Assert.True(new FileInfo(file).Length <= 4096 + 100);
        Assert.True(File.Exists(file + ".1"));
        Assert.Contains("line 399", File.ReadAllText(file), StringComparison.Ordinal);
        Assert.False(File.Exists(file + ".2"));
    }

    [SkippableFact]
    public void A_full_disk_silences_the_log_file_with_one_warning_and_closing_does_not_throw()
    {
        // A real full disk: a device such as /dev/full is refused as a log file, being no regular file.
        var why = Zorvan.Desktop.Tests.Window.SmallDisk.TryMake(64, out var disk);
        Skip.If(why is not null, why);
        using (disk)
        {
            // The disk is filled before the sink opens its file, so the very first line already
            // finds no room.
            disk!.Fill();
            var errors = new MemoryLogSink();
            var sink = new FileLogSink(Path.Combine(disk.Path, "zorvan.log"));
            var log = new Log(sink, errors);

            for (var i = 0; i < 5; i++)
            {
                log.Info("a line the disk has no room for");
            }

            // Five failed lines give one warning, because the log drops the failing sink from its
            // list and tells the one that remains.
            Assert.Single(errors.MessagesAt(LogLevel.Warning));
            Assert.DoesNotContain(sink, log.Sinks);
            sink.Dispose();
            // A second Dispose must be harmless too, as the sink may be closed both by the log and
            // by its owner.
            sink.Dispose();
        }
    }
}
