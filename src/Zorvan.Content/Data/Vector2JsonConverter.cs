/*
 * Converts between a Vector2 and a JSON array of exactly two numbers, throwing messages with
 * DataFile's prefix so that Explain passes them on as they are.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvan.Content.Data;

/// <summary>2D vectors in data files: [x, y].</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    private const string Expected = "must be two numbers, [x, y]";

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException(DataFile.OwnMessagePrefix + Expected);
        }

        Span<float> xy = stackalloc float[2];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The order matters: TryGetSingle throws on a token that is not a number, and count ==
            // 2 must stop a third number before xy[count] runs past the span.
            if (reader.TokenType != JsonTokenType.Number || count == 2 || !reader.TryGetSingle(out xy[count]))
            {
                throw new JsonException(DataFile.OwnMessagePrefix + Expected);
            }

            count++;
        }

        // "[1]" or "[]" leaves the loop without an error, so too few numbers are caught here.
        return count == 2 ? new Vector2(xy[0], xy[1]) : throw new JsonException(DataFile.OwnMessagePrefix + Expected);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
