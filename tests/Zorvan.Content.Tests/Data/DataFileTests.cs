/*
 * Pins down the messages for broken data files. Small records stand for a config file, with rules
 * set in three places: required members, a range attribute and Validate methods. Most tests give
 * DataFile.Parse a JSON string together with a display name and compare the file, JSON path and
 * problem in the DataFileException. ValueConverterTests and AssetFolderTests use the same reader
 * context, and AssetFolderTests also uses these records.
 */
using Zorvan.Content.Data;

namespace Zorvan.Content.Tests.Data;

public sealed class DataFileTests
{
    /// <summary>
    /// Only a label for messages; nothing is opened at this path. Inside this class the name hides
    /// System.IO.File.
    /// </summary>
    private const string File = "assets/config/sounds.json";

    /// <summary>
    /// Written in lower case in the files: "music" reads as Music, while a number such as 7 is
    /// refused.
    /// </summary>
    public enum Kind
    {
        Effect,
        Music,
    }

    public sealed record SoundEntry : IValidated
    {
        /// <summary>
        /// Leaving the field out, giving null and giving "" are three separate errors; only the
        /// last is caught by Validate.
        /// </summary>
        public required string Name { get; init; }

        /// <summary>
        /// Applies to the value after reading. A file that leaves the field out keeps the initial
        /// 1, which is inside the range.
        /// </summary>
        [ValueRange(0, 1)]
        public float Volume { get; set; } = 1;

        public Kind Kind { get; init; }

        public string? Recipe { get; init; }

        public void Validate(DataCheck check)
        {
            check.NotEmpty("name", Name);
        }
    }

    public sealed record SoundList : IValidated
    {
        public required IReadOnlyList<SoundEntry> Sounds { get; init; }

        public void Validate(DataCheck check)
        {
            check.Items("sounds", Sounds);
            // A repeated name is reported at the later entry, and the message points back to the
            // first one that used it.
            check.Unique("sounds", Sounds, s => s.Name);
        }
    }

    /// <summary>
    /// Places the given text as the fourth entry, hence the sounds[3] in the expected paths. With
    /// $$ only double braces insert a value, so the single ones stay JSON.
    /// </summary>
    private static string Four(string last) => $$"""{ "sounds": [ { "name": "a" }, { "name": "b" }, { "name": "c" }, {{last}} ] }""";

    /// <summary>
    /// Pairs a text with the start of its message after the file name. The number 1e400 is too
    /// large for a float and must come out as a range error, not as a JSON error.
    /// </summary>
    public static TheoryData<string, string> Broken() => new()
    {
        { Four("""{ "name": "d", "volume": 1.5 }"""), "sounds[3].volume: must be between 0 and 1" },
        { Four("""{ "name": "d", "volume": "loud" }"""), "sounds[3].volume: must be a number (line 1)" },
        { Four("""{ "name": "d\ud800" }"""), "sounds[3].name: holds text that cannot be read" },
        { Four("""{ "name": "d", "volme": 0.5 }"""), "sounds[3].volme: is not a known field (line 1)" },
        { Four("""{ "volume": 0.5 }"""), "sounds[3].name: is required" },
        { Four("""{ "name": null }"""), "sounds[3].name: must not be null" },
        { Four("""{ "name": "d", "kind": "song" }"""), "sounds[3].kind: must be one of effect, music (line 1)" },
        { Four("""{ "name": "a" }"""), "sounds[3].name: 'a' is already used by sounds[0]" },
        { Four("""{ "name": "" }"""), "sounds[3].name: must not be empty" },
        { Four("null"), "sounds[3]: is empty" },
        { """{ "sounds": 3 }""", "sounds: must be a list (line 1)" },
        { """{ "nothing": [] }""", "nothing: is not a known field" },
        { """{ "sounds": [ """, "sounds[0]: is not valid JSON here" },
        { "null", "is empty (null)" },
        { """{ "sounds": null }""", "sounds: must not be null (line 1)" },
        { Four("""{ "name": "d", "volume": 1e400 }"""), "sounds[3].volume: must be between 0 and 1" },
        { Four("""{ "name": "d", "kind": 7 }"""), "sounds[3].kind: must be one of effect, music (line 1)" },
        { Four("""{ "name": "d", "name": "e" }"""), "sounds[3].name: is given twice (line 1)" },
        { """{ "sounds": [ ], "sounds": [ ] }""", "sounds: is given twice (line 1)" },
        { " \n", "is empty" },
        { """{ "sounds": [ ] } }""", "is not valid JSON here" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_names_the_file_and_the_field(string json, string problem)
    {
        var e = Assert.Throws<DataFileException>(() => DataFile.Parse(json, File, TestDataJson.Files.SoundList));

        // Compares the start only, so a case may leave out the ending, such as the line number.
        // Passing the message as the second argument shows the real text on failure.
        Assert.True(e.Message.StartsWith($"{File}: {problem}", StringComparison.Ordinal), e.Message);
        Assert.Equal(File, e.File);
    }

    [Fact]
    public void Comments_trailing_commas_and_defaults_are_accepted()
    {
        var list = DataFile.Parse("""
            {
              // the menu sounds
              "sounds": [
                { "name": "click", "kind": "effect", "recipe": "click", },
                { "name": "menu", "volume": 0.5, "kind": "music" },
              ],
            }
            """, File, TestDataJson.Files.SoundList);

        Assert.Equal(2, list.Sounds.Count);
        // The first entry gives no volume, so the record's initial value must survive reading.
        Assert.Equal(1f, list.Sounds[0].Volume);
        Assert.Equal(Kind.Music, list.Sounds[1].Kind);
        Assert.Null(list.Sounds[1].Recipe);
    }

    [Fact]
    public void Every_problem_is_listed_not_only_the_first()
    {
        var e = Assert.Throws<DataFileException>(() => DataFile.Parse(
            """{ "sounds": [ { "name": "", "volume": -1 }, { "name": "b", "volume": 7 } ] }""", File, TestDataJson.Files.SoundList));

        // Problems follow the entries, and within the first entry the name precedes the volume.
        // The exception's own JsonPath is that of the first problem.
        Assert.Equal(["sounds[0].name", "sounds[0].volume", "sounds[1].volume"], e.Problems.Select(p => p.JsonPath));
        Assert.Equal("sounds[0].name", e.JsonPath);
        // One line for each problem, so three problems give three lines.
        Assert.Equal(3, e.Message.Split('\n').Length);
    }

    [Fact]
    public void A_missing_or_unreadable_file_is_named()
    {
        using var dir = new TempDirectory();

        // The real path points into an empty temporary folder; the message must show the display
        // name instead.
        var e = Assert.Throws<DataFileException>(() => DataFile.Load(dir.File("sounds.json"), File, TestDataJson.Files.SoundList));

        Assert.Equal($"{File}: file not found", e.Message);
    }
}
