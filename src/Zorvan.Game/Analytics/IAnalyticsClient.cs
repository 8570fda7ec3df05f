namespace Zorvan.Game.Analytics;

/// <summary>What the readiness check of an analytics client found.</summary>
public enum AnalyticsStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>
/// An analytics service as the game uses it: a readiness check that completes on any thread, a collection switch,
/// and events. A client never throws at the game and never makes it wait.
/// </summary>
public interface IAnalyticsClient
{
    Task<AnalyticsStatus> CheckDependenciesAsync();

    void SetCollectionEnabled(bool enabled);

    void LogEvent(AnalyticsEvent analyticsEvent);
}
