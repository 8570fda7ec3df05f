using Zorvan.Desktop.Cli;
using Zorvan.Engine;

namespace Zorvan.Desktop.Hosting;

/// <summary>
/// The run's engine log: standard error from the chosen level up, and every line in the log file (debug lines are made
/// at all only at the debug threshold). A log file grown past <see cref="RotateBytes"/> is moved aside to
/// "zorvan.log.1", at start and while running, so a player's disk never fills with it; a disk that refuses the log
/// silences the file after one warning on standard error.
/// </summary>
internal sealed class DesktopLogging : IDisposable
{
    public const long RotateBytes = 1024 * 1024;

    private readonly FileLogSink? _file;

    public DesktopLogging(LogThreshold threshold, string logFile)
    {
        Log = new Log(new StandardErrorLogSink { MinimumLevel = MinimumLevel(threshold) }) { DebugEnabled = threshold == LogThreshold.Debug };
        try
        {
            var existing = new FileInfo(logFile);
            if (existing.Exists && existing.Length > RotateBytes)
            {
                File.Move(logFile, logFile + ".1", overwrite: true);
            }

            _file = new FileLogSink(logFile, RotateBytes);
            Log.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot write the log file {logFile} ({e.Message}); logging to standard error only");
        }
    }

    public Log Log { get; }

    public static LogLevel MinimumLevel(LogThreshold threshold) => threshold switch
    {
        LogThreshold.Debug => LogLevel.Debug,
        LogThreshold.Info => LogLevel.Info,
        LogThreshold.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    public void Dispose()
    {
        if (_file is not null)
        {
            Log.RemoveSink(_file);
            _file.Dispose();
        }
    }
}
