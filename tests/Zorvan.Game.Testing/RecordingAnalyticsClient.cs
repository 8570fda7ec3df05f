using System.Collections.Concurrent;
using Zorvan.Game.Analytics;

namespace Zorvan.Game.Testing;

/// <summary>
/// An analytics client that keeps every event it is given, ready with the status a test chose; the events kept on
/// this machine alone are apart, in <see cref="LocalEvents"/>.
/// </summary>
public sealed class RecordingAnalyticsClient : IAnalyticsClient, ILocalOnlyEvents
{
    private readonly ConcurrentQueue<AnalyticsEvent> _events = new();
    private readonly ConcurrentQueue<AnalyticsEvent> _local = new();

    /// <summary>What the readiness check answers; null never answers (a check that hangs).</summary>
    public AnalyticsStatus? Status { get; init; } = AnalyticsStatus.Available;

    public bool CollectionEnabled { get; private set; }

    public int Checks { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events.ToArray();

    public IReadOnlyList<string> Names => _events.Select(e => e.Name).ToArray();

    public IReadOnlyList<AnalyticsEvent> LocalEvents => _local.ToArray();

    public Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        Checks++;
        return Status is { } status ? Task.FromResult(status) : new TaskCompletionSource<AnalyticsStatus>().Task;
    }

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(AnalyticsEvent analyticsEvent) => _events.Enqueue(analyticsEvent);

    public void LogLocalEvent(AnalyticsEvent analyticsEvent) => _local.Enqueue(analyticsEvent);
}
