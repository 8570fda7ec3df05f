using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvan.Content.Data;

/// <summary>An enum in a data file: its members' names in camelCase; a number is refused.</summary>
public sealed class DataEnumConverter<T>() : JsonStringEnumConverter<T>(JsonNamingPolicy.CamelCase, allowIntegerValues: false)
    where T : struct, Enum;
