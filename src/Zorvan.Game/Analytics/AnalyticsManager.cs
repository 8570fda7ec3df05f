using Zorvan.Engine;
using Zorvan.Game.Modes;
using Zorvan.Game.Prefs;

namespace Zorvan.Game.Analytics;

/// <summary>
/// Sends the game's analytics events by name, each with the installation's A/B group appended, to the client the
/// launch was given. Events before the client reported ready are dropped, not queued. Owns every event and
/// parameter name; the names must never change, or the reports of earlier versions no longer match.
/// </summary>
public static partial class AnalyticsManager
{
    private static IAnalyticsClient? _client;
    private static IAnalyticsClient? app;
    private static EngineHost? _host;
    private static bool _initStarted;
    private static int _launch;

    /// <summary>Binds a launch to its host and client; null is a launch with analytics off.</summary>
    public static void Attach(EngineHost host, IAnalyticsClient? client)
    {
        ArgumentNullException.ThrowIfNull(host);
        ResetStatics();
        _host = host;
        _client = client;
    }

    internal static void ResetStatics()
    {
        _launch++;
        _client = null;
        app = null;
        _host = null;
        _initStarted = false;
    }

    /// <summary>
    /// Starts the client's readiness check. Its answer may come on any thread; it is posted to the main thread, so
    /// the handle is only ever set and read there. Once per launch.
    /// </summary>
    public static void Init()
    {
        if (_host is null || _initStarted)
        {
            return;
        }

        _initStarted = true;
        var host = _host;
        var client = _client;
        if (client is null)
        {
            host.Log.Info("analytics: off for this run; no event is recorded");
            return;
        }

        Task<AnalyticsStatus> check;
        try
        {
            check = client.CheckDependenciesAsync();
        }
        catch (Exception e)
        {
            check = Task.FromException<AnalyticsStatus>(e);
        }

        var launch = _launch;
        check.ContinueWith(
            done => host.MainThread.Post(() => OnChecked(launch, client, done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public static bool IsInitialized() => app is not null;

    /// <summary>The mode's name in analytics events, as its file gives it.</summary>
    public static string GetGameModeEventName(ModeConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.look.analyticsName;
    }

    public static void LogEvent(string name) => Send(name, []);

    public static void LogEvent(string name, string parameterName, string parameterValue) =>
        Send(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);

    public static void LogEvent(string name, string parameterName, int parameterValue)
    {
        var sent = Send(name, [AnalyticsParameter.Of(parameterName, parameterValue)]);
        LogInteger(sent, parameterName, parameterValue);
    }

    public static void LogEvent(string name, string parameterName1, string parameterValue1, string parameterName2, int parameterValue2)
    {
        var sent = Send(name, [AnalyticsParameter.Of(parameterName1, parameterValue1), AnalyticsParameter.Of(parameterName2, parameterValue2)]);
        LogInteger(sent, parameterName2, parameterValue2);
    }

    /// <summary>The final name of an event: the given one, "_" and the A/B group when there is one.</summary>
    public static string FinalName(string name)
    {
        var variation = ABTestManager.Existing?.GetVariation();
        return string.IsNullOrEmpty(variation) ? name : name + "_" + variation;
    }

    private static void OnChecked(int launch, IAnalyticsClient client, Task<AnalyticsStatus> done)
    {
        if (launch != _launch || _host is not { } host)
        {
            return; // an answer for a launch that is over
        }

        var status = done.IsCompletedSuccessfully ? done.Result : AnalyticsStatus.UnavailableOther;
        if (status == AnalyticsStatus.Available)
        {
            host.Log.Info("analytics: the service is ready");
            app = client;
            client.SetCollectionEnabled(true);
            return;
        }

        var why = done.Exception?.GetBaseException().Message;
        host.Log.Error($"analytics: the service is not available: {status}{(why is null ? string.Empty : " (" + why + ")")}");
        host.Log.Error($"analytics: every event of this launch is dropped ({status})");
    }

    /// <summary>Logs the final name and hands the event on when the service is ready; returns the final name.</summary>
    private static string Send(string name, AnalyticsParameter[] parameters)
    {
        var final = FinalName(name);
        var host = _host;
        host?.Log.Info("___LogEvent name = " + final);
        if (app is null || host is null)
        {
            return final;
        }

        try
        {
            app.LogEvent(new AnalyticsEvent(final, parameters, host.Clock.RealTime));
        }
        catch (Exception e)
        {
            // The client promised not to throw; if it does, the game still goes on.
            host.Log.Warning($"analytics: {final} could not be recorded: {e.Message}");
        }

        return final;
    }

    private static void LogInteger(string finalName, string parameterName, int value)
    {
        if (app is null || _host is null)
        {
            return;
        }

        _host.Log.Info("________ EVENT = " + finalName);
        _host.Log.Info(FormattableString.Invariant($"________ EVENT {parameterName} = {value}"));
    }
}
