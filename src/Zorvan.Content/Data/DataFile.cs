using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Zorvan.Engine;

namespace Zorvan.Content.Data;

/// <summary>
/// Reads JSON data files into typed records and validates them. Field names are camelCase, enums are their
/// member names, colours are "#RRGGBB[AA]", 2D vectors are [x, y], comments and trailing commas are allowed;
/// an unknown field is an error (it is usually a typo). Each assembly's records are read through its own
/// source-generated context made with <see cref="NewOptions"/>, so no reader is built by reflection.
/// </summary>
public static partial class DataFile
{
    /// <summary>Largest data file read: ours are far smaller.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>Starts the message of a JsonException that is already phrased for people (our converters throw them).</summary>
    internal const string OwnMessagePrefix = "zorvan: ";

    /// <param name="path">Where to read.</param>
    /// <param name="displayName">How messages name the file, e.g. "assets/config/sounds.json".</param>
    /// <param name="type">The record's metadata, from a context made with <see cref="NewOptions"/>.</param>
    public static T Load<T>(string path, string? displayName, JsonTypeInfo<T> type)
        where T : class
    {
        var name = displayName ?? path;
        return Parse(ReadText(path, name), name, type);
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

    public static T Parse<T>(string json, string displayName, JsonTypeInfo<T> type)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new DataFileException(displayName, "", "is empty");
        }

        T? value;
        try
        {
            value = JsonSerializer.Deserialize(json, type);
        }
        catch (JsonException e)
        {
            throw new DataFileException(displayName, [Explain(e, type)]);
        }

        if (value is null)
        {
            throw new DataFileException(displayName, "", "is empty (null)");
        }

        if (value is IValidated validated)
        {
            var check = new DataCheck();
            validated.Validate(check);
            DataRanges.Check(value, type, check);
            if (check.HasProblems)
            {
                throw new DataFileException(displayName, check.Problems);
            }
        }

        return value;
    }

    // System.Text.Json says "... Path: $.sounds[3].volume | LineNumber: 4 | BytePositionInLine: 20."; we say
    // "sounds[3].volume: <what is wrong> (line 5)".
    private static DataProblem Explain(JsonException e, JsonTypeInfo root)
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
            || message.Contains("doesn't allow null values", StringComparison.Ordinal)
            || (message.Contains("null", StringComparison.OrdinalIgnoreCase) && message.Contains("non-nullable", StringComparison.OrdinalIgnoreCase)))
        {
            return new DataProblem(path, "must not be null" + line);
        }

        if (message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal))
        {
            var type = ConvertTarget().Match(message);
            var wanted = type.Success ? Describe(FieldType(type.Groups[1].Value, path, root), root) : "a value of another kind";
            return new DataProblem(path, $"must be {wanted}{line}");
        }

        var inner = message.Split(" Path:", 2)[0].Split(" LineNumber:", 2)[0].TrimEnd('.', ' ');
        return new DataProblem(path, $"is not valid JSON here: {inner}{line}");
    }

    /// <summary>
    /// "$.music[0].instruments['my lead'].gate" becomes "music[0].instruments.my lead.gate". The
    /// root becomes an empty path, which DataProblem prints without a colon.
    /// </summary>
    private static string Clean(string? jsonPath)
    {
        if (string.IsNullOrEmpty(jsonPath) || jsonPath == "$")
        {
            return "";
        }

        var p = jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath.TrimStart('$');
        return QuotedMember().Replace(p, m => "." + m.Groups[1].Value).TrimStart('.');
    }

    /// <summary>
    /// The path may already end in the field and is then kept: "gain" with "gain" stays "gain",
    /// while "music[0]" with "name" gives "music[0].name".
    /// </summary>
    private static string Join(string path, string field) =>
        path.Length == 0 ? field : path.EndsWith("." + field, StringComparison.Ordinal) || path == field ? path : $"{path}.{field}";

    // A record whose fields are given to its constructor names itself, not the field, in the message: the field's
    // own type is found from the path's last name.
    private static string FieldType(string clrType, string path, JsonTypeInfo root)
    {
        var field = path.Split('.')[^1].Split('[')[0];
        var record = HeldTypes(root).FirstOrDefault(t => t.FullName == clrType);
        if (record is not null && root.Options.TryGetTypeInfo(record, out var info) && info.Kind == JsonTypeInfoKind.Object
            && info.Properties.FirstOrDefault(p => p.Name == field) is { PropertyType.FullName: { } fieldType })
        {
            return fieldType;
        }

        return clrType;
    }

    private static string Describe(string clrType, JsonTypeInfo root)
    {
        var last = clrType.Split('.', '+')[^1].TrimEnd(']');
        return last switch
        {
            "Single" or "Double" or "Decimal" => "a number",
            "Int32" or "Int64" or "Int16" or "Byte" or "UInt32" => "a whole number",
            "Boolean" => "true or false",
            "String" => "a text",
            _ when clrType.StartsWith("System.Collections", StringComparison.Ordinal) || clrType.EndsWith("[]", StringComparison.Ordinal) => "a list",
            _ => EnumNames(clrType, root) ?? $"a {last} object",
        };
    }

    // For an enum the message lists its members, so the fix is obvious. The type named is one the record holds, so
    // it is looked for among the record's own field types rather than by name in every assembly.
    private static string? EnumNames(string clrType, JsonTypeInfo root)
    {
        var type = HeldTypes(root).FirstOrDefault(t => t.FullName == clrType);
        var underlying = type is null ? null : Nullable.GetUnderlyingType(type) ?? type;
        return underlying is { IsEnum: true } ? "one of " + string.Join(", ", Enum.GetNames(underlying).Select(JsonNamingPolicy.CamelCase.ConvertName)) : null;
    }

    /// <summary>Every type a record is made of: its fields' types, their items' and keys', through nested records.</summary>
    public static IEnumerable<Type> HeldTypes(JsonTypeInfo root)
    {
        var seen = new HashSet<Type>();
        var next = new Queue<Type>([root.Type]);
        while (next.TryDequeue(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }

            yield return type;
            if (!root.Options.TryGetTypeInfo(type, out var info))
            {
                continue;
            }

            foreach (var property in info.Properties)
            {
                next.Enqueue(property.PropertyType);
            }

            if (info.ElementType is { } element)
            {
                next.Enqueue(element);
            }

            if (info.KeyType is { } key)
            {
                next.Enqueue(key);
            }
        }
    }

    /// <summary>
    /// The rules every data file is read by, for an assembly's context: <c>new MyContext(DataFile.NewOptions(...))</c>.
    /// A field with a default is <c>{ get; set; } = ...</c> in a record read this way: generated readers give every
    /// init-only field a value, the type's default where the file has none, so an initializer there would be lost.
    /// Each enum a record holds needs its <see cref="DataEnumConverter{T}"/> here (an enum with a converter of its
    /// own, by attribute, needs none); without one it would be read as a number.
    /// </summary>
    public static JsonSerializerOptions NewOptions(params ReadOnlySpan<JsonConverter> enums)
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
        foreach (var converter in enums)
        {
            options.Converters.Add(converter);
        }

        options.Converters.Add(new ColorJsonConverter());
        options.Converters.Add(new Vector2JsonConverter());
        return options;
    }

    [GeneratedRegex(@"The JSON property '([^']+)' could not be mapped")]
    private static partial Regex UnknownMember();

    [GeneratedRegex(@"missing required properties including: (.+?)\.?\s*(Path:|$)")]
    private static partial Regex MissingRequired();

    /// <summary>
    /// The lazy group runs across the dots inside a type name and ends only at ". Path", so
    /// "converted to System.Single. Path: …" yields "System.Single".
    /// </summary>
    [GeneratedRegex(@"converted to ([\w.+`\[\], =]+?)\. Path")]
    private static partial Regex ConvertTarget();

    [GeneratedRegex(@"\['([^']+)'\]")]
    private static partial Regex QuotedMember();
}
