/*
 * Saves and loads the play budget's single record as a small JSON object. Format and Parse convert
 * between record and text without touching the disk, while Write and Read add the file access
 * around them. Parse checks each field and returns a message at the first one that fails; Read
 * turns that message, or a failed read, into a damaged result after SetAside has tried to move the
 * file away. Disk errors of the kinds caught here are logged and not thrown to the caller.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Zorvan.Engine;

namespace Zorvan.Game.Parents;

/// <summary>
/// The budget's record on disk, budget.json in the data folder, replaced whole at every save. A record that is there
/// but cannot be used is moved aside and reported as damaged, so the day counts as spent rather than as unplayed.
/// </summary>
public static class BudgetFile
{
    public const string FileName = "budget.json";

    /// <summary>
    /// Size limit handed to the reader; a record is four short fields, so a much larger file is not
    /// one of ours.
    /// </summary>
    private const long MaxBytes = 4096;
    /// <summary>
    /// Two days, 172800 seconds: the highest value accepted for used and for added time, each on
    /// its own.
    /// </summary>
    private const double MaxSeconds = 2d * 24 * 3600;
    private const string DayFormat = "yyyy-MM-dd";

    /// <summary>What a read found.</summary>
    public readonly record struct ReadResult(BudgetRecord? Record, bool Damaged);

    /// <summary>The stored record; none and not damaged when there is no file.</summary>
    public static ReadResult Read(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // Only a path with nothing at all on it counts as a first run; a folder or a link there
        // goes on to the read below.
        if (!File.Exists(path) && !Directory.Exists(path) && !SafeFile.IsLink(path))
        {
            return new ReadResult(null, false);
        }

        string? problem;
        BudgetRecord? record = null;
        try
        {
            problem = Parse(SafeFile.ReadAllText(path, MaxBytes), out record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return new ReadResult(record, false);
        }

        // After a successful move the next Read finds no file and reports no damage, so the caller
        // has to act on this result.
        SetAside(path, problem, log);
        return new ReadResult(null, true);
    }

    public static void Write(string path, BudgetRecord record, Log log)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            // Replaced in one step, so a reader should not meet a half-written record.
            SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes(Format(record)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the play budget could not be saved to {path}: {e.Message}; today's minutes are kept while the game runs");
        }
    }

    public static string Format(BudgetRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes; the buffer
        // must not be read before that.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString("day", record.Day.ToString(DayFormat, CultureInfo.InvariantCulture));
            // Kept to the millisecond: 12.34567 is stored as 12.346.
            writer.WriteNumber("usedSeconds", Math.Round(record.UsedSeconds, 3));
            writer.WriteNumber("addedSeconds", Math.Round(record.AddedSeconds, 3));
            // The round-trip format keeps the offset and seven decimals, and is the only form
            // Parse accepts.
            writer.WriteString("lastSeen", record.LastSeen.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Null when <paramref name="text"/> is a usable record, else what is wrong with it.</summary>
    public static string? Parse(string text, out BudgetRecord? record)
    {
        record = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "it is not an object";
            }

            // The exact format wants leading zeros, so "2027-1-4" is refused. The kind is checked
            // first because GetString throws on a number or an object.
            if (!root.TryGetProperty("day", out var dayValue) || dayValue.ValueKind != JsonValueKind.String
                || !DateOnly.TryParseExact(dayValue.GetString(), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
            {
                return "\"day\" is not a date such as 2027-01-04";
            }

            if (!TryReadSeconds(root, "usedSeconds", out var used) || !TryReadSeconds(root, "addedSeconds", out var added))
            {
                return $"\"usedSeconds\" and \"addedSeconds\" must be numbers from 0 to {MaxSeconds}";
            }

            if (!root.TryGetProperty("lastSeen", out var seenValue) || seenValue.ValueKind != JsonValueKind.String
                || !DateTimeOffset.TryParseExact(seenValue.GetString(), "O", CultureInfo.InvariantCulture, DateTimeStyles.None, out var seen))
            {
                return "\"lastSeen\" is not a time such as 2027-01-04T08:30:00.0000000+00:00";
            }

            // Assigned only once every field has passed, so a returned message always comes with a
            // null record.
            record = new BudgetRecord(day, used, added, seen);
            return null;
        }
        catch (JsonException e)
        {
            return "it is not JSON: " + e.Message;
        }
    }

    private static bool TryReadSeconds(JsonElement root, string name, out double seconds)
    {
        seconds = 0d;
        // TryGetDouble throws on anything but a number, hence the kind check before it. IsFinite
        // refuses a literal too large for a double, and the range takes both ends, 0 and 172800.
        // On false, seconds may hold the refused value.
        return root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetDouble(out seconds) && double.IsFinite(seconds) && seconds is >= 0d and <= MaxSeconds;
    }

    private static void SetAside(string path, string problem, Log log)
    {
        var aside = AsideFiles.FreeName(path);
        try
        {
            File.Move(path, aside);
            log.Warning($"the play budget's record cannot be used: {problem}; {path} was moved to {aside} and today counts as spent");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file stays where it is, so a later Read meets it again unless a save has
            // replaced it.
            log.Warning($"the play budget's record cannot be used: {problem}; {path} could not be moved aside ({e.Message}) and today counts as spent");
        }
    }
}
