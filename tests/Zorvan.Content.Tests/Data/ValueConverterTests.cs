/*
 * Checks how colours and two-number vectors are read from JSON and written back. A small record
 * with one of each goes through DataFile.Parse, so malformed values must surface as a
 * DataFileException that names the field and the form wanted. The last test serializes with the
 * same options and parses the result.
 */
using System.Numerics;
using Zorvan.Content.Data;
using Zorvan.Engine;

namespace Zorvan.Content.Tests.Data;

public sealed class ValueConverterTests
{
    private const string File = "assets/config/bugs/classic.json";

    public sealed record Look
    {
        /// <summary>
        /// Both members start with a value, so a text may give just one of them, as the cases below
        /// do.
        /// </summary>
        public Color Tint { get; set; } = Color.White;

        public Vector2 Size { get; set; } = Vector2.One;
    }

    [Fact]
    public void Colours_and_vectors_read_as_people_write_them()
    {
        // Eight digits are red, green, blue, alpha. Hex 80 is 128, so green and alpha come to 128
        // / 255, about 0.502.
        var look = DataFile.Parse("""{ "tint": "#FF800080", "size": [1.5, 0.75] }""", File, TestDataJson.Files.Look);

        Assert.Equal(1f, look.Tint.R);
        Assert.Equal(128 / 255f, look.Tint.G, 4);
        Assert.Equal(0f, look.Tint.B);
        Assert.Equal(128 / 255f, look.Tint.A, 4);
        Assert.Equal(new Vector2(1.5f, 0.75f), look.Size);
        // Six digits leave alpha out, which must mean fully opaque.
        Assert.Equal(1f, DataFile.Parse("""{ "tint": "#00FF00" }""", File, TestDataJson.Files.Look).Tint.A);
    }

    [Theory]
    [InlineData("""{ "tint": "orange" }""", "tint: must be a colour like \"#FF8800\"")]
    [InlineData("""{ "tint": "#12345" }""", "tint: must be a colour like")]
    [InlineData("""{ "tint": 3 }""", "tint: must be a colour like")]
    [InlineData("""{ "size": [1] }""", "size: must be two numbers, [x, y]")]
    [InlineData("""{ "size": [1, 2, 3] }""", "size: must be two numbers, [x, y]")]
    [InlineData("""{ "size": { "x": 1, "y": 2 } }""", "size: must be two numbers, [x, y]")]
    [InlineData("""{ "size": [1, "2"] }""", "size: must be two numbers, [x, y]")]
    public void Malformed_colours_and_vectors_name_the_field_and_the_form_wanted(string json, string problem)
    {
        var e = Assert.Throws<DataFileException>(() => DataFile.Parse(json, File, TestDataJson.Files.Look));

        Assert.True(e.Message.StartsWith($"{File}: {problem}", StringComparison.Ordinal), e.Message);
    }

    [Fact]
    public void Written_values_read_back()
    {
        var look = new Look { Tint = new Color(0.2f, 0.4f, 0.6f, 1f), Size = new Vector2(2, 3) };

        var json = System.Text.Json.JsonSerializer.Serialize(look, TestDataJson.Files.Look);
        var back = DataFile.Parse(json, File, TestDataJson.Files.Look);

        // Each channel becomes one byte: 0.2 × 255 = 51 = hex 33, 0.4 gives 66, 0.6 gives 99 and 1
        // gives FF.
        Assert.Contains("\"#336699FF\"", json);
        Assert.Equal(look.Size, back.Size);
        // Two decimals, because a channel has been through a byte and may not come back exactly.
        Assert.Equal(0.4f, back.Tint.G, 2);
    }
}
