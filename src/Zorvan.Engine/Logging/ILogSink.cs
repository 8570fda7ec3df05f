namespace Zorvan.Engine;

/// <summary>Somewhere log lines go: standard error, a file, memory for tests.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);

    /// <summary>
    /// A line formatted into a reused buffer, valid only during the call. A sink that can write it as it is spares
    /// the log a string per line; by default it is made into one.
    /// </summary>
    void Write(LogLevel level, ReadOnlySpan<char> message) => Write(new LogEntry(level, message.ToString()));

    /// <summary>Whether lines of <paramref name="level"/> would go anywhere; when no sink takes them they are never formatted.</summary>
    bool Accepts(LogLevel level) => true;
}
