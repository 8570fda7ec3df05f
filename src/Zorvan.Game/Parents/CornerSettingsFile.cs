/*
 * Loads and saves the settings of the parents' corner as one JSON object. Read hands the text to
 * Parse, which starts from the defaults, lays each valid field over them and stops at the first
 * bad one. A single bad field therefore rejects the whole file: Read tries to move it aside, logs
 * the reason and returns the defaults. Write goes the other way through Format and tells its
 * caller whether the disk took the change.
 */
using System.Text;
using System.Text.Json;
using Zorvan.Engine;

namespace Zorvan.Game.Parents;

/// <summary>
/// parents.json: read once at a start, replaced whole at every change. A file that cannot be used is moved aside as
/// "parents.json.damaged-N" with a line in the log, and the corner starts from its defaults.
/// </summary>
public static class CornerSettingsFile
{
    /// <summary>
    /// 16384 bytes, the size limit handed to the reader.
    /// </summary>
    private const long MaxBytes = 16 * 1024;

    public static CornerSettings Read(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        // A missing file is the normal first start and gives the defaults without a log line; a
        // folder or a link at the path does not count as missing.
        if (!File.Exists(path) && !Directory.Exists(path) && !SafeFile.IsLink(path))
        {
            return CornerSettings.Defaults;
        }

        string? problem;
        CornerSettings? settings = null;
        try
        {
            problem = Parse(SafeFile.ReadAllText(path, MaxBytes), out settings);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            // Cannot be null here: Parse sets the settings whenever it returns no problem.
            return settings!;
        }

        var aside = AsideFiles.FreeName(path);
        try
        {
            File.Move(path, aside);
            log.Warning($"the parents' corner settings cannot be used: {problem}; {path} was moved to {aside} and the corner starts from its defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed move does not stop the start; the unusable file stays and is met again at
            // the next Read unless a Write replaces it.
            log.Warning($"the parents' corner settings cannot be used: {problem}; {path} could not be moved aside ({e.Message}) and the corner starts from its defaults");
        }

        return CornerSettings.Defaults;
    }

    /// <summary>Replaces the file whole; false (with a log line) when the disk refuses.</summary>
    public static bool Write(string path, CornerSettings settings, Log log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            SafeFile.WriteAtomically(path, Encoding.UTF8.GetBytes(Format(settings)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the parents' corner settings could not be saved to {path}: {e.Message}; they hold until the game ends");
            // The caller still holds the new settings in memory; false only says that they will
            // not outlast this run.
            return false;
        }
    }

    public static string Format(CornerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block has to end before the buffer is turned
        // into text.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            if (settings.Language is { } language)
            {
                writer.WriteString("language", language);
            }
            else
            {
                // No choice is written as an explicit null, which Parse treats like an absent
                // field, so it survives a save and a load.
                writer.WriteNull("language");
            }

            writer.WriteNumber("volumeLimitPercent", settings.VolumeLimitPercent);
            if (settings.BudgetMinutes is { } minutes)
            {
                writer.WriteNumber("budgetMinutes", minutes);
            }
            else
            {
                writer.WriteNull("budgetMinutes");
            }

            writer.WriteBoolean("kioskAtStart", settings.KioskAtStart);
            writer.WriteBoolean("analytics", settings.Analytics);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Null when <paramref name="text"/> is usable, else what is wrong with it. Absent fields keep their defaults.</summary>
    public static string? Parse(string text, out CornerSettings? settings)
    {
        settings = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return "it is not an object";
            }

            // Defaults is shared, but each "with" below makes a changed copy, so it is never
            // altered here.
            var result = CornerSettings.Defaults;
            if (root.TryGetProperty("language", out var language) && language.ValueKind != JsonValueKind.Null)
            {
                var code = language.ValueKind == JsonValueKind.String ? language.GetString() : null;
                // Checks the shape only: "pt" passes while "PT", "por" and "p1" fail. Whether the
                // game has that language is not checked here.
                if (code is null || code.Length != 2 || !code.All(char.IsAsciiLetterLower))
                {
                    return "\"language\" must be a two-letter code such as \"pt\", or null for the system's";
                }

                result = result with { Language = code };
            }

            // Unlike the language and the budget, an explicit null is refused here; only leaving
            // the field out keeps the default of 100.
            if (root.TryGetProperty("volumeLimitPercent", out var volume))
            {
                // The value must be one of the offered steps: 70 passes, 85 and 70.5 do not. The
                // kind is checked first because TryGetInt32 throws on a non-number.
                if (volume.ValueKind != JsonValueKind.Number || !volume.TryGetInt32(out var percent) || !CornerSettings.VolumeLimits.Contains(percent))
                {
                    return "\"volumeLimitPercent\" must be one of " + string.Join(", ", CornerSettings.VolumeLimits);
                }

                result = result with { VolumeLimitPercent = percent };
            }

            if (root.TryGetProperty("budgetMinutes", out var budget) && budget.ValueKind != JsonValueKind.Null)
            {
                // Any whole number in range is taken, not just the offered choices. 0 is a real
                // setting, no budget, and differs from null, which leaves BudgetMinutes unset.
                if (budget.ValueKind != JsonValueKind.Number || !budget.TryGetInt32(out var minutes) || minutes < 0 || minutes > PlayBudget.MaxMinutes)
                {
                    return $"\"budgetMinutes\" must be whole minutes from 0 to {PlayBudget.MaxMinutes}, or null";
                }

                result = result with { BudgetMinutes = minutes };
            }

            if (!TryFlag(root, "kioskAtStart", result.KioskAtStart, out var kiosk) || !TryFlag(root, "analytics", result.Analytics, out var analytics))
            {
                return "\"kioskAtStart\" and \"analytics\" must be true or false";
            }

            // The out value is set only here, after all checks, so the caller never gets a partly
            // read result.
            settings = result with { KioskAtStart = kiosk, Analytics = analytics };
            return null;
        }
        catch (JsonException e)
        {
            return "it is not JSON: " + e.Message;
        }
    }

    private static bool TryFlag(JsonElement root, string name, bool fallback, out bool value)
    {
        // Set before any check, so an absent field counts as success and yields the fallback.
        value = fallback;
        if (!root.TryGetProperty(name, out var element))
        {
            return true;
        }

        // Only the JSON literals true and false pass; null, 1 and "true" make the whole file
        // unusable.
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        value = element.GetBoolean();
        return true;
    }
}
