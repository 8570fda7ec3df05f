using Zorvan.Engine;
using Zorvan.Game.Settings;

namespace Zorvan.Game.Analytics;

/// <summary>
/// The desktop's analytics client: the local event log, and a collector only when the settings name one. Ready
/// when any of them is; each event goes to every one.
/// </summary>
public sealed class AnalyticsSinks : IAnalyticsClient, ILocalOnlyEvents, IDisposable
{
    private readonly IAnalyticsClient[] _sinks;

    public AnalyticsSinks(params IAnalyticsClient[] sinks)
    {
        _sinks = sinks ?? throw new ArgumentNullException(nameof(sinks));
    }

    public IReadOnlyList<IAnalyticsClient> Sinks => _sinks;

    /// <summary>
    /// The local event log in <paramref name="stateFolder"/>, plus the collector of <paramref name="settings"/> if
    /// any, its key read from the environment variable the settings name. A collector that cannot be used is
    /// skipped with a note; the key never appears in one.
    /// </summary>
    public static AnalyticsSinks Create(AnalyticsSettings settings, string stateFolder, Log log, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(environment);
        var local = new LocalEventLog(stateFolder, log);
        if (!settings.HasCollector)
        {
            log.Info($"analytics: events are kept on this machine only, in {local.Path}");
            return new AnalyticsSinks(local);
        }

        if (!Uri.TryCreate(settings.collector, UriKind.Absolute, out var uri) || !AnalyticsSettings.IsAllowedCollector(settings.collector!))
        {
            log.Warning("analytics: the collector in the settings is not an https address; events stay on this machine");
            return new AnalyticsSinks(local);
        }

        string? key = null;
        if (!string.IsNullOrEmpty(settings.keyVariable))
        {
            key = environment(settings.keyVariable);
            if (string.IsNullOrEmpty(key))
            {
                log.Warning($"analytics: {settings.keyVariable} holds no key; events go to the collector without one");
            }
        }

        var remote = new RemoteCollector(uri, key, settings, log);
        log.Info($"analytics: events are kept in {local.Path} and sent to {remote.Destination}");
        return new AnalyticsSinks(local, remote);
    }

    public async Task<AnalyticsStatus> CheckDependenciesAsync()
    {
        if (_sinks.Length == 0)
        {
            return AnalyticsStatus.UnavailableMissing;
        }

        var answers = await Task.WhenAll(_sinks.Select(Check)).ConfigureAwait(false);
        return answers.Contains(AnalyticsStatus.Available) ? AnalyticsStatus.Available : answers[0];
    }

    public void SetCollectionEnabled(bool enabled)
    {
        foreach (var sink in _sinks)
        {
            sink.SetCollectionEnabled(enabled);
        }
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        foreach (var sink in _sinks)
        {
            sink.LogEvent(analyticsEvent);
        }
    }

    /// <summary>Only to the sinks that keep events on this machine; a collector never sees these.</summary>
    public void LogLocalEvent(AnalyticsEvent analyticsEvent)
    {
        foreach (var sink in _sinks)
        {
            (sink as ILocalOnlyEvents)?.LogLocalEvent(analyticsEvent);
        }
    }

    /// <summary>Writes and sends what is left, each sink within its own short limit.</summary>
    public void Dispose()
    {
        foreach (var sink in _sinks)
        {
            (sink as IDisposable)?.Dispose();
        }
    }

    private static async Task<AnalyticsStatus> Check(IAnalyticsClient sink)
    {
        try
        {
            return await sink.CheckDependenciesAsync().ConfigureAwait(false);
        }
        catch (Exception)
        {
            return AnalyticsStatus.UnavailableOther;
        }
    }
}
