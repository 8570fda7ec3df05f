using System.Globalization;
using System.Text.Json;

namespace Zorvan.Game.Analytics;

/// <summary>How an event is written for people and collectors: one JSON object with its name, time and parameters.</summary>
internal static class EventJson
{
    /// <param name="writer">Where the object goes.</param>
    /// <param name="e">The event.</param>
    /// <param name="wallClock">When it was recorded, for a reader; the game itself never reads it back.</param>
    public static void Write(Utf8JsonWriter writer, AnalyticsEvent e, DateTimeOffset wallClock)
    {
        writer.WriteStartObject();
        writer.WriteString("time", wallClock.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        writer.WriteNumber("t", Math.Round(e.Seconds, 3));
        writer.WriteString("event", e.Name);
        writer.WriteStartObject("params");
        foreach (var p in e.Parameters)
        {
            switch (p.Kind)
            {
                case AnalyticsValueKind.Text:
                    writer.WriteString(p.Name, p.Text);
                    break;
                case AnalyticsValueKind.Integer:
                    writer.WriteNumber(p.Name, p.Integer);
                    break;
                default:
                    writer.WriteNumber(p.Name, double.IsFinite(p.Real) ? p.Real : 0d);
                    break;
            }
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>The wall-clock time now, which only the event log's readers see.</summary>
    public static DateTimeOffset Now()
    {
#pragma warning disable RS0030 // An event line carries the time it was written for the parent who reads it; the game never reads it back.
        return DateTimeOffset.UtcNow;
#pragma warning restore RS0030
    }
}
