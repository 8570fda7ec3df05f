using System.Net.Http.Headers;
using System.Text.Json;
using System.Threading.Channels;
using Zorvan.Engine;
using Zorvan.Game.Settings;

namespace Zorvan.Game.Analytics;

/// <summary>
/// Sends events to a collector the settings name, in batches, from a worker: a batch goes when it is full or when
/// the oldest event in it has waited the flush interval. A failed batch is tried again after growing pauses and
/// then dropped; the queue is bounded and drops its oldest events when the collector cannot keep up. The game
/// never waits for it. The key goes only into the request's header, never into a log line.
/// </summary>
public sealed class RemoteCollector : IAnalyticsClient, IDisposable
{
    public static readonly TimeSpan[] DefaultRetryPauses = [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(15)];

    private static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(3);

    private readonly Uri _collector;
    private readonly HttpClient _http;
    private readonly AuthenticationHeaderValue? _key;
    private readonly int _batchSize;
    private readonly TimeSpan _flushInterval;
    private readonly IReadOnlyList<TimeSpan> _retryPauses;
    private readonly Log _log;
    private readonly Channel<AnalyticsEvent> _queue;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _pump;
    private volatile bool _enabled;
    private volatile bool _retrying;
    private volatile bool _outageReported;
    private int _disposed;

    /// <param name="collector">Https, or plain http to the loopback address; anything else is refused.</param>
    /// <param name="key">The collector's key, or null; sent as a bearer token.</param>
    /// <param name="settings">Batch size, flush interval and queue bound.</param>
    /// <param name="log">Where failures are noted, without the key.</param>
    /// <param name="handler">The HTTP handler; tests pass their own.</param>
    /// <param name="retryPauses">The pauses before each new try of a failed batch.</param>
    public RemoteCollector(Uri collector, string? key, AnalyticsSettings settings, Log log, HttpMessageHandler? handler = null, IReadOnlyList<TimeSpan>? retryPauses = null)
    {
        ArgumentNullException.ThrowIfNull(collector);
        ArgumentNullException.ThrowIfNull(settings);
        if (!AnalyticsSettings.IsAllowedCollector(collector.OriginalString))
        {
            throw new ArgumentException($"analytics collector '{collector.GetLeftPart(UriPartial.Authority)}' must be https (plain http only to the loopback address)", nameof(collector));
        }

        _collector = collector;
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _key = string.IsNullOrEmpty(key) ? null : new AuthenticationHeaderValue("Bearer", key);
        _batchSize = settings.ResolvedBatchSize;
        _flushInterval = TimeSpan.FromSeconds(settings.ResolvedFlushSeconds);
        _retryPauses = retryPauses ?? DefaultRetryPauses;
        _queue = Channel.CreateBounded<AnalyticsEvent>(
            new BoundedChannelOptions(settings.ResolvedMaxQueuedEvents) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });
        _http = new HttpClient(handler ?? new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10) }, disposeHandler: true)
        {
            Timeout = TimeSpan.FromSeconds(20),
        };
        _pump = Task.Run(PumpAsync);
    }

    /// <summary>Where events go, without any path or query that might hold a secret.</summary>
    public string Destination => _collector.GetLeftPart(UriPartial.Authority);

    /// <summary>Batches the collector has taken so far.</summary>
    public int BatchesSent => _batchesSent;

    private int _batchesSent;

    /// <summary>Ready at once: the collector is only ever contacted by the worker, never to answer the game.</summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.FromResult(AnalyticsStatus.Available);

    public void SetCollectionEnabled(bool enabled) => _enabled = enabled;

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (_enabled)
        {
            _queue.Writer.TryWrite(analyticsEvent);
        }
    }

    /// <summary>Sends what is queued, within a short limit, and stops.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }

        _queue.Writer.TryComplete();

        // A collector that is failing gets no more time: closing the game must not wait for it.
        if (_retrying || _outageReported)
        {
            _stop.Cancel();
        }
        else
        {
            _stop.CancelAfter(DrainLimit);
        }

        try
        {
            _pump.Wait(DrainLimit + TimeSpan.FromSeconds(1));
        }
        catch (AggregateException)
        {
        }

        _http.Dispose();
        _stop.Dispose();
    }

    private async Task PumpAsync()
    {
        var reader = _queue.Reader;
        var batch = new List<AnalyticsEvent>(_batchSize);
        try
        {
            while (await reader.WaitToReadAsync(_stop.Token).ConfigureAwait(false))
            {
                await FillAsync(reader, batch).ConfigureAwait(false);
                await SendWithRetryAsync(batch).ConfigureAwait(false);
                batch.Clear();
            }
        }
        catch (OperationCanceledException)
        {
            if (batch.Count + reader.Count > 0)
            {
                _log.Warning($"analytics: {batch.Count + reader.Count} events for {Destination} were not sent before the game closed");
            }
        }
    }

    /// <summary>Takes events until the batch is full or the first one has waited the flush interval.</summary>
    private async Task FillAsync(ChannelReader<AnalyticsEvent> reader, List<AnalyticsEvent> batch)
    {
        using var window = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        window.CancelAfter(_flushInterval);
        while (batch.Count < _batchSize)
        {
            if (reader.TryRead(out var e))
            {
                batch.Add(e);
                continue;
            }

            if (reader.Completion.IsCompleted)
            {
                return;
            }

            try
            {
                if (!await reader.WaitToReadAsync(window.Token).ConfigureAwait(false))
                {
                    return;
                }
            }
            catch (OperationCanceledException) when (!_stop.IsCancellationRequested)
            {
                return; // the interval is up: send what there is
            }
        }
    }

    private async Task SendWithRetryAsync(List<AnalyticsEvent> batch)
    {
        var body = Serialize(batch);
        for (var attempt = 0; ; attempt++)
        {
            var failure = await TrySendAsync(body).ConfigureAwait(false);
            if (failure is null)
            {
                Interlocked.Increment(ref _batchesSent);
                if (_outageReported)
                {
                    _outageReported = false;
                    _log.Info($"analytics: {Destination} takes events again");
                }

                return;
            }

            if (attempt >= _retryPauses.Count)
            {
                if (!_outageReported)
                {
                    _outageReported = true;
                    _log.Warning($"analytics: {Destination} did not take {batch.Count} events ({failure}); they are dropped, and later failures are not reported until it answers again");
                }

                return;
            }

            _retrying = true;
            try
            {
                await Task.Delay(_retryPauses[attempt], _stop.Token).ConfigureAwait(false);
            }
            finally
            {
                _retrying = false;
            }
        }
    }

    /// <summary>Null when the collector took the batch, else why not.</summary>
    private async Task<string?> TrySendAsync(byte[] body)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, _collector) { Content = new ByteArrayContent(body) };
            request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
            request.Headers.Authorization = _key;
            using var response = await _http.SendAsync(request, _stop.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode ? null : $"it answered {(int)response.StatusCode}";
        }
        catch (HttpRequestException e)
        {
            return e.HttpRequestError.ToString();
        }
        catch (TaskCanceledException) when (!_stop.IsCancellationRequested)
        {
            return "it did not answer in time";
        }
    }

    private static byte[] Serialize(List<AnalyticsEvent> batch)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("events");
            var now = EventJson.Now();
            foreach (var e in batch)
            {
                EventJson.Write(json, e, now);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
