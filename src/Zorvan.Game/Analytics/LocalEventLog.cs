using System.Text.Json;
using System.Threading.Channels;
using Zorvan.Engine;

namespace Zorvan.Game.Analytics;

/// <summary>
/// The analytics events of this machine, for the parent to read: one JSON object per line in events.jsonl in the
/// game's state folder. Lines are written by a worker, never in a frame; a file past <see cref="RotateBytes"/> is
/// moved aside to events.jsonl.1 at start, as the log is; disposing writes what is left and closes the file.
/// </summary>
public sealed class LocalEventLog : IAnalyticsClient, ILocalOnlyEvents, IDisposable
{
    public const string FileName = "events.jsonl";
    public const long RotateBytes = 1024 * 1024;
    public const int MaxPending = 10_000;

    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(3);

    private readonly string _folder;
    private readonly Log _log;
    private readonly Channel<AnalyticsEvent> _pending = Channel.CreateBounded<AnalyticsEvent>(
        new BoundedChannelOptions(MaxPending) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });

    private readonly object _gate = new();
    private Task? _pump;
    private FileStream? _file;
    private volatile bool _enabled;
    private bool _disposed;

    public LocalEventLog(string stateFolder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateFolder);
        _folder = stateFolder;
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string Path => System.IO.Path.Combine(_folder, FileName);

    /// <summary>Opens the file on a worker; unavailable when the folder cannot be written.</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.Run(Open);

    public void SetCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (_enabled)
        {
            _pending.Writer.TryWrite(analyticsEvent);
        }
    }

    public void LogLocalEvent(AnalyticsEvent analyticsEvent) => LogEvent(analyticsEvent);

    public void Dispose()
    {
        Task? pump;
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            _disposed = true;
            pump = _pump;
        }

        _pending.Writer.TryComplete();
        if (pump is not null && !pump.Wait(DrainLimit))
        {
            _log.Warning("analytics: the event log did not finish writing in time; the last events may be missing");
        }

        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException e)
            {
                // A full disk refuses the last buffered lines; the game still ends cleanly.
                _log.Warning($"analytics: the last events could not be written ({e.Message})");
            }

            _file = null;
        }
    }

    private AnalyticsStatus Open()
    {
        lock (_gate)
        {
            if (_disposed)
            {
                return AnalyticsStatus.UnavailableOther;
            }

            if (_file is not null)
            {
                return AnalyticsStatus.Available;
            }

            try
            {
                Directory.CreateDirectory(_folder);
                var existing = new FileInfo(Path);
                if (existing.Exists && existing.Length > RotateBytes)
                {
                    File.Move(Path, Path + ".1", overwrite: true);
                }

                _file = SafeFile.OpenAppend(Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"analytics: cannot write the event log {Path} ({e.Message})");
                return AnalyticsStatus.UnavailableOther;
            }

            _pump = Task.Run(PumpAsync);
            return AnalyticsStatus.Available;
        }
    }

    private async Task PumpAsync()
    {
        var reader = _pending.Reader;
        var buffer = new MemoryStream();
        using var json = new Utf8JsonWriter(buffer);
        try
        {
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var e))
                {
                    EventJson.Write(json, e, EventJson.Now());
                    json.Flush();
                    buffer.WriteByte((byte)'\n');
                    json.Reset();
                }

                // Written when the queue runs dry, so a burst of events costs one write.
                _file!.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                _file.Flush();
                buffer.SetLength(0);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _enabled = false;
            _log.Warning($"analytics: the event log stopped ({e.Message}); later events are not recorded");
        }
    }
}
