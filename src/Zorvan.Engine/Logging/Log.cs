namespace Zorvan.Engine;

/// <summary>
/// The engine log of one host. Every line goes to each sink; with no sinks the line is dropped.
/// Sinks that fail (a full disk) are dropped after one note to the remaining sinks, so logging never crashes the game.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public Log(params ILogSink[] sinks)
    {
        ArgumentNullException.ThrowIfNull(sinks);
        _sinks.AddRange(sinks);
    }

    /// <summary>A log that writes to standard error only.</summary>
    public static Log ToStandardError() => new(new StandardErrorLogSink());

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>
    /// Whether debug lines are written at all. Off, they are dropped before any sink sees them; a caller that builds
    /// a debug line each frame asks first, so a run without them pays nothing for them.
    /// </summary>
    public bool DebugEnabled { get; set; }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(string message, Exception exception) => Write(LogLevel.Error, $"{message}: {exception}");

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !DebugEnabled)
        {
            return;
        }

        var entry = new LogEntry(level, message ?? string.Empty);
        for (var i = 0; i < _sinks.Count; i++)
        {
            try
            {
                _sinks[i].Write(entry);
            }
            catch (IOException ex)
            {
                DropFailedSink(i, ex);
                i--;
            }
            catch (UnauthorizedAccessException ex)
            {
                DropFailedSink(i, ex);
                i--;
            }
        }
    }

    private void DropFailedSink(int index, Exception ex)
    {
        var sink = _sinks[index];
        _sinks.RemoveAt(index);
        Write(LogLevel.Warning, $"log sink {sink.GetType().Name} failed and was dropped: {ex.Message}");
    }
}
