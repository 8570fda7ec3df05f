/*
 * Converts between the mode strings of JSON data and ModeType values by way of ModeNames, so
 * reading a new mode's name also registers it there, and writing it later gives the same name
 * back.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvan.Game.Modes;

/// <summary>Reads a mode a data file names, a member of <see cref="ModeType"/> or a new one (<see cref="ModeNames.FromFile"/>).</summary>
public sealed class ModeTypeJsonConverter : JsonConverter<ModeType>
{
    public override ModeType Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Past this check GetString cannot return null, since a JSON null has its own token type.
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException("a mode is named by a string, such as \"Classic\"");
        }

        try
        {
            return ModeNames.FromFile(reader.GetString()!);
        }
        catch (FormatException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    public override void Write(Utf8JsonWriter writer, ModeType value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStringValue(ModeNames.Name(value));
    }
}
