using System.Text.Json.Serialization;
using Zorvan.Content.Data;

namespace Zorvan.Content.Tests.Data;

/// <summary>The test records' readers, made as the game's are.</summary>
[JsonSerializable(typeof(DataFileTests.SoundList))]
[JsonSerializable(typeof(ValueConverterTests.Look))]
internal sealed partial class TestDataJson : JsonSerializerContext
{
    public static TestDataJson Files { get; } = new(DataFile.NewOptions(new DataEnumConverter<DataFileTests.Kind>()));
}
