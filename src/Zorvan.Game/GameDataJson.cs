using System.Text.Json.Serialization;
using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Localization;
using Zorvan.Game.Modes;
using Zorvan.Game.Settings;

namespace Zorvan.Game;

/// <summary>The readers of the game's data files and settings, generated at build time.</summary>
[JsonSerializable(typeof(GameSettings))]
[JsonSerializable(typeof(LocalizationConfig))]
[JsonSerializable(typeof(RaisingItemFile))]
[JsonSerializable(typeof(SplashLooks))]
[JsonSerializable(typeof(SoundListFile))]
[JsonSerializable(typeof(ModeConfig))]
[JsonSerializable(typeof(BugRecordFile))]
[JsonSerializable(typeof(BugSetFile))]
public sealed partial class GameDataJson : JsonSerializerContext
{
    /// <summary>With <see cref="DataFile"/>'s rules.</summary>
    public static GameDataJson Files { get; } = new(DataFile.NewOptions(
        new DataEnumConverter<AudioName>(),
        new DataEnumConverter<BugType>(),
        new DataEnumConverter<Language>(),
        new DataEnumConverter<ModeType>(),
        new DataEnumConverter<RaisingItemIdle>(),
        new DataEnumConverter<RaisingItemType>(),
        new DataEnumConverter<TextAlignment>()));
}
