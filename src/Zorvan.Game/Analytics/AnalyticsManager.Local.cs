namespace Zorvan.Game.Analytics;

/// <summary>
/// Events kept only in this machine's event log, for the parents' page of what was played: never sent to a collector.
/// They carry no A/B group, which only matters to a collector comparing the two groups.
/// </summary>
public static partial class AnalyticsManager
{
    public const string EVENT_NAME_GAME_END = "Game_end";
    public const string EVENT_NAME_SYMBOL_COLLECTED = "Symbol_collected";

    public const string EVENT_PARAM_NAME_MINUTES = "minutes";
    public const string EVENT_PARAM_NAME_SCORE = "score";
    public const string EVENT_PARAM_NAME_SYMBOL = "symbol";

    /// <summary>A game's end: its mode's analytics name, the minutes really played and its score.</summary>
    public static void LogGameEnd(string modeName, double minutes, int score) =>
        SendLocal(EVENT_NAME_GAME_END, [
            AnalyticsParameter.Of(EVENT_PARAM_NAME_GAME_MODE, modeName),
            AnalyticsParameter.Of(EVENT_PARAM_NAME_MINUTES, Math.Round(minutes, 3)),
            AnalyticsParameter.Of(EVENT_PARAM_NAME_SCORE, score),
        ]);

    /// <summary>A letter or number collected on a symbol game's board.</summary>
    public static void LogSymbolCollected(string modeName, string symbol) =>
        SendLocal(EVENT_NAME_SYMBOL_COLLECTED, [
            AnalyticsParameter.Of(EVENT_PARAM_NAME_GAME_MODE, modeName),
            AnalyticsParameter.Of(EVENT_PARAM_NAME_SYMBOL, symbol),
        ]);

    private static void SendLocal(string name, AnalyticsParameter[] parameters)
    {
        if (app is not ILocalOnlyEvents local || _host is not { } host)
        {
            return;
        }

        try
        {
            local.LogLocalEvent(new AnalyticsEvent(name, parameters, host.Clock.RealTime));
        }
        catch (Exception e)
        {
            host.Log.Warning($"analytics: {name} could not be kept on this machine: {e.Message}");
        }
    }
}
