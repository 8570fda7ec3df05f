using Zorvan.Content.Data;
using Zorvan.Engine;
using Zorvan.Game.Actors;
using Zorvan.Game.Actors.Data;
using Zorvan.Game.Audio;
using Zorvan.Game.Effects;
using Zorvan.Game.Field;
using Zorvan.Game.Modes;

namespace Zorvan.Game.Scene;

/// <summary>
/// What the scenes are built from, loaded and checked once at start-up: the mode configurations, the sounds, the
/// rising items and the sprites (none in a headless run that draws nothing). The sounds get their players in the game scene, so
/// one content serves one host.
/// </summary>
public sealed class GameContent
{
    public GameContent(
        IReadOnlyList<ModeConfig> modes,
        SoundLists sounds,
        Func<string, Sprite?>? sprites = null,
        IReadOnlyList<SpawnManager.ModeBugConfigs>? bugSets = null,
        RaisingItemFile? items = null)
    {
        Modes = modes ?? throw new ArgumentNullException(nameof(modes));
        Sounds = sounds ?? throw new ArgumentNullException(nameof(sounds));
        Sprites = sprites ?? (static _ => null);
        BugSets = bugSets ?? [];
        Items = items ?? RaisingItemFile.Empty;
    }

    /// <summary>How each kind's smash looks.</summary>
    public SplashLooks Splashes { get; init; } = new();

    /// <summary>The rising items of every kind, with their sprites named; none when the content was made without them.</summary>
    public RaisingItemFile Items { get; }

    /// <summary>The bug records of each mode, in the order of the modes.</summary>
    public IReadOnlyList<SpawnManager.ModeBugConfigs> BugSets { get; }

    public IReadOnlyList<ModeConfig> Modes { get; }

    public SoundLists Sounds { get; }

    /// <summary>A sprite by name, or null when there is none.</summary>
    public Func<string, Sprite?> Sprites { get; }

    /// <summary>
    /// Reads and checks the mode configurations, the sound list, the bug records, the rising items and the splash
    /// looks under <paramref name="assets"/>; a broken file throws <see cref="DataFileException"/> naming the file and
    /// the field. A sprite a bug record names and the art lacks is logged and left out, so a player's game still starts.
    /// </summary>
    public static GameContent Load(AssetFolder assets, ISoundClips clips, Log log, Func<string, Sprite?>? sprites = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(log);
        var modes = ModeConfigLoader.LoadAll(assets);
        var bugSprites = sprites is null ? BugSprites.None : BugSprites.Lenient(sprites, log);
        return new GameContent(modes, SoundListLoader.Load(assets, clips, log), sprites, BugRecordLoader.LoadAll(assets, bugSprites),
            items: assets.Load<RaisingItemFile>(RaisingItemFile.AssetPath))
        {
            Splashes = assets.Load<SplashLooks>(SplashLooks.AssetPath),
        };
    }
}
