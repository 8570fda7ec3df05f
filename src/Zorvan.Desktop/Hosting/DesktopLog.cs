/*
 * Writes messages that pass one shared level filter to the caller's writer, which it never
 * disposes.
 */
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Hosting;

/// <summary>The desktop's own log lines (window, audio device, fonts), filtered by the chosen level.</summary>
internal sealed class DesktopLog
{
    private readonly TextWriter _writer;

    public DesktopLog(LogLevel least, TextWriter writer)
    {
        Least = least;
        _writer = writer;
    }

    public LogLevel Least { get; }

    public int WarningCount { get; private set; }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message)
    {
        // Counted ahead of the filter, so warnings hidden by Least still add up.
        WarningCount++;
        Write(LogLevel.Warning, message);
    }

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        // Needs LogLevel's values to rise with severity; a message exactly at Least is written.
        if (level < Least)
        {
            return;
        }

        _writer.WriteLine($"zorvan [{level.ToString().ToLowerInvariant()}] {message}");
        // Empties the writer's buffer per line, so a later crash doesn't strand it there.
        _writer.Flush();
    }
}
