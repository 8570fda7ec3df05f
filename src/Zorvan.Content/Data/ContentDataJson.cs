using System.Text.Json.Serialization;
using Zorvan.Content.Sound.Recipes;

namespace Zorvan.Content.Data;

/// <summary>The readers of this assembly's data files, generated at build time.</summary>
[JsonSerializable(typeof(SoundRecipeBook))]
public sealed partial class ContentDataJson : JsonSerializerContext
{
    /// <summary>With <see cref="DataFile"/>'s rules.</summary>
    public static ContentDataJson Files { get; } = new(DataFile.NewOptions(new DataEnumConverter<Wave>(), new DataEnumConverter<Sweep>()));
}
