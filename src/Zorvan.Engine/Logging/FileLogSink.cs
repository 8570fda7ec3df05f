/*
 * Opens the log file once in the constructor, keeps it open until Dispose, and puts a UTC
 * timestamp before each entry.
 */
using System.Globalization;
using System.Text;

namespace Zorvan.Engine;

/// <summary>Appends log lines to a file, flushed line by line so a crash keeps what led to it.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // A bare name such as game.log has no directory part, so the path is made absolute first.
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        Path = path;
        // Append keeps the lines of earlier runs, and FileShare.Read lets the log be read while it
        // is open here.
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
#pragma warning disable RS0030 // A log line carries the wall-clock time it was written; nothing in the game reads it back.
        // The invariant culture keeps calendar and separators the same under any system locale.
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        _writer.WriteLine($"{stamp} {entry}");
    }

    public void Dispose() => _writer.Dispose();
}
