/*
 * Writes log lines at or above a minimum level to standard error; both Write overloads meet in the
 * span one, which lays the line out in a pooled buffer.
 */
namespace Zorvan.Engine;

public sealed class StandardErrorLogSink : ILogSink
{
    /// <summary>Lines below this level are not shown.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public bool Accepts(LogLevel level) => level >= MinimumLevel;

    public void Write(in LogEntry entry) => Write(entry.Level, entry.Message);

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        // Checked here too, for callers that write without asking Accepts first.
        if (!Accepts(level))
        {
            return;
        }

        var line = LogLineText.Rent(default, level, message, out var length);
        try
        {
            Console.Error.WriteLine(line.AsSpan(0, length));
        }
        finally
        {
            LogLineText.Return(line);
        }
    }
}
