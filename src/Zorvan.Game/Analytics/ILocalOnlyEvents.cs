namespace Zorvan.Game.Analytics;

/// <summary>
/// A client that also keeps events meant for this machine alone: the parents' page of what was played reads them
/// back. A collector never implements it, so these events never leave the computer.
/// </summary>
public interface ILocalOnlyEvents
{
    void LogLocalEvent(AnalyticsEvent analyticsEvent);
}
