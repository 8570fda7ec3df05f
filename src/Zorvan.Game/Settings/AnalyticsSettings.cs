using System.Text.Json.Serialization;
using System.Net;
using Zorvan.Content.Data;

namespace Zorvan.Game.Settings;

/// <summary>
/// Where analytics events go besides this machine's own event log. With no collector nothing leaves the machine.
/// </summary>
public sealed class AnalyticsSettings : IValidated
{
    public const int DefaultBatchSize = 20;
    public const float DefaultFlushSeconds = 30f;
    public const int DefaultMaxQueuedEvents = 1000;

    /// <summary>The collector's address: https, or plain http to the loopback address only.</summary>
    public string? collector { get; init; }

    /// <summary>The environment variable that holds the collector's key; the key itself is never in a file.</summary>
    public string? keyVariable { get; init; }

    /// <summary>As the file gives it, or null; <see cref="ResolvedBatchSize"/> is the value in use.</summary>
    [ValueRange(1, 500)]
    public int? batchSize { get; init; }

    /// <summary>As the file gives it, or null; <see cref="ResolvedFlushSeconds"/> is the value in use.</summary>
    [ValueRange(0.05, 3600)]
    public float? flushSeconds { get; init; }

    /// <summary>As the file gives it, or null; <see cref="ResolvedMaxQueuedEvents"/> is the value in use.</summary>
    [ValueRange(10, 100000)]
    public int? maxQueuedEvents { get; init; }

    [JsonIgnore]
    public bool HasCollector => !string.IsNullOrEmpty(collector);

    [JsonIgnore]
    public int ResolvedBatchSize => batchSize ?? DefaultBatchSize;

    [JsonIgnore]
    public float ResolvedFlushSeconds => flushSeconds ?? DefaultFlushSeconds;

    [JsonIgnore]
    public int ResolvedMaxQueuedEvents => maxQueuedEvents ?? DefaultMaxQueuedEvents;

    public AnalyticsSettings Merge(AnalyticsSettings? over) => over is null ? this : new AnalyticsSettings
    {
        collector = over.collector ?? collector,
        keyVariable = over.keyVariable ?? keyVariable,
        batchSize = over.batchSize ?? batchSize,
        flushSeconds = over.flushSeconds ?? flushSeconds,
        maxQueuedEvents = over.maxQueuedEvents ?? maxQueuedEvents,
    };

    /// <summary>Https anywhere; http only to 127.0.0.1, ::1 or localhost, where nothing crosses a network.</summary>
    public static bool IsAllowedCollector(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)));

    public void Validate(DataCheck check)
    {
        if (!string.IsNullOrEmpty(collector))
        {
            check.Field("collector").Require(IsAllowedCollector(collector),
                $"must be an https address (plain http only to the loopback address), not '{collector}'");
        }

        if (!string.IsNullOrEmpty(keyVariable))
        {
            check.Field("keyVariable").Require(
                keyVariable.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c) || c == '_') && !char.IsAsciiDigit(keyVariable[0]),
                $"must be the name of an environment variable such as ZORVAN_ANALYTICS_KEY, not '{keyVariable}'");
        }

    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback && (uri.Host == "localhost" || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip)));
}
