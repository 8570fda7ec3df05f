using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zorvan.Content.Data;

/// <summary>
/// Checks every number of a loaded record against its <see cref="ValueRangeAttribute"/>, through nested records,
/// lists and maps, and reports each one outside under its JSON path ("kinds[2].movementSpeed"). The fields are the
/// record's JSON metadata (the one its file was read with), so nothing here needs reflection the published build lacks.
/// </summary>
public static class DataRanges
{
    // Looked up once per record type: a start reads some hundred records of a dozen types.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<JsonTypeInfo, Field[]> Fields = new();

    /// <param name="type">The metadata <paramref name="record"/> was read with.</param>
    public static void Check(object record, JsonTypeInfo type, DataCheck check)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(check);
        CheckRecord(record, type, check);
    }

    /// <summary>The properties a data file fills: public, settable, not left out of the JSON.</summary>
    public static IEnumerable<PropertyInfo> DataProperties([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanRead && p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && p.GetCustomAttribute<JsonIgnoreAttribute>() is null);

    /// <summary>Whether values of <paramref name="type"/> are numbers a range bounds (a number, maybe nullable, or a 2D vector).</summary>
    public static bool IsNumber(Type type)
    {
        var t = Nullable.GetUnderlyingType(type) ?? type;
        return t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(Vector2);
    }

    /// <summary>What a list's items or a map's values are; null when <paramref name="type"/> holds no such items.</summary>
    public static Type? ItemType([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)] Type type)
    {
        if (type == typeof(string))
        {
            return null;
        }

        if (type.IsArray)
        {
            return type.GetElementType();
        }

        var dictionary = FindGeneric(type, typeof(IReadOnlyDictionary<,>)) ?? FindGeneric(type, typeof(IDictionary<,>));
        if (dictionary is not null)
        {
            return dictionary.GetGenericArguments()[1];
        }

        return FindGeneric(type, typeof(IEnumerable<>))?.GetGenericArguments()[0];
    }

    /// <summary>Whether <paramref name="type"/> is one of this game's records, whose own properties are checked in turn.</summary>
    public static bool IsRecord([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)] Type type) =>
        type.IsClass && type != typeof(string) && type.Namespace?.StartsWith("Zorvan", StringComparison.Ordinal) == true && ItemType(type) is null;

    private static void CheckRecord(object record, JsonTypeInfo type, DataCheck check)
    {
        foreach (var (property, range, isNumber) in Fields.GetOrAdd(type, FieldsOf))
        {
            var value = property.Get!(record);
            if (value is null)
            {
                continue;
            }

            var field = check.Field(property.Name);
            if (isNumber)
            {
                CheckNumber(value, range, field, property);
            }
            else
            {
                CheckValue(value, range, field, property, type.Options);
            }
        }
    }

    private static Field[] FieldsOf(JsonTypeInfo type) =>
        type.Properties
            .Where(p => p.Get is not null && p.AttributeProvider is PropertyInfo { SetMethod.IsPublic: true })
            .Select(p => new Field(p, Range(p), IsNumber(p.PropertyType)))
            .ToArray();

    private static ValueRangeAttribute? Range(JsonPropertyInfo property) =>
        property.AttributeProvider?.GetCustomAttributes(typeof(ValueRangeAttribute), inherit: true).OfType<ValueRangeAttribute>().FirstOrDefault();

    private static void CheckValue(object value, ValueRangeAttribute? range, DataCheck field, JsonPropertyInfo property, JsonSerializerOptions options)
    {
        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
            {
                CheckItem(entry.Value, range, field.Field(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? ""), property, options);
            }
        }
        else if (value is IEnumerable items and not string)
        {
            var i = 0;
            foreach (var item in items)
            {
                CheckItem(item, range, field.Item(i++), property, options);
            }
        }
        else if (RecordInfo(value, options) is { } record)
        {
            CheckRecord(value, record, field);
        }
    }

    private static void CheckItem(object? item, ValueRangeAttribute? range, DataCheck at, JsonPropertyInfo property, JsonSerializerOptions options)
    {
        if (item is null)
        {
            return;
        }

        if (IsNumber(item.GetType()))
        {
            CheckNumber(item, range, at, property);
        }
        else if (RecordInfo(item, options) is { } record)
        {
            CheckRecord(item, record, at);
        }
    }

    // One of this game's records, whose own fields are checked in turn; a value read by a converter of its own is not.
    private static JsonTypeInfo? RecordInfo(object value, JsonSerializerOptions options) =>
        value.GetType().Namespace?.StartsWith("Zorvan", StringComparison.Ordinal) == true
        && options.TryGetTypeInfo(value.GetType(), out var info) && info.Kind == JsonTypeInfoKind.Object
            ? info
            : null;

    private static void CheckNumber(object value, ValueRangeAttribute? range, DataCheck at, JsonPropertyInfo property)
    {
        if (range is null)
        {
            // A fault of the game's own code, which a test over every record type catches first.
            var member = property.AttributeProvider as MemberInfo;
            at.Fail($"has no range ({member?.DeclaringType?.Name}.{member?.Name} needs a {nameof(ValueRangeAttribute)})");
            return;
        }

        if (value is Vector2 v)
        {
            if (!(In(v.X, range) && In(v.Y, range)))
            {
                at.Fail($"must be two numbers between {Text(range.Min)} and {Text(range.Max)}");
            }

            return;
        }

        if (!In(Convert.ToDouble(value, CultureInfo.InvariantCulture), range))
        {
            at.Fail($"must be between {Text(range.Min)} and {Text(range.Max)}");
        }
    }

    // Written so NaN and the infinities a float takes for 1e39 fail too.
    private static bool In(double value, ValueRangeAttribute range) => value >= range.Min && value <= range.Max;

    private static string Text(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private readonly record struct Field(JsonPropertyInfo Property, ValueRangeAttribute? Range, bool IsNumber);

    private static Type? FindGeneric([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.Interfaces)] Type type, Type generic)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == generic)
        {
            return type;
        }

        return type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == generic);
    }
}
