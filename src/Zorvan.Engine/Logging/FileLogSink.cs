using System.Globalization;
using System.Text;

namespace Zorvan.Engine;

/// <summary>
/// Appends log lines to a file, flushed line by line so a crash keeps what led to it. Past <see cref="RotateBytes"/>
/// the file is moved aside to "&lt;file&gt;.1" and a new one begun, while running, so a long run cannot fill the disk.
/// A write that fails throws (the log drops the sink after one note); closing never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private const int StampLength = 24; // 2024-01-31T12:34:56.789Z

    private readonly Lock _gate = new();
    private StreamWriter? _writer;
    private long _length;

    /// <param name="rotateBytes">Size past which the file is moved aside; 0 never moves it.</param>
    public FileLogSink(string path, long rotateBytes = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegative(rotateBytes);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        Path = path;
        RotateBytes = rotateBytes;
        _writer = Open(path, out _length);
    }

    public string Path { get; }

    public long RotateBytes { get; }

    public void Write(in LogEntry entry) => Write(entry.Level, entry.Message);

    public void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        lock (_gate)
        {
            var writer = _writer ?? throw new ObjectDisposedException(nameof(FileLogSink));
            Span<char> stamp = stackalloc char[StampLength + 1];
#pragma warning disable RS0030 // A log line carries the wall-clock time it was written; nothing in the game reads it back.
            DateTime.UtcNow.TryFormat(stamp, out var written, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
            stamp[written++] = ' ';
            var line = LogLineText.Rent(stamp[..written], level, message, out var length);
            try
            {
                var text = line.AsSpan(0, length);
                writer.WriteLine(text);
                _length += Encoding.UTF8.GetByteCount(text) + 1;
            }
            finally
            {
                LogLineText.Return(line);
            }

            if (RotateBytes > 0 && _length > RotateBytes)
            {
                Rotate();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            var writer = _writer;
            _writer = null;
            Close(writer);
        }
    }

    private static StreamWriter Open(string path, out long length)
    {
        var stream = SafeFile.OpenAppend(path);
        length = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>A full disk may refuse the last flush: what could not be written is lost, the program goes on.</summary>
    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try
            {
                writer?.BaseStream.Dispose();
            }
            catch (Exception inner) when (inner is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // The handle is gone with the stream either way.
            }
        }
    }

    private void Rotate()
    {
        Close(_writer);
        _writer = null;
        File.Move(Path, Path + ".1", overwrite: true);
        _writer = Open(Path, out _length);
    }
}
