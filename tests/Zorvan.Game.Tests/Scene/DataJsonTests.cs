/*
 * Checks that enums in the data files are written as camel case words. For each root record it
 * collects the types held inside, keeps the enums and serializes one value of each with that
 * root's own options.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zorvan.Content.Data;

namespace Zorvan.Game.Tests.Scene;

public sealed class DataJsonTests
{
    /// <summary>
    /// A root missing from this list goes unchecked, so a new data file needs its entry here.
    /// </summary>
    private static readonly JsonTypeInfo[] Roots =
    [
        ContentDataJson.Files.SoundRecipeBook, GameDataJson.Files.GameSettings, GameDataJson.Files.LocalizationConfig,
        GameDataJson.Files.RaisingItemFile, GameDataJson.Files.SplashLooks, GameDataJson.Files.SoundListFile,
        GameDataJson.Files.ModeConfig, GameDataJson.Files.BugRecordFile, GameDataJson.Files.BugSetFile,
    ];

    public static TheoryData<string> Records() => new(Roots.Select(r => r.Type.Name));

    // Without its converter in the context's options a generated reader takes an enum as a number, so every word
    // in the files would be refused.
    [Theory]
    [MemberData(nameof(Records))]
    public void Every_enum_a_data_file_holds_is_written_as_a_camel_case_word(string record)
    {
        var root = Root(record);
        // A nullable enum is unwrapped first, because IsEnum is false for the Nullable type around
        // it.
        var enums = DataFile.HeldTypes(root).Select(t => Nullable.GetUnderlyingType(t) ?? t).Where(t => t.IsEnum).Distinct().ToList();

        foreach (var type in enums)
        {
            var first = Enum.GetNames(type)[0];
            var json = JsonSerializer.Serialize(Enum.Parse(type, first), root.Options.GetTypeInfo(type));
            Assert.Equal($"\"{JsonNamingPolicy.CamelCase.ConvertName(first)}\"", json);
        }
    }

    /// <summary>
    /// Single also fails if two roots share a type name, which would make the test rows ambiguous.
    /// </summary>
    private static JsonTypeInfo Root(string name) => Roots.Single(t => t.Type.Name == name);
}
