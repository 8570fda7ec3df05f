/*
 * Reads a colour from a JSON string through Color.FromHex and writes it back as eight hex digits.
 * A token that is not a string and a string rejected with FormatException both end in the same
 * JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Zorvan.Engine;

namespace Zorvan.Content.Data;

/// <summary>Colours in data files: "#RRGGBB" or "#RRGGBBAA", the way people copy them from a colour picker.</summary>
public sealed class ColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            try
            {
                return Color.FromHex(reader.GetString()!);
            }
            catch (FormatException)
            {
            }
        }

        throw new JsonException(DataFile.OwnMessagePrefix + "must be a colour like \"#FF8800\" or \"#FF880080\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        // Clamping first keeps each channel to two hex digits; 0.5 gives 127.5, rounded to 128 and
        // written as 80.
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        writer.WriteStringValue($"#{B(value.R):X2}{B(value.G):X2}{B(value.B):X2}{B(value.A):X2}");
    }
}
