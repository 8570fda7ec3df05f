using System.Runtime.CompilerServices;

namespace Zorvan.Engine;

/// <summary>
/// The engine log of one host. Every line goes to each sink; with no sinks the line is dropped.
/// Sinks that fail (a full disk) are dropped after one note to the remaining sinks, so logging never crashes the game.
/// An interpolated line is formatted only when a sink takes its level, into a pooled buffer (see <see cref="LogLineHandler"/>).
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
        lock (_sinks)
        {
            _sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (_sinks)
        {
            _sinks.Remove(sink);
        }
    }

    /// <summary>Whether any sink takes lines of <paramref name="level"/>.</summary>
    public bool IsEnabled(LogLevel level)
    {
        if (level == LogLevel.Debug && !DebugEnabled)
        {
            return false;
        }

        for (var i = 0; i < _sinks.Count; i++)
        {
            if (_sinks[i].Accepts(level))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether debug lines are written at all. Off, they are dropped before any sink sees them; a caller that builds
    /// a debug line each frame asks first, so a run without them pays nothing for them.
    /// </summary>
    public bool DebugEnabled { get; set; }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Info([InterpolatedStringHandlerArgument("")] ref LogLineHandler line) => Write(LogLevel.Info, ref line);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Error(string message, Exception exception) => Write(LogLevel.Error, $"{message}: {exception}");

    public void Write(LogLevel level, [InterpolatedStringHandlerArgument("", "level")] ref LogLineHandler line)
    {
        try
        {
            if (line.Enabled)
            {
                Write(level, line.Text);
            }
        }
        finally
        {
            line.Clear();
        }
    }

    /// <summary>A line in a buffer of the caller's, valid only during the call: sinks that take spans make no string of it.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> message) => WriteToSinks(level, message, null);

    public void Write(LogLevel level, string message)
    {
        var text = message ?? string.Empty;
        WriteToSinks(level, text, text);
    }

    /// <param name="text">The line as a string when the caller has one, so a sink that keeps lines keeps it without a copy.</param>
    private void WriteToSinks(LogLevel level, ReadOnlySpan<char> message, string? text)
    {
        if (level == LogLevel.Debug && !DebugEnabled)
        {
            return;
        }

        lock (_sinks) // a watchdog thread may write while the frame loop does
        {
            for (var i = 0; i < _sinks.Count; i++)
            {
                try
                {
                    var sink = _sinks[i];
                    if (!sink.Accepts(level))
                    {
                        continue;
                    }

                    if (text is null)
                    {
                        sink.Write(level, message);
                    }
                    else
                    {
                        sink.Write(new LogEntry(level, text));
                    }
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
    }

    private void DropFailedSink(int index, Exception ex)
    {
        var sink = _sinks[index];
        _sinks.RemoveAt(index);
        Write(LogLevel.Warning, $"log sink {sink.GetType().Name} failed and was dropped: {ex.Message}");
    }
}
