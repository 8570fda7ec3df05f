using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Zorvan.Engine;

namespace Zorvan.Content.Data;

/// <summary>
/// Reads JSON data files into typed records and validates them. Field names are camelCase, enums are their
/// member names, colours are "#RRGGBB[AA]", 2D vectors are [x, y], comments and trailing commas are allowed;
/// an unknown field is an error (it is usually a typo).
/// </summary>
public static partial class DataFile
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Largest data file read: ours are far smaller.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>Starts the message of a JsonException that is already phrased for people (our converters throw them).</summary>
    internal const string OwnMessagePrefix = "zorvan: ";

    /// <param name="path">Where to read.</param>
    /// <param name="displayName">How messages name the file, e.g. "assets/config/sounds.json".</param>
    public static T Load<T>(string path, string? displayName = null)
        where T : class
    {
        var name = displayName ?? path;
        return Parse<T>(ReadText(path, name), name);
    }

    /// <summary>The file's text; one that cannot be read throws <see cref="DataFileException"/> saying why.</summary>
    public static string ReadText(string path, string displayName)
    {
        try
        {
            // A data file is text of some KiB; a pipe, a device or something huge in its place is refused, not waited on.
            return SafeFile.ReadAllText(path, MaxBytes, followLink: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(displayName, "", e is FileNotFoundException or DirectoryNotFoundException ? "file not found" : $"cannot be read ({e.Message})");
        }
    }

    public static T Parse<T>(string json, string displayName)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new DataFileException(displayName, "", "is empty");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            throw new DataFileException(displayName, [Explain(e)]);
        }

        if (value is null)
        {
            throw new DataFileException(displayName, "", "is empty (null)");
        }

        if (value is IValidated validated)
        {
            var check = new DataCheck();
            validated.Validate(check);
            DataRanges.Check(value, check);
            if (check.HasProblems)
            {
                throw new DataFileException(displayName, check.Problems);
            }
        }

        return value;
    }

    // System.Text.Json says "... Path: $.sounds[3].volume | LineNumber: 4 | BytePositionInLine: 20."; we say
    // "sounds[3].volume: <what is wrong> (line 5)".
    private static DataProblem Explain(JsonException e)
    {
        var path = Clean(e.Path);
        var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
        var message = e.Message;

        if (e.InnerException is InvalidOperationException unreadable && unreadable.Message.Contains("UTF-16", StringComparison.Ordinal))
        {
            // An escaped lone surrogate ("\ud800") parses as JSON but no text can hold it.
            return new DataProblem(path, "holds text that cannot be read (half of a UTF-16 surrogate pair)" + line);
        }

        if (message.StartsWith(OwnMessagePrefix, StringComparison.Ordinal))
        {
            var own = message[OwnMessagePrefix.Length..].Split(" Path:", 2)[0];
            return new DataProblem(path, own + line);
        }

        var unknown = UnknownMember().Match(message);
        if (unknown.Success)
        {
            return new DataProblem(Join(path, unknown.Groups[1].Value), "is not a known field" + line);
        }

        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
        {
            return new DataProblem(path, "is given twice" + line);
        }

        var missing = MissingRequired().Match(message);
        if (missing.Success)
        {
            var fields = missing.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(f => f.Trim('\''))
                .ToList();
            return new DataProblem(Join(path, fields[0]), "is required" + line);
        }

        if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal)
            || (message.Contains("null", StringComparison.OrdinalIgnoreCase) && message.Contains("non-nullable", StringComparison.OrdinalIgnoreCase)))
        {
            return new DataProblem(path, "must not be null" + line);
        }

        if (message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
        {
            var type = ConvertTarget().Match(message);
            var wanted = type.Success ? Describe(type.Groups[1].Value) : "a value of another kind";
            return new DataProblem(path, $"must be {wanted}{line}");
        }

        var inner = message.Split(" Path:", 2)[0].Split(" LineNumber:", 2)[0].TrimEnd('.', ' ');
        return new DataProblem(path, $"is not valid JSON here: {inner}{line}");
    }

    private static string Clean(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return "";
        }

        var p = jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
        return QuotedMember().Replace(p, m => "." + m.Groups[1].Value).TrimStart('.');
    }

    private static string Join(string path, string field) =>
        path.Length == 0 ? field : path.EndsWith("." + field, StringComparison.Ordinal) || path == field ? path : $"{path}.{field}";

    private static string Describe(string clrType)
    {
        var last = clrType.Split('.', '+')[^1].TrimEnd(']');
        return last switch
        {
            "Single" or "Double" or "Decimal" => "a number",
            "Int32" or "Int64" or "Int16" or "Byte" or "UInt32" => "a whole number",
            "Boolean" => "true or false",
            "String" => "a text",
            _ when clrType.StartsWith("System.Collections", StringComparison.Ordinal) || clrType.EndsWith("[]", StringComparison.Ordinal) => "a list",
            _ => EnumNames(clrType) ?? $"a {last} object",
        };
    }

    // For an enum the message lists its members, so the fix is obvious.
    private static string? EnumNames(string clrType)
    {
        var type = AppDomain.CurrentDomain.GetAssemblies()
            .Select(a => a.GetType(clrType, throwOnError: false))
            .FirstOrDefault(t => t is not null);
        var underlying = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        return underlying is { IsEnum: true } ? "one of " + string.Join(", ", Enum.GetNames(underlying).Select(JsonNamingPolicy.CamelCase.ConvertName)) : null;
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            NumberHandling = JsonNumberHandling.Strict,

            // The second of two same-named fields would silently win over the first; one of them is a slip.
            AllowDuplicateProperties = false,
        };
        options.Converters.Add(new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false));
        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    [GeneratedRegex(@"The JSON property '([^']+)' could not be mapped")]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"missing required properties including: (.+?)\.?\s*(Path:|$)")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"converted to ([\w.+`\[\], =]+?)\. Path")]
    private static partial Regex ConvertTarget();

    [GeneratedRegex(@"\['([^']+)'\]")]
    private static partial Regex QuotedMember();
}
