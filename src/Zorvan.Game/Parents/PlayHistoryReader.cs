using System.Globalization;
using System.Text.Json;
using Zorvan.Engine;
using Zorvan.Game.Analytics;

namespace Zorvan.Game.Parents;

/// <summary>
/// Reads what was played back from the event log: the older events.jsonl.1 first, then events.jsonl. Only the end of a
/// file past <see cref="MaxBytesPerFile"/> is read; a line that cannot be read (not JSON, an unknown event, a field
/// of the wrong kind or out of range, longer than <see cref="MaxLineBytes"/>) is skipped and counted. A pipe, a
/// device or a link where the log should be is not read at all. Meant for a worker thread: it touches no game state.
/// </summary>
public static class PlayHistoryReader
{
    public const long MaxBytesPerFile = 4L * 1024 * 1024;
    public const int MaxLineBytes = 16 * 1024;

    /// <summary>A game longer than a day is no game of ours.</summary>
    private const double MaxMinutes = 24 * 60;

    private static readonly byte[] GameEnd = System.Text.Encoding.UTF8.GetBytes("\"" + AnalyticsManager.EVENT_NAME_GAME_END + "\"");
    private static readonly byte[] SymbolCollected = System.Text.Encoding.UTF8.GetBytes("\"" + AnalyticsManager.EVENT_NAME_SYMBOL_COLLECTED + "\"");

    /// <param name="folder">The event log's folder.</param>
    /// <param name="today">Today on this machine.</param>
    /// <param name="dayOf">The calendar day on this machine of a moment.</param>
    /// <param name="log">Where a file that cannot be read is noted; none notes nothing.</param>
    public static PlayHistory Read(string folder, DateOnly today, Func<DateTimeOffset, DateOnly> dayOf, Log? log = null)
    {
        ArgumentNullException.ThrowIfNull(dayOf);
        var history = new PlayHistory(today);
        var current = Path.Combine(folder, LocalEventLog.FileName);
        foreach (var path in new[] { current + ".1", current })
        {
            ReadOnlyMemory<byte> bytes;
            try
            {
                if (!File.Exists(path))
                {
                    continue;
                }

                bytes = ReadTail(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Warning($"played: cannot read {path} ({e.Message})");
                continue;
            }

            ReadLines(bytes, history, dayOf);
        }

        return history;
    }

    /// <summary>The file's last <see cref="MaxBytesPerFile"/> bytes, from the first whole line in them.</summary>
    private static ReadOnlyMemory<byte> ReadTail(string path)
    {
        using var stream = SafeFile.OpenRead(path);
        var skip = Math.Max(0L, stream.Length - MaxBytesPerFile);
        stream.Seek(skip, SeekOrigin.Begin);
        var bytes = new byte[(int)Math.Min(stream.Length - skip, MaxBytesPerFile)];
        var read = 0;
        int n;
        while (read < bytes.Length && (n = stream.Read(bytes, read, bytes.Length - read)) > 0)
        {
            read += n;
        }

        var start = 0;
        if (skip > 0)
        {
            var newline = Array.IndexOf(bytes, (byte)'\n', 0, read);
            start = newline < 0 ? read : newline + 1; // the cut line is not a line
        }
        else if (bytes.AsSpan(0, read).StartsWith("\uFEFF"u8))
        {
            start = 3; // a file saved again by an editor that marks its text as UTF-8
        }

        return bytes.AsMemory(start, read - start);
    }

    private static void ReadLines(ReadOnlyMemory<byte> bytes, PlayHistory history, Func<DateTimeOffset, DateOnly> dayOf)
    {
        var rest = bytes;
        while (rest.Length > 0)
        {
            var end = rest.Span.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? default : rest[(end + 1)..];
            if (line.Span.Trim((byte)'\r').IsEmpty)
            {
                continue;
            }

            history.LinesRead++;
            if (line.Length > MaxLineBytes || !(IsOfInterest(line.Span) ? TryReadLine(line, history, dayOf) : LooksWhole(line.Span)))
            {
                history.LinesSkipped++;
            }
        }
    }

    /// <summary>Whether the line may be one of the two events the page draws: the others are most of the log, and not parsed.</summary>
    private static bool IsOfInterest(ReadOnlySpan<byte> line) => line.IndexOf(GameEnd) >= 0 || line.IndexOf(SymbolCollected) >= 0;

    /// <summary>An event of another kind is only looked at for being a whole object, as a line cut by a crash is not.</summary>
    private static bool LooksWhole(ReadOnlySpan<byte> line)
    {
        line = line.Trim(" \t\r"u8);
        return line.Length >= 2 && line[0] == (byte)'{' && line[^1] == (byte)'}';
    }

    /// <summary>Takes one line's event; false when the line is not one this page can use.</summary>
    private static bool TryReadLine(ReadOnlyMemory<byte> line, PlayHistory history, Func<DateTimeOffset, DateOnly> dayOf)
    {
        try
        {
            using var doc = JsonDocument.Parse(line, new JsonDocumentOptions { MaxDepth = 4 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("params", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            var eventName = name.GetString();
            if (eventName is not (AnalyticsManager.EVENT_NAME_GAME_END or AnalyticsManager.EVENT_NAME_SYMBOL_COLLECTED))
            {
                // The other events are the collector's kind: nothing here to draw, and nothing wrong with them.
                return IsKnownShape(root);
            }

            if (!TryTime(root, out var time))
            {
                return false;
            }

            if (eventName == AnalyticsManager.EVENT_NAME_SYMBOL_COLLECTED)
            {
                if (Text(parameters, AnalyticsManager.EVENT_PARAM_NAME_SYMBOL) is not { } symbol || !PlayHistory.IsSymbol(symbol))
                {
                    return false;
                }

                history.AddSymbol(symbol);
                return true;
            }

            if (Text(parameters, AnalyticsManager.EVENT_PARAM_NAME_GAME_MODE) is not { Length: > 0 and <= 64 } mode
                || !parameters.TryGetProperty(AnalyticsManager.EVENT_PARAM_NAME_MINUTES, out var minutesValue)
                || minutesValue.ValueKind != JsonValueKind.Number || !minutesValue.TryGetDouble(out var minutes)
                || !double.IsFinite(minutes) || minutes is < 0 or > MaxMinutes
                || !parameters.TryGetProperty(AnalyticsManager.EVENT_PARAM_NAME_SCORE, out var scoreValue)
                || scoreValue.ValueKind != JsonValueKind.Number || !scoreValue.TryGetInt32(out var score) || score < 0)
            {
                return false;
            }

            history.AddGame(dayOf(time), mode, minutes, score);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool IsKnownShape(JsonElement root) => TryTime(root, out _);

    private static bool TryTime(JsonElement root, out DateTimeOffset time)
    {
        time = default;
        return root.TryGetProperty("time", out var value) && value.ValueKind == JsonValueKind.String
            && DateTimeOffset.TryParse(value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time);
    }

    private static string? Text(JsonElement parameters, string name) =>
        parameters.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
